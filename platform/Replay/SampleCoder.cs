using static Scrapjaw.Platform.Replay.ReplayFileFormat;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// Writes and reads a track's samples as differences from a guess: where the track's last two
/// samples say it goes next (position, turn and wheel spin keep their speed from frame to frame),
/// and the last sample for the rest. A car under way is mostly guessed to the millimetre, so most
/// fields are a zero byte and the compressor makes little of them.
/// </summary>
sealed class SampleCoder
{
    readonly Dictionary<ushort, (PoseSample Last, PoseSample Before)> history = new();

    public void Write(BinaryWriter w, in PoseSample s)
    {
        var guess = Guess(s.Track);
        WriteSigned(w, (long)s.X - guess.X);
        WriteSigned(w, (long)s.Y - guess.Y);
        WriteSigned(w, (long)s.Z - guess.Z);
        var (a, b, c, largest) = QuaternionPacking.Split(s.Rotation);
        var (ga, gb, gc, gl) = QuaternionPacking.Split(guess.Rotation);
        w.Write((byte)largest);
        if (largest == gl) { WriteSigned(w, a - ga); WriteSigned(w, b - gb); WriteSigned(w, c - gc); }
        else { WriteSigned(w, a); WriteSigned(w, b); WriteSigned(w, c); }
        WriteSigned(w, s.Steer - guess.Steer);
        for (int i = 0; i < PoseSample.Wheels; i++)
        {
            WriteSigned(w, (short)(ushort)(Field(s.Spins, i) - Field(guess.Spins, i)) >> PoseSample.SpinShift);
            WriteSigned(w, (short)(ushort)Field(s.Lifts, i) - (short)(ushort)Field(guess.Lifts, i));
        }
        w.Write7BitEncodedInt(s.Shown ^ guess.Shown);
        w.Write7BitEncodedInt(s.Emitting ^ guess.Emitting);
        Remember(s);
    }

    public PoseSample Read(BinaryReader r, ushort track)
    {
        var guess = Guess(track);
        var s = new PoseSample { Track = track };
        s.X = checked((int)(guess.X + ReadSigned(r)));
        s.Y = checked((int)(guess.Y + ReadSigned(r)));
        s.Z = checked((int)(guess.Z + ReadSigned(r)));
        int largest = r.ReadByte();
        if (largest > 3) throw new InvalidDataException("a turn names no component");
        var (ga, gb, gc, gl) = QuaternionPacking.Split(guess.Rotation);
        int a = (int)ReadSigned(r), b = (int)ReadSigned(r), c = (int)ReadSigned(r);
        s.Rotation = largest == gl ? QuaternionPacking.Join(ga + a, gb + b, gc + c, largest) : QuaternionPacking.Join(a, b, c, largest);
        s.Steer = (short)(guess.Steer + ReadSigned(r));
        for (int i = 0; i < PoseSample.Wheels; i++)
        {
            ulong spin = (ulong)((ushort)(Field(guess.Spins, i) + (ulong)(ReadSigned(r) << PoseSample.SpinShift)) & PoseSample.SpinMask);
            ulong lift = (ushort)(short)((short)(ushort)Field(guess.Lifts, i) + ReadSigned(r));
            s.Spins |= spin << (16 * i);
            s.Lifts |= lift << (16 * i);
        }
        s.Shown = (ushort)(guess.Shown ^ r.Read7BitEncodedInt());
        s.Emitting = (ushort)(guess.Emitting ^ r.Read7BitEncodedInt());
        Remember(s);
        return s;
    }

    static ulong Field(ulong packed, int i) => (packed >> (16 * i)) & 0xFFFF;

    void Remember(in PoseSample s) =>
        history[s.Track] = history.TryGetValue(s.Track, out var h) ? (s, h.Last) : (s, s);

    /// <summary>The last sample moved on as far as it moved from the one before.</summary>
    PoseSample Guess(ushort track)
    {
        if (!history.TryGetValue(track, out var h)) return new PoseSample { Track = track };
        var (last, before) = h;
        var g = last;
        g.X = Extend(last.X, before.X);
        g.Y = Extend(last.Y, before.Y);
        g.Z = Extend(last.Z, before.Z);
        var (a, b, c, l) = QuaternionPacking.Split(last.Rotation);
        var (pa, pb, pc, pl) = QuaternionPacking.Split(before.Rotation);
        if (l == pl) g.Rotation = QuaternionPacking.Join(Extend(a, pa), Extend(b, pb), Extend(c, pc), l);
        ulong spins = 0;
        for (int i = 0; i < PoseSample.Wheels; i++)
        {
            ulong step = (ushort)(Field(last.Spins, i) - Field(before.Spins, i));
            spins |= (ulong)(ushort)(Field(last.Spins, i) + step) << (16 * i);
        }
        g.Spins = spins;
        return g;
    }

    static int Extend(int last, int before) => (int)Math.Clamp(2L * last - before, int.MinValue / 2, int.MaxValue / 2);
}
