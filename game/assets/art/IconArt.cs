using System.Numerics;

namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// The game's icon for desktops and the window: a steel badge with an orange jaw whose teeth bite
/// together, the lower jaw banded with hazard stripes. Painted at any size; the shapes are chosen
/// to read at 48 pixels.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes a desktop package carries.</summary>
    public static readonly int[] PackageSizes = [48, 128, 256];

    const int Teeth = 4;
    static readonly Rgba Badge = Rgba.Hex(0x1e2530);
    static readonly Rgba Rim = Palette.AccentDark;
    static readonly Rgba Jaw = Palette.Accent;
    static readonly Rgba StripeDark = Rgba.Hex(0x14181f);

    public static Texture Paint(int size) => ShapePainter.Paint($"icon-{size}", size, size, Shade);

    static Rgba Shade(Vector2 p)
    {
        float edge = RoundedSquareDistance(p, inset: 0.03f, radius: 0.2f);
        if (edge > 0) return Rgba.Clear;
        if (edge > -0.045f) return Rim;
        float x = (p.X - 0.14f) / 0.72f;
        if (x < 0 || x > 1) return Badge;
        // The upper teeth point down between the lower ones: two triangle waves half a tooth apart.
        float tooth = x * Teeth;
        float upperEdge = 0.35f + 0.16f * Peak(tooth);
        float lowerEdge = 0.65f - 0.16f * Peak(tooth + 0.5f);
        if (p.Y > 0.17f && p.Y < upperEdge) return Rgba.Lerp(Jaw.Scaled(1.15f), Jaw, (p.Y - 0.17f) / 0.3f);
        if (p.Y > lowerEdge && p.Y < 0.83f)
        {
            if (p.Y < 0.72f) return Jaw.Scaled(0.92f);
            bool dark = ((p.X + p.Y) * 7f % 1f + 1f) % 1f < 0.5f;
            return dark ? StripeDark : Palette.Coin;
        }
        return Badge;
    }

    /// <summary>1 at the middle of each tooth, 0 between them.</summary>
    static float Peak(float t) => 1f - MathF.Abs(2f * (t - MathF.Floor(t)) - 1f);

    /// <summary>Signed distance from a square with rounded corners (negative inside), in picture units.</summary>
    static float RoundedSquareDistance(Vector2 p, float inset, float radius)
    {
        float half = 0.5f - inset - radius;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
