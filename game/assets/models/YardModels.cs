using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The industrial yard's own pieces: a wall of shipping containers along its outline, striped
/// jersey barriers for the levels to set about, container stacks under a gantry crane behind its
/// north wall, and the works beyond: sheds with saw-tooth roofs, chimneys and cranes.
/// </summary>
public static class YardModels
{
    static readonly Lazy<Mesh> containerWall = new(() => BuildContainerWall(ArenaShape.Yard));
    static readonly Lazy<Mesh> jersey = new(BuildJerseyBarrier);
    static readonly Lazy<Mesh>[] cornerBarriers = Enumerable.Range(0, 4).Select(c => new Lazy<Mesh>(() => BuildCornerBarriers(ArenaShape.Yard, c))).ToArray();

    /// <summary>One corner's row of concrete barriers along its curve (corners numbered as the shape's), one mesh.</summary>
    public static Mesh CornerBarriers(int corner) => cornerBarriers[corner].Value;

    public static Mesh ContainerWall => containerWall.Value;
    /// <summary>A yellow and black concrete barrier the size of a concrete block.</summary>
    public static Mesh JerseyBarrier => jersey.Value;

    static readonly Rgba[] ContainerPaint =
        [Rgba.Hex(0x9a3b26), Rgba.Hex(0x2a5a8a), Rgba.Hex(0x3c6e4a), Rgba.Hex(0xd0782a), Rgba.Hex(0x8a8f96), Rgba.Hex(0x4a90b8), Rgba.Hex(0x7a2a3a)];

    const float ContainerHeight = 2.6f, ContainerDepth = 2.2f;

    /// <summary>One container a piece of the outline, its inner face on the wall's; every third one has another on top.</summary>
    static Mesh BuildContainerWall(ArenaShape shape)
    {
        var d = new MeshDraft();
        int i = 0;
        foreach (var seg in shape.WallSegments(maxLength: 6.1f, cornerSteps: 5))
        {
            var dir = Vector2.Normalize(seg.B - seg.A);
            var rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(dir.X, dir.Y));
            var mid = seg.Mid - seg.Inward * (ContainerDepth / 2);
            var paint = ContainerPaint[(i * 5 + 3) % ContainerPaint.Length];
            var size = new Vector3(ContainerDepth, ContainerHeight, seg.Length + 0.25f);
            var centre = new Vector3(mid.X, ContainerHeight / 2, mid.Y);
            // Only the side facing the arena and the top show from inside it: the ends lie behind the
            // neighbours' inner faces, the bottom on the ground, the back faces the works.
            var inwardFace = Vector3.Transform(new Vector3(seg.Inward.X, 0, seg.Inward.Y), Quaternion.Inverse(rotation)).X > 0 ? BoxFaces.PlusX : BoxFaces.MinusX;
            d.AddBox(Vector3.Zero, size, paint, 0, default, UvRect.Full, UvRect.Full, p => centre + Vector3.Transform(p, rotation),
                faces: inwardFace | BoxFaces.Top);
            if (i % 3 == 1)
            {
                var top = centre + new Vector3(0, ContainerHeight, 0) - new Vector3(seg.Inward.X, 0, seg.Inward.Y) * 0.3f;
                var upper = ContainerPaint[(i * 3 + 1) % ContainerPaint.Length];
                // One on top shows its ends too.
                d.AddBox(Vector3.Zero, size, upper, 0, default, UvRect.Full, UvRect.Full, p => top + Vector3.Transform(p, rotation),
                    faces: inwardFace | BoxFaces.Top | BoxFaces.PlusZ | BoxFaces.MinusZ);
            }
            i++;
        }
        return d.ToMesh("ContainerWall");
    }

    static Mesh BuildCornerBarriers(ArenaShape shape, int corner)
    {
        var d = new MeshDraft();
        foreach (var (at, painted, _) in ArenaCorners.PieceSpots(shape, 2.2f).Where(s => s.Corner == corner))
        {
            var (sx, sz) = ArenaShape.CornerSigns[corner];
            var fromCentre = Vector2.Normalize(at - shape.BumperCentre(sx, sz));
            // Long along the curve.
            var rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-fromCentre.Y, fromCentre.X));
            var centre = new Vector3(at.X, 0.55f, at.Y);
            d.AddBox(Vector3.Zero, new Vector3(0.9f, 1.1f, 2.1f), painted ? Rgba.Hex(0xe8b80c) : Rgba.Hex(0xa8a49a), 0, new Taper(0.25f, 0, 0),
                warp: p => centre + Vector3.Transform(p, rotation), faces: BoxFaces.All & ~BoxFaces.Bottom);
        }
        return d.ToMesh($"YardCornerBarriers{corner + 1}");
    }

    static Mesh BuildJerseyBarrier()
    {
        var d = new MeshDraft();
        var size = ArenaModels.BlockSize;
        d.AddBox(new Vector3(0, size.Y / 2, 0), size, Rgba.Hex(0xa8a49a), 0.4f, new Taper(0, 0.3f, 0.3f), tint: (p, c) =>
            p.Y > size.Y * 0.45f
                ? ((int)MathF.Floor(p.X * 1.6f + p.Y * 1.6f + 100) % 2 == 0 ? Rgba.Hex(0xe8b80c) : Rgba.Hex(0x1c1c1c))
                : c.Scaled(0.85f + 0.25f * PaintKit.Noise(p.X * 2 + 4, p.Z * 2, 1000, 19)), faces: BoxFaces.All & ~BoxFaces.Bottom);
        return d.ToMesh("JerseyBarrier");
    }

    /// <summary>
    /// Container stacks and a gantry crane behind the north wall, more stacks behind the short walls,
    /// then the works; part of the country's mesh, so they cost no draw of their own.
    /// </summary>
    public static void AddStacksAndWorks(MeshDraft d)
    {
        AddStacks(d);
        AddWorks(d);
    }

    static void AddStacks(MeshDraft d)
    {
        var rng = new Random(53);
        // North: rows of containers up to three high, beyond the wall; a container shows no bottom,
        // no back (it faces away from the arena) and no top under another.
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 7; k++)
            {
                int high = 1 + rng.Next(3);
                for (int h = 0; h < high; h++)
                    d.AddBox(new Vector3(-39 + k * 13f, ContainerHeight * (h + 0.5f), ArenaLayout.HalfZ + 5f + row * 3f),
                        new Vector3(12.2f, ContainerHeight, 2.44f), ContainerPaint[rng.Next(ContainerPaint.Length)],
                        faces: StackFaces(BoxFaces.PlusZ, h == high - 1));
            }
        AddGantry(d, ArenaLayout.HalfZ + 8f);
        // Short ends: a couple of stacks each.
        foreach (var side in new[] { 1f, -1f })
            for (int k = 0; k < 3; k++)
                for (int h = 0; h < 2 + k % 2; h++)
                    d.AddBox(new Vector3(side * (ArenaLayout.HalfX + 6f + k * 3f), ContainerHeight * (h + 0.5f), -12 + k * 9f),
                        new Vector3(2.44f, ContainerHeight, 6.1f), ContainerPaint[rng.Next(ContainerPaint.Length)],
                        faces: StackFaces(side > 0 ? BoxFaces.PlusX : BoxFaces.MinusX, h == 1 + k % 2));
    }

    static BoxFaces StackFaces(BoxFaces back, bool topmost) =>
        BoxFaces.All & ~BoxFaces.Bottom & ~back & (topmost ? BoxFaces.All : ~BoxFaces.Top);

    /// <summary>A gantry crane straddling the north stacks.</summary>
    static void AddGantry(MeshDraft d, float z)
    {
        var yellow = Rgba.Hex(0xe0a81c);
        const float height = 16f, span = 14f;
        foreach (var x in new[] { -30f, 30f })
        {
            d.AddBox(new Vector3(x, height / 2, z - span / 2), new Vector3(0.9f, height, 0.9f), yellow);
            d.AddBox(new Vector3(x, height / 2, z + span / 2), new Vector3(0.9f, height, 0.9f), yellow);
            d.AddBox(new Vector3(x, height, z), new Vector3(1.1f, 1.1f, span + 1), yellow);
        }
        d.AddBox(new Vector3(0, height + 0.9f, z - span / 2), new Vector3(61f, 1.4f, 1.2f), yellow);
        d.AddBox(new Vector3(0, height + 0.9f, z + span / 2), new Vector3(61f, 1.4f, 1.2f), yellow);
        d.AddBox(new Vector3(8, height - 0.4f, z), new Vector3(3f, 2f, span), Rgba.Hex(0x40464e));
    }

    /// <summary>The works round the yard: sheds with saw-tooth roofs, chimneys and tower cranes.</summary>
    static void AddWorks(MeshDraft d)
    {
        var rng = new Random(61);
        for (int i = 0; i < 14; i++)
        {
            float angle = MathF.Tau * i / 14 + 0.2f;
            var at = new Vector3(MathF.Cos(angle) * 128, 0, MathF.Sin(angle) * 110);
            var rot = Quaternion.CreateFromAxisAngle(Axis.Up, -angle + MathF.PI / 2);
            float w = 26 + (float)rng.NextDouble() * 14, h = 8 + (float)rng.NextDouble() * 6;
            var wall = Rgba.Lerp(Rgba.Hex(0x6a6e74), Rgba.Hex(0x8a7a6a), (float)rng.NextDouble());
            // The sheds' +z ends face away from the arena, and nothing sees their floors.
            d.AddRotatedBox(at + new Vector3(0, h / 2, 0), new Vector3(w, h, 16), rot, wall, faces: BoxFaces.All & ~BoxFaces.Bottom & ~BoxFaces.PlusZ);
            for (int k = 0; k < 4; k++)
            {
                var tooth = at + Vector3.Transform(new Vector3(-w / 2 + w * (k + 0.5f) / 4, h + 1.2f, 0), rot);
                d.AddRotatedBox(tooth, new Vector3(w / 4 - 0.3f, 2.4f, 15.6f), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), Rgba.Hex(0x4a4e54),
                    faces: BoxFaces.All & ~BoxFaces.Bottom & ~BoxFaces.PlusZ);
            }
        }
        foreach (var (x, z, h) in new[] { (-118f, -40f, 46f), (110f, 60f, 38f), (-40f, -125f, 52f) })
            d.AddCylinder(new Vector3(x, h / 2, z), Axis.Up, 2.2f, h, 8, Rgba.Hex(0x8a6a5a), rings: 6,
                sideColorAt: (r, _) => r == 5 ? Rgba.Hex(0xe8e4dc) : r == 4 ? Rgba.Hex(0xc8281e) : Rgba.Hex(0x8a6a5a));
        foreach (var (x, z, yaw) in new[] { (84f, 96f, 0.7f), (-100f, -80f, 2.2f) })
            AddTowerCrane(d, new Vector3(x, 0, z), yaw);
    }

    static void AddTowerCrane(MeshDraft d, Vector3 at, float yaw)
    {
        var yellow = Rgba.Hex(0xe0a81c);
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        d.AddBox(at + new Vector3(0, 22, 0), new Vector3(1.6f, 44, 1.6f), yellow);
        d.AddRotatedBox(at + new Vector3(0, 44.8f, 0) + Vector3.Transform(new Vector3(0, 0, 10), rot), new Vector3(1.2f, 1.2f, 42), rot, yellow);
        d.AddRotatedBox(at + new Vector3(0, 43.5f, 0) + Vector3.Transform(new Vector3(0, 0, -8), rot), new Vector3(2.5f, 2.5f, 4), rot, Rgba.Hex(0x6a7078));
    }

    /// <summary>The works' lit windows and the chimneys' red warning lamps.</summary>
    public static void AddWorksLamps(MeshDraft d)
    {
        for (int i = 0; i < 14; i += 2)
        {
            float angle = MathF.Tau * i / 14 + 0.2f;
            var at = new Vector3(MathF.Cos(angle) * 128, 0, MathF.Sin(angle) * 110);
            var rot = Quaternion.CreateFromAxisAngle(Axis.Up, -angle + MathF.PI / 2);
            d.AddRotatedBox(at + new Vector3(0, 4.5f, 0), new Vector3(18, 1.4f, 16.3f), rot, Rgba.Hex(0xe8d9a0));
        }
        foreach (var (x, z, h) in new[] { (-118f, -40f, 46f), (110f, 60f, 38f), (-40f, -125f, 52f) })
            d.AddBox(new Vector3(x, h + 0.4f, z), new Vector3(1.2f, 0.8f, 1.2f), Rgba.Hex(0xff4a3a));
    }
}
