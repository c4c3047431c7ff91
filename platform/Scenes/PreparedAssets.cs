namespace Scrapjaw.Platform.Scenes;

/// <summary>
/// The meshes and textures that scene preparations made on their workers, kept in the order they
/// were made, so the windowed renderer can send them to the graphics chip a slice a frame while a
/// splash or a loading bar shows, instead of all at once in a scene's first frame. On a windowed
/// host the preparation also makes each smooth texture's smaller levels, on its worker.
/// </summary>
public sealed class PreparedAssets
{
    static readonly AsyncLocal<List<object>?> collecting = new();
    readonly Lock gate = new();
    readonly List<object> made = new();

    /// <summary>Called as a mesh or texture is made: a preparation running on this flow (or its parallel parts) keeps it.</summary>
    internal static void Note(object asset)
    {
        if (collecting.Value is not { } list) return;
        lock (list) list.Add(asset);
    }

    /// <summary>True when a renderer sends these to the graphics chip; scene loads then wait for it.</summary>
    public bool HasSender { get; set; }

    /// <summary>How many have been made so far.</summary>
    public int Count { get { lock (gate) return made.Count; } }

    /// <summary>How many of them the renderer has sent (all of them when nothing sends).</summary>
    public int Sent { get; private set; }

    public bool AllSent => !HasSender || Sent >= Count;

    /// <summary>The renderer's report: the first <paramref name="count"/> are on the graphics chip.</summary>
    public void MarkSent(int count) => Sent = Math.Max(Sent, count);

    /// <summary>Adds those made after the first <paramref name="from"/> to <paramref name="into"/>.</summary>
    public void CopyFrom(int from, List<object> into)
    {
        lock (gate)
            for (int i = from; i < made.Count; i++) into.Add(made[i]);
    }

    /// <summary>Runs a preparation and keeps what it made; smooth textures get their mip chains when asked.</summary>
    internal void Run(Action prepare, bool makeMipmaps)
    {
        var list = new List<object>();
        var outer = collecting.Value;
        collecting.Value = list;
        try { prepare(); }
        finally { collecting.Value = outer; }
        if (makeMipmaps)
            foreach (var asset in list)
                if (asset is Texture { Smooth: true } texture) texture.Mipmapped();
        lock (gate) made.AddRange(list);
    }
}
