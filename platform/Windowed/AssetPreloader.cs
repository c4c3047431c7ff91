namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Sends what scene preparations made (see <see cref="PreparedAssets"/>) to the graphics chip in
/// slices of at most <see cref="BudgetMilliseconds"/> a frame, in the order it was made, and keeps it
/// there: while the splash or the loading bar shows, the next scene's art arrives, and its first
/// frame only draws. Scene loads wait until it has all been sent.
/// </summary>
sealed class AssetPreloader
{
    public const double BudgetMilliseconds = 8;

    readonly PreparedAssets prepared;
    readonly MeshCache meshes;
    readonly TextureCache textures;
    readonly SlicedWork work;
    readonly List<object> arrived = new();
    int seen;
    long frame;

    public AssetPreloader(PreparedAssets prepared, MeshCache meshes, TextureCache textures)
    {
        this.prepared = prepared;
        this.meshes = meshes;
        this.textures = textures;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        work = new SlicedWork(() => clock.Elapsed.TotalMilliseconds, BudgetMilliseconds);
        prepared.HasSender = true;
    }

    /// <summary>One frame's slice; call while nothing else is being drawn.</summary>
    public void RunSlice(long frameNumber)
    {
        frame = frameNumber;
        arrived.Clear();
        prepared.CopyFrom(seen, arrived);
        seen += arrived.Count;
        foreach (var asset in arrived)
        {
            switch (asset)
            {
                case Mesh mesh: work.Add(() => meshes.Preload(mesh, frame), MeshCache.UploadSize(mesh)); break;
                case Texture texture: work.Add(() => textures.Preload(texture, frame), TextureCache.UploadSize(texture)); break;
            }
        }
        if (work.Pending > 0) work.RunSlice();
        prepared.MarkSent(seen - work.Pending);
    }
}
