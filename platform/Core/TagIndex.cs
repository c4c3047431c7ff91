namespace Scrapjaw.Platform.Core;

/// <summary>
/// The objects of the loaded scenes by tag, so a look-up by tag costs the tagged objects rather
/// than a walk over every object (a level has thousands, and the radar looks its blips up every
/// frame). Objects join when they carry a tag in a scene and leave when they are destroyed, so a
/// tag nobody looks up never holds on to the objects (and scenes) of earlier levels.
/// </summary>
sealed class TagIndex
{
    const string Untagged = "Untagged";
    readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public void Add(GameObject go)
    {
        if (go.Tag == Untagged || go.Scene == null) return;
        if (!byTag.TryGetValue(go.Tag, out var list)) byTag[go.Tag] = list = new List<GameObject>();
        if (!list.Contains(go)) list.Add(go);
    }

    public void Retag(GameObject go, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        Add(go);
    }

    public void Remove(GameObject go)
    {
        if (byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
    }

    /// <summary>False for "Untagged", which is not indexed: callers walk the scenes for it.</summary>
    public bool Covers(string tag) => tag != Untagged;

    /// <summary>Fills <paramref name="into"/> with the live, active objects carrying the tag in the given scenes, in the order they were tagged.</summary>
    public void Collect(string tag, Scene a, Scene b, List<GameObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        bool sawDestroyed = false;
        foreach (var go in list)
        {
            if (go.IsDestroyed) { sawDestroyed = true; continue; }
            if (go.Tag == tag && (go.Scene == a || go.Scene == b) && go.ActiveInHierarchy) into.Add(go);
        }
        if (sawDestroyed) list.RemoveAll(IsDestroyed);
    }

    static readonly Predicate<GameObject> IsDestroyed = static go => go.IsDestroyed;
}
