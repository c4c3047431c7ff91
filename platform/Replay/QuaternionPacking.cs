using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>
/// A unit rotation in 64 bits: the three smallest components at 20 bits each and which one was left
/// out (it is worked out again from the other three). About a ten-thousandth of a degree.
/// </summary>
public static class QuaternionPacking
{
    const int Bits = 20;
    const float Range = 0.70710678f;
    const int Steps = (1 << (Bits - 1)) - 1;

    public static ulong Pack(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        // q and -q are the same turn: keep the left-out component positive.
        float sign = c[largest] < 0 ? -1f : 1f;
        ulong packed = (ulong)largest;
        int shift = 2;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest) continue;
            int step = (int)MathF.Round(Math.Clamp(c[i] * sign / Range, -1f, 1f) * Steps);
            packed |= (ulong)(uint)(step + Steps) << shift;
            shift += Bits;
        }
        return packed;
    }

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
