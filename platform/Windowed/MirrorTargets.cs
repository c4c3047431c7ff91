using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>The render targets of mirrored cameras, one per camera at its viewport's size.</summary>
sealed class MirrorTargets : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D Target;
    }

    readonly FrameCache<Camera, Entry> entries = new(entry => Raylib.UnloadRenderTexture(entry.Target));

    public RenderTexture2D For(Camera camera, int width, int height, long frame)
    {
        var entry = entries.Use(camera, frame);
        if (entry != null && (entry.Target.Texture.Width != width || entry.Target.Texture.Height != height))
        {
            entries.Remove(camera);
            entry = null;
        }
        if (entry == null)
        {
            entry = entries.Add(camera, new Entry { Target = Raylib.LoadRenderTexture(width, height) }, frame);
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
        }
        return entry.Target;
    }

    /// <summary>Frees the targets of cameras that did not draw since the given frame.</summary>
    public void ReleaseUnusedSince(long frame) => entries.ReleaseUnusedSince(frame);

    public void Dispose() => entries.Dispose();
}
