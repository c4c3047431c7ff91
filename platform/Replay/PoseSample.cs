using System.Numerics;
using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// What one recorded object looked like in one frame, packed: its position in millimetres, its turn
/// (<see cref="QuaternionPacking"/>), the front wheels' steer, each wheel's spin and suspension
/// lift, which of its direct children were shown and which of its particle emitters were emitting.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct PoseSample
{
    public const float MetresPerUnit = 0.001f;
    /// <summary>Suspension lift is kept to 5 mm: finer than the eye sees a wheel move, coarse enough not to record every tremble.</summary>
    public const float LiftUnit = 0.005f;
    /// <summary>The spin bits kept: 1024 steps a turn.</summary>
    public const ushort SpinMask = 0xFFC0;
    public const int SpinShift = 6;
    public const int Wheels = 4;

    public int X, Y, Z;
    public ulong Rotation;
    public ushort Track;
    /// <summary>Front wheels' steer in hundredths of a degree.</summary>
    public short Steer;
    /// <summary>Four wheel spins, 16 bits each, in 1/65536 of a turn.</summary>
    public ulong Spins;
    /// <summary>Four suspension lifts, 16 signed bits each, in <see cref="LiftUnit"/>s.</summary>
    public ulong Lifts;
    /// <summary>Bit i: direct child i shown.</summary>
    public ushort Shown;
    /// <summary>Bit i: particle emitter i emitting.</summary>
    public ushort Emitting;

    public Vector3 Position
    {
        readonly get => new Vector3(X, Y, Z) * MetresPerUnit;
        set
        {
            X = Millimetres(value.X);
            Y = Millimetres(value.Y);
            Z = Millimetres(value.Z);
        }
    }

    public Quaternion Turn
    {
        readonly get => QuaternionPacking.Unpack(Rotation);
        set => Rotation = QuaternionPacking.Pack(value);
    }

    public readonly float SteerDegrees => Steer / 100f;

    public readonly float Spin(int wheel) => (ushort)(Spins >> (16 * wheel)) / 65536f * MathF.Tau;

    public readonly float Lift(int wheel) => (short)(ushort)(Lifts >> (16 * wheel)) * LiftUnit;

    public void SetWheel(int wheel, float spinRadians, float liftMetres)
    {
        // A turn is 65536 steps, kept to 1024 (a third of a degree): the cast to 16 bits wraps a spin
        // of any sign into one turn.
        ulong spin = (ulong)((ushort)(long)(spinRadians * (65536f / MathF.Tau)) & SpinMask);
        ulong lift = (ushort)(short)Math.Clamp(MathF.Round(liftMetres / LiftUnit), short.MinValue, short.MaxValue);
        int shift = 16 * wheel;
        Spins = Spins & ~(0xFFFFUL << shift) | spin << shift;
        Lifts = Lifts & ~(0xFFFFUL << shift) | lift << shift;
    }

    static int Millimetres(float metres) =>
        float.IsFinite(metres) ? (int)Math.Clamp(MathF.Round(metres / MetresPerUnit), -2e9f, 2e9f) : 0;
}
