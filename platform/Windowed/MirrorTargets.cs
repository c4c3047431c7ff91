using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>The render targets of mirrored cameras, one per camera at its viewport's size.</summary>
sealed class MirrorTargets : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D Target;
        public long LastUsedFrame;
    }

    readonly Dictionary<Camera, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> stale = new();

    public RenderTexture2D For(Camera camera, int width, int height, long frame)
    {
        if (entries.TryGetValue(camera, out var entry) && (entry.Target.Texture.Width != width || entry.Target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(entry.Target);
            entries.Remove(camera);
            entry = null;
        }
        if (entry == null)
        {
            entry = new Entry { Target = Raylib.LoadRenderTexture(width, height) };
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            entries.Add(camera, entry);
        }
        entry.LastUsedFrame = frame;
        return entry.Target;
    }

    /// <summary>Frees the targets of cameras that did not draw since the given frame.</summary>
    public void ReleaseUnusedSince(long frame)
    {
        stale.Clear();
        foreach (var (camera, entry) in entries)
            if (entry.LastUsedFrame < frame) stale.Add(camera);
        foreach (var camera in stale)
        {
            Raylib.UnloadRenderTexture(entries[camera].Target);
            entries.Remove(camera);
        }
        stale.Clear();
    }

    public void Dispose() => ReleaseUnusedSince(long.MaxValue);
}
