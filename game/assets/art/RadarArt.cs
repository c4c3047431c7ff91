namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// The radar's pictures, painted in code: a dark glass disc with range rings and cross hairs, a
/// glowing blip per kind of contact, the truck's arrow for the centre and a soft green sweep.
/// </summary>
public static class RadarArt
{
    const int DiscSize = 256;
    static readonly Rgba Phosphor = Rgba.Hex(0x5cf08a);

    static readonly Lazy<Texture> background = new(PaintBackground);
    static readonly Lazy<Texture> sweep = new(PaintSweep);
    static readonly Lazy<Texture> compass = new(PaintCompass);
    static readonly Lazy<Texture> enemyBlip = new(() => PaintBlip("radar-blip-enemy", Rgba.Hex(0xff3b2a)));

    public static Texture Background => background.Value;
    public static Texture Sweep => sweep.Value;
    public static Texture Compass => compass.Value;
    public static Texture EnemyBlip => enemyBlip.Value;

    // The colour-blind palette (colours told apart by every kind of colour vision), each kind with its own shape.
    static readonly Lazy<Texture> enemyTriangle = new(() => PaintShape("radar-enemy-triangle", Rgba.Hex(0xe69f00), Triangle));
    static readonly Lazy<Texture> drumSquare = new(() => PaintShape("radar-drum-square", Rgba.Hex(0x56b4e9), Square));
    static readonly Lazy<Texture> playerArrow = new(() => PaintShape("radar-player-arrow", Rgba.White, Arrow, size: 24));

    /// <summary>An enemy car for colour-blind players: an orange triangle pointing up.</summary>
    public static Texture EnemyTriangle => enemyTriangle.Value;
    /// <summary>A drum for colour-blind players: a sky-blue square.</summary>
    public static Texture DrumSquare => drumSquare.Value;
    /// <summary>The truck for colour-blind players: a white arrow.</summary>
    public static Texture PlayerArrow => playerArrow.Value;

    /// <summary>Coverage of a disc of radius r at distance d from its centre, one pixel soft.</summary>
    static float Inside(float d, float r) => Math.Clamp(r - d + 0.5f, 0f, 1f);

    /// <summary>How much a thin ring of radius r, half-width hw, covers distance d.</summary>
    static float Ring(float d, float r, float hw) => Math.Clamp(hw + 0.5f - MathF.Abs(d - r), 0f, 1f);

    static Texture PaintBackground()
    {
        var t = new Texture("radar-background", DiscSize, DiscSize);
        float c = DiscSize / 2f, radius = c - 1.5f;
        for (int y = 0; y < DiscSize; y++)
        for (int x = 0; x < DiscSize; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
            float cover = Inside(d, radius);
            if (cover <= 0) continue;
            // Deep green glass, a little lighter towards the middle.
            var glass = Rgba.Lerp(Rgba.Hex(0x0f3320), Rgba.Hex(0x06140d), d / radius);
            float line = MathF.Max(Ring(d, radius * 0.33f, 0.6f), Ring(d, radius * 0.66f, 0.6f)) * 0.55f;
            line = MathF.Max(line, (MathF.Abs(dx) < 0.7f || MathF.Abs(dy) < 0.7f ? 0.35f : 0f));
            float rim = Ring(d, radius - 2f, 2f);
            var color = Rgba.Lerp(glass, Phosphor, MathF.Max(line, rim * 0.9f));
            t[x, y] = color.WithAlpha((byte)(cover * (rim > 0 ? 240 : 200)));
        }
        return t;
    }

    /// <summary>A wedge that trails counter-clockwise behind a bright leading edge at twelve o'clock; the sweep turns clockwise.</summary>
    static Texture PaintSweep()
    {
        var t = new Texture("radar-sweep", DiscSize, DiscSize);
        float c = DiscSize / 2f, radius = c - 4f;
        const float Trail = MathF.PI * 0.45f;
        for (int y = 0; y < DiscSize; y++)
        for (int x = 0; x < DiscSize; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
            float cover = Inside(d, radius);
            if (cover <= 0 || d < 1) continue;
            // Angle behind the leading edge, counter-clockwise on screen.
            float behind = MathF.Atan2(-dx, -dy);
            if (behind < 0) behind += 2 * MathF.PI;
            if (behind > Trail) continue;
            float fade = 1f - behind / Trail;
            float a = fade * fade * 0.55f + (behind < 0.02f ? 0.35f : 0f);
            t[x, y] = Phosphor.WithAlpha((byte)(Math.Clamp(a, 0f, 1f) * cover * 255));
        }
        return t;
    }

    /// <summary>The truck as an arrow pointing the way it faces, outlined so it reads over blips.</summary>
    static Texture PaintCompass()
    {
        const int S = 24;
        var t = new Texture("radar-compass", S, S);
        for (int y = 0; y < S; y++)
        for (int x = 0; x < S; x++)
        {
            float u = (x + 0.5f) / S - 0.5f, v = (y + 0.5f) / S;
            // A chevron: wide at the bottom, a point at the top, a notch in the tail.
            float half = 0.42f * v;
            bool inArrow = v > 0.06f && v < 0.94f && MathF.Abs(u) < half && v < 0.94f - MathF.Abs(u) * 0.7f;
            bool inCore = v > 0.16f && v < 0.84f && MathF.Abs(u) < half - 0.08f && v < 0.80f - MathF.Abs(u) * 0.7f;
            if (inCore) t[x, y] = Palette.Accent;
            else if (inArrow) t[x, y] = Rgba.Hex(0x1a1a1a, 230);
        }
        return t;
    }

    // Shapes as a test of a point (u, v from -1 to 1, v down): inside, and inside the dark rim's inner edge.
    static bool Triangle(float u, float v, float inset) => v < 0.85f - inset && v > -0.85f + inset * 2 && MathF.Abs(u) < (v + 0.85f - inset * 2) * 0.55f;
    static bool Square(float u, float v, float inset) => MathF.Abs(u) < 0.7f - inset && MathF.Abs(v) < 0.7f - inset;
    static bool Arrow(float u, float v, float inset) => v > -0.9f + inset * 2 && v < 0.8f - inset && MathF.Abs(u) < (v + 0.9f - inset * 2) * 0.5f
        && v < 0.8f - inset - MathF.Abs(u) * 0.6f;

    /// <summary>A solid shape in a colour with a dark rim, so it reads by its outline as well as its colour.</summary>
    static Texture PaintShape(string name, Rgba color, Func<float, float, float, bool> inside, int size = 16)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
            if (inside(u, v, 0.22f)) t[x, y] = color;
            else if (inside(u, v, 0f)) t[x, y] = Rgba.Hex(0x101010, 235);
        }
        return t;
    }

    static Texture PaintBlip(string name, Rgba color)
    {
        const int S = 16;
        var t = new Texture(name, S, S);
        float c = S / 2f;
        for (int y = 0; y < S; y++)
        for (int x = 0; x < S; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy);
            float core = Inside(d, 4.2f);
            float glow = MathF.Max(0, 1 - d / c);
            var rgb = Rgba.Lerp(color, Rgba.White, core * 0.35f);
            float a = MathF.Max(core, glow * glow * 0.7f);
            if (a > 0) t[x, y] = rgb.WithAlpha((byte)(a * 255));
        }
        return t;
    }
}
