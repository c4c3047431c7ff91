/*
 * Drives factory-built vehicles by setting Throttle and Steer on their VehicleController, with no
 * input devices involved. A test sets up the arena or a plain ground in a PhysicsHarness, usually
 * lets the car settle on its wheels, then steps the physics and checks speed, position, grounded
 * wheels and the y of the up vector. That y is the cosine of the tilt: 1 is upright, 0 on its
 * side, -1 on its roof.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

/// <summary>The garage trucks and enemy cars as built for the arena, driven on the real arena floor and walls.</summary>
public class HandlingTests
{
    /// <summary>
    /// Zero faces +z and 90 faces +x, so 45 heads equally along both.
    /// </summary>
    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Axis.Up, degrees * MathF.PI / 180f);

    /// <summary>
    /// The template's root must carry a VehicleController; the result is used without a null check.
    /// </summary>
    static VehicleController Spawn(PhysicsHarness h, GameObject template, Vector3 at, float yaw = 0) =>
        h.Engine.Instantiate(template, at, Yaw(yaw)).GetComponent<VehicleController>()!;

    [Theory]
    [InlineData(TruckKind.Pickup)]
    [InlineData(TruckKind.Hauler)]
    public void A_truck_driven_into_a_wall_at_45_degrees_slides_along_it(TruckKind kind)
    {
        using var h = new PhysicsHarness(_ => Arena.Build(ArenaKind.Derby));
        // The east wall runs along z at x = 60; the truck heads for it at 45 degrees.
        var truck = Spawn(h, CarFactory.Truck(kind).Root, new Vector3(50, 0.5f, -27), yaw: 45);
        h.Run(0.5f);
        truck.Throttle = 1;
        // Starting from x = 50 at 45 degrees, the truck gets here after about 6.5 m each way, near
        // z = -20.5. Only the z gained from this point counts as sliding.
        h.RunUntil(() => truck.Transform.Position.X > 56.5f, 4f);
        float atWall = truck.Transform.Position.Z;
        h.Run(3f);

        // 12 m in 3 s is an average of 4 m/s, or 14.4 km/h, along the wall.
        Assert.True(truck.Transform.Position.Z - atWall > 12f, $"moved {truck.Transform.Position.Z - atWall:0.0} m along the wall in 3 s");
        Assert.True(truck.SpeedKmh > 15f, $"still at {truck.SpeedKmh:0} km/h against the wall at {truck.Transform.Position}, {truck.Transform.Position.Z - atWall:0.0} m on");
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_monster_truck_in_a_full_lock_turn_beside_a_parked_car_stays_on_its_wheels(float steer)
    {
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground(3000));
        var truck = Spawn(h, CarFactory.Truck(TruckKind.Monster).Root, new Vector3(0, 0.5f, 0));
        // Parked where the turn sweeps the truck's wheels over it.
        var sedan = Spawn(h, CarFactory.Enemy(EnemyKind.Sedan).Root, new Vector3(2.4f * steer, 0.5f, 13f), yaw: 90);
        // Both the controller and its AI driver are switched off, so the sedan stays parked and
        // only the truck can move it.
        sedan.Enabled = false;
        sedan.GetComponent<AiDriver>()!.Enabled = false;
        h.Run(0.5f);
        // 50 km/h is 13.9 m/s, so the truck covers about 7 m in the half second before it steers
        // and is still short of the sedan at z = 13.
        truck.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 50 / 3.6f);
        truck.Throttle = 1;
        h.Run(0.5f);
        truck.Steer = steer;

        // The worst values over the whole four seconds are kept, so a brief tip or hop fails even
        // if the truck lands well.
        float lowestUp = 1, highest = 0, sedanHighest = 0;
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Step();
            lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
            highest = MathF.Max(highest, truck.Transform.Position.Y);
            sedanHighest = MathF.Max(sedanHighest, sedan.Transform.Position.Y);
        }
        // An up.y of 0.8 is a tilt of about 37 degrees.
        Assert.True(lowestUp > 0.8f, $"tipped to up.y = {lowestUp:0.00}");
        Assert.True(highest < 0.6f, $"thrown {highest:0.00} m up");
        Assert.True(sedanHighest < 0.6f, $"the parked car was thrown {sedanHighest:0.00} m up");
        Assert.Equal(4, truck.GroundedWheels);
    }

    public static TheoryData<TruckKind> Trucks() => new(Enum.GetValues<TruckKind>());

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Full_lock_from_top_speed_turns_round_within_a_third_of_the_arena(TruckKind kind)
    {
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground(3000));
        var truck = Spawn(h, CarFactory.Truck(kind).Root, new Vector3(0, 0.5f, 0));
        h.Run(0.5f);
        truck.Throttle = 1;
        // At 100 km/h this run would cover over 500 m, far more than the arena has, hence the wide
        // plain ground.
        h.Run(20f);
        Assert.InRange(truck.SpeedKmh, TruckSpecs.For(kind).TopSpeedKmh * 0.9f, TruckSpecs.For(kind).TopSpeedKmh * 1.02f);

        truck.Steer = 1;
        var start = truck.Transform.Position;
        var heading = VehicleMath.Flat(truck.Transform.Forward);
        float turned = 0, lowestUp = 1, widest = 0;
        for (int i = 0; i < 60 * 15 && turned < MathF.Tau; i++)
        {
            h.Step();
            var now = VehicleMath.Flat(truck.Transform.Forward);
            // Small signed steps are summed because comparing the first and last headings could
            // not tell a full turn from none. Swinging back the other way subtracts.
            turned += VehicleMath.SignedYaw(heading, now);
            heading = now;
            // On a circular path the greatest distance from the start is the diameter, so a 20 m
            // radius would give 40.
            widest = MathF.Max(widest, Vector3.Distance(start, truck.Transform.Position));
            lowestUp = MathF.Min(lowestUp, truck.Transform.Up.Y);
        }
        Assert.True(turned >= MathF.Tau, $"turned only {turned * 180 / MathF.PI:0} degrees in 15 s");
        Assert.True(widest < 48f, $"the turn reached {widest:0} m from where it began");
        Assert.True(lowestUp > 0.9f, $"leaned to up.y = {lowestUp:0.00}");
    }

    [Fact]
    public void A_switched_off_car_brakes_to_a_stop_on_its_wheels()
    {
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground(3000));
        var car = Spawn(h, CarFactory.Enemy(EnemyKind.Sedan).Root, new Vector3(0, 0.5f, 0));
        car.GetComponent<AiDriver>()!.Enabled = false;
        h.Run(1f);
        // Taken after the car has settled, as the height it must return to once stopped.
        float rideHeight = car.Transform.Position.Y;
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 60 / 3.6f);
        car.Throttle = 1;
        h.Run(0.3f);

        // Throttle is still 1 here: switching the controller off has to override it and brake.
        car.Enabled = false;
        h.Run(3f);
        Assert.True(car.SpeedKmh < 1f, $"still rolling at {car.SpeedKmh:0.0} km/h");
        Assert.Equal(4, car.GroundedWheels);
        Assert.InRange(car.Transform.Position.Y, rideHeight - 0.05f, rideHeight + 0.05f);
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void The_four_trucks_differ_in_speed_acceleration_grip_and_weight()
    {
        var specs = Enum.GetValues<TruckKind>().Select(TruckSpecs.For).ToArray();
        // Compares exact values: if two trucks share a figure, the distinct count falls below the
        // number of trucks.
        foreach (var figure in new Func<VehicleSpec, float>[] { s => s.TopSpeedKmh, s => s.Acceleration, s => s.Grip, s => s.Mass })
            Assert.Equal(specs.Length, specs.Select(figure).Distinct().Count());
        // Also checks that the factory passes the spec's figures on to the built truck.
        var pickup = CarFactory.Truck(TruckKind.Pickup).Vehicle.Tuning;
        Assert.Equal(TruckSpecs.For(TruckKind.Pickup).TopSpeedKmh, pickup.TopSpeedKmh);
        Assert.Equal(TruckSpecs.For(TruckKind.Pickup).EngineForce, pickup.EngineForce);
    }

    public static TheoryData<TruckKind, string> OverturnedPoses()
    {
        // The test's switch matches the two roof poses by their exact text and treats any other
        // string as the side pose, so a renamed pose would silently change case.
        var data = new TheoryData<TruckKind, string>();
        foreach (var kind in Enum.GetValues<TruckKind>())
            foreach (var pose in new[] { "roof in the open", "roof by the wall", "side against the wall" })
                data.Add(kind, pose);
        return data;
    }

    /// <summary>Laid down with the throttle and steering held, as a player mashing the keys would: wheels may touch the wall, the body may rock.</summary>
    [Theory]
    [MemberData(nameof(OverturnedPoses))]
    public void A_truck_on_its_side_or_roof_with_the_keys_held_is_back_on_its_wheels_within_3_seconds(TruckKind kind, string pose)
    {
        using var h = new PhysicsHarness(_ => Arena.Build(ArenaKind.Derby));
        // The east wall's face is at x = 60; rolling about +z by a negative angle turns the roof towards it.
        var (x, roll) = pose switch
        {
            "roof in the open" => (30f, MathF.PI),
            "roof by the wall" => (57.5f, MathF.PI),
            _ => (57.6f, -MathF.PI / 2 * 0.8f),
        };
        // On its roof the truck's origin (under its middle when upright) is its height up.
        float y = roll == MathF.PI ? CarDesigns.For(kind).RoofTop + 0.2f : 1.2f;
        var truck = h.Engine.Instantiate(CarFactory.Truck(kind).Root, new Vector3(x, y, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll) * Yaw(90)).GetComponent<VehicleController>()!;
        truck.Throttle = 1;
        truck.Steer = 1;
        // Both conditions must hold in the same frame: wheels resting on the wall fail the tilt
        // check, and a truck passing upright through the air fails the wheel check.
        h.RunUntil(() => truck.Transform.Up.Y > 0.9f && truck.GroundedWheels >= 3, 3f, $"the {kind} on its {pose} to stand on its wheels");
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_truck_on_its_roof_is_stood_back_on_its_wheels_unless_switched_off(bool driven)
    {
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground(3000));
        // The right-hand rotation applies first: the truck is yawed by 30 degrees, then turned
        // over, so its up vector points straight down.
        var roof = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * Yaw(30);
        var truck = h.Engine.Instantiate(CarFactory.Truck(TruckKind.Pickup).Root, new Vector3(0, 2.5f, 0), roof).GetComponent<VehicleController>()!;
        truck.Enabled = driven;
        h.Run(2f);
        // Even the switched-on truck must still lie on its roof after 2 s with no keys held.
        // Righting that began much sooner would fail here, and it has to be finished by 6 s.
        Assert.True(truck.Transform.Up.Y < -0.5f);
        h.Run(4f);
        // One check serves both cases: upright to within about 14 degrees when driven, and not so
        // when switched off.
        Assert.Equal(driven, truck.Transform.Up.Y > 0.97f);
        if (driven) Assert.Equal(4, truck.GroundedWheels);
    }
}
