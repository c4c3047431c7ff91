/*
 * Checks in two ways that a player cannot wait out of the enemies' reach. The first test is pure
 * geometry: it builds a level's layout, samples the free floor with Floor and measures each point
 * against the routes of each wave through DistanceTo. The second plays the level with the truck
 * put at each of the WaitingSpots and steps until NearestEnemy finds a car in range or 20 s are
 * up. Failures name the spot, so a bad route can be traced.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>Enemy cars come to a player who keeps away from them, wherever the player waits.</summary>
public class EnemyReachTests
{
    public static TheoryData<int> LevelNumbers() => new(LevelTable.Levels.Select(l => l.Number));

    /// <summary>
    /// Measured on the ground plane: both distance helpers leave out the height.
    /// </summary>
    const float Reach = 15f;

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_spot_of_the_floor_lies_within_15_m_of_the_routes_each_wave_drives(int number)
    {
        // Numbers start at 1 and serve as index here, so the table has to be in number order
        // without gaps.
        var level = LevelTable.Levels[number - 1];
        var layout = LevelLayouts.Build(level);
        // A regular level's waves, or the survival level's first cars and each pair it brings later.
        var groups = new List<(string Name, WaypointRoute[] Routes)>();
        foreach (var wave in new[] { "Wave1", "Wave2", "Wave3" })
        {
            // Inactive cars are included, so a wave that is switched off still gives its routes; a
            // wave without cars adds no group.
            var cars = layout.Transform.Find(wave)!.GameObject.GetComponentsInChildren<AiDriver>(includeInactive: true).ToArray();
            if (cars.Length > 0) groups.Add((wave, cars.Select(c => c.Route!).ToArray()));
        }
        if (layout.GetComponent<FreeModeScript>() is { } survival)
            for (int k = 0; k + 1 < survival.EnemyCars.Length; k += 2)
                groups.Add(($"spawned pair {k / 2 + 1}", [survival.EnemyCars[k].GetComponent<AiDriver>()!.Route!, survival.EnemyCars[k + 1].GetComponent<AiDriver>()!.Route!]));

        var floor = Floor(level).ToArray();
        foreach (var (name, routes) in groups)
        {
            // For each point the nearest route counts, and the point worst served is kept, so one
            // far spot is enough to fail the wave.
            var far = floor.Select(p => (At: p, Distance: routes.Min(r => DistanceTo(r, p)))).MaxBy(f => f.Distance);
            Assert.True(far.Distance <= Reach, $"level {number}, {name}: {far.At} lies {far.Distance:0.0} m from every route its cars drive");
        }
    }

    /// <summary>The drivable floor on a 1 m grid: inside the walls and corner barriers by a car's half width, off the props.</summary>
    static IEnumerable<Vector2> Floor(LevelData level)
    {
        var set = PropSets.All[level.Props];
        var shape = ArenaStyles.For(level.Arena).Shape;
        // The three kinds of prop are reduced to points, each kept clear by the same 3 m below.
        var props = set.Drums.Concat(set.Blocks.Select(b => b.At)).Concat(set.ScrapPiles.Select(s => s.At)).ToArray();
        for (float x = -ArenaLayout.HalfX; x <= ArenaLayout.HalfX; x += 1f)
            for (float z = -ArenaLayout.HalfZ; z <= ArenaLayout.HalfZ; z += 1f)
            {
                var p = new Vector2(x, z);
                if (shape.InsideEdge(p) >= 1.5f && props.All(q => Vector2.Distance(p, q) > 3f)) yield return p;
            }
    }

    /// <summary>
    /// Distance to the route as a chain of straight legs, not just to its waypoints; a route
    /// without points gives float.MaxValue.
    /// </summary>
    static float DistanceTo(WaypointRoute route, Vector2 p)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < route.Count; i++)
        {
            var a = route.Point(i);
            // For the last i this asks for Point(Count), so Point has to accept an index one past
            // the end.
            var b = route.Point(i + 1);
            var (a2, b2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            var ab = b2 - a2;
            // How far along the leg the closest point lies, held to the leg's ends. For a leg from
            // (0, 0) to (10, 0) and p = (12, 3), 120 / 100 = 1.2 becomes 1, and the distance is
            // taken from (10, 0), about 3.6. The lower bound on the divisor covers two waypoints
            // at the same place.
            float t = Math.Clamp(Vector2.Dot(p - a2, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a2 + ab * t));
        }
        return nearest;
    }

    /// <summary>Where the truck waits: the middle, a few metres inside each of its arena's corner barriers facing the middle, and circling in the middle with the keys held.</summary>
    static (string Name, Vector2 At, bool Circling)[] WaitingSpots(ArenaShape shape) =>
    [
        ("the middle", new(0, 0), false),
        ("the north-east corner", shape.BumperPoint(1, 1, MathF.PI / 4, -5f), false),
        ("the north-west corner", shape.BumperPoint(-1, 1, MathF.PI / 4, -5f), false),
        ("the south-west corner", shape.BumperPoint(-1, -1, MathF.PI / 4, -5f), false),
        ("the south-east corner", shape.BumperPoint(1, -1, MathF.PI / 4, -5f), false),
        ("circles in the middle", new(0, 8), true),
    ];

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void An_enemy_comes_within_15_m_of_a_truck_held_still_in_the_middle_or_a_corner_or_circling_within_20_seconds(int number)
    {
        var late = new List<string>();
        foreach (var (name, at, circling) in WaitingSpots(ArenaStyles.For(LevelTable.Levels[number - 1].Arena).Shape))
        {
            using var game = LevelPlay.Launch(number);
            game.Start();
            var truck = game.Engine.FindWithTag("Player")!;
            truck.Transform.Position = new Vector3(at.X, 0.5f, at.Y);
            // Yaw of the line from the spot to the middle, so a truck in a corner faces inward; at
            // (10, 10) it is -135 degrees.
            truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-at.X, -at.Y));
            if (circling)
            {
                // The keys stay down for the whole wait; each spot launches its own game, so they
                // do not carry over to the next.
                game.Engine.Input.Press(Key.Up);
                game.Engine.Input.Press(Key.Right);
            }
            float waited = 0;
            while (NearestEnemy(game.Engine, truck) > Reach && waited < 20f)
            {
                game.Step();
                waited += TestGame.Frame;
            }
            if (waited >= 20f) late.Add($"{name}: nearest car {NearestEnemy(game.Engine, truck):0} m away after 20 s");
            Assert.Empty(game.Errors);
        }
        Assert.True(late.Count == 0, $"level {number}: " + string.Join("; ", late));
    }

    /// <summary>
    /// Only active cars count. With none on the floor the result is float.MaxValue, which keeps the
    /// wait going until its 20 s are over.
    /// </summary>
    static float NearestEnemy(GameEngine engine, GameObject truck) =>
        engine.FindAllWithTag("Enemy").Where(e => e.ActiveInHierarchy)
            .Select(e => Vector2.Distance(new(e.Transform.Position.X, e.Transform.Position.Z), new(truck.Transform.Position.X, truck.Transform.Position.Z)))
            .DefaultIfEmpty(float.MaxValue).Min();
}
