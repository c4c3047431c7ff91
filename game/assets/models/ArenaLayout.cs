using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The arena's footprint: a rounded rectangle of 120 x 90 units centred on the origin, the inner face
/// of its wall on that outline. Everything that must line up with the wall (segments, tyre stacks,
/// stands, towers, routes) takes its numbers from here.
/// </summary>
public static class ArenaLayout
{
    public const float HalfX = 60f;
    public const float HalfZ = 45f;
    public const float CornerRadius = 16f;
    public const float WallHeight = 2.4f;
    public const float WallThickness = 1.0f;
    /// <summary>The wall colliders reach well above the visible wall so a car off a ramp stays inside.</summary>
    public const float WallColliderHeight = 7f;
    public const float StandDepth = 14f;
    /// <summary>
    /// Friction of walls, ramps and props (the floor keeps its own): with the car bodies' low
    /// friction, a car pressed against them at an angle slides along instead of sticking.
    /// </summary>
    public const float SceneryFriction = 0.05f;
    public const float StandLength = 82f;
    /// <summary>
    /// Radius of the tyre barrier's face across each corner: a wider curve than the wall's, meeting
    /// both straights tangentially, so a car driven into a corner at any angle slides round it.
    /// </summary>
    public const float CornerBumperRadius = 20.5f;

    /// <summary>The centre of a corner's tyre-barrier curve; the signs pick the corner.</summary>
    public static Vector2 BumperCentre(float signX, float signZ) =>
        new(signX * (HalfX - CornerBumperRadius), signZ * (HalfZ - CornerBumperRadius));

    /// <summary>The point at the given angle (0 on the x wall, a quarter turn on the z wall) of a corner's barrier face, pushed out by <paramref name="outward"/>.</summary>
    public static Vector2 BumperPoint(float signX, float signZ, float angle, float outward = 0) =>
        BumperCentre(signX, signZ) + new Vector2(signX * MathF.Cos(angle), signZ * MathF.Sin(angle)) * (CornerBumperRadius + outward);

    /// <summary>How far a floor point (x, z) lies inside the drivable floor's edge (the walls and the corner barriers); negative beyond it.</summary>
    public static float InsideEdge(Vector2 p)
    {
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Y);
        var centre = BumperCentre(1, 1);
        if (ax > centre.X && az > centre.Y) return CornerBumperRadius - Vector2.Distance(new Vector2(ax, az), centre);
        return MathF.Min(HalfX - ax, HalfZ - az);
    }

    /// <summary>
    /// A point moved (across the floor plan, its height kept) to at least <paramref name="margin"/>
    /// inside the drivable floor's edge: the space over the floor that no stand, tower or wall reaches into.
    /// </summary>
    public static Vector3 KeepInside(Vector3 p, float margin)
    {
        if (InsideEdge(new Vector2(p.X, p.Z)) >= margin) return p;
        float sx = MathF.Sign(p.X), sz = MathF.Sign(p.Z);
        var centre = BumperCentre(1, 1);
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Z);
        if (ax > centre.X && az > centre.Y)
        {
            var fromCentre = new Vector2(ax, az) - centre;
            var kept = centre + Vector2.Normalize(fromCentre) * (CornerBumperRadius - margin);
            return new Vector3(sx * kept.X, p.Y, sz * kept.Y);
        }
        return new Vector3(sx * MathF.Min(ax, HalfX - margin), p.Y, sz * MathF.Min(az, HalfZ - margin));
    }

    /// <summary>One straight piece of the wall's inner face, from A to B, going round anticlockwise seen from above.</summary>
    public readonly record struct Segment(Vector2 A, Vector2 B)
    {
        public Vector2 Mid => (A + B) / 2;
        public float Length => Vector2.Distance(A, B);
        /// <summary>Unit normal pointing into the arena.</summary>
        public Vector2 Inward
        {
            get
            {
                var d = Vector2.Normalize(B - A);
                return new Vector2(-d.Y, d.X);
            }
        }
    }

    /// <summary>The wall's inner outline cut into pieces of at most <paramref name="maxLength"/> units.</summary>
    public static List<Segment> WallSegments(float maxLength = 6f, int cornerSteps = 7)
    {
        var points = Outline(maxLength, cornerSteps);
        var segments = new List<Segment>();
        for (int i = 0; i < points.Count; i++) segments.Add(new Segment(points[i], points[(i + 1) % points.Count]));
        return segments;
    }

    /// <summary>Points round the outline anticlockwise (seen from +y), starting on the +x side.</summary>
    public static List<Vector2> Outline(float maxLength, int cornerSteps, float inset = 0)
    {
        float ax = HalfX - inset, az = HalfZ - inset, r = MathF.Max(1f, CornerRadius - inset);
        var pts = new List<Vector2>();
        // Corner centres in order: (+,+), (-,+), (-,-), (+,-); seen from above with x right and z up the sweep runs anticlockwise.
        var centres = new[]
        {
            new Vector2(ax - r, az - r), new Vector2(-(ax - r), az - r), new Vector2(-(ax - r), -(az - r)), new Vector2(ax - r, -(az - r)),
        };
        float startAngle = 0;
        for (int c = 0; c < 4; c++)
        {
            for (int k = 0; k <= cornerSteps; k++)
            {
                float a = startAngle + k / (float)cornerSteps * MathF.PI / 2;
                pts.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
            startAngle += MathF.PI / 2;
            // Straight run to the next corner.
            var from = pts[^1];
            var next = centres[(c + 1) % 4] + new Vector2(MathF.Cos(startAngle), MathF.Sin(startAngle)) * r;
            float len = Vector2.Distance(from, next);
            int pieces = Math.Max(1, (int)MathF.Ceiling(len / maxLength));
            for (int k = 1; k < pieces; k++) pts.Add(Vector2.Lerp(from, next, k / (float)pieces));
        }
        return pts;
    }

    /// <summary>World position on the arena floor for a 2D outline point (x, z).</summary>
    public static Vector3 Ground(Vector2 p, float y = 0) => new(p.X, y, p.Y);
}
