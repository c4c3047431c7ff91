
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
/// What lines a corner between the wall and its barrier curve: tyre stacks (near and coarse meshes,
/// alternating plain and painted), or one merged mesh for the whole corner row when each piece is cheap.
/// </summary>
public sealed record CornerPieces(Func<Mesh> Plain, Func<Mesh> Painted, Func<Mesh>? DistantPlain, Func<Mesh>? DistantPainted, float Spacing, bool Merged);

/// <summary>A grandstand's colours and build: concrete or timber tiers, benches, and whether it has a canopy.</summary>
public sealed record StandLook(string Name, Rgba Tier, Rgba Bench, Rgba Canopy, Rgba Column, bool HasCanopy, int Tiers, Rgba[] Banners);
