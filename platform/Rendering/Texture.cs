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
        PreparedAssets.Note(this);
    }

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void Fill(Rgba color) => Array.Fill(Pixels, color);

    public void MarkChanged() => Version++;

    readonly Lock mipLock = new();
    Rgba[]? mipmapped;
    int mipmappedVersion = -1;

    /// <summary>
    /// The picture with its smaller levels after it (see <see cref="MipChain"/>), made once per
    /// version: a scene's preparation makes them on a worker, so the upload only copies them.
    /// </summary>
    public Rgba[] Mipmapped()
    {
        lock (mipLock)
        {
            if (mipmapped == null || mipmappedVersion != Version)
            {
                int version = Version;
                mipmapped = MipChain.Build(Pixels, Width, Height);
                mipmappedVersion = version;
            }
            return mipmapped;
        }
    }

    /// <summary>Lets the levels go once the graphics chip has them (they are made again if asked for).</summary>
    public void ForgetMipmaps()
    {
        lock (mipLock) mipmapped = null;
    }

    /// <summary>Whether the smaller levels of this version are made already.</summary>
    public bool HasMipmaps { get { lock (mipLock) return mipmapped != null && mipmappedVersion == Version; } }

    /// <summary>A texture of one colour, for plain widgets and materials.</summary>
    public static Texture Solid(string name, Rgba color)
    {
        var t = new Texture(name, 2, 2);
        t.Fill(color);
        return t;
    }
}
