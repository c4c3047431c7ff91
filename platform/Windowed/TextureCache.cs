using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// GPU copies of the engine's in-memory textures: uploaded on first use, uploaded again when the
/// texture's version changes, freed when no longer drawn for a while.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
    }

    readonly FrameCache<Texture, Entry> entries = new(entry => Raylib.UnloadTexture(entry.Gpu));

    public int Count => entries.Count;

    /// <summary>The GPU texture for this frame, uploading or refreshing it first when needed.</summary>
    public Texture2D Get(Texture texture, long frame)
    {
        var entry = entries.Use(texture, frame);
        if (entry == null)
        {
            entry = entries.Add(texture, new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth }, frame);
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            // New pixels, or smoothing switched: the levels are made again, so upload it anew.
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
        }
        return entry.Gpu;
    }

    /// <summary>
    /// Uploads a smooth texture with every level of its mip chain (made on the processor, usually
    /// ahead on a worker), filtered bilinearly from the nearest level: blending two levels costs a
    /// software renderer a second lookup on every pixel, and on the game's painted, noisy textures
    /// it shows no seam. A crisp texture is one level, sampled nearest.
    /// </summary>
    static unsafe Texture2D Upload(Texture texture)
    {
        var pixels = texture.Smooth ? texture.Mipmapped() : texture.Pixels;
        int levels = texture.Smooth ? MipChain.LevelCount(texture.Width, texture.Height) : 1;
        uint id;
        fixed (Rgba* data = pixels)
            id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // The graphics chip holds them now; a second copy in memory would only add a third to every picture.
        texture.ForgetMipmaps();
        return gpu;
    }

    /// <summary>Uploads a texture ahead of its first draw and keeps it until the end (shared, prepared art).</summary>
    public void Preload(Texture texture, long frame)
    {
        Get(texture, frame);
        entries.Keep(texture);
    }

    /// <summary>Bytes a texture's upload sends (with its smaller levels), to weigh it against others.</summary>
    public static double UploadSize(Texture texture) => texture.Width * texture.Height * (texture.Smooth ? 5.33 : 4.0);

    /// <summary>Frees the GPU copies not drawn since the given frame.</summary>
    public void ReleaseUnusedSince(long frame) => entries.ReleaseUnusedSince(frame);

    public void Dispose() => entries.Dispose();
}
