namespace Scrapjaw.Game.Assets.Models;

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
