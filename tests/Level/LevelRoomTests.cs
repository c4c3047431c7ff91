/*
 * Checks that the built-in levels leave enough room to drive. One test measures, in the floor
 * plane and without running the game, how far each drum, block and scrap pile lies from the closed
 * loops of the level's routes. The other launches the level, runs one frame and casts rays forward
 * from the truck.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class LevelRoomTests
{
    public static TheoryData<int> LevelNumbers() => new(LevelTable.Levels.Select(l => l.Number));

    /// <summary>Bounding radius of each prop kind on the floor.</summary>
    static float Radius(Vector3 size) => new Vector2(size.X, size.Z).Length() / 2f;

    /// <summary>
    /// Yields each prop as a circle on the floor, with a label for the failure message; blocks and
    /// piles count by bounding radius, so their rotation does not matter.
    /// </summary>
    static IEnumerable<(Vector2 At, float Radius, string What)> Props(LevelData level)
    {
        var set = PropSets.All[level.Props];
        foreach (var d in set.Drums) yield return (d, Radius(ArenaModels.DrumSize), $"drum at {d}");
        foreach (var b in set.Blocks) yield return (b.At, Radius(ArenaModels.BlockSize), $"block at {b.At}");
        foreach (var s in set.ScrapPiles) yield return (s.At, Radius(ArenaModels.ScrapPileSize), $"scrap pile at {s.At}");
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends, and the floor on the divisor makes a
        // zero-length leg give t = 0. For p (3,4), a (0,0), b (10,0), t is 0.3 and the distance 4.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void No_prop_stands_within_three_metres_of_a_route(int number)
    {
        // Needs the table ordered by number from 1 without gaps.
        var level = LevelTable.Levels[number - 1];
        foreach (var (shape, route) in level.AllRoutes())
        {
            var points = route.Select(p => new Vector2(p.X, p.Z)).ToArray();
            foreach (var (at, radius, what) in Props(level))
            {
                // The modulo joins the last point to the first, and subtracting the radius
                // measures from the prop's edge.
                float gap = Enumerable.Range(0, points.Length).Min(i => DistanceToSegment(at, points[i], points[(i + 1) % points.Length])) - radius;
                Assert.True(gap >= 3f, $"level {number}: the {what} is {gap:0.0} m from route {shape}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_truck_starts_with_twelve_metres_clear_ahead(int number)
    {
        using var game = new TestGame("GamePlay", configure: o => o.Extra["level"] = number.ToString());
        game.Step();
        var truck = game.Engine.FindWithTag("Player")!;
        var body = truck.GetComponent<RigidBody>();
        var nose = truck.Transform.Position + truck.Transform.Forward * 3f;
        // Six rays cover a strip 2.4 m wide at two heights.
        foreach (float across in new[] { -1.2f, 0f, 1.2f })
        foreach (float up in new[] { 0.4f, 1.0f })
        {
            var from = nose + truck.Transform.Right * across + new Vector3(0, up, 0);
            bool blocked = game.Engine.Physics.Raycast(from, truck.Transform.Forward, 12f, out var hit, body);
            Assert.False(blocked, $"level {number}: {hit.GameObject?.Name} stands {hit.Distance:0.0} m ahead of the truck");
        }
    }
}
