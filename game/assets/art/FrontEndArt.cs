using System.Numerics;

namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// Pictures for the menu screens, painted in code once per process: rating stars, the padlock on
/// locked levels, a coin, and the daily rewards' coin piles and treasure chest.
/// </summary>
public static class FrontEndArt
{
    const int Size = 128;
    static readonly Lazy<Texture> starLit = new(() => PaintStar("star-lit", Rgba.Hex(0xffd54a), Rgba.Hex(0xb8740a)));
    static readonly Lazy<Texture> starUnlit = new(() => PaintStar("star-unlit", Rgba.Hex(0x3b4452), Rgba.Hex(0x1e2530)));
    static readonly Lazy<Texture> padlock = new(PaintPadlock);
    static readonly Lazy<Texture> coin = new(PaintCoinFace);
    static readonly Lazy<Texture[]> rewards = new(() =>
        [PaintCoins("reward-1", 2), PaintCoins("reward-2", 3), PaintCoins("reward-3", 5), PaintCoins("reward-4", 7), PaintChest()]);

    public static Texture StarLit => starLit.Value;
    public static Texture StarUnlit => starUnlit.Value;
    public static Texture Padlock => padlock.Value;
    public static Texture Coin => coin.Value;
    /// <summary>Day 1 to 5's pictures: ever bigger piles of coins, then a chest.</summary>
    public static IReadOnlyList<Texture> RewardPictures => rewards.Value;

    static Texture Paint(string name, Func<Vector2, Rgba> shade) => ShapePainter.Paint(name, Size, Size, shade);

    static Texture PaintStar(string name, Rgba fill, Rgba edge) => Paint(name, p =>
    {
        var q = (p - new Vector2(0.5f, 0.53f)) * 2;
        float angle = MathF.Atan2(q.X, -q.Y);
        float r = q.Length();
        // Five points: the outline's radius swings between the tips and the notches.
        float k = MathF.Abs((angle / MathF.Tau * 5 % 1 + 1) % 1 - 0.5f) * 2;
        float outline = float.Lerp(0.42f, 0.95f, MathF.Pow(k, 1.6f));
        if (r > outline) return Rgba.Clear;
        if (r > outline - 0.1f) return edge;
        return Rgba.Lerp(Rgba.Lerp(fill, Rgba.White, 0.35f), fill, Math.Clamp(q.Y * 0.5f + 0.5f, 0, 1));
    });

    static Texture PaintPadlock() => Paint("padlock", p =>
    {
        var body = Rgba.Hex(0xf2a516);
        // Shackle: a thick ring above the body.
        var s = p - new Vector2(0.5f, 0.42f);
        float ring = s.Length();
        if (p.Y < 0.5f && ring > 0.17f && ring < 0.27f) return Rgba.Hex(0xc7ced8);
        if (p.X > 0.22f && p.X < 0.78f && p.Y > 0.44f && p.Y < 0.88f)
        {
            var hole = p - new Vector2(0.5f, 0.62f);
            if (hole.Length() < 0.06f || (MathF.Abs(hole.X) < 0.025f && hole.Y > 0 && hole.Y < 0.14f)) return Rgba.Hex(0x2b1a05);
            bool rim = p.X < 0.26f || p.X > 0.74f || p.Y < 0.48f || p.Y > 0.84f;
            return rim ? body.Scaled(0.7f) : Rgba.Lerp(Rgba.Lerp(body, Rgba.White, 0.25f), body, (p.Y - 0.44f) / 0.44f);
        }
        return Rgba.Clear;
    });

    /// <summary>A gold coin seen face on: a rim, a raised ring and a shine.</summary>
    static Texture PaintCoinFace() => Paint("coin", p =>
    {
        var q = (p - new Vector2(0.5f, 0.5f)) * 2;
        float r = q.Length();
        if (r > 0.96f) return Rgba.Clear;
        var gold = Rgba.Hex(0xffd54a);
        if (r > 0.82f) return Rgba.Hex(0xb8740a);
        if (r > 0.58f && r < 0.68f) return Rgba.Hex(0xe0a820);
        float shine = Math.Clamp(1 - (q - new Vector2(-0.35f, -0.35f)).Length(), 0, 1);
        return Rgba.Lerp(gold, Rgba.Hex(0xfff3c0), shine * 0.8f);
    });

    /// <summary>A stack (or a pile of stacks) of gold coins seen from the side.</summary>
    static Texture PaintCoins(string name, int coins) => Paint(name, p =>
    {
        // Coin discs drawn as ellipses, later ones in front; stacks spread left to right.
        Rgba result = Rgba.Clear;
        int stacks = Math.Min(3, (coins + 1) / 2);
        int placed = 0;
        for (int sIndex = 0; sIndex < stacks; sIndex++)
        {
            int inStack = sIndex == stacks - 1 ? coins - placed : (coins + stacks - 1) / stacks;
            placed += inStack;
            float cx = stacks == 1 ? 0.5f : 0.25f + 0.5f * sIndex / (stacks - 1);
            for (int c = 0; c < inStack; c++)
            {
                float cy = 0.78f - c * 0.11f - (sIndex == 1 ? 0.04f : 0);
                var e = new Vector2((p.X - cx) / 0.24f, (p.Y - cy) / 0.09f);
                var side = new Vector2((p.X - cx) / 0.24f, 0);
                bool inTop = e.LengthSquared() < 1;
                bool inEdge = MathF.Abs(side.X) < 1 && p.Y > cy && p.Y < cy + 0.06f + 0.09f * MathF.Sqrt(MathF.Max(0, 1 - side.X * side.X));
                if (inEdge) result = Rgba.Hex(0xb8740a);
                if (inTop) result = e.LengthSquared() > 0.55f ? Rgba.Hex(0xffd54a) : Rgba.Hex(0xffe58a);
            }
        }
        return result;
    });

    static Texture PaintChest() => Paint("reward-chest", p =>
    {
        var wood = Rgba.Hex(0x8a4f24);
        var band = Rgba.Hex(0xe0b040);
        if (p.X < 0.14f || p.X > 0.86f || p.Y < 0.22f || p.Y > 0.86f) return Rgba.Clear;
        // Gold heaped in the open lid.
        if (p.Y < 0.42f)
        {
            float heap = 0.42f - 0.16f * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((p.X - 0.5f) / 0.36f, 2)));
            if (p.Y > heap) return ((int)(p.X * 20) + (int)(p.Y * 20)) % 3 == 0 ? Rgba.Hex(0xffe58a) : Rgba.Hex(0xffd54a);
            return Rgba.Clear;
        }
        if (MathF.Abs(p.X - 0.5f) < 0.05f || MathF.Abs(p.Y - 0.5f) < 0.03f || p.X < 0.19f || p.X > 0.81f) return band;
        if (MathF.Abs(p.X - 0.5f) < 0.08f && p.Y > 0.5f && p.Y < 0.62f) return Rgba.Hex(0x2b1a05);
        return Rgba.Lerp(Rgba.Lerp(wood, Rgba.White, 0.2f), wood.Scaled(0.7f), (p.Y - 0.42f) / 0.44f);
    });
}
