using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>The arena's grandstands full of fans, on the sides its style names, each with two sound sources for the crowd's murmur.</summary>
public static class ArenaStands
{
    /// <summary>The stands at the short ends of an all-round stadium: as long as the straight between the corners allows.</summary>
    public const float EndStandLength = 52f;

    public static List<AudioSource> Build(GameObject root, ArenaStyle style, Material plain, Material crowd)
    {
        var sources = new List<AudioSource>();
        foreach (var (name, yaw, length) in Sides(style.StandSides))
        {
            var facing = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
            // A stand's front faces -z before it is turned; it stands just behind the wall.
            var back = Vector3.Transform(Vector3.UnitZ, facing);
            float reach = MathF.Abs(back.X) > 0.5f ? ArenaLayout.HalfX : ArenaLayout.HalfZ;
            var stand = Arena.Visual(root, name, ArenaModels.Stand(style.Stands, length), plain);
            stand.Transform.LocalPosition = back * (reach + ArenaLayout.WallThickness + 1.2f);
            stand.Transform.LocalRotation = facing;
            Arena.Visual(stand, "Crowd", ArenaModels.Crowd(style.Stands, length), crowd);
            if (HasFrontRowFigures(length)) StandCrowd.Fit(stand, ArenaModels.StandSteps, CrowdLength(length));
            var look = style.Stands;
            Arena.BoxCollider(stand, new Vector3(0, ArenaModels.StandHeight(look) / 2, ArenaModels.StandFootprintDepth(look) / 2),
                new Vector3(length + 1, ArenaModels.StandHeight(look), ArenaModels.StandFootprintDepth(look)));
            foreach (var x in new[] { -length / 4, length / 4 })
                sources.Add(CrowdSource(root, sources.Count + 1, stand.Transform.LocalPosition + Vector3.Transform(new Vector3(x, 6f, 7f), facing)));
        }
        return sources;
    }

    /// <summary>
    /// Whether the stand's front rows are fans of their own build: the long stands', which the
    /// truck drives past. The stadium's end stands are seen down the arena's length, where the cut-out
    /// crowd fills every tier as well and costs a fraction of the draws.
    /// </summary>
    public static bool HasFrontRowFigures(float standLength) => standLength >= ArenaLayout.StandLength;

    /// <summary>How far along a stand its fans fill the rows.</summary>
    public static float CrowdLength(float standLength) => standLength - 2;

    /// <summary>The lengths of the stands an arena has.</summary>
    public static IEnumerable<float> Lengths(StandSides sides) => Sides(sides).Select(s => s.Length).Distinct();

    static IEnumerable<(string Name, float Yaw, float Length)> Sides(StandSides sides)
    {
        if (sides != StandSides.SouthOnly) yield return ("StandNorth", 0f, ArenaLayout.StandLength);
        yield return ("StandSouth", MathF.PI, ArenaLayout.StandLength);
        if (sides != StandSides.AllRound) yield break;
        yield return ("StandEast", MathF.PI / 2, EndStandLength);
        yield return ("StandWest", -MathF.PI / 2, EndStandLength);
    }

    static AudioSource CrowdSource(GameObject root, int number, Vector3 at)
    {
        var go = root.CreateChild($"CrowdSource{number}");
        go.Transform.LocalPosition = at;
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        // The crowd murmurs from the moment the level opens; cheers are for big hits.
        source.Clip = GameSounds.CrowdMurmur;
        source.Volume = 0.35f;
        source.PlayOnActivate = true;
        return source;
    }
}
