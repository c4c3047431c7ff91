using System.Numerics;

namespace Scrapjaw.Platform.Replay;

public enum ReplayEventKind : byte
{
    /// <summary>A sound: <see cref="ReplayEvent.Index"/> is its clip, <see cref="ReplayEvent.Value"/> its volume.</summary>
    Sound,
    /// <summary>Particles thrown at once: from emitter <see cref="ReplayEvent.Sub"/> of the track, or (no track) of look <see cref="ReplayEvent.Index"/>.</summary>
    Burst,
    /// <summary>A mesh of the track changed: <see cref="ReplayEvent.Count"/> vertices from <see cref="ReplayEvent.Index"/> in the dent data.</summary>
    Dent,
    /// <summary>A moment worth seeing again (<see cref="ReplayMark"/> in <see cref="ReplayEvent.Sub"/>).</summary>
    Mark,
}

public enum ReplayMark : byte { BigHit, Wreck }

/// <summary>One thing that happened at a moment of a recording, beside the poses.</summary>
public struct ReplayEvent
{
    public const ushort NoTrack = ushort.MaxValue;

    public float Time;
    public ReplayEventKind Kind;
    public byte Sub;
    public ushort Track;
    public int Index;
    public int Count;
    public Vector3 Position;
    public float Value;
}

/// <summary>A vertex a dent moved, and where it now is (mesh-local, to a tenth of a millimetre).</summary>
public struct DentVertex
{
    public const float Unit = 1e-4f;

    public ushort Index;
    public Vector3 Position;

    public static DentVertex At(int index, Vector3 position) => new() { Index = (ushort)index, Position = FromUnits(Units(position.X), Units(position.Y), Units(position.Z)) };

    public static long Units(float metres) => float.IsFinite(metres) ? (long)MathF.Round(Math.Clamp(metres, -1e4f, 1e4f) / Unit) : 0;

    public static Vector3 FromUnits(long x, long y, long z) => new Vector3(x, y, z) * Unit;
}
