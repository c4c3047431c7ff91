using System.Numerics;

namespace Scrapjaw.Game.Assets.Art;

/// <summary>
/// Paints a picture from a function that gives each point's colour (u, v from 0 to 1, v down),
/// smoothing the shapes' edges by 2x2 samples a pixel; a sample's weight is its alpha.
/// </summary>
public static class ShapePainter
{
    public static Texture Paint(string name, int width, int height, Func<Vector2, Rgba> shade)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++)
                {
                    var c = shade(new Vector2((x + 0.25f + 0.5f * (s & 1)) / width, (y + 0.25f + 0.5f * (s >> 1)) / height));
                    float w = c.A / 255f;
                    r += c.R * w; g += c.G * w; b += c.B * w; a += w;
                }
                t[x, y] = a <= 0 ? Rgba.Clear : new Rgba((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / 4 * 255));
            }
        t.MarkChanged();
        return t;
    }
}
