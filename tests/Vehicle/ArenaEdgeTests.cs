using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

/// <summary>
/// The garage trucks driven along the arena's walls and into its corners with each level's props in
/// place, throttle held and steering into the wall: none may be pinned.
/// </summary>
public class ArenaEdgeTests
{
    /// <summary>A place on the arena's edge: a point on the wall's face and the normal pointing into the arena.</summary>
    public readonly record struct Edge(string Name, Vector2 At, Vector2 Inward)
    {
        /// <summary>Along the wall, the way that has the wall on the driver's right.</summary>
        public Vector2 Along => new(Inward.Y, -Inward.X);
    }

    /// <summary>The four walls' middles (the long ones clear of the humps) and the four corners' barriers of an arena.</summary>
    public static Edge[] EdgesOf(ArenaShape arena)
    {
        var edges = new List<Edge>
        {
            new("east wall", new(ArenaLayout.HalfX, 0), new(-1, 0)),
            new("west wall", new(-ArenaLayout.HalfX, 0), new(1, 0)),
            new("north wall", new(20, ArenaLayout.HalfZ), new(0, -1)),
            new("south wall", new(-20, -ArenaLayout.HalfZ), new(0, 1)),
        };
        foreach (var (sx, sz, name) in new[] { (1, 1, "north-east"), (-1, 1, "north-west"), (-1, -1, "south-west"), (1, -1, "south-east") })
        {
            var face = arena.BumperPoint(sx, sz, MathF.PI / 4);
            edges.Add(new($"{name} corner", face, Vector2.Normalize(arena.BumperCentre(sx, sz) - face)));
        }
        return edges.ToArray();
    }

    /// <summary>Every arena with each prop set a level sets in it.</summary>
    public static IEnumerable<(ArenaKind Arena, int Props)> ArenasAndProps() =>
        LevelTable.Levels.Select(l => (l.Arena, l.Props)).Distinct().OrderBy(p => p.Arena).ThenBy(p => p.Props);

    public static TheoryData<TruckKind, ArenaKind, int, float> Runs()
    {
        var data = new TheoryData<TruckKind, ArenaKind, int, float>();
        foreach (var kind in Enum.GetValues<TruckKind>())
            foreach (var (arena, props) in ArenasAndProps())
                foreach (var angle in new[] { 0f, 30f, 60f, 90f })
                    data.Add(kind, arena, props, angle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_truck_driven_into_each_wall_and_corner_is_free_within_3_seconds(TruckKind kind, ArenaKind arenaKind, int props, float angle)
    {
        using var h = new PhysicsHarness(_ =>
        {
            var arena = Arena.Build(arenaKind);
            LevelLayouts.BuildProps(arena.Root, PropSets.All[props], arenaKind);
        });
        var template = CarFactory.Truck(kind);
        var shape = CarDesigns.For(kind);
        var edges = EdgesOf(ArenaStyles.For(arenaKind).Shape);
        var runs = edges.Select(e => new EdgeRun(e, Spawn(h, template.Root, e, angle, shape, PropSets.All[props]))).ToArray();
        h.Run(0.4f);
        foreach (var r in runs)
        {
            r.Truck.Throttle = 1;
            r.Truck.Steer = 1;
        }
        for (float t = 0; t < 6f && runs.Any(r => r.Pending); t += HeadlessRun.Frame)
        {
            h.Step();
            foreach (var r in runs) r.Watch(h.Engine, t);
        }
        var stuck = runs.Where(r => !r.Free).Select(r => r.Report()).ToArray();
        Assert.True(stuck.Length == 0, $"{kind}, {arenaKind}, props {props}, {angle} degrees: " + string.Join("; ", stuck));
    }

    /// <summary>
    /// The truck set down heading into the wall at the angle, or alongside it at 0, a few metres
    /// short of it; moved along the wall where a prop stands in its way to the wall.
    /// </summary>
    static VehicleController Spawn(PhysicsHarness h, GameObject template, Edge edge, float angle, CarShape shape, PropSet props)
    {
        float a = angle * MathF.PI / 180f;
        // The wall's way turned right by the angle: into the wall.
        var heading = edge.Along * MathF.Cos(a) - edge.Inward * MathF.Sin(a);
        var props2D = props.Drums.Concat(props.Blocks.Select(b => b.At)).Concat(props.ScrapPiles.Select(p => p.At)).ToArray();
        Vector2 centre = default;
        foreach (var shift in new[] { 0f, 10f, -10f, 20f, -20f })
        {
            var at = edge.At + edge.Along * shift;
            centre = angle == 0
                ? at + edge.Inward * (shape.Width / 2 + 0.8f) - edge.Along * (shape.Length / 2 + 2f)
                : at - heading * (shape.Length / 2 + 4f) + edge.Inward * (shape.Width / 2 * MathF.Cos(a));
            var start = centre;
            if (props2D.All(p => Vector2.Distance(p, start) > 7f && Vector2.Distance(p, at) > 5f)) break;
        }
        var rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(heading.X, heading.Y));
        return h.Engine.Instantiate(template, new Vector3(centre.X, 0.3f, centre.Y), rotation).GetComponent<VehicleController>()!;
    }

    /// <summary>One truck's run: when it first touched the wall, and whether it got away within 3 s.</summary>
    sealed class EdgeRun(Edge edge, VehicleController truck)
    {
        public VehicleController Truck { get; } = truck;
        float touchedAt = -1;
        Vector3 touchedWhere;
        float furthest, lastT, lastTouch;
        public bool Free { get; private set; }
        public bool Pending => !Free && (touchedAt < 0 ? lastT < 2.5f : lastT < touchedAt + 3f);

        public void Watch(GameEngine engine, float t)
        {
            if (!Pending) return;
            lastT = t;
            var position = Truck.Transform.Position;
            if (touchedAt < 0)
            {
                if (!TouchesScenery(engine)) return;
                touchedAt = t;
                touchedWhere = position;
            }
            float away = Vector2.Distance(new(position.X, position.Z), new(touchedWhere.X, touchedWhere.Z));
            furthest = MathF.Max(furthest, away);
            lastTouch = TouchesScenery(engine) ? t : lastTouch;
            // Slid along the wall, or glanced off it and kept clear for half a second.
            if (Truck.SpeedKmh >= 10f && (away >= 5f || t - lastTouch >= 0.5f)) Free = true;
        }

        bool TouchesScenery(GameEngine engine)
        {
            Span<Vector3> normals = stackalloc Vector3[4];
            int n = engine.Physics.StaticContactNormals(Truck.GetComponent<RigidBody>()!, normals);
            for (int i = 0; i < n; i++)
                if (MathF.Abs(normals[i].Y) < 0.6f) return true;
            return false;
        }

        public string Report() => touchedAt < 0
            ? $"{edge.Name}: never reached the wall"
            : $"{edge.Name}: {furthest:0.0} m from where it touched after 3 s, {Truck.SpeedKmh:0} km/h at {Truck.Transform.Position}";
    }
}
