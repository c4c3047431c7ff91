/*
 * Puts enemy cars from CarFactory into trouble (sharp corners, a ramp edge, walls, lying on the
 * roof) and checks how they get going again. The harness callback builds the surroundings; the
 * route and the enemy are added afterwards, before the frames run. Rescues is the main witness: it
 * rises when a car is put back on its route, so a test can tell that from a car that frees itself
 * by driving. Several tests first assert that their own setup really strands the car.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

public class AiRecoveryTests
{
    /// <summary>
    /// The route belongs to the scene, not to the factory's car, so it is set on the new instance
    /// before the caller steps the harness.
    /// </summary>
    static AiDriver RealEnemy(PhysicsHarness h, EnemyKind kind, Vector3 at, Quaternion rotation, WaypointRoute route)
    {
        var car = h.Engine.Instantiate(CarFactory.Enemy(kind).Root, at, rotation);
        var ai = car.GetComponent<AiDriver>()!;
        ai.Route = route;
        return ai;
    }

    static WaypointRoute Route(params Vector3[] points) => GameObject.Create("Route").AddComponent(new WaypointRoute { Points = points.ToList() });

    [Theory]
    [InlineData(EnemyKind.MuscleCar)]
    [InlineData(EnemyKind.Bus)]
    public void An_enemy_rounding_waypoints_never_slides_backwards(EnemyKind kind)
    {
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground(3000));
        // A square with sharp corners and a hairpin back.
        var route = Route(new(0, 0.3f, 40), new(40, 0.3f, 40), new(40, 0.3f, 0), new(10, 0.3f, 5), new(40, 0.3f, 10), new(40, 0.3f, -30), new(0, 0.3f, -30));
        ai = RealEnemy(h, kind, new Vector3(0, 0.5f, -10), Quaternion.Identity, route);
        var vehicle = ai.GetComponent<VehicleController>()!;
        var body = ai.GetComponent<RigidBody>()!;

        // Starting last at -1 makes the first index count as one. With seven points, a count above
        // 10 means that the car went round the route more than once.
        int waypoints = 0, last = -1;
        float worstBackwards = 0;
        for (int i = 0; i < 60 * 45; i++)
        {
            h.Step();
            if (ai.WaypointIndex != last) { waypoints++; last = ai.WaypointIndex; }
            // Backing up in reverse is allowed. Only motion against the nose while the car is set
            // to drive forward counts, where the dot product goes negative.
            if (vehicle.Direction == DriveDirection.Forward)
                worstBackwards = MathF.Min(worstBackwards, Vector3.Dot(body.Velocity, ai.Transform.Forward));
        }
        Assert.True(waypoints > 10, $"reached only {waypoints} waypoints in 45 s");
        Assert.True(worstBackwards > -1f, $"slid backwards at {-worstBackwards:0.0} m/s");
        // A rescue would move the car past a corner that it failed to drive.
        Assert.Equal(0, ai.Rescues);
    }

    [Fact]
    public void A_car_stranded_tilted_on_a_ramp_edge_is_back_on_its_route_within_8_seconds()
    {
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ => Arena.Build(ArenaKind.Derby));
        var route = Route(new(30, 0.3f, 20), new(30, 0.3f, -20), new(-30, 0.3f, -20), new(-30, 0.3f, 20));
        // Hung over the top edge of the west kicker, nose down, with its front wheels in the air.
        var hung = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -10f * MathF.PI / 180f);
        ai = RealEnemy(h, EnemyKind.Sedan, new Vector3(-13.2f, 2.3f, 0), hung, route);
        var vehicle = ai.GetComponent<VehicleController>()!;
        h.Run(1f);
        // An Up.Y below 0.95 is a tilt of more than 18 degrees. Without this check a car that
        // simply rolled off the ramp would make the rest meaningless.
        Assert.True(ai.Transform.Up.Y < 0.95f && vehicle.GroundedWheels < 4, $"the fixture strands the car tilted on the edge: up.y {ai.Transform.Up.Y:0.00}, {vehicle.GroundedWheels} wheels at {ai.Transform.Position}");

        // These 7 s follow the 1 s already run, which makes the 8 seconds in the test's name.
        h.RunUntil(() => ai.Rescues > 0, 7f, "the car to be put back on its route");
        // Gives the car time to drop onto its wheels before its position and tilt are judged.
        h.Run(1f);
        var nearest = route.Point(route.Nearest(ai.Transform.Position));
        // Measured flat, in X and Z, so the height of the route points does not matter.
        Assert.True(Vector2.Distance(new(nearest.X, nearest.Z), new(ai.Transform.Position.X, ai.Transform.Position.Z)) < 12f);
        Assert.True(ai.Transform.Up.Y > 0.97f);
        Assert.Equal(4, vehicle.GroundedWheels);
        Assert.Contains(h.Log, l => l.StartsWith("AiDriver: 'Sedan") && l.Contains("put back on its route"));
    }

    /// <summary>Whether the truck's camera sees the point: within 60 degrees of its nose and 60 m.</summary>
    static bool Seen(Transform truck, Vector3 p)
    {
        // Height is ignored. The cosine of 60 degrees is 0.5: a point 20 degrees off the nose
        // gives 0.94 and is seen, one at 65 degrees gives 0.42 and is not. A point exactly at the
        // truck gives NaN, which compares as not seen.
        var to = new Vector2(p.X - truck.Position.X, p.Z - truck.Position.Z);
        var nose = Vector2.Normalize(new Vector2(truck.Forward.X, truck.Forward.Z));
        return to.Length() < 60f && Vector2.Dot(nose, Vector2.Normalize(to)) > MathF.Cos(MathF.PI / 3);
    }

    /// <summary>A ring of 16 points round the truck, the nearest to the stranded car just inside the truck's view.</summary>
    static WaypointRoute RingRound(float radius) =>
        Route(Enumerable.Range(0, 16).Select(i => (i + 0.5f) / 16f * MathF.Tau).Select(a => new Vector3(radius * MathF.Sin(a), 0.3f, radius * MathF.Cos(a))).ToArray());

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(315f)]
    public void A_stranded_car_is_put_back_only_where_the_truck_cannot_see_it(float truckHeading)
    {
        VehicleController truck = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground(3000);
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player", yawDegrees: truckHeading);
        });
        // The points lie at 11.25 degrees and every 22.5 degrees after that. For heading 0 the
        // stranded car is at 65 degrees and its nearest point at 56.25, inside the 60 degree view,
        // so simply taking the nearest point would fail the test.
        var route = RingRound(30f);
        var roof = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // On its roof 65 degrees off the truck's nose, out of view; the route point nearest to it is in view.
        float a = (truckHeading + 65f) * MathF.PI / 180f;
        var stranded = RealEnemy(h, EnemyKind.Sedan, new Vector3(25 * MathF.Sin(a), 2f, 25 * MathF.Cos(a)), roof, route);
        Assert.True(Seen(truck.Transform, route.Point(route.Nearest(stranded.Transform.Position))), "the fixture puts the nearest route point in view");
        // On its roof dead ahead, in view.
        float b = (truckHeading + 20f) * MathF.PI / 180f;
        var inView = RealEnemy(h, EnemyKind.Taxi, new Vector3(25 * MathF.Sin(b), 2f, 25 * MathF.Cos(b)), roof, route);

        h.RunUntil(() => stranded.Rescues > 0, 4f, "the car out of view to be put back");
        // Checked at once, before the car can drive from where it was put into the truck's view.
        Assert.False(Seen(truck.Transform, stranded.Transform.Position), $"put back in view at {stranded.Transform.Position}");
        h.Run(2f);
        // The visible car has had the same time and more, so its count shows that being seen held
        // the rescue back.
        Assert.Equal(0, inView.Rescues);
        Assert.True(inView.Transform.Up.Y > 0.9f, "the car in view is stood up where it lies instead");
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_car_driving_square_into_a_wall_backs_out_and_drives_on()
    {
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground(3000);
            var wall = GameObject.Create("Wall");
            // The wall's near face is at z 7.5 and its far face at 8.5. It reaches 15 m to either
            // side, across the straight line to the first route point.
            wall.Transform.Position = new Vector3(0, 1.5f, 8f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 3f, 1f) });
        });
        // The route lies straight on beyond the wall.
        var route = Route(new(0, 0.3f, 40), new(0, 0.3f, 80), new(30, 0.3f, 80));
        ai = RealEnemy(h, EnemyKind.Van, new Vector3(0, 0.5f, 0), Quaternion.Identity, route);
        var vehicle = ai.GetComponent<VehicleController>()!;
        float fastestBackwards = 0;
        // RunUntil evaluates the condition before each frame, so the same lambda also samples the
        // speed.
        h.RunUntil(() =>
        {
            fastestBackwards = MathF.Min(fastestBackwards, vehicle.ForwardSpeed);
            // Well past the far face, so the car has to be beyond the wall, not pressed against
            // it.
            return ai.Transform.Position.Z > 14f;
        }, 15f, "the car to get past the wall");
        Assert.True(fastestBackwards < -1f, "it backed out before giving up");
        // Driving round the wall and being put back once both count as success; needing a second
        // rescue does not.
        Assert.True(ai.Rescues <= 1);
    }

    [Fact]
    public void A_car_boxed_in_front_and_back_is_put_back_on_its_route_before_it_has_stood_5_seconds()
    {
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground(3000);
            // Concrete just ahead of its nose and just behind its tail: backing out gets it nowhere.
            foreach (var z in new[] { 4.4f, -4.4f })
            {
                var wall = GameObject.Create("Wall");
                wall.Transform.Position = new Vector3(0, 2f, z);
                // Each wall is 3 m thick and centred 4.4 m away, so the inner faces are at 2.9 m
                // and the car has a gap of 5.8 m.
                wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 4f, 3f) });
            }
        });
        var route = Route(new(0, 0.3f, 40), new(0, 0.3f, 80), new(30, 0.3f, 80));
        ai = RealEnemy(h, EnemyKind.Sedan, new Vector3(0, 0.5f, 0), Quaternion.Identity, route);
        var vehicle = ai.GetComponent<VehicleController>()!;
        float slowFor = 0, longest = 0;
        h.RunUntil(() =>
        {
            // Any frame at 2 km/h or more starts the count again: 3 s slow, one fast frame and 4 s
            // slow give a longest of 4 s, not 7.
            slowFor = vehicle.SpeedKmh < 2f ? slowFor + PhysicsHarness.Frame : 0f;
            longest = MathF.Max(longest, slowFor);
            return ai.Rescues > 0;
        }, 12f, "the boxed-in car to be put back on its route");
        // The 12 s above limit the whole attempt, shoving to and fro included; this limits one
        // unbroken stand.
        Assert.True(longest <= 5f, $"stood below 2 km/h for {longest:0.0} s before it was put back");
        // The front wall ends at z 5.9, so a car put down between the walls or on top of them
        // fails.
        Assert.True(ai.Transform.Position.Z > 10f, $"put back on its route beyond the walls, not at {ai.Transform.Position}");
    }
}
