using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The country round the arena, seen over its walls: rolling hills that close the horizon, a town's
/// skyline behind them, trees, the car park with parked cars and trailers, and more light towers and
/// billboards. All of it lives in two merged meshes (one lit, one for the lamps that burn at night)
/// so the whole view costs two draws.
/// </summary>
public static class SurroundingsModels
{
    static readonly Lazy<Mesh> land = new(() => BuildLand(Countryside.Derby));
    static readonly Lazy<Mesh> lamps = new(() => BuildLamps(Countryside.Derby));

    /// <summary>The derby bowl's country: hills, skyline, trees, parked cars, trailers, towers and boards, coloured per vertex.</summary>
    public static Mesh Land => land.Value;
    /// <summary>The lamp faces of the outer towers and the town's lit windows.</summary>
    public static Mesh Lamps => lamps.Value;

    /// <summary>
    /// What an arena's country holds beyond the hills every arena has: trees, the town (to the
    /// north-east, or all round as a city), the fans' car park, the teams' trailers, and whatever
    /// the arena adds of its own (<paramref name="Extra"/> for the lit mesh, <paramref name="ExtraLamps"/> for the lamps).
    /// </summary>
    public sealed record Countryside(bool Trees, bool City, bool CarPark, bool Trailers, Rgba Grass, Action<MeshDraft>? Extra = null, Action<MeshDraft>? ExtraLamps = null)
    {
        public static readonly Countryside Derby = new(Trees: true, City: false, CarPark: true, Trailers: true, Rgba.Hex(0x5d6b3a));
    }

    /// <summary>Where the hills rise from the waste ground: inside its edge, so the edge never shows.</summary>
    const float HillFootX = 150, HillFootZ = 130;
    const int HillSegments = 40;

    static readonly (Vector2 At, float Yaw)[] OuterTowers =
        [(new(-95, 95), 0.6f), (new(95, 95), -0.6f), (new(-100, -92), 2.5f), (new(100, -92), -2.5f)];

    /// <summary>The country round an arena, as one mesh.</summary>
    public static Mesh BuildLand(Countryside country)
    {
        var d = new MeshDraft();
        ArenaModels.AddOuterGround(d);
        AddHills(d, country.Grass);
        AddSkyline(d, lit: false, country.City);
        if (country.Trees) AddTrees(d);
        if (country.CarPark)
        {
            AddCarPark(d, side: 1);
            AddCarPark(d, side: -1);
        }
        if (country.Trailers) AddTrailers(d);
        foreach (var (at, yaw) in OuterTowers) AddTowerMast(d, at, yaw);
        AddBillboard(d, new Vector2(-118, 20), MathF.PI / 2, Rgba.Hex(0x2f6fb5));
        AddBillboard(d, new Vector2(118, -25), -MathF.PI / 2, Rgba.Hex(0xc8281e));
        AddBillboard(d, new Vector2(30, 118), MathF.PI, Rgba.Hex(0xf2a516));
        country.Extra?.Invoke(d);
        return d.ToMesh("Surroundings");
    }

    /// <summary>The lamps of an arena's country, lit with its floodlights.</summary>
    public static Mesh BuildLamps(Countryside country)
    {
        var d = new MeshDraft();
        foreach (var (at, yaw) in OuterTowers)
        {
            var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
            d.AddRotatedBox(new Vector3(at.X, 24.6f, at.Y) + Vector3.Transform(new Vector3(0, 0, 0.45f), rot), new Vector3(4.6f, 1.6f, 0.12f), rot, Rgba.White);
        }
        AddSkyline(d, lit: true, country.City);
        country.ExtraLamps?.Invoke(d);
        return d.ToMesh("SurroundingLamps");
    }

    /// <summary>A point on an ellipse round the arena, <paramref name="scale"/> times the hills' foot.</summary>
    static Vector3 Ring(float angle, float scale, float y) =>
        new(MathF.Cos(angle) * HillFootX * scale, y, MathF.Sin(angle) * HillFootZ * scale);

    static float HillHeight(float angle) =>
        9f + 10f * PaintKit.Noise(MathF.Cos(angle) * 3 + 7, MathF.Sin(angle) * 3 + 7, 1000, 5)
        + 6f * MathF.Max(0, MathF.Sin(angle * 3 + 1.3f));

    static float MountainHeight(float angle) =>
        30f + 28f * PaintKit.Noise(MathF.Cos(angle) * 5 + 3, MathF.Sin(angle) * 5 + 3, 1000, 9);

    static void AddHills(MeshDraft d, Rgba near)
    {
        Rgba far = Rgba.Hex(0x4a6a3e), top = Rgba.Hex(0x6f7d45);
        for (int i = 0; i < HillSegments; i++)
        {
            float a0 = MathF.Tau * i / HillSegments, a1 = MathF.Tau * (i + 1) / HillSegments;
            float h0 = HillHeight(a0), h1 = HillHeight(a1);
            var tint = i % 2 == 0 ? near : Rgba.Lerp(near, far, 0.5f);
            // The foot, a shoulder halfway up and the crest further out: faces lean towards the arena.
            var (f0, f1) = (Ring(a0, 1f, -0.5f), Ring(a1, 1f, -0.5f));
            var (s0, s1) = (Ring(a0, 1.18f, h0 * 0.6f), Ring(a1, 1.18f, h1 * 0.6f));
            var (c0, c1) = (Ring(a0, 1.42f, h0), Ring(a1, 1.42f, h1));
            var (b0, b1) = (Ring(a0, 1.9f, h0 * 0.4f), Ring(a1, 1.9f, h1 * 0.4f));
            // Far mountains close the view over the crest for a camera up high.
            var (m0, m1) = (Ring(a0, 4.4f, MountainHeight(a0)), Ring(a1, 4.4f, MountainHeight(a1)));
            d.Quad(f0, f1, s1, s0, -Vector3.Normalize(f0 + f1) + Axis.Up, tint);
            d.Quad(s0, s1, c1, c0, -Vector3.Normalize(s0 + s1) + Axis.Up, top);
            d.Quad(c0, c1, b1, b0, Axis.Up, far);
            d.Quad(b0, b1, m1, m0, -Vector3.Normalize(b0 + b1) + Axis.Up, Rgba.Hex(0x56684f));
        }
    }

    /// <summary>
    /// The town to the north-east, or a city all round: the blocks themselves, or (lit) a band of
    /// windows on each.
    /// </summary>
    static void AddSkyline(MeshDraft d, bool lit, bool city)
    {
        var rng = new Random(41);
        int blocks = city ? 64 : 26;
        float step = city ? MathF.Tau / blocks : 0.055f;
        for (int i = 0; i < blocks; i++)
        {
            float angle = 0.35f + i * step + (float)rng.NextDouble() * 0.03f;
            float dist = 1.75f + (float)rng.NextDouble() * 0.3f;
            float w = 10 + (float)rng.NextDouble() * 14, h = 22 + (float)rng.NextDouble() * 38 * (city ? 0.4f + 0.6f * (float)rng.NextDouble() : 1 - MathF.Abs(i - 13) / 16f);
            var at = Ring(angle, dist, 0);
            var rot = Quaternion.CreateFromAxisAngle(Axis.Up, -angle + MathF.PI / 2);
            var shade = Rgba.Lerp(Rgba.Hex(0x5c6675), Rgba.Hex(0x7d8794), (float)rng.NextDouble());
            if (!lit) d.AddRotatedBox(at + new Vector3(0, h / 2, 0), new Vector3(w, h, w), rot, shade);
            else if (i % 2 == 0)
                d.AddRotatedBox(at + new Vector3(0, h * 0.62f, 0), new Vector3(w * 0.7f, h * 0.18f, w + 0.2f), rot, Rgba.Hex(0xe8d9a0));
        }
    }

    static void AddTrees(MeshDraft d)
    {
        var rng = new Random(7);
        for (int i = 0; i < 36; i++)
        {
            float angle = MathF.Tau * i / 36 + (float)rng.NextDouble() * 0.1f;
            var at = Ring(angle, 0.86f + (float)rng.NextDouble() * 0.1f, 0);
            float h = 7 + (float)rng.NextDouble() * 6;
            var green = Rgba.Lerp(Rgba.Hex(0x2f5a2a), Rgba.Hex(0x476e34), (float)rng.NextDouble());
            d.AddBox(at + new Vector3(0, 1.2f, 0), new Vector3(0.6f, 2.4f, 0.6f), Rgba.Hex(0x4a3524));
            Cone(d, at + new Vector3(0, 1.8f, 0), h * 0.32f, h * 0.6f, green);
            Cone(d, at + new Vector3(0, 1.8f + h * 0.38f, 0), h * 0.22f, h * 0.55f, green.Scaled(1.12f));
        }
    }

    /// <summary>A five-sided cone standing on its base, the low-poly tree crown.</summary>
    static void Cone(MeshDraft d, Vector3 baseCentre, float radius, float height, Rgba color)
    {
        var apex = baseCentre + new Vector3(0, height, 0);
        const int sides = 5;
        for (int k = 0; k < sides; k++)
        {
            float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides;
            var p0 = baseCentre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = baseCentre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var outward = new Vector3(MathF.Cos((a0 + a1) / 2), 0.5f, MathF.Sin((a0 + a1) / 2));
            d.TriangleFace(p0, p1, apex, outward, color);
        }
    }

    /// <summary>Two rows of the fans' cars behind a stand.</summary>
    static void AddCarPark(MeshDraft d, float side)
    {
        var rng = new Random(side > 0 ? 3 : 5);
        Rgba[] paints = [Rgba.Hex(0xb8322a), Rgba.Hex(0x2f6fb5), Rgba.Hex(0xe8e4da), Rgba.Hex(0x30343a), Rgba.Hex(0x8a8f96), Rgba.Hex(0x3e7a3a), Rgba.Hex(0xe0c22a)];
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 7; k++)
            {
                if (rng.NextDouble() < 0.2) continue;
                var at = new Vector3(-42 + k * 12.5f + (float)rng.NextDouble() * 3, 0, side * (76 + row * 9));
                var paint = paints[rng.Next(paints.Length)];
                d.AddBox(at + new Vector3(0, 0.75f, 0), new Vector3(2f, 0.9f, 4.3f), paint);
                d.AddBox(at + new Vector3(0, 1.55f, -0.2f), new Vector3(1.8f, 0.7f, 2.2f), paint.Scaled(0.9f), taper: new Taper(0.2f, 0.4f, 0.2f));
            }
    }

    /// <summary>The teams' trailers parked behind the short walls, beside the scrap yard.</summary>
    static void AddTrailers(MeshDraft d)
    {
        foreach (var (x, z, c) in new[] { (92f, 30f, 0xd8d4c8), (96f, 40f, 0x2f6fb5), (-92f, -32f, 0xc8281e), (-96f, 36f, 0xe8e4da) })
        {
            d.AddBox(new Vector3(x, 2.1f, z), new Vector3(12f, 3.2f, 2.6f), Rgba.Hex((uint)c));
            d.AddBox(new Vector3(x - 7.6f, 1.6f, z), new Vector3(2.8f, 2.6f, 2.5f), Rgba.Hex(0x30343a));
        }
    }

    static void AddTowerMast(MeshDraft d, Vector2 at, float yaw)
    {
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        d.AddBox(new Vector3(at.X, 12, at.Y), new Vector3(0.8f, 24, 0.8f), Rgba.Hex(0x6a7078));
        d.AddRotatedBox(new Vector3(at.X, 24.6f, at.Y), new Vector3(5f, 2f, 0.8f), rot, Rgba.Hex(0x40464e));
    }

    static void AddBillboard(MeshDraft d, Vector2 at, float yaw, Rgba face)
    {
        var rot = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
        var centre = new Vector3(at.X, 0, at.Y);
        d.AddRotatedBox(centre + new Vector3(0, 10, 0), new Vector3(22, 7, 0.4f), rot, face);
        d.AddRotatedBox(centre + new Vector3(0, 10, 0) + Vector3.Transform(new Vector3(0, 0, -0.25f), rot), new Vector3(18, 1.4f, 0.1f), rot, Rgba.Hex(0xf4f1ea));
        foreach (var px in new[] { -7f, 7f })
            d.AddRotatedBox(centre + Vector3.Transform(new Vector3(px, 3.3f, 0), rot), new Vector3(0.5f, 6.6f, 0.5f), rot, Rgba.Hex(0x40464e));
    }
}
