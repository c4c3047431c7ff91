
namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The arenas' floor and wall paint: the fair's dusty dirt and whitewashed planks, the stadium's
/// concrete slabs and sponsor panels, the yard's oily asphalt and container steel.
/// </summary>
public static class ArenaPaint
{
    /// <summary>Dirt in broad wet and dry patches, with pebbles and tyre ruts that wrap at the tile's edges.</summary>
    public static Texture Dirt(string name, Rgba dry, Rgba wet, Rgba pebble)
    {
        const int size = 256;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float n = PaintKit.Fractal(x, y, size, 4, 5, 3);
            float fine = PaintKit.Fractal(x, y, size, 32, 2, 9);
            var c = Rgba.Lerp(wet, dry, Math.Clamp((n - 0.3f) * 2.2f, 0, 1));
            c = c.Scaled(0.85f + fine * 0.3f);
            if (fine > 0.78f) c = Rgba.Lerp(c, pebble, (fine - 0.78f) * 4);
            t[x, y] = c;
        }
        Ruts(t, 0.78f);
        return t;
    }

    /// <summary>Darker wavy bands, two tyres wide, across the tile.</summary>
    static void Ruts(Texture t, float shade)
    {
        int size = t.Width;
        for (int band = 0; band < 3; band++)
        {
            float phase = band * 2.1f;
            for (int x = 0; x < size; x++)
            {
                float cy = size * (0.2f + band * 0.3f) + MathF.Sin(x / (float)size * MathF.Tau + phase) * 14;
                for (int dy = -5; dy <= 5; dy++)
                {
                    if (Math.Abs(dy) is 2 or 3) continue;
                    int y = ((int)cy + dy + size) % size;
                    t[x, y] = t[x, y].Scaled(shade);
                }
            }
        }
    }

    /// <summary>The fair's floor: pale, dry, dusty dirt with straw strewn over it.</summary>
    public static Texture FairDirt()
    {
        var t = Dirt("FairDirt", Rgba.Hex(0xc49a66), Rgba.Hex(0x8a6440), Rgba.Hex(0xe0c89a));
        var rng = new Random(12);
        var straw = Rgba.Hex(0xe8cc72);
        for (int i = 0; i < 140; i++)
        {
            int x0 = rng.Next(t.Width), y0 = rng.Next(t.Height), len = rng.Next(4, 10);
            int dx = rng.Next(-1, 2), dy = rng.Next(0, 2) == 0 ? 1 : -1;
            for (int k = 0; k < len; k++) t[(x0 + k * dx + t.Width) % t.Width, (y0 + k * dy + t.Height) % t.Height] = straw;
        }
        return t;
    }

    /// <summary>The stadium's floor: concrete slabs, each poured a little differently, with dark joints, speckled aggregate, oil stains and rubber.</summary>
    public static Texture StadiumConcrete()
    {
        const int size = 256;
        var t = new Texture("StadiumFloor", size, size);
        var concrete = Rgba.Hex(0xa39a8c);
        float[] slabShade = [1.0f, 0.86f, 0.93f, 1.08f];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float n = PaintKit.Fractal(x, y, size, 8, 4, 61);
            float speck = PaintKit.Noise(x * 0.9f, y * 0.9f, 1000, 7);
            var c = concrete.Scaled((0.78f + 0.3f * n) * slabShade[(x / 128) + 2 * (y / 128)]);
            if (speck > 0.8f) c = c.Scaled(1.18f);
            else if (speck < 0.15f) c = c.Scaled(0.8f);
            // Oil and rubber: dark blotches where coarse noise runs low.
            float stain = PaintKit.Fractal(x, y, size, 4, 3, 77);
            if (stain < 0.36f) c = Rgba.Lerp(c, Rgba.Hex(0x2e2a26), (0.36f - stain) * 3.2f);
            t[x, y] = c;
        }
        // Expansion joints on a 128-pixel grid (two slabs a tile).
        for (int k = 0; k < size; k++)
            foreach (var j in new[] { 0, 1, 128, 129 })
            {
                t[k, j] = t[k, j].Scaled(0.5f);
                t[j, k] = t[j, k].Scaled(0.5f);
            }
        Ruts(t, 0.72f);
        return t;
    }

    /// <summary>The yard's floor: patched, oily asphalt with faded yellow bay lines.</summary>
    public static Texture YardAsphalt()
    {
        const int size = 256;
        var t = new Texture("YardFloor", size, size);
        var asphalt = Rgba.Hex(0x4c4a48);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float n = PaintKit.Fractal(x, y, size, 16, 4, 83);
            float patch = PaintKit.Fractal(x, y, size, 3, 2, 91);
            var c = asphalt.Scaled(0.78f + 0.4f * n);
            if (patch > 0.62f) c = c.Scaled(0.8f);
            if (n > 0.8f) c = Rgba.Lerp(c, Rgba.Hex(0x8a8680), 0.5f);
            t[x, y] = c;
        }
        // Bay lines along one edge and across the middle, worn where tyres run.
        var paint = Rgba.Hex(0xd8b23a);
        for (int k = 0; k < size; k++)
            for (int w = 0; w < 5; w++)
            {
                float wear = PaintKit.Fractal(k, w * 40, size, 16, 2, 5);
                if (wear > 0.38f) t[k, 60 + w] = Rgba.Lerp(t[k, 60 + w], paint, 0.75f);
                if (wear < 0.62f) t[190 + w, k] = Rgba.Lerp(t[190 + w, k], paint, 0.6f);
            }
        return t;
    }

    /// <summary>The fair's wall: whitewashed planks on posts, a red rail along the top.</summary>
    public static Texture FairPlanks()
    {
        const int w = 256, h = 128;
        var t = new Texture("FairWall", w, h);
        var white = Rgba.Hex(0xe9e3d3);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float grain = PaintKit.Noise(x / 40f, y / 3f, 1000, 17);
            int plank = y / 18;
            var c = white.Scaled(0.86f + 0.14f * grain - (plank % 2) * 0.04f);
            // Paint worn through to the grey wood low down.
            float worn = PaintKit.Fractal(x, y, w, 8, 3, 23);
            if (worn > 0.7f - 0.15f * y / h) c = Rgba.Lerp(c, Rgba.Hex(0x8a7a62), 0.7f);
            t[x, y] = y % 18 == 0 ? c.Scaled(0.6f) : c;
        }
        PaintKit.Rect(t, 0, 0, w, 20, Rgba.Hex(0xb82a22));
        PaintKit.Rect(t, 0, 20, w, 3, Rgba.Hex(0x5a1612));
        // Posts at both ends of the tile.
        PaintKit.Rect(t, 0, 20, 6, h - 20, Rgba.Hex(0x7a6448));
        PaintKit.Rect(t, w - 6, 20, 6, h - 20, Rgba.Hex(0x7a6448));
        return t;
    }

    /// <summary>The stadium's wall: bare concrete below sponsor panels in blue and white, a red kerb along the top.</summary>
    public static Texture StadiumPanels()
    {
        const int w = 256, h = 128;
        var t = new Texture("StadiumWall", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            t[x, y] = Rgba.Hex(0xb4b0a8).Scaled(0.8f + 0.3f * PaintKit.Fractal(x, y, w, 8, 4, 29));
        PaintKit.Rect(t, 0, 0, w, 12, Rgba.Hex(0xc8281e));
        PaintKit.Rect(t, 0, 18, w / 2 - 2, 64, Rgba.Hex(0x1f4f9a));
        PaintKit.Rect(t, w / 2 + 2, 18, w / 2 - 2, 64, Rgba.Hex(0xf2f0ea));
        // Blocky numbers on the panels, as a sponsor's phone line would be.
        PaintKit.Number(t, "24", w / 4, 50, 6, Rgba.Hex(0xf2f0ea));
        PaintKit.Number(t, "77", 3 * w / 4, 50, 6, Rgba.Hex(0x1f4f9a));
        PaintKit.Grain(t, 31, 0.05f);
        return t;
    }

    /// <summary>A shipping container's side: corrugated steel (vertical ribs) with rust at the seams, white to take the vertex colour.</summary>
    public static Texture ContainerSteel()
    {
        const int w = 256, h = 64;
        var t = new Texture("ContainerSteel", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float rib = 0.5f + 0.5f * MathF.Sin(x / (float)w * MathF.Tau * 24);
            t[x, y] = Rgba.White.Scaled(0.72f + 0.28f * rib);
        }
        PaintKit.Rust(t, 47, 0.28f);
        PaintKit.Rect(t, 0, 0, w, 3, Rgba.Hex(0x3a3a3a));
        PaintKit.Rect(t, 0, h - 3, w, 3, Rgba.Hex(0x3a3a3a));
        return t;
    }
}
