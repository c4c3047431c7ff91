
namespace Scrapjaw.Game.Assets.Models;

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
