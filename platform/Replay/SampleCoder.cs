using static Scrapjaw.Platform.ReplayFileFormat;

namespace Scrapjaw.Platform;

/// <summary>
/// Writes and reads a track's samples as differences from its sample before: a car between two
/// frames moves a few centimetres and turns a little, so most fields take a byte or nothing.
/// </summary>
sealed class SampleCoder
{
    readonly Dictionary<ushort, PoseSample> last = new();

    public void Write(BinaryWriter w, in PoseSample s)
    {
        last.TryGetValue(s.Track, out var p);
        WriteSigned(w, (long)s.X - p.X);
        WriteSigned(w, (long)s.Y - p.Y);
        WriteSigned(w, (long)s.Z - p.Z);
        var (a, b, c, largest) = QuaternionPacking.Split(s.Rotation);
        var (pa, pb, pc, pl) = QuaternionPacking.Split(p.Rotation);
        w.Write((byte)largest);
        if (largest == pl) { WriteSigned(w, a - pa); WriteSigned(w, b - pb); WriteSigned(w, c - pc); }
        else { WriteSigned(w, a); WriteSigned(w, b); WriteSigned(w, c); }
        WriteSigned(w, s.Steer - p.Steer);
        for (int i = 0; i < PoseSample.Wheels; i++)
        {
            WriteSigned(w, (short)(ushort)((s.Spins >> (16 * i)) - (p.Spins >> (16 * i))));
            WriteSigned(w, (short)(ushort)(s.Lifts >> (16 * i)) - (short)(ushort)(p.Lifts >> (16 * i)));
        }
        w.Write7BitEncodedInt(s.Shown ^ p.Shown);
        w.Write7BitEncodedInt(s.Emitting ^ p.Emitting);
        last[s.Track] = s;
    }

    public PoseSample Read(BinaryReader r, ushort track)
    {
        last.TryGetValue(track, out var p);
        var s = new PoseSample { Track = track };
        s.X = checked((int)(p.X + ReadSigned(r)));
        s.Y = checked((int)(p.Y + ReadSigned(r)));
        s.Z = checked((int)(p.Z + ReadSigned(r)));
        int largest = r.ReadByte();
        if (largest > 3) throw new InvalidDataException("a turn names no component");
        var (pa, pb, pc, pl) = QuaternionPacking.Split(p.Rotation);
        int a = (int)ReadSigned(r), b = (int)ReadSigned(r), c = (int)ReadSigned(r);
        s.Rotation = largest == pl ? QuaternionPacking.Join(pa + a, pb + b, pc + c, largest) : QuaternionPacking.Join(a, b, c, largest);
        s.Steer = (short)(p.Steer + ReadSigned(r));
        for (int i = 0; i < PoseSample.Wheels; i++)
        {
            ulong spin = (ushort)((p.Spins >> (16 * i)) + (ulong)ReadSigned(r));
            ulong lift = (ushort)(short)((short)(ushort)(p.Lifts >> (16 * i)) + ReadSigned(r));
            s.Spins |= spin << (16 * i);
            s.Lifts |= lift << (16 * i);
        }
        s.Shown = (ushort)(p.Shown ^ r.Read7BitEncodedInt());
        s.Emitting = (ushort)(p.Emitting ^ r.Read7BitEncodedInt());
        last[track] = s;
        return s;
    }
}
