using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// Each corner's barrier: the pieces (tyre stacks or bales) stand in the crescent between the wall
/// and a wider curve that meets both straights tangentially. The pieces are only the look: the curve
/// itself is the barrier, a chain of slippery boxes whose faces a car slides along, so no gap between
/// pieces or step where the row begins can hold a nose.
/// </summary>
public static class ArenaCorners
{
    /// <summary>Pieces of each corner's barrier face: short enough that the chain reads as a curve.</summary>
    const int BumperPieces = 12;
    const float BumperHeight = 3f;

    /// <summary>Where each corner's pieces stand, alternating plain and painted, with the number of their corner.</summary>
    public static IEnumerable<(Vector2 At, bool Painted, int Corner)> PieceSpots(ArenaShape shape, float spacing)
    {
        float pieceRadius = ArenaModels.TyreStackSize.X / 2;
        // From a few degrees off each straight, where the crescent is thick enough to hide half a piece in the wall.
        float first = 8f * MathF.PI / 180f, last = MathF.PI / 2 - first;
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            var (sx, sz) = ArenaShape.CornerSigns[corner];
            int count = (int)MathF.Round((last - first) * (shape.BumperRadius(sx, sz) + pieceRadius) / spacing) + 1;
            for (int i = 0; i < count; i++)
            {
                float angle = first + (last - first) * i / (count - 1);
                yield return (shape.BumperPoint(sx, sz, angle, pieceRadius), ++n % 2 == 0, corner);
            }
        }
    }

    public static void Build(GameObject root, ArenaStyle style, Material rubber)
    {
        var group = root.CreateChild("TyreStacks");
        var pieces = style.Corners;
        if (pieces.Merged is { } merged)
            for (int corner = 0; corner < 4; corner++) Arena.Visual(group, $"CornerPieces{corner + 1}", merged(corner), rubber);
        else
        {
            int n = 0;
            foreach (var (at, painted, _) in PieceSpots(style.Shape, pieces.Spacing))
            {
                var stack = Arena.Visual(group, $"TyreStack{++n}", (painted ? pieces.Painted : pieces.Plain)!(), rubber);
                stack.GetComponent<MeshFilter>()!.Distant = (painted ? pieces.DistantPainted : pieces.DistantPlain)?.Invoke();
                stack.Transform.LocalPosition = ArenaLayout.Ground(at);
            }
        }
        BuildBarriers(root, style.Shape);
    }

    static void BuildBarriers(GameObject root, ArenaShape shape)
    {
        var barrier = root.CreateChild("CornerBarriers");
        foreach (var (sx, sz) in ArenaShape.CornerSigns)
            for (int i = 0; i < BumperPieces; i++)
            {
                var a = shape.BumperPoint(sx, sz, MathF.PI / 2 * i / BumperPieces);
                var b = shape.BumperPoint(sx, sz, MathF.PI / 2 * (i + 1) / BumperPieces);
                var along = Vector2.Normalize(b - a);
                var outward = new Vector2(along.Y, -along.X);
                if (Vector2.Dot(outward, (a + b) / 2 - shape.BumperCentre(sx, sz)) < 0) outward = -outward;
                var piece = barrier.CreateChild($"CornerBarrier{barrier.Transform.ChildCount + 1}");
                piece.Transform.LocalPosition = ArenaLayout.Ground((a + b) / 2 + outward * (ArenaLayout.WallThickness / 2));
                piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(along.X, along.Y));
                Arena.BoxCollider(piece, new Vector3(0, BumperHeight / 2, 0), new Vector3(ArenaLayout.WallThickness, BumperHeight, Vector2.Distance(a, b) + 0.3f));
            }
    }
}
