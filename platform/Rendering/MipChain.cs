namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// The smaller copies of a picture that smooth filtering samples at a distance, each half the size
/// of the one before down to one pixel, worked out on the processor: a software renderer takes tens
/// of milliseconds a texture to make them itself, on the thread that draws. Each pixel of a level is
/// the average of the two-by-two block under it (the last row or column of an odd size is left out).
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) levels++;
        return levels;
    }

    /// <summary>Every level one after another, the picture itself first, as GL takes them.</summary>
    public static Rgba[] Build(ReadOnlySpan<Rgba> pixels, int width, int height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} picture");
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h;
        var chain = new Rgba[total];
        pixels.CopyTo(chain);
        int from = 0, fromWidth = width, fromHeight = height;
        while (fromWidth > 1 || fromHeight > 1)
        {
            int toWidth = Math.Max(1, fromWidth / 2), toHeight = Math.Max(1, fromHeight / 2);
            int to = from + fromWidth * fromHeight;
            Halve(chain.AsSpan(from, fromWidth * fromHeight), fromWidth, fromHeight, chain.AsSpan(to, toWidth * toHeight), toWidth, toHeight);
            from = to;
            fromWidth = toWidth;
            fromHeight = toHeight;
        }
        return chain;
    }

    static void Halve(ReadOnlySpan<Rgba> source, int sourceWidth, int sourceHeight, Span<Rgba> target, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int top = Math.Min(2 * y, sourceHeight - 1) * sourceWidth, bottom = Math.Min(2 * y + 1, sourceHeight - 1) * sourceWidth;
            for (int x = 0; x < width; x++)
            {
                int left = Math.Min(2 * x, sourceWidth - 1), right = Math.Min(2 * x + 1, sourceWidth - 1);
                Rgba a = source[top + left], b = source[top + right], c = source[bottom + left], d = source[bottom + right];
                target[y * width + x] = new Rgba(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2), (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2), (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }
}
