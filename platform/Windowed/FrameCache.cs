namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// GPU resources made for engine objects (meshes, textures, cameras), each stamped with the frame
/// that last used it, so that those no longer drawn for a while can be freed.
/// </summary>
sealed class FrameCache<TKey, TEntry>(Action<TEntry> free) : IDisposable where TKey : class where TEntry : class
{
    sealed class Slot(TEntry entry, long frame)
    {
        public readonly TEntry Entry = entry;
        public long LastUsedFrame = frame;
        public bool Kept;
    }

    readonly Dictionary<TKey, Slot> slots = new(ReferenceEqualityComparer.Instance);
    readonly List<TKey> stale = new();

    public int Count => slots.Count;

    /// <summary>The entry made for the object, stamped as used in this frame; null when there is none.</summary>
    public TEntry? Use(TKey key, long frame)
    {
        if (!slots.TryGetValue(key, out var slot)) return null;
        slot.LastUsedFrame = frame;
        return slot.Entry;
    }

    public TEntry Add(TKey key, TEntry entry, long frame)
    {
        slots.Add(key, new Slot(entry, frame));
        return entry;
    }

    /// <summary>Keeps the object's entry however long it goes unused (the scenes' shared, prepared art).</summary>
    public void Keep(TKey key)
    {
        if (slots.TryGetValue(key, out var slot)) slot.Kept = true;
    }

    /// <summary>Frees the object's entry now (it no longer fits the object).</summary>
    public void Remove(TKey key)
    {
        if (slots.Remove(key, out var slot)) free(slot.Entry);
    }

    /// <summary>Frees the entries not used since the given frame.</summary>
    public void ReleaseUnusedSince(long frame)
    {
        stale.Clear();
        foreach (var (key, slot) in slots)
            if (slot.LastUsedFrame < frame && !slot.Kept) stale.Add(key);
        foreach (var key in stale) Remove(key);
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var slot in slots.Values) free(slot.Entry);
        slots.Clear();
    }
}
