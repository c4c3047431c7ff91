using System.Numerics;

namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// The episode cards' pictures, painted in code once per process: the arena from the floor, with its
/// stands, wall and two cars ramming each other, under the episode's sky (afternoon, dusk, floodlit night).
/// </summary>
public static class EpisodeArt
{
    public const int Width = 320, Height = 168;
    const float Corner = 14;

    /// <summary>What sets one episode's picture apart: sky, sun or moon, floodlights, and the two cars' colours.</summary>
    sealed record Look(string Name, Rgba SkyTop, Rgba SkyLow, Rgba Sun, Vector2 SunAt, float SunRadius, bool Stars,
        int Floodlights, float Light, Rgba CarLeft, Rgba CarRight, bool Monster, bool Fire);

    static readonly Look[] Looks =
    [
        new("episode-1", Rgba.Hex(0x4f8fd6), Rgba.Hex(0xbfe0f5), Rgba.Hex(0xfff3b0), new(0.80f, 0.20f), 0.09f, false, 0, 1.00f,
            Rgba.Hex(0xd8432e), Rgba.Hex(0x3f7fbf), false, false),
        new("episode-2", Rgba.Hex(0x3a2458), Rgba.Hex(0xf0823a), Rgba.Hex(0xffc45a), new(0.30f, 0.50f), 0.14f, false, 2, 0.78f,
            Rgba.Hex(0x3fae4f), Rgba.Hex(0xf2a516), true, true),
        new("episode-3", Rgba.Hex(0x070a1c), Rgba.Hex(0x2a1f4e), Rgba.Hex(0xe8ecff), new(0.16f, 0.18f), 0.06f, true, 4, 0.55f,
            Rgba.Hex(0x9b59d0), Rgba.Hex(0xd8432e), true, true),
    ];

    static readonly Lazy<Texture>[] pictures = Looks.Select(look => new Lazy<Texture>(() => Paint(look))).ToArray();

    /// <summary>Episode n's picture (1 to 3).</summary>
    public static Texture For(int episode) => pictures[Math.Clamp(episode, 1, pictures.Length) - 1].Value;

    static Texture Paint(Look look)
    {
        var t = new Texture(look.Name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // 2x2 samples a pixel smooth the edges of the shapes.
                float r = 0, g = 0, b = 0;
                for (int s = 0; s < 4; s++)
                {
                    var c = Shade(look, new Vector2((x + 0.25f + 0.5f * (s & 1)) / Width, (y + 0.25f + 0.5f * (s >> 1)) / Height));
                    r += c.R; g += c.G; b += c.B;
                }
                t[x, y] = new Rgba((byte)(r / 4), (byte)(g / 4), (byte)(b / 4), CornerAlpha(x, y));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Rounded corners, since a picture on a widget is drawn as a plain quad.</summary>
    static byte CornerAlpha(int x, int y)
    {
        float cx = Math.Clamp(x + 0.5f, Corner, Width - Corner), cy = Math.Clamp(y + 0.5f, Corner, Height - Corner);
        float outside = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() - Corner;
        return (byte)(Math.Clamp(0.5f - outside, 0, 1) * 255);
    }

    /// <summary>The colour at (u, v), v down: sky, stands, wall, floor, then the cars in front.</summary>
    static Rgba Shade(Look look, Vector2 p)
    {
        const float standsTop = 0.34f, wallTop = 0.56f, floorTop = 0.66f;
        Rgba c;
        if (p.Y < standsTop + 0.05f * MathF.Abs(MathF.Sin(p.X * 9f)))
            c = Sky(look, p);
        else if (p.Y < wallTop)
            c = Crowd(look, p, standsTop);
        else if (p.Y < floorTop)
            c = Wall(look, p, wallTop, floorTop);
        else
            c = Floor(look, p, floorTop);
        c = Beams(look, p, c);
        c = Car(p, 0.29f, look.CarLeft, facingRight: true, look.Monster, look.Light, c);
        c = Car(p, 0.71f, look.CarRight, facingRight: false, false, look.Light, c);
        c = Spark(p, new Vector2(0.5f, 0.76f), look.Fire, c);
        // A vignette pulls the eye to the crash in the middle.
        var d = p - new Vector2(0.5f, 0.6f);
        return c.Scaled(1f - Math.Min(0.45f, d.LengthSquared() * 0.9f));
    }

    static Rgba Sky(Look look, Vector2 p)
    {
        var c = Rgba.Lerp(look.SkyTop, look.SkyLow, Math.Clamp(p.Y / 0.42f, 0, 1));
        var toSun = (p - look.SunAt) * new Vector2(Width / (float)Height, 1);
        float d = toSun.Length();
        if (d < look.SunRadius) return look.Sun;
        c = Rgba.Lerp(c, look.Sun, Math.Clamp(0.45f - (d - look.SunRadius) * 2.2f, 0, 0.45f));
        if (look.Stars && Hash(MathF.Floor(p.X * Width), MathF.Floor(p.Y * Height)) > 0.985f) c = Rgba.Lerp(c, Rgba.White, 0.8f);
        return c;
    }

    /// <summary>Rows of fans: coloured dots on dark tiers, some with their arms up.</summary>
    static Rgba Crowd(Look look, Vector2 p, float top)
    {
        var tier = Rgba.Hex(0x2a2f3a).Scaled(look.Light);
        float row = (p.Y - top) * Height / 7f;
        float column = p.X * Width / 6f;
        float inRow = row - MathF.Floor(row), inColumn = column - MathF.Floor(column);
        float pick = Hash(MathF.Floor(column), MathF.Floor(row));
        if (inRow > 0.25f && inColumn > 0.2f && inColumn < 0.8f && pick > 0.15f)
        {
            Rgba[] shirts = [Rgba.Hex(0xd8432e), Rgba.Hex(0xf2a516), Rgba.Hex(0x3f7fbf), Rgba.Hex(0x3fae4f), Rgba.Hex(0xe8e4da), Rgba.Hex(0x9b59d0)];
            var shirt = shirts[(int)(pick * 97) % shirts.Length];
            return (inRow < 0.5f ? Rgba.Hex(0xe0b896) : shirt).Scaled(look.Light * 0.9f);
        }
        return tier;
    }

    /// <summary>The concrete wall round the arena with its hazard band.</summary>
    static Rgba Wall(Look look, Vector2 p, float top, float bottom)
    {
        float v = (p.Y - top) / (bottom - top);
        if (v < 0.35f)
            return (((int)(p.X * Width + p.Y * Height) / 8) % 2 == 0 ? Palette.Accent : Rgba.Hex(0x17181b)).Scaled(look.Light);
        return Rgba.Lerp(Rgba.Hex(0x9a9a94), Rgba.Hex(0x6e6e6a), v).Scaled(look.Light);
    }

    /// <summary>Dirt with tyre ruts curving through it.</summary>
    static Rgba Floor(Look look, Vector2 p, float top)
    {
        var dirt = Rgba.Lerp(Rgba.Hex(0x7a5436), Rgba.Hex(0x4a3222), (p.Y - top) / (1 - top));
        float rut = MathF.Abs(p.Y - 0.88f - 0.05f * MathF.Sin(p.X * 7f));
        if (rut < 0.012f || MathF.Abs(rut - 0.05f) < 0.01f) dirt = dirt.Scaled(0.7f);
        if (Hash(MathF.Floor(p.X * Width / 2), MathF.Floor(p.Y * Height / 2)) > 0.9f) dirt = dirt.Scaled(1.15f);
        return dirt.Scaled(look.Light);
    }

    /// <summary>Floodlight towers along the stands, each throwing a soft cone onto the floor.</summary>
    static Rgba Beams(Look look, Vector2 p, Rgba c)
    {
        for (int i = 0; i < look.Floodlights; i++)
        {
            float x = (i + 0.5f) / look.Floodlights;
            var head = new Vector2(x, 0.12f);
            if (MathF.Abs(p.X - x) < 0.006f && p.Y > head.Y && p.Y < 0.56f) return Rgba.Hex(0x202228);
            var fromHead = (p - head) * new Vector2(Width / (float)Height, 1);
            if (fromHead.Length() < 0.035f) return Rgba.Hex(0xfff6d8);
            if (p.Y <= head.Y) continue;
            float spread = MathF.Abs(p.X - x) / (0.05f + (p.Y - head.Y) * 0.35f);
            if (spread < 1) c = Rgba.Lerp(c, Rgba.Hex(0xfff1c4), (1 - spread) * 0.22f);
        }
        return c;
    }

    /// <summary>A boxy car from the side, nose towards the middle; a monster truck rides on big wheels.</summary>
    static Rgba Car(Vector2 p, float centre, Rgba paint, bool facingRight, bool monster, float light, Rgba c)
    {
        const float length = 0.32f;
        float wheelRadius = monster ? 0.085f : 0.058f;
        float ground = 0.9f;
        float bodyBottom = ground - wheelRadius * (monster ? 1.3f : 1.1f);
        float bodyTop = bodyBottom - 0.13f;
        // x from the car's tail (0) to its nose (1).
        float along = (p.X - (centre - length / 2)) / length;
        if (!facingRight) along = 1 - along;
        var shaded = paint.Scaled(0.75f + 0.35f * light);
        // Wheels first, so the body's lower edge sits over them.
        foreach (float at in new[] { 0.2f, 0.8f })
        {
            float wx = centre + (facingRight ? at - 0.5f : 0.5f - at) * length;
            var w = (p - new Vector2(wx, ground - wheelRadius)) * new Vector2(Width / (float)Height, 1);
            float d = w.Length();
            if (d < wheelRadius * 0.45f) c = Rgba.Hex(0xb8bec8);
            else if (d < wheelRadius) c = Rgba.Hex(0x141414);
        }
        if (along >= 0 && along <= 1 && p.Y > bodyTop && p.Y < bodyBottom)
        {
            float v = (p.Y - bodyTop) / (bodyBottom - bodyTop);
            c = v < 0.15f ? Rgba.Lerp(shaded, Rgba.White, 0.35f) : v > 0.85f ? shaded.Scaled(0.6f) : shaded;
            if (along > 0.95f && v > 0.2f && v < 0.5f) c = Rgba.Hex(0xfff3b0);     // headlight
            if (along < 0.04f && v > 0.2f && v < 0.5f) c = Rgba.Hex(0xd8202e);     // tail light
            if (MathF.Abs(along - 0.45f) < 0.08f && v > 0.3f && v < 0.75f) c = Rgba.Hex(0xf4f1ea); // number disc
        }
        // The cabin sits back from the nose, with a window.
        float cabinBottom = bodyTop, cabinTop = bodyTop - 0.095f;
        if (along > 0.22f && along < 0.68f && p.Y > cabinTop && p.Y <= cabinBottom)
        {
            bool window = along > 0.28f && along < 0.62f && p.Y > cabinTop + 0.015f && p.Y < cabinBottom - 0.01f;
            c = window ? Rgba.Hex(0x9fd0f0).Scaled(0.6f + 0.4f * light) : shaded.Scaled(0.85f);
        }
        return c;
    }

    /// <summary>Sparks flying from the crash, and flames on the later episodes.</summary>
    static Rgba Spark(Vector2 p, Vector2 at, bool fire, Rgba c)
    {
        var q = (p - at) * new Vector2(Width / (float)Height, 1);
        float r = q.Length();
        float angle = MathF.Atan2(q.Y, q.X);
        float rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 4)), 8);
        float reach = 0.05f + 0.1f * rays;
        if (r < reach) c = Rgba.Lerp(c, Rgba.Hex(0xfff3b0), Math.Clamp(1.2f - r / reach, 0, 1));
        if (fire && q.Y < 0 && MathF.Abs(q.X) < 0.06f + q.Y * 0.2f && q.Y > -0.22f)
        {
            float flicker = 0.5f + 0.5f * MathF.Sin(q.X * 60f + q.Y * 30f);
            c = Rgba.Lerp(c, Rgba.Lerp(Rgba.Hex(0xff5a1a), Rgba.Hex(0xffc45a), flicker), 0.75f);
        }
        return c;
    }

    static float Hash(float x, float y)
    {
        float h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.547f;
        return h - MathF.Floor(h);
    }
}
