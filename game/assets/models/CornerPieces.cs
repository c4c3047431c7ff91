namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// What lines a corner between the wall and its barrier curve: tyre stacks (near and coarse meshes,
/// alternating plain and painted), or one merged mesh for the whole corner row when each piece is cheap.
/// </summary>
public sealed record CornerPieces(Func<Mesh> Plain, Func<Mesh> Painted, Func<Mesh>? DistantPlain, Func<Mesh>? DistantPainted, float Spacing, bool Merged);
