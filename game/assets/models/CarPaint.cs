namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// Paints a car's body texture: its colour, the pattern along its sides (with the door number on
/// derby cars), wear, rust and dirt, and a strip of plain paint for the other faces.
/// </summary>
public static class CarPaint
{
    const int Width = 512;

    /// <summary>The pattern a car kind leaves the factory with.</summary>
    public static PaintPattern FactoryPattern(CarShape s) =>
        IsTruck(s) ? PaintPattern.Flames : s.Name == "Taxi" ? PaintPattern.Chequers : PaintPattern.Stripes;

    static bool IsTruck(CarShape s) => s.Number.Length == 0;

    /// <summary>The texture, and where the side art and the plain strip lie on it (the same for every paint of one shape).</summary>
    public static Texture Paint(CarShape s, PaintPattern pattern, out UvRect sideUv, out UvRect otherUv)
    {
        int sideH = Math.Clamp((int)MathF.Round(Width * s.BodyHeight / s.Length), 48, 160);
        int height = sideH + 40;
        var t = new Texture($"{s.Name}Paint", Width, height);
        t.Fill(s.Paint);
        bool truck = IsTruck(s);
        PaintPatternOn(t, s, pattern, sideH);
        PaintKit.Grain(t, s.Seed, 0.08f);
        PaintKit.Rust(t, s.Seed, truck ? 0.12f : 0.3f);
        if (!truck) DoorNumber(t, s, sideH);
        // Dirt along the sills.
        for (int y = (int)(sideH * 0.8f); y < sideH; y++)
        for (int x = 0; x < Width; x++)
            t[x, y] = Rgba.Lerp(t[x, y], Rgba.Hex(0x4a3b2a), 0.25f + 0.5f * (y - sideH * 0.8f) / (sideH * 0.2f) * PaintKit.Noise(x * 0.1f, y * 0.2f, 1000, s.Seed));
        // A separator row keeps the side art from bleeding into the plain strip under filtering.
        sideUv = new UvRect(0, 0, 1, (sideH - 0.5f) / height);
        otherUv = new UvRect(0.05f, (sideH + 8f) / height, 0.95f, (height - 4f) / height);
        return t;
    }

    static void PaintPatternOn(Texture t, CarShape s, PaintPattern pattern, int sideH)
    {
        int stripeY = (int)(sideH * 0.28f), stripeH = Math.Max(4, sideH / 9);
        switch (pattern)
        {
            case PaintPattern.Chequers:
            {
                int cell = IsTruck(s) ? Math.Max(6, sideH / 7) : stripeH;
                for (int y = stripeY; y < stripeY + 2 * cell; y++)
                for (int x = 0; x < Width; x++)
                    t[x, y] = ((x / cell + (y - stripeY) / cell) % 2 == 0) ? s.Accent : Rgba.Hex(0xf8f4e8);
                break;
            }
            case PaintPattern.Flames:
                Flames(t, s, sideH);
                break;
            case PaintPattern.Stripes when s.Name == "Cruiser":
                // White doors on a black car.
                PaintKit.Rect(t, Width / 4, 0, Width / 2, sideH, s.Accent);
                break;
            case PaintPattern.Stripes:
                PaintKit.Rect(t, 0, stripeY, Width, stripeH, s.Accent);
                PaintKit.Rect(t, 0, stripeY + stripeH + 3, Width, Math.Max(2, stripeH / 3), s.Accent);
                break;
        }
    }

    /// <summary>Flames licking back from the nose (the nose is at u = 0 on the right side).</summary>
    static void Flames(Texture t, CarShape s, int sideH)
    {
        for (int y = 0; y < sideH; y++)
        for (int x = 0; x < Width; x++)
        {
            float v = (y - sideH * 0.55f) / (sideH * 0.4f);
            float reach = Width * (0.42f + 0.18f * MathF.Sin(v * 5.5f + s.Seed)) * (1 - v * v);
            // Both sides sample the same art; mirror around the middle so flames start at the nose on both.
            float fromNose = Math.Min(x, Width - x);
            if (v > -1 && v < 1 && fromNose < reach * 0.55f)
                t[x, y] = Rgba.Lerp(s.Accent, Rgba.Hex(0xffe060), Math.Clamp(fromNose / (reach * 0.55f), 0, 1) * 0.7f);
        }
    }

    /// <summary>Door number in a white roundel, the derby way, and hand-painted scuffs.</summary>
    static void DoorNumber(Texture t, CarShape s, int sideH)
    {
        var rng = new Random(s.Seed);
        int cx = Width / 2, cy = (int)(sideH * 0.52f);
        float r = sideH * 0.36f;
        PaintKit.Circle(t, cx, cy, r + 3, Rgba.Hex(0x111111));
        PaintKit.Circle(t, cx, cy, r, Rgba.Hex(0xf6f3ea));
        int block = Math.Max(2, (int)(r * 1.15f / 5));
        PaintKit.Number(t, s.Number, cx, cy, block, Rgba.Hex(0x111111));
        for (int i = 0; i < 6; i++)
            PaintKit.Rect(t, rng.Next(Width), rng.Next(sideH), rng.Next(8, 40), 2, Rgba.Hex(0x2a2a2a, 120));
    }
}
