using System.Numerics;

namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// The crowd on the stands as a flip-book of four pictures painted in code: a row of fans standing
/// behind their bench, cut out against the stand. Between pictures the fans wave and raise their
/// arms, a wave of raised arms runs along the row, flags flap and held-up cards change colour.
/// Each picture tiles sideways, so one strip covers a whole tier.
/// </summary>
public static class CrowdArt
{
    public const int Width = 1024, Height = 160;
    /// <summary>World size of one picture: a strip of about 24 fans, 2 m tall.</summary>
    public const float TileMetres = 12.8f, HeightMetres = 2f;
    public const int Pictures = 4;
    const int Fans = 24;

    enum Habit { Waver, Flag, Card, Calm }

    sealed record Fan(float X, float Shoulder, Rgba Shirt, Rgba Skin, Rgba Hair, Habit Habit, Rgba Team, int Phase);

    /// <summary>What the fans wear and look like, shared with the figures in the front rows.</summary>
    public static readonly Rgba[] Shirts =
    [
        Rgba.Hex(0xc8281e), Rgba.Hex(0x2f6fb5), Rgba.Hex(0xf2b705), Rgba.Hex(0x3fae4f), Rgba.Hex(0xf4f1ea),
        Rgba.Hex(0x2a2a2a), Rgba.Hex(0xe07a10), Rgba.Hex(0x7a3fa0), Rgba.Hex(0x8a8f96), Rgba.Hex(0x19a3a3),
    ];
    public static readonly Rgba[] Skins = [Rgba.Hex(0xe0b090), Rgba.Hex(0xc08860), Rgba.Hex(0x8a5a3a), Rgba.Hex(0xf0c8a8), Rgba.Hex(0x5a3a28)];
    public static readonly Rgba[] Hairs = [Rgba.Hex(0x2a1a10), Rgba.Hex(0x5a3a1a), Rgba.Hex(0xc8a050), Rgba.Hex(0x111111), Rgba.Hex(0x8a8a8a)];
    public static readonly Rgba[] Teams = [Rgba.Hex(0xf2a516), Rgba.Hex(0xd8432e), Rgba.Hex(0xf4f1ea), Rgba.Hex(0x2f6fb5), Rgba.Hex(0x3fae4f)];

    static readonly Lazy<Texture[]> pictures = new(PaintAll);

    /// <summary>The crowd pictures in display order.</summary>
    public static Texture[] All => pictures.Value;

    static Texture[] PaintAll()
    {
        var rng = new Random(1207);
        var fans = new Fan[Fans];
        for (int i = 0; i < Fans; i++)
        {
            float x = (i + 0.5f) * Width / Fans + (float)(rng.NextDouble() - 0.5) * 10f;
            var habit = (rng.Next(10)) switch { < 4 => Habit.Waver, < 6 => Habit.Flag, < 8 => Habit.Card, _ => Habit.Calm };
            fans[i] = new Fan(x, 58 + rng.Next(16), Shirts[rng.Next(Shirts.Length)], Skins[rng.Next(Skins.Length)],
                Hairs[rng.Next(Hairs.Length)], habit, Teams[rng.Next(Teams.Length)], rng.Next(Pictures));
        }
        var all = new Texture[Pictures];
        for (int p = 0; p < Pictures; p++) all[p] = Paint(fans, p);
        return all;
    }

    static Texture Paint(Fan[] fans, int picture)
    {
        var canvas = new Canvas($"crowd-{picture}");
        for (int i = 0; i < fans.Length; i++)
        {
            // A wave of raised arms runs along the row, a quarter of it per picture.
            bool inWave = i * Pictures / fans.Length == picture;
            // Draw each fan a tile to the left and right too, so the picture repeats without seams.
            foreach (float shift in (float[])[-Width, 0, Width]) DrawFan(canvas, fans[i] with { X = fans[i].X + shift }, picture, inWave);
        }
        return canvas.Finish();
    }

    static void DrawFan(Canvas c, Fan f, int picture, bool inWave)
    {
        int beat = (picture + f.Phase) % Pictures;
        // Fans stand up with the wave; y grows downwards from the top of the picture.
        float lift = inWave ? 10 : 0;
        float shoulderY = Height - f.Shoulder - lift - (f.Habit == Habit.Calm && beat == 2 ? 6 : 0);
        float sway = f.Habit == Habit.Calm ? (beat % 2 == 0 ? -2 : 2) : 0;
        var neck = new Vector2(f.X + sway, shoulderY);
        var left = neck + new Vector2(-15, 4);
        var right = neck + new Vector2(15, 4);

        (Vector2 Left, Vector2 Right) hands = f.Habit switch
        {
            _ when inWave => (left + new Vector2(-14, -44), right + new Vector2(14, -44)),
            Habit.Waver => (beat % 2 == 0)
                ? (left + new Vector2(-12, -40), right + new Vector2(12, -40))
                : (left + new Vector2(-4, 34), right + new Vector2(10 + beat * 4, -38)),
            Habit.Flag => (left + new Vector2(-4, 34), right + new Vector2(6, -30)),
            Habit.Card => (left + new Vector2(4, -34), right + new Vector2(-4, -34)),
            _ => beat == 1 ? (neck + new Vector2(-2, 22), neck + new Vector2(2, 22)) : (left + new Vector2(-3, 34), right + new Vector2(3, 34)),
        };

        if (f.Habit == Habit.Flag && !inWave) DrawFlag(c, hands.Right, f.Team, picture);

        // Torso down to the bottom of the strip (the bench row hides the legs), shaded lower down.
        var shirtDark = f.Shirt.Scaled(0.7f);
        c.Capsule(neck + new Vector2(0, 10), new Vector2(neck.X, Height + 20), 17, y => Rgba.Lerp(f.Shirt, shirtDark, Math.Clamp((y - shoulderY) / 80f, 0, 1)));
        c.Capsule(left, hands.Left, 4.5f, _ => f.Shirt.Scaled(0.9f));
        c.Capsule(right, hands.Right, 4.5f, _ => f.Shirt.Scaled(0.9f));
        c.Disc(hands.Left, 4.5f, f.Skin);
        c.Disc(hands.Right, 4.5f, f.Skin);
        var head = neck + new Vector2(0, -14);
        c.Disc(head, 11, f.Skin);
        c.Capsule(head + new Vector2(-6, -6), head + new Vector2(6, -6), 6, _ => f.Hair);

        if (f.Habit == Habit.Card && !inWave)
        {
            // Held-up cards flash through the team colours.
            var card = Teams[(Array.IndexOf(Teams, f.Team) + picture) % Teams.Length];
            var mid = (hands.Left + hands.Right) / 2 + new Vector2(0, -12);
            c.Box(mid, new Vector2(22, 15), card);
        }
    }

    static void DrawFlag(Canvas c, Vector2 hand, Rgba team, int picture)
    {
        var top = hand + new Vector2(4, -58);
        c.Capsule(hand, top, 1.6f, _ => Rgba.Hex(0x3a3a3a));
        // The cloth ripples: its edge wave moves along it from picture to picture.
        float phase = picture * MathF.PI / 2;
        var stripe = team == Rgba.Hex(0xf4f1ea) ? Rgba.Hex(0xc8281e) : Rgba.Hex(0xf4f1ea);
        for (int x = 0; x < 34; x++)
        {
            float wave = MathF.Sin(x * 0.28f - phase) * (2 + x * 0.12f);
            for (int y = 0; y < 22; y++)
            {
                var color = y is >= 9 and < 13 ? stripe : team;
                c.Pixel((int)(top.X + 2 + x), (int)(top.Y + y + wave), color.Scaled(0.85f + 0.15f * MathF.Cos(x * 0.28f - phase)));
            }
        }
    }

    /// <summary>Soft-edged shapes painted over a transparent strip.</summary>
    sealed class Canvas
    {
        readonly Texture t;

        public Canvas(string name)
        {
            t = new Texture(name, Width, Height);
            // Transparent texels carry a dark crowd colour, so smooth sampling never rims the fans in black.
            t.Fill(Rgba.Hex(0x2a2a30, 0));
        }

        public Texture Finish() => t;

        public void Pixel(int x, int y, Rgba color)
        {
            if (x >= 0 && x < Width && y >= 0 && y < Height) t[x, y] = color;
        }

        void Blend(int x, int y, Rgba color, float cover)
        {
            if (cover <= 0 || x < 0 || x >= Width || y < 0 || y >= Height) return;
            var under = t[x, y];
            var mixed = Rgba.Lerp(under.A == 0 ? color : under, color, cover);
            t[x, y] = mixed with { A = (byte)Math.Max(under.A, (int)(cover * 255)) };
        }

        public void Capsule(Vector2 a, Vector2 b, float radius, Func<float, Rgba> colorAtY)
        {
            int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1);
            int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1);
            var ab = b - a;
            float len2 = MathF.Max(ab.LengthSquared(), 1e-4f);
            for (int y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float h = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
                float d = Vector2.Distance(p, a + ab * h);
                Blend(x, y, colorAtY(y), Math.Clamp(radius - d + 0.5f, 0, 1));
            }
        }

        public void Disc(Vector2 centre, float radius, Rgba color) => Capsule(centre, centre, radius, _ => color);

        public void Box(Vector2 centre, Vector2 half, Rgba color)
        {
            for (int y = (int)(centre.Y - half.Y); y < (int)(centre.Y + half.Y); y++)
            for (int x = (int)(centre.X - half.X); x < (int)(centre.X + half.X); x++)
            {
                bool edge = y == (int)(centre.Y - half.Y) || y == (int)(centre.Y + half.Y) - 1 || x == (int)(centre.X - half.X) || x == (int)(centre.X + half.X) - 1;
                Blend(x, y, edge ? color.Scaled(0.6f) : color, 1);
            }
        }
    }
}
