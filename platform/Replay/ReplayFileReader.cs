/*
 * Turns the bytes of a replay file back into a Recording. ReadHeader and Read both run inside
 * Guard, which turns failures into messages about the path. Read compares lengths and checksum
 * before ParseBody decompresses anything. The body is one forward stream, so its parts must be
 * parsed in the order the writer puts them: tracks, clips, looks, frames, events, dent vertices.
 * Assemble then sizes a Recording to the parsed counts and fills it, checking frame order and
 * event references on the way.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// Reads a kept replay file (<see cref="ReplayFileFormat"/>). Whatever is wrong with the file (cut
/// short, a flipped byte, a newer format, not a replay, a folder) ends in one
/// <see cref="ReplayFileException"/> that says so in a line; nothing else escapes.
/// </summary>
public static class ReplayFileReader
{
    /// <summary>Just the header, for a list of kept replays.</summary>
    public static ReplayHeader ReadHeader(string path) => Guard(path, () =>
    {
        using var file = Open(path);
        using var r = new BinaryReader(file, Encoding.UTF8);
        return ParseHeader(ReadHeaderBytes(r, path));
    });

    public static Recording Read(string path) => Guard(path, () =>
    {
        using var file = Open(path);
        using var r = new BinaryReader(file, Encoding.UTF8);
        var headerBytes = ReadHeaderBytes(r, path);
        int bodyLength = r.ReadInt32();
        uint crc = r.ReadUInt32();
        // The length is read as a signed int, so a stored value above 2,147,483,647 arrives
        // negative and is refused here, before ReadBytes is asked for that many bytes.
        if (bodyLength < 0 || bodyLength > ReplayFileFormat.MaxBodyBytes) throw new InvalidDataException("its length field is damaged");
        var body = r.ReadBytes(bodyLength);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a cut
        // file shows only in this comparison.
        if (body.Length != bodyLength) throw new EndOfStreamException();
        // The header's checksum seeds the body's, so one value covers both; the order must match
        // the writer's.
        if (Crc32.Of(body, Crc32.Of(headerBytes)) != crc) throw new InvalidDataException("it is damaged (its checksum does not match)");
        var recording = ParseBody(body);
        recording.Header = ParseHeader(headerBytes);
        return recording;
    });

    /// <summary>
    /// The order of the catches matters. A ReplayFileException passes with its message unwrapped,
    /// and EndOfStreamException is an IOException, so it has to be caught before the general case.
    /// InvalidDataException messages are written as the end of a sentence, such as "its header is
    /// damaged".
    /// </summary>
    static T Guard<T>(string path, Func<T> read)
    {
        if (Directory.Exists(path)) throw new ReplayFileException($"{path} is a folder, not a replay file");
        try { return read(); }
        catch (ReplayFileException) { throw; }
        catch (EndOfStreamException) { throw new ReplayFileException($"{path} is cut short: not a whole replay"); }
        catch (InvalidDataException e) { throw new ReplayFileException($"{path} cannot be played: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or OverflowException
                                       or FormatException or DecoderFallbackException or OutOfMemoryException)
        { throw new ReplayFileException($"{path} cannot be read: {e.Message}"); }
    }

    static FileStream Open(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>
    /// Leaves the stream just after the header, at the body length, where Read goes on. The version
    /// is judged before the header length is used, because a newer format may lay out what follows
    /// differently.
    /// </summary>
    static byte[] ReadHeaderBytes(BinaryReader r, string path)
    {
        Span<byte> magic = stackalloc byte[4];
        // No bytes at all gets its own message; one to three bytes count as a file cut short.
        if (r.Read(magic) < 4)
            throw r.BaseStream.Length == 0 ? new ReplayFileException($"{path} is empty: not a replay file") : new EndOfStreamException();
        if (!magic.SequenceEqual(ReplayFileFormat.Magic)) throw new ReplayFileException($"{path} is not a replay file");
        ushort version = r.ReadUInt16();
        if (version > ReplayFileFormat.Version)
            throw new ReplayFileException($"{path} was made by a newer version of the game (replay format {version}; this game plays up to {ReplayFileFormat.Version})");
        if (version == 0) throw new InvalidDataException("its format version is 0");
        int length = r.ReadUInt16();
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return bytes;
    }

    static ReplayHeader ParseHeader(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        // Arguments are evaluated left to right, so these reads follow the order in which
        // HeaderBytes writes. The date is filled in only once its ticks are known to be in
        // DateTime's range.
        var h = new ReplayHeader(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), default);
        long ticks = r.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || !float.IsFinite(h.Seconds) || h.Seconds < 0)
            throw new InvalidDataException("its header is damaged");
        return h with { RecordedUtc = new DateTime(ticks, DateTimeKind.Utc) };
    }

    static Recording ParseBody(byte[] body)
    {
        using var brotli = new BrotliStream(new MemoryStream(body), CompressionMode.Decompress);
        using var r = new BinaryReader(brotli, Encoding.UTF8);
        // At most 65,535 tracks means the highest id is 65,534, which leaves ushort.MaxValue free
        // for NoTrack.
        var tracks = ReadList(r, 65_535, () => new RecordedTrack(r.ReadUInt16(), r.ReadString(), r.ReadString()));
        // A track's id doubles as its position in the list, and the player indexes its arrays by
        // it.
        for (int i = 0; i < tracks.Count; i++) if (tracks[i].Id != i) throw new InvalidDataException("its tracks are out of order");
        var clips = ReadList(r, 65_535, r.ReadString);
        var looks = ReadList(r, 65_535, () => ParticleLook.Read(r));
        var frames = ReadFrames(r, tracks.Count);
        var events = ReadList(r, 10_000_000, () => ReadEvent(r));
        var dents = ReadDents(r);
        return Assemble(tracks, clips, looks, frames, events, dents);
    }

    static List<(float Time, PoseSample[] Samples)> ReadFrames(BinaryReader r, int trackCount)
    {
        // One coder serves all frames because samples are stored as differences from earlier ones;
        // frames can't be decoded out of order or on their own.
        var coder = new SampleCoder();
        return ReadList(r, 10_000_000, () =>
        {
            float time = r.ReadSingle();
            if (!float.IsFinite(time)) throw new InvalidDataException("a frame has no time");
            int track = -1;
            var samples = new PoseSample[Count(r, trackCount)];
            for (int i = 0; i < samples.Length; i++)
            {
                // Tracks are stored as steps from the one before, starting at -1: steps 1, 3, 1
                // give tracks 0, 3, 4. A first step of 0 stays at -1 and is refused.
                track += Count(r, trackCount);
                if (track < 0 || track >= trackCount) throw new InvalidDataException("a frame names a track that is not there");
                samples[i] = coder.Read(r, (ushort)track);
            }
            return (time, samples);
        });
    }

    static List<DentVertex> ReadDents(BinaryReader r)
    {
        // Running totals in whole units, turned into metres only for the result, so rounding does
        // not build up: x steps of 5 and -2 give 5 and then 3 units, or 0.0005 and 0.0003 m.
        long index = 0, x = 0, y = 0, z = 0;
        return ReadList(r, 50_000_000, () =>
        {
            index += ReplayFileFormat.ReadSigned(r);
            x += ReplayFileFormat.ReadSigned(r);
            y += ReplayFileFormat.ReadSigned(r);
            z += ReplayFileFormat.ReadSigned(r);
            if (index is < 0 or > ushort.MaxValue) throw new InvalidDataException("a dent names a vertex that is not there");
            return new DentVertex { Index = (ushort)index, Position = DentVertex.FromUnits(x, y, z) };
        });
    }

    static ReplayEvent ReadEvent(BinaryReader r)
    {
        // The initialisers run in written order, which must stay the order of WriteEvents. Only
        // what an event shows by itself is checked here; Fits compares it with the tables.
        var e = new ReplayEvent
        {
            Time = r.ReadSingle(), Kind = (ReplayEventKind)r.ReadByte(), Sub = r.ReadByte(), Track = r.ReadUInt16(),
            Index = r.Read7BitEncodedInt(), Count = r.Read7BitEncodedInt(), Position = ReadVector(r), Value = r.ReadSingle(),
        };
        if (!Enum.IsDefined(e.Kind) || !float.IsFinite(e.Time) || e.Index < 0 || e.Count < 0) throw new InvalidDataException("an event is damaged");
        return e;
    }

    static Recording Assemble(List<RecordedTrack> tracks, List<string> clips, List<ParticleLook> looks,
        List<(float Time, PoseSample[] Samples)> frames, List<ReplayEvent> events, List<DentVertex> dents)
    {
        // Sum throws OverflowException when the total passes an int, and Guard reports that as an
        // unreadable file.
        int sampleCount = frames.Sum(f => f.Samples.Length);
        // Room for exactly what was parsed, so appending never makes the recording let its oldest
        // half go, which would shift the dent indexes that events hold.
        var recording = new Recording(new RecordingCapacity(Math.Max(1, frames.Count), Math.Max(1, sampleCount), Math.Max(1, events.Count), Math.Max(1, dents.Count)));
        recording.Tracks.AddRange(tracks);
        recording.Clips.AddRange(clips);
        recording.Looks.AddRange(looks);
        float previous = float.NegativeInfinity;
        foreach (var (time, samples) in frames)
        {
            // Equal times are allowed, but FrameAt's binary search needs times that never fall.
            if (time < previous) throw new InvalidDataException("its frames go back in time");
            previous = time;
            recording.AppendFrame(time, samples);
        }
        recording.AppendDentData(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dents));
        foreach (var e in events)
        {
            if (!Fits(e, tracks.Count, clips.Count, looks.Count, dents.Count)) throw new InvalidDataException("an event points at nothing");
            recording.AddEvent(e);
        }
        return recording;
    }

    /// <summary>
    /// A burst on a track is found through the track and Sub, so its Index matters only without a
    /// track. The dent sum is done in long because Index plus Count can pass the int range.
    /// </summary>
    static bool Fits(in ReplayEvent e, int tracks, int clips, int looks, int dents) => e.Kind switch
    {
        ReplayEventKind.Sound => e.Index < clips,
        ReplayEventKind.Burst => e.Track == ReplayEvent.NoTrack ? e.Index < looks : e.Track < tracks,
        ReplayEventKind.Dent => e.Track < tracks && (long)e.Index + e.Count <= dents,
        _ => e.Track == ReplayEvent.NoTrack || e.Track < tracks,
    };

    static int Count(BinaryReader r, int max)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > max) throw new InvalidDataException("a count is out of range");
        return n;
    }

    static List<T> ReadList<T>(BinaryReader r, int max, Func<T> item)
    {
        int n = Count(r, max);
        // The starting capacity is capped, so a damaged count of 10,000,000 reserves 4,096 places
        // and the list grows only as items are really read.
        var list = new List<T>(Math.Min(n, 4096));
        for (int i = 0; i < n; i++) list.Add(item());
        return list;
    }

    static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
