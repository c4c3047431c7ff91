
namespace Scrapjaw.Game.Assets.Models;

/// <summary>Where an arena puts its grandstands: along both long walls, all four walls, or the south one only.</summary>
public enum StandSides { LongWalls, AllRound, SouthOnly }

/// <summary>
/// Everything that makes one arena look like itself: its footprint, floor and wall paint, the
/// barrier pieces in its corners, its stands, the blocks its levels set about, what stands behind
/// its short walls and the country round it.
/// </summary>
public sealed record ArenaStyle(
    ArenaKind Kind,
    ArenaShape Shape,
    Func<Texture> Floor,
    Func<Texture> Wall,
    Func<Mesh> Walls,
    CornerPieces Corners,
    StandLook Stands,
    StandSides StandSides,
    Func<Mesh> Block,
    Func<Mesh>? Scenery,
    Func<Mesh> Land,
    Func<Mesh> Lamps);

/// <summary>
/// What lines a corner between the wall and its barrier curve: tyre stacks, each its own object
/// (near and coarse meshes, alternating plain and painted, <see cref="Spacing"/> apart), or cheap
/// pieces merged into one mesh for each corner (<see cref="Merged"/>, by corner number).
/// </summary>
public sealed record CornerPieces(Func<Mesh>? Plain, Func<Mesh>? Painted, Func<Mesh>? DistantPlain, Func<Mesh>? DistantPainted, float Spacing, Func<int, Mesh>? Merged = null)
{
    /// <summary>Every mesh the corners use, to make ahead of time.</summary>
    public IEnumerable<Mesh> Meshes()
    {
        foreach (var mesh in new[] { Plain, Painted, DistantPlain, DistantPainted }) if (mesh != null) yield return mesh();
        if (Merged != null) for (int corner = 0; corner < 4; corner++) yield return Merged(corner);
    }
}

/// <summary>A grandstand's colours and build: concrete or timber tiers, benches, and whether it has a canopy.</summary>
public sealed record StandLook(string Name, Rgba Tier, Rgba Bench, Rgba Canopy, Rgba Column, bool HasCanopy, int Tiers, Rgba[] Banners);
