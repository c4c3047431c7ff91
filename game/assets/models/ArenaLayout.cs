using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// What every arena's footprint shares: a rectangle of 120 x 90 units centred on the origin, the
/// wall's height and thickness, the stands' size. Each arena rounds its corners its own way
/// (<see cref="ArenaShape"/>); everything that must line up with the wall takes its numbers from the two.
/// </summary>
public static class ArenaLayout
{
    public const float HalfX = 60f;
    public const float HalfZ = 45f;
    /// <summary>The corner radius the floodlight towers are set out from: they stand beyond every arena's corners.</summary>
    public const float TowerCornerRadius = 16f;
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

    /// <summary>World position on the arena floor for a 2D outline point (x, z).</summary>
    public static Vector3 Ground(Vector2 p, float y = 0) => new(p.X, y, p.Y);
}
