using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The country fair's own pieces: round bales lining the bowl's corners, straw bales for the levels
/// to set about, the farm yard behind its short walls, and the fair beyond: a big wheel and striped tents.
/// </summary>
public static class FairModels
{
    static readonly Lazy<Mesh>[] cornerBales = Enumerable.Range(0, 4).Select(c => new Lazy<Mesh>(() => BuildCornerBales(ArenaShape.Bowl, c))).ToArray();
    static readonly Lazy<Mesh> strawBale = new(BuildStrawBale);
    static readonly Lazy<Mesh> farmYard = new(BuildFarmYard);

    /// <summary>One corner's row of round bales (corners numbered as the shape's), one mesh.</summary>
    public static Mesh CornerBales(int corner) => cornerBales[corner].Value;
    /// <summary>A long straw bale the size of a concrete block.</summary>
    public static Mesh StrawBale => strawBale.Value;
    /// <summary>Bale stacks, a tractor and a horse box behind the short walls.</summary>
    public static Mesh FarmYard => farmYard.Value;

    static readonly Rgba Straw = Rgba.Hex(0xd6b05a), OldStraw = Rgba.Hex(0xb8944a);

    static Mesh BuildCornerBales(ArenaShape shape, int corner)
    {
        var d = new MeshDraft();
        foreach (var (at, older, _) in ArenaCorners.PieceSpots(shape, 1.7f).Where(s => s.Corner == corner))
        {
            // Lying on its side, its axis along the barrier.
            var fromCentre = Vector2.Normalize(at - CornerCentre(shape, at));
            var axis = new Vector3(-fromCentre.Y, 0, fromCentre.X);
            d.AddCylinder(new Vector3(at.X, 0.72f, at.Y), axis, 0.74f, 1.35f, 9, older ? OldStraw : Straw, Rgba.Hex(0xa07e3a));
        }
        return d.ToMesh($"CornerBales{corner + 1}");
    }

    static Vector2 CornerCentre(ArenaShape shape, Vector2 at) => shape.BumperCentre(MathF.Sign(at.X), MathF.Sign(at.Y));

    static Mesh BuildStrawBale()
    {
        var d = new MeshDraft();
        var size = ArenaModels.BlockSize;
        d.AddBox(new Vector3(0, size.Y / 2, 0), size, Straw, 0.5f, tint: (p, c) =>
        {
            // Two twine bands round the bale and a little noise in the straw.
            if (MathF.Abs(MathF.Abs(p.X) - size.X * 0.25f) < 0.08f) return Rgba.Hex(0x8a5a2a);
            return c.Scaled(0.88f + 0.2f * PaintKit.Noise(p.X * 3 + 5, p.Y * 3 + p.Z * 2, 1000, 13));
        });
        return d.ToMesh("StrawBale");
    }

    static Mesh BuildFarmYard()
    {
        var d = new MeshDraft();
        foreach (var side in new[] { 1f, -1f })
        {
            float x = side * (ArenaLayout.HalfX + 7f);
            // A stepped stack of square bales.
            for (int row = 0; row < 3; row++)
                for (int k = 0; k < 5 - row; k++)
                    d.AddBox(new Vector3(x + side * row * 0.4f, 0.5f + row * 1f, -14f + k * 2.6f + row * 1.3f), new Vector3(1.6f, 1f, 2.4f), k % 2 == 0 ? Straw : OldStraw);
            if (side > 0) AddTractor(d, new Vector3(x + 2, 0, 10));
            else AddHorseBox(d, new Vector3(x - 1, 0, 12));
        }
        return d.ToMesh("FarmYard");
    }

    static void AddTractor(MeshDraft d, Vector3 at)
    {
        var red = Rgba.Hex(0xb8261e);
        d.AddBox(at + new Vector3(0, 1.4f, 0), new Vector3(1.6f, 1.1f, 3.2f), red);
        d.AddBox(at + new Vector3(0, 2.4f, -0.8f), new Vector3(1.5f, 1.4f, 1.4f), Rgba.Hex(0x9ab8c8));
        d.AddCylinder(at + new Vector3(0, 1.05f, -1.0f), Vector3.UnitX, 1.05f, 2.2f, 12, Rgba.Hex(0x1c1c1c));
        d.AddCylinder(at + new Vector3(0, 0.6f, 1.3f), Vector3.UnitX, 0.6f, 1.9f, 10, Rgba.Hex(0x1c1c1c));
        d.AddBox(at + new Vector3(0.4f, 2.6f, 1.0f), new Vector3(0.15f, 1.0f, 0.15f), Rgba.Hex(0x303030));
    }

    static void AddHorseBox(MeshDraft d, Vector3 at)
    {
        d.AddBox(at + new Vector3(0, 1.6f, 0), new Vector3(2.2f, 2.4f, 5f), Rgba.Hex(0xe8e2d2));
        d.AddBox(at + new Vector3(0, 2.1f, 0), new Vector3(2.25f, 0.3f, 5.05f), Rgba.Hex(0x2f6a3a));
        d.AddCylinder(at + new Vector3(0, 0.4f, 0.6f), Vector3.UnitX, 0.4f, 2.3f, 10, Rgba.Hex(0x1c1c1c));
    }

    /// <summary>The fair beyond the walls: the big wheel to the north-west and striped tents round it and to the south-east.</summary>
    public static void AddFair(MeshDraft d)
    {
        AddBigWheel(d, new Vector3(-96, 0, 78), lamps: false);
        var rng = new Random(29);
        foreach (var (x, z) in new[] { (-70f, 92f), (-58f, 100f), (-118f, 52f), (-84f, 100f), (80f, -96f), (96f, -84f), (66f, -104f), (108f, -70f) })
            AddTent(d, new Vector3(x, 0, z), 4 + (float)rng.NextDouble() * 3, rng.Next(3));
    }

    /// <summary>The big wheel's bulbs, lit with the floodlights.</summary>
    public static void AddFairLamps(MeshDraft d) => AddBigWheel(d, new Vector3(-96, 0, 78), lamps: true);

    const float WheelRadius = 15f, WheelHub = 18f;

    static void AddBigWheel(MeshDraft d, Vector3 at, bool lamps)
    {
        // Facing the arena's middle.
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-at.X, -at.Z));
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        const int spokes = 16;
        for (int k = 0; k < spokes; k++)
        {
            float a = MathF.Tau * k / spokes, b = MathF.Tau * (k + 1) / spokes;
            var rimA = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * WheelRadius;
            var rimB = new Vector3(MathF.Cos(b), MathF.Sin(b), 0) * WheelRadius;
            if (lamps)
            {
                d.AddRotatedBox(P(rimA.X, WheelHub + rimA.Y, -0.3f), new Vector3(0.5f, 0.5f, 0.2f), rot, Rgba.White);
                continue;
            }
            var mid = (rimA + rimB) / 2;
            float rimAngle = (a + b) / 2 + MathF.PI / 2;
            var rimRot = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rimAngle);
            d.AddRotatedBox(P(mid.X, WheelHub + mid.Y, 0), new Vector3(Vector3.Distance(rimA, rimB) + 0.2f, 0.35f, 0.35f), rimRot, Rgba.Hex(0xe8e4dc));
            var spokeRot = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            d.AddRotatedBox(P(rimA.X / 2, WheelHub + rimA.Y / 2, 0), new Vector3(WheelRadius, 0.15f, 0.15f), spokeRot, Rgba.Hex(0xb8b4ac));
            var gondola = k % 3 == 0 ? Rgba.Hex(0xc8281e) : k % 3 == 1 ? Rgba.Hex(0x2f6fb5) : Rgba.Hex(0xf2b705);
            d.AddRotatedBox(P(rimA.X, WheelHub + rimA.Y - 1.2f, 0), new Vector3(1.6f, 1.4f, 1.4f), rot, gondola);
        }
        if (lamps) return;
        // The A-frame legs either side.
        foreach (var z in new[] { -1.2f, 1.2f })
            foreach (var lean in new[] { -1f, 1f })
            {
                var legRot = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * 0.38f);
                d.AddRotatedBox(P(lean * 3.4f, WheelHub / 2, z), new Vector3(0.5f, WheelHub * 1.07f, 0.5f), legRot, Rgba.Hex(0x8a8f96));
            }
        d.AddCylinder(P(0, WheelHub, 0), Vector3.Transform(Vector3.UnitZ, rot), 0.9f, 2.8f, 10, Rgba.Hex(0x6a7078));
    }

    /// <summary>A round marquee: a striped cone roof over a pale wall.</summary>
    static void AddTent(MeshDraft d, Vector3 at, float radius, int colourway)
    {
        var stripe = colourway switch { 0 => Rgba.Hex(0xc8281e), 1 => Rgba.Hex(0x2f6fb5), _ => Rgba.Hex(0x2f8a44) };
        var white = Rgba.Hex(0xf2efe6);
        d.AddCylinder(at + new Vector3(0, 1.4f, 0), Axis.Up, radius, 2.8f, 12, white);
        var apex = at + new Vector3(0, 2.8f + radius * 0.9f, 0);
        const int faces = 12;
        for (int k = 0; k < faces; k++)
        {
            float a0 = MathF.Tau * k / faces, a1 = MathF.Tau * (k + 1) / faces;
            var p0 = at + new Vector3(MathF.Cos(a0) * radius * 1.08f, 2.7f, MathF.Sin(a0) * radius * 1.08f);
            var p1 = at + new Vector3(MathF.Cos(a1) * radius * 1.08f, 2.7f, MathF.Sin(a1) * radius * 1.08f);
            var outward = new Vector3(MathF.Cos((a0 + a1) / 2), 0.9f, MathF.Sin((a0 + a1) / 2));
            d.TriangleFace(p0, p1, apex, outward, k % 2 == 0 ? stripe : white);
        }
        d.AddBox(apex + new Vector3(0, 0.8f, 0), new Vector3(0.1f, 1.6f, 0.1f), Rgba.Hex(0x40464e));
    }
}
