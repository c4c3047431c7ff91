namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// A texture painted in memory (RGBA pixels, row 0 at the top). The windowed renderer uploads it on
/// first use and again whenever <see cref="Version"/> changes; the headless host never touches the GPU.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Rgba[] Pixels { get; }
    /// <summary>Bumped by <see cref="MarkChanged"/> so the renderer uploads the new pixels.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth filtering with mipmaps (true) or crisp nearest-pixel sampling (false).</summary>
    public bool Smooth { get; set; } = true;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Rgba color) => Array.Fill(Pixels, color);

    public void MarkChanged() => Version++;

    /// <summary>A texture of one colour, for plain widgets and materials.</summary>
    public static Texture Solid(string name, Rgba color)
    {
        var t = new Texture(name, 2, 2);
        t.Fill(color);
        return t;
    }
}
