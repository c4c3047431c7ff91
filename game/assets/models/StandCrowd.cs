using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// Puts the figures of a stand's front rows on it, in a few stretches that cheer on their own, and
/// the component that makes them jump at wrecks and crashes. Any stand with tiers can have them:
/// its steps say where the rows are.
/// </summary>
public static class StandCrowd
{
    /// <summary>How long one stretch of figures is, at most: a stand's front is a few draws, and the cheer ripples along them.</summary>
    const float StretchMetres = 21f;
    /// <summary>A stretch nearer than this on screen shows its full figures.</summary>
    const float NearFromPixels = 640f;

    static readonly Lazy<Material> figures = new(() => new Material("CrowdFigures", Rgba.White) { Gloss = 0f });

    /// <summary>Makes the figures' meshes ahead of time (safe on a worker thread).</summary>
    public static void Prepare(StandSteps steps, float length) => _ = Poses(steps, length, out _, out _);

    static (Mesh, Mesh)[] Poses(StandSteps steps, float length, out int count, out float each)
    {
        count = Math.Max(1, (int)MathF.Ceiling(length / StretchMetres));
        float stretch = each = length / count;
        return Enum.GetValues<CrowdPose>()
            .Select(p => (CrowdFigureModels.Stretch(steps, stretch, p), CrowdFigureModels.Stretch(steps, stretch, p, coarse: true))).ToArray();
    }

    public static CrowdReaction Fit(GameObject stand, StandSteps steps, float length)
    {
        var poses = Poses(steps, length, out int count, out float each);
        var stretches = new MeshFilter[count];
        for (int i = 0; i < count; i++)
        {
            var go = stand.CreateChild($"FrontRows{i + 1}");
            go.Transform.LocalPosition = new Vector3(-length / 2 + (i + 0.5f) * each, 0, 0);
            var filter = go.AddComponent<MeshFilter>();
            (filter.Mesh, filter.Distant) = poses[(int)CrowdPose.Calm];
            filter.DistantBelowPixels = NearFromPixels;
            go.AddComponent<MeshRenderer>().Material = figures.Value;
            stretches[i] = filter;
        }
        var reaction = stand.AddComponent<CrowdReaction>();
        reaction.Stretches = stretches;
        reaction.Poses = poses;
        return reaction;
    }
}
