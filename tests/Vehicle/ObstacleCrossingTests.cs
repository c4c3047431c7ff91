using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

/// <summary>
/// The garage trucks driven flat out over each level's props and the arena's ramps, straight on and
/// with one side's wheels on them, along and across: none may roll over.
/// </summary>
public class ObstacleCrossingTests
{
    /// <summary>A line a truck drives: from its start at speed through the obstacle and on.</summary>
    readonly record struct Crossing(string What, Vector2 Start, Vector2 Heading);

    const float RunUp = 10f, RunOn = 10f, StartKmh = 50f;

    public static TheoryData<TruckKind, ArenaKind, int> Runs()
    {
        var data = new TheoryData<TruckKind, ArenaKind, int>();
        foreach (var kind in Enum.GetValues<TruckKind>())
        {
            foreach (var arena in Enum.GetValues<ArenaKind>()) data.Add(kind, arena, -1);
            foreach (var (arena, props) in ArenaEdgeTests.ArenasAndProps()) data.Add(kind, arena, props);
        }
        return data;
    }

    /// <summary>Each truck over one prop set's drums, blocks and scrap piles in each arena that sets it (set -1: the arena's ramps and humps).</summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void A_truck_driven_over_the_scenery_at_speed_stays_on_its_wheels(TruckKind kind, ArenaKind arenaKind, int props)
    {
        var shape = CarDesigns.For(kind);
        var crossings = Crossings(props, shape.TrackHalf, ArenaStyles.For(arenaKind).Shape);
        using var h = new PhysicsHarness(_ =>
        {
            var arena = Arena.Build(arenaKind);
            if (props >= 0) LevelLayouts.BuildProps(arena.Root, PropSets.All[props], arenaKind);
        });
        var template = CarFactory.Truck(kind).Root;
        var rolls = new List<string>();
        foreach (var batch in Batches(crossings))
            rolls.AddRange(Drive(h, template, batch));
        Assert.True(rolls.Count == 0, $"{kind} rolled over {rolls.Count} of {crossings.Count} times: " + string.Join("; ", rolls));
        Assert.Empty(h.Errors);
    }

    /// <summary>One batch of crossings together; the trucks are taken away afterwards for the next.</summary>
    static List<string> Drive(PhysicsHarness h, GameObject template, List<Crossing> batch)
    {
        var trucks = batch.Select(c => h.Engine.Instantiate(template, new Vector3(c.Start.X, 0.3f, c.Start.Y),
            Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(c.Heading.X, c.Heading.Y))).GetComponent<VehicleController>()!).ToArray();
        h.Run(0.3f);
        foreach (var (truck, c) in trucks.Zip(batch))
        {
            truck.GetComponent<RigidBody>()!.Velocity = new Vector3(c.Heading.X, 0, c.Heading.Y) * (StartKmh / 3.6f);
            truck.Throttle = 1;
        }
        var lowest = new float[trucks.Length];
        Array.Fill(lowest, 1f);
        for (float t = 0; t < (RunUp + RunOn) / (StartKmh / 3.6f) + 0.8f; t += HeadlessRun.Frame)
        {
            h.Step();
            for (int i = 0; i < trucks.Length; i++) lowest[i] = MathF.Min(lowest[i], trucks[i].Transform.Up.Y);
        }
        foreach (var truck in trucks) h.Engine.Destroy(truck.GameObject);
        h.Step();
        return Enumerable.Range(0, batch.Count).Where(i => lowest[i] < 0.5f).Select(i => $"{batch[i].What} (tilted to up.y {lowest[i]:0.00})").ToList();
    }

    /// <summary>Lines over every obstacle: along and across it, through its middle and under one side's wheels.</summary>
    static List<Crossing> Crossings(int props, float trackHalf, ArenaShape arena)
    {
        var obstacles = new List<(string Name, Vector2 At, float Yaw)>();
        if (props < 0)
        {
            obstacles.Add(("west kicker", new(-18, 0), 90));
            obstacles.Add(("east kicker", new(18, 0), -90));
            obstacles.Add(("north hump", new(0, 33), 90));
            obstacles.Add(("south hump", new(0, -33), 90));
        }
        else
        {
            var set = PropSets.All[props];
            foreach (var group in DrumGroups(set.Drums)) obstacles.Add(($"drums at {group}", group, 0));
            foreach (var (at, yaw) in set.Blocks) obstacles.Add(($"block at {at}", at, yaw));
            foreach (var (at, yaw) in set.ScrapPiles) obstacles.Add(($"scrap pile at {at}", at, yaw));
        }
        var list = new List<Crossing>();
        foreach (var (name, at, yaw) in obstacles)
            foreach (var turn in new[] { 0f, 90f })
                foreach (var offset in new[] { 0f, trackHalf })
                {
                    float a = (yaw + turn) * MathF.PI / 180f;
                    var heading = new Vector2(MathF.Sin(a), MathF.Cos(a));
                    // Come from the side with more room, so the run-up stays inside the arena.
                    if (arena.InsideEdge(at + heading * RunUp) > arena.InsideEdge(at - heading * RunUp)) heading = -heading;
                    var side = new Vector2(heading.Y, -heading.X);
                    list.Add(new($"{name} {(turn == 0 ? "across" : "along")}{(offset > 0 ? ", one side" : "")}", at - heading * RunUp - side * offset, heading));
                }
        return list;
    }

    /// <summary>Drums standing together are one obstacle.</summary>
    static IEnumerable<Vector2> DrumGroups(Vector2[] drums)
    {
        var left = drums.ToList();
        while (left.Count > 0)
        {
            var group = left.Where(d => Vector2.Distance(d, left[0]) < 2.5f).ToList();
            left.RemoveAll(group.Contains);
            yield return group.Aggregate(Vector2.Zero, (s, d) => s + d) / group.Count;
        }
    }

    /// <summary>Crossings run together in one arena when their lines keep well apart.</summary>
    static List<List<Crossing>> Batches(List<Crossing> crossings)
    {
        var batches = new List<List<Crossing>>();
        foreach (var c in crossings)
        {
            var home = batches.FirstOrDefault(b => b.All(o => Apart(o, c)));
            if (home == null) batches.Add(home = new List<Crossing>());
            home.Add(c);
        }
        return batches;
    }

    static bool Apart(Crossing a, Crossing b)
    {
        const int samples = 12;
        float length = RunUp + RunOn + 6f;
        for (int i = 0; i <= samples; i++)
            for (int j = 0; j <= samples; j++)
                if (Vector2.Distance(a.Start + a.Heading * (length * i / samples), b.Start + b.Heading * (length * j / samples)) < 9f) return false;
        return true;
    }
}
