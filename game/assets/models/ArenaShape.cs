using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// An arena's footprint: a rectangle of 120 x 90 units centred on the origin whose four corners
/// are rounded each by its own radius, the inner face of its wall on that outline. Each corner has
/// a tyre barrier curve a little wider than the wall's, meeting both straights tangentially, so a
/// car driven into a corner at any angle slides round it. The arenas differ in their corners: a
/// round bowl, a square stadium, a yard with two tight corners and two wide ones.
/// </summary>
public sealed class ArenaShape
{
    /// <summary>Corners in order round the outline: (+x, +z), (-x, +z), (-x, -z), (+x, -z).</summary>
    static readonly (float X, float Z)[] Signs = [(1, 1), (-1, 1), (-1, -1), (1, -1)];

    /// <summary>How much wider each corner's barrier curve is than the wall's.</summary>
    public const float BarrierMargin = 4.5f;

    readonly float[] radii;

    public ArenaShape(string name, float northEast, float northWest, float southWest, float southEast)
    {
        Name = name;
        radii = [northEast, northWest, southWest, southEast];
    }

    public string Name { get; }
    public float HalfX => ArenaLayout.HalfX;
    public float HalfZ => ArenaLayout.HalfZ;

    /// <summary>The derby bowl's corners, all alike; the survival level and the menu keep it.</summary>
    public static readonly ArenaShape Derby = new("derby", 16, 16, 16, 16);
    /// <summary>The fair's dirt bowl: wide round corners, close to an oval.</summary>
    public static readonly ArenaShape Bowl = new("bowl", 25, 25, 25, 25);
    /// <summary>The stadium: square corners, as tight as the sweeping routes allow.</summary>
    public static readonly ArenaShape Stadium = new("stadium", 16, 16, 16, 16);
    /// <summary>The yard: two tight corners and two wide ones, where containers were set down across them.</summary>
    public static readonly ArenaShape Yard = new("yard", 16, 22, 16, 20);

    public static IReadOnlyList<(float X, float Z)> CornerSigns => Signs;

    /// <summary>Radius of the wall's curve at the corner the signs pick.</summary>
    public float CornerRadius(float signX, float signZ) => radii[CornerIndex(signX, signZ)];

    /// <summary>Radius of the corner's barrier face.</summary>
    public float BumperRadius(float signX, float signZ) => CornerRadius(signX, signZ) + BarrierMargin;

    static int CornerIndex(float signX, float signZ) => (signX >= 0, signZ >= 0) switch
    {
        (true, true) => 0,
        (false, true) => 1,
        (false, false) => 2,
        _ => 3,
    };

    /// <summary>The centre of a corner's tyre-barrier curve; the signs pick the corner.</summary>
    public Vector2 BumperCentre(float signX, float signZ)
    {
        float r = BumperRadius(signX, signZ);
        return new(MathF.Sign(signX) * (HalfX - r), MathF.Sign(signZ) * (HalfZ - r));
    }

    /// <summary>The point at the given angle (0 on the x wall, a quarter turn on the z wall) of a corner's barrier face, pushed out by <paramref name="outward"/>.</summary>
    public Vector2 BumperPoint(float signX, float signZ, float angle, float outward = 0) =>
        BumperCentre(signX, signZ) + new Vector2(MathF.Sign(signX) * MathF.Cos(angle), MathF.Sign(signZ) * MathF.Sin(angle)) * (BumperRadius(signX, signZ) + outward);

    /// <summary>How far a floor point (x, z) lies inside the drivable floor's edge (the walls and the corner barriers); negative beyond it.</summary>
    public float InsideEdge(Vector2 p)
    {
        float sx = p.X >= 0 ? 1 : -1, sz = p.Y >= 0 ? 1 : -1;
        var centre = BumperCentre(sx, sz);
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Y), cx = MathF.Abs(centre.X), cz = MathF.Abs(centre.Y);
        if (ax > cx && az > cz) return BumperRadius(sx, sz) - Vector2.Distance(new Vector2(ax, az), new Vector2(cx, cz));
        return MathF.Min(HalfX - ax, HalfZ - az);
    }

    /// <summary>
    /// A point moved (across the floor plan, its height kept) to at least <paramref name="margin"/>
    /// inside the drivable floor's edge: the space over the floor that no stand, tower or wall reaches into.
    /// </summary>
    public Vector3 KeepInside(Vector3 p, float margin)
    {
        if (InsideEdge(new Vector2(p.X, p.Z)) >= margin) return p;
        float sx = p.X >= 0 ? 1 : -1, sz = p.Z >= 0 ? 1 : -1;
        var c = BumperCentre(sx, sz);
        var centre = new Vector2(MathF.Abs(c.X), MathF.Abs(c.Y));
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Z);
        if (ax > centre.X && az > centre.Y)
        {
            var fromCentre = new Vector2(ax, az) - centre;
            var kept = centre + Vector2.Normalize(fromCentre) * (BumperRadius(sx, sz) - margin);
            return new Vector3(sx * kept.X, p.Y, sz * kept.Y);
        }
        return new Vector3(sx * MathF.Min(ax, HalfX - margin), p.Y, sz * MathF.Min(az, HalfZ - margin));
    }

    /// <summary>The wall's inner outline cut into pieces of at most <paramref name="maxLength"/> units.</summary>
    public List<ArenaLayout.Segment> WallSegments(float maxLength = 6f, int cornerSteps = 7)
    {
        var points = Outline(maxLength, cornerSteps);
        var segments = new List<ArenaLayout.Segment>();
        for (int i = 0; i < points.Count; i++) segments.Add(new ArenaLayout.Segment(points[i], points[(i + 1) % points.Count]));
        return segments;
    }

    /// <summary>Points round the outline anticlockwise (seen from +y), starting on the +x side.</summary>
    public List<Vector2> Outline(float maxLength, int cornerSteps, float inset = 0)
    {
        float ax = HalfX - inset, az = HalfZ - inset;
        var pts = new List<Vector2>();
        var r = radii.Select(c => MathF.Max(1f, c - inset)).ToArray();
        // Corner centres in order: (+,+), (-,+), (-,-), (+,-); seen from above with x right and z up the sweep runs anticlockwise.
        var centres = Enumerable.Range(0, 4).Select(c => new Vector2(Signs[c].X * (ax - r[c]), Signs[c].Z * (az - r[c]))).ToArray();
        float startAngle = 0;
        for (int c = 0; c < 4; c++)
        {
            for (int k = 0; k <= cornerSteps; k++)
            {
                float a = startAngle + k / (float)cornerSteps * MathF.PI / 2;
                pts.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r[c]);
            }
            startAngle += MathF.PI / 2;
            // Straight run to the next corner.
            var from = pts[^1];
            int n = (c + 1) % 4;
            var next = centres[n] + new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * r[n];
            float len = Vector2.Distance(from, next);
            int pieces = Math.Max(1, (int)MathF.Ceiling(len / maxLength));
            for (int k = 1; k < pieces; k++) pts.Add(Vector2.Lerp(from, next, k / (float)pieces));
        }
        return pts;
    }
}
