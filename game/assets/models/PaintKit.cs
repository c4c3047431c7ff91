namespace Scrapjaw.Game.Assets.Models;

/// <summary>Painting helpers for the game's generated textures: tiling noise, shapes and a blocky digit font.</summary>
public static class PaintKit
{
    /// <summary>Value noise in 0..1 that tiles every <paramref name="period"/> lattice cells.</summary>
    public static float Noise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
    }

    /// <summary>Several octaves of tiling noise over a texture of the given size (x, y in pixels).</summary>
    public static float Fractal(int x, int y, int size, int baseCells, int octaves, int seed)
    {
        float sum = 0, weight = 0, amp = 1;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(x * cells / (float)size, y * cells / (float)size, cells, seed + o * 101) * amp;
            weight += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        return sum / weight;
    }

    static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xffff) / 65535f;
    }

    public static void Rect(Texture t, int x0, int y0, int w, int h, Rgba color)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(t.Height, y0 + h); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(t.Width, x0 + w); x++)
            t[x, y] = color.A == 255 ? color : Rgba.Lerp(t[x, y], color.WithAlpha(255), color.A / 255f);
    }

    public static void Circle(Texture t, float cx, float cy, float r, Rgba color)
    {
        for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
        for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
        {
            if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) continue;
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float cover = Math.Clamp(r - d + 0.5f, 0, 1);
            if (cover > 0) t[x, y] = Rgba.Lerp(t[x, y], color, cover * color.A / 255f).WithAlpha(255);
        }
    }

    // 3 x 5 blocky digits, rows top to bottom, bit 2 is the left column.
    static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 3, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 1, 1], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>Draws a number in blocky digits centred on (cx, cy), each block <paramref name="block"/> pixels.</summary>
    public static void Number(Texture t, string digits, int cx, int cy, int block, Rgba color)
    {
        int width = digits.Length * 4 * block - block;
        int x = cx - width / 2, y = cy - 5 * block / 2;
        foreach (var ch in digits)
        {
            if (ch is >= '0' and <= '9')
            {
                var glyph = Digits[ch - '0'];
                for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if ((glyph[row] >> (2 - col) & 1) != 0) Rect(t, x + col * block, y + row * block, block, block, color);
            }
            x += 4 * block;
        }
    }

    /// <summary>Diagonal black-and-yellow hazard stripes over a band of rows.</summary>
    public static void HazardBand(Texture t, int y0, int h, int stripe, Rgba a, Rgba b)
    {
        for (int y = y0; y < y0 + h && y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
            t[x, y] = ((x + y) / stripe) % 2 == 0 ? a : b;
    }

    /// <summary>Blotches of rust and chipped paint where noise runs high.</summary>
    public static void Rust(Texture t, int seed, float amount)
    {
        var rust = Rgba.Hex(0x7a3f1c);
        var dark = Rgba.Hex(0x4a2612);
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            float n = PaintKit.Fractal(x, y, t.Width, 8, 4, seed);
            // Rust gathers low on the panels.
            float bias = amount + 0.18f * y / t.Height;
            if (n < bias * 0.55f) t[x, y] = Rgba.Lerp(rust, dark, Noise(x * 0.3f, y * 0.3f, 1000, seed));
            else if (n < bias * 0.62f) t[x, y] = Rgba.Lerp(t[x, y], rust, 0.5f);
        }
    }

    /// <summary>Multiplies the texture by a faint noise so flat paint looks worn.</summary>
    public static void Grain(Texture t, int seed, float strength)
    {
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            float n = Fractal(x, y, t.Width, 16, 3, seed);
            t[x, y] = t[x, y].Scaled(1 - strength + 2 * strength * n);
        }
    }
}
