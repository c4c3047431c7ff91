using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// A unit rotation in 64 bits: the three smallest components at 16 bits each and which one was left
/// out (it is worked out again from the other three). About a four-hundredth of a degree.
/// </summary>
public static class QuaternionPacking
{
    const int Bits = 16;
    const float Range = 0.70710678f;
    const int Steps = (1 << (Bits - 1)) - 1;

    public static ulong Pack(Quaternion q)
    {
        // The largest component is left out; q and -q are the same turn, so it is kept positive.
        float ax = MathF.Abs(q.X), ay = MathF.Abs(q.Y), az = MathF.Abs(q.Z), aw = MathF.Abs(q.W);
        int largest = ax >= ay && ax >= az && ax >= aw ? 0 : ay >= az && ay >= aw ? 1 : az >= aw ? 2 : 3;
        float largestValue = largest switch { 0 => q.X, 1 => q.Y, 2 => q.Z, _ => q.W };
        float scale = (largestValue < 0 ? -Steps : Steps) / (Range * q.Length());
        return largest switch
        {
            0 => Join3(q.Y, q.Z, q.W, scale, 0),
            1 => Join3(q.X, q.Z, q.W, scale, 1),
            2 => Join3(q.X, q.Y, q.W, scale, 2),
            _ => Join3(q.X, q.Y, q.Z, scale, 3),
        };
    }

    static ulong Join3(float a, float b, float c, float scale, int largest) =>
        Join(Step(a, scale), Step(b, scale), Step(c, scale), largest);

    static int Step(float component, float scale) => (int)MathF.Round(Math.Clamp(component * scale, -Steps, Steps)) + Steps;

    public static Quaternion Unpack(ulong packed)
    {
        int largest = (int)(packed & 3);
        Span<float> c = stackalloc float[4];
        float sum = 0;
        int shift = 2;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest) continue;
            int step = (int)((packed >> shift) & ((1u << Bits) - 1)) - Steps;
            c[i] = step / (float)Steps * Range;
            sum += c[i] * c[i];
            shift += Bits;
        }
        c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }

    /// <summary>The three kept components as whole steps and the left-out index (for delta coding).</summary>
    public static (int A, int B, int C, int Largest) Split(ulong packed)
    {
        const ulong mask = (1u << Bits) - 1;
        return ((int)((packed >> 2) & mask), (int)((packed >> (2 + Bits)) & mask), (int)((packed >> (2 + 2 * Bits)) & mask), (int)(packed & 3));
    }

    public static ulong Join(int a, int b, int c, int largest)
    {
        const ulong mask = (1u << Bits) - 1;
        return (ulong)(uint)(largest & 3) | ((ulong)(uint)a & mask) << 2 | ((ulong)(uint)b & mask) << (2 + Bits) | ((ulong)(uint)c & mask) << (2 + 2 * Bits);
    }
}
