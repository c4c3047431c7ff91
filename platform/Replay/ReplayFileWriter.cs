/*
 * Builds the header and the compressed body in memory first, because their lengths and checksum
 * stand before the body in the file, then writes everything in one pass. The body is a single
 * Brotli stream of tables, frames, events and dent vertices. ReplayFileReader reads the same
 * fields in the same order, so a change to either side needs its match in the other.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Scrapjaw.Platform.Replay;

/// <summary>Writes a recording as a kept replay file (<see cref="ReplayFileFormat"/>), atomically: a temporary file, flushed, then renamed.</summary>
public static class ReplayFileWriter
{
    public static void Save(Recording recording, string path)
    {
        // GetFullPath lets a bare file name resolve to the current folder. The temporary file sits
        // beside the target, so the move stays within one folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        try
        {
            // The inner block closes the file before the move; it is opened with FileShare.None.
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(recording, file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A failed clean-up is swallowed so that the caller gets the exception that stopped
            // the save.
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public static void Write(Recording recording, Stream into)
    {
        var header = HeaderBytes(recording.Header);
        var body = BodyBytes(recording);
        // The stream stays open for its owner; Save still has to flush it to disk.
        using var w = new BinaryWriter(into, Encoding.UTF8, leaveOpen: true);
        w.Write(ReplayFileFormat.Magic);
        w.Write(ReplayFileFormat.Version);
        w.Write((ushort)header.Length);
        w.Write(header);
        w.Write(body.Length);
        w.Write(Crc32.Of(body, Crc32.Of(header)));
        w.Write(body);
    }

    static byte[] HeaderBytes(ReplayHeader h)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(h.GameVersion);
            w.Write(h.Layout);
            w.Write(h.PlayerVehicle);
            w.Write(h.Score);
            w.Write(h.Seconds);
            w.Write(h.RecordedUtc.Ticks);
        }
        return buffer.ToArray();
    }

    static byte[] BodyBytes(Recording r)
    {
        using var buffer = new MemoryStream();
        using (var brotli = new BrotliStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(brotli, Encoding.UTF8, leaveOpen: true))
        {
            WriteTables(w, r);
            WriteFrames(w, r);
            WriteEvents(w, r);
        }
        // Taken only after both usings have ended: disposing the BrotliStream writes its last
        // bytes, and without them the body would be cut short.
        return buffer.ToArray();
    }

    static void WriteTables(BinaryWriter w, Recording r)
    {
        w.Write7BitEncodedInt(r.Tracks.Count);
        // The reader accepts a track only if its id equals its position in this list.
        foreach (var t in r.Tracks) { w.Write(t.Id); w.Write(t.Model); w.Write(t.Name); }
        w.Write7BitEncodedInt(r.Clips.Count);
        foreach (var c in r.Clips) w.Write(c);
        w.Write7BitEncodedInt(r.Looks.Count);
        foreach (var l in r.Looks) l.Write(w);
    }

    static void WriteFrames(BinaryWriter w, Recording r)
    {
        // The coder carries each track's previous sample from frame to frame, so it must live as
        // long as the loop and see the frames in order.
        var coder = new SampleCoder();
        w.Write7BitEncodedInt(r.FrameCount);
        for (int f = 0; f < r.FrameCount; f++)
        {
            w.Write(r.TimeOf(f));
            var samples = r.SamplesOf(f);
            w.Write7BitEncodedInt(samples.Length);
            int track = -1;
            foreach (ref readonly var s in samples)
            {
                // The step from the track before, starting at -1: tracks 2 and 5 are written as 3
                // and 3. Samples must be in rising track order, since the reader refuses a
                // negative step.
                w.Write7BitEncodedInt(s.Track - track);
                track = s.Track;
                coder.Write(w, s);
            }
        }
    }

    static void WriteEvents(BinaryWriter w, Recording r)
    {
        var events = r.Events;
        w.Write7BitEncodedInt(events.Length);
        foreach (ref readonly var e in events)
        {
            w.Write(e.Time);
            w.Write((byte)e.Kind);
            w.Write(e.Sub);
            w.Write(e.Track);
            w.Write7BitEncodedInt(e.Index);
            w.Write7BitEncodedInt(e.Count);
            WriteVector(w, e.Position);
            w.Write(e.Value);
        }
        var dents = r.DentData;
        // A dent's vertices lie close together: each as its index and millimetres from the one before.
        w.Write7BitEncodedInt(dents.Length);
        // The first vertex is measured from zero, where the reader's totals also start. Positions
        // are rounded to units before subtracting, so the steps add up exactly: X of 0.0010 and
        // then 0.0012 m is written as 10 and 2.
        var previous = new DentVertex();
        foreach (ref readonly var d in dents)
        {
            ReplayFileFormat.WriteSigned(w, d.Index - previous.Index);
            ReplayFileFormat.WriteSigned(w, DentVertex.Units(d.Position.X) - DentVertex.Units(previous.Position.X));
            ReplayFileFormat.WriteSigned(w, DentVertex.Units(d.Position.Y) - DentVertex.Units(previous.Position.Y));
            ReplayFileFormat.WriteSigned(w, DentVertex.Units(d.Position.Z) - DentVertex.Units(previous.Position.Z));
            previous = d;
        }
    }

    internal static void WriteVector(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
}
