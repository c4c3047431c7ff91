using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>Colour conversions between the engine's colours and raylib's.</summary>
static class ColorConvert
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static Vector4 ToVector4(this Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Grey and dark, for controls that cannot be used right now.</summary>
    public static Rgba Greyed(this Rgba c)
    {
        float lum = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / 255f;
        var grey = Rgba.FromFloats(lum, lum, lum, c.A / 255f);
        return Rgba.Lerp(c, grey, 0.8f).Scaled(0.62f).WithAlpha((byte)(c.A * 0.85f));
    }

    public static Rgba Lightened(this Rgba c, float amount) => Rgba.Lerp(c, Rgba.White.WithAlpha(c.A), amount);
}
