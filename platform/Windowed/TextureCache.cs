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
            ApplyFilter(ref entry.Gpu, texture.Smooth);
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(texture, entry.Gpu);
            entry.Version = texture.Version;
            if (texture.Smooth) Raylib.GenTextureMipmaps(ref entry.Gpu);
        }
        if (entry.Smooth != texture.Smooth)
        {
            entry.Smooth = texture.Smooth;
            ApplyFilter(ref entry.Gpu, texture.Smooth);
        }
        return entry.Gpu;
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        uint id;
        fixed (Rgba* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static unsafe void Refresh(Texture texture, Texture2D gpu)
    {
        fixed (Rgba* pixels = texture.Pixels)
            Raylib.UpdateTexture(gpu, pixels);
    }

    static void ApplyFilter(ref Texture2D gpu, bool smooth)
    {
        if (smooth)
        {
            if (gpu.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref gpu);
            // Bilinear from the nearest mipmap: blending two mipmaps costs a software renderer a
            // second lookup on every pixel, and on the game's painted, noisy textures it shows no seam.
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
    }

    /// <summary>Frees the GPU copies not drawn since the given frame.</summary>
    public void ReleaseUnusedSince(long frame) => entries.ReleaseUnusedSince(frame);

    public void Dispose() => entries.Dispose();
}
