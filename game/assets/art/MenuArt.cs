namespace Scrapjaw.Game.Assets.Art;

/// <summary>Textures painted in code for the front-end screens, made once and shared.</summary>
public static class MenuArt
{
    static readonly Lazy<Texture> backdrop = new(PaintBackdrop);
    static readonly Dictionary<(int, int), Texture> hazardStripes = new();

    /// <summary>Dusk sky over an arena wall, darkening towards the edges.</summary>
    public static Texture Backdrop => backdrop.Value;
    /// <summary>
    /// Orange and black warning stripes at 45 degrees for a bar of the given size, painted at that
    /// size (a widget stretches its picture, so one shared picture would slant differently on every bar).
    /// </summary>
    public static Texture HazardStripe(float width, float height)
    {
        var size = ((int)MathF.Round(width), (int)MathF.Round(height));
        lock (hazardStripes)
        {
            if (!hazardStripes.TryGetValue(size, out var texture)) hazardStripes[size] = texture = PaintHazardStripe(size.Item1, size.Item2);
            return texture;
        }
    }

    static Texture PaintBackdrop()
    {
        const int w = 1280, h = 720;
        var t = new Texture("menu-backdrop", w, h);
        var top = Rgba.Hex(0x1b2340);
        var mid = Rgba.Hex(0x7a3b2e);
        var horizon = Rgba.Hex(0xe88a3a);
        var wall = Rgba.Hex(0x1a1c22);
        var rng = new Random(7);
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)h;
            Rgba sky = v < 0.45f ? Rgba.Lerp(top, mid, v / 0.45f) : Rgba.Lerp(mid, horizon, Math.Min(1, (v - 0.45f) / 0.25f));
            for (int x = 0; x < w; x++)
            {
                // A jagged skyline of stands and floodlight towers.
                float u = x / (float)w;
                bool tower = (x / 80) % 5 == 0 && x % 80 < 6;
                float skyline = 0.70f - 0.04f * MathF.Abs(MathF.Sin(u * 23f)) - (tower ? 0.18f : 0);
                Rgba c = v > skyline ? Rgba.Lerp(wall, Rgba.Hex(0x2b2f38), (v - skyline) * 2) : sky;
                float dx = u - 0.5f, dy = v - 0.5f;
                float vignette = 1f - MathF.Min(0.6f, (dx * dx + dy * dy) * 1.4f);
                c = c.Scaled(vignette);
                if (v < skyline - 0.3f && rng.NextDouble() < 0.0004) c = Rgba.Hex(0xfff6d8);
                // Floodlight heads glowing on top of the towers.
                if (tower && v > skyline - 0.02f && v < skyline + 0.01f) c = Rgba.Hex(0xfff1c4);
                t[x, y] = c;
            }
        }
        t.MarkChanged();
        return t;
    }

    static Texture PaintHazardStripe(int w, int h)
    {
        var t = new Texture($"hazard-stripe-{w}x{h}", w, h);
        float period = Math.Max(8, h * 1.6f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Soften each stripe's edge over a pixel, and darken the bar's rims a little.
                float phase = (x + y) / period % 1f;
                float edge = Math.Clamp(MathF.Min(MathF.Abs(phase - 0.5f), MathF.Min(phase, 1 - phase)) * period, 0, 1);
                var stripe = phase < 0.5f ? Palette.Accent : Rgba.Hex(0x17181b);
                var c = Rgba.Lerp(Rgba.Lerp(Palette.Accent, Rgba.Hex(0x17181b), 0.5f), stripe, edge);
                t[x, y] = y == 0 || y == h - 1 ? c.Scaled(0.7f) : c;
            }
        t.MarkChanged();
        return t;
    }
}
