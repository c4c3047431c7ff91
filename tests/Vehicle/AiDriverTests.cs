/*
 * Runs an AiDriver car on flat ground, frame by frame, and judges it by its target, destination,
 * direction and motion. Each test builds its cars in the callback given to PhysicsHarness, which
 * fills the local variables, and then steps the harness. The truck is the car tagged "Player",
 * which the driver picks as its target. Where touching matters, a ContactRecorder on the enemy
 * tells when the contact begins and ends.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

public class AiDriverTests
{
    /// <summary>
    /// Without a route the car has only the truck to drive at. At yaw 0 it faces along +Z.
    /// </summary>
    static AiDriver Enemy(Vector3 position, WaypointRoute? route = null, float yaw = 0f)
    {
        var car = TestCars.Car("Enemy", position, tag: "Enemy", yawDegrees: yaw);
        return car.GameObject.AddComponent(new AiDriver { Route = route });
    }

    /// <summary>
    /// The two distances bracket the chase radius, which must lie between 14 and 16 m.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(16f, false)]
    public void Heads_for_the_truck_only_inside_the_chase_radius(float distance, bool chases)
    {
        VehicleController truck = null!;
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
            // The route runs straight ahead of the enemy, parallel to the truck's position, so
            // following it never brings the car closer to the truck.
            var route = GameObject.Create("Route").AddComponent(new WaypointRoute
            {
                Points = [new(distance, 0, 80), new(distance, 0, 160), new(distance + 40, 0, 160)],
            });
            ai = Enemy(new Vector3(distance, 0.2f, 0), route);
        });
        h.Step(2);
        // The truck is the target in both rows; only Chasing depends on the distance.
        Assert.Same(truck.Transform, ai.Target);
        Assert.Equal(chases, ai.Chasing);
        h.Run(1f);

        var enemy = ai.GetComponent<RigidBody>()!;
        var towardsTruck = Vector3.Normalize(truck.Transform.Position - enemy.Transform.Position);
        if (chases)
        {
            Assert.True(Vector3.Distance(truck.Transform.Position, ai.Destination) < 0.05f, "destination is the truck");
            // The truck starts square to the enemy's side, where this dot product is about 0, so
            // 0.2 is reached only by turning towards it.
            Assert.True(Vector3.Dot(ai.Transform.Forward, towardsTruck) > 0.2f, "turned towards the truck");
        }
        else
        {
            Assert.Equal(new Vector3(distance, 0, 80), ai.Destination);
            Assert.True(ai.Transform.Forward.Z > 0.95f && enemy.Velocity.Z > 3f, "drives on along the route");
        }
    }

    [Fact]
    public void Reverses_after_touching_the_truck_until_one_and_a_half_seconds_after_the_contact_ends()
    {
        VehicleController truck = null!;
        AiDriver ai = null!;
        ContactRecorder contacts = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player", mass: 4000);
            // At 12 m the enemy is inside the chase radius and already faces the truck, so it
            // drives straight into it.
            ai = Enemy(new Vector3(0, 0.2f, -12f));
            contacts = ai.GameObject.AddComponent<ContactRecorder>();
        });
        var vehicle = ai.GetComponent<VehicleController>()!;

        // Each time is set once. If the car drove forward while still touching, the loop would end
        // with parted unset and the check below would fail.
        double? touched = null, parted = null, forwardAgain = null;
        float slowestBackwards = 0;
        for (int i = 0; i < 60 * 12 && forwardAgain == null; i++)
        {
            h.Step();
            var now = h.Engine.Time.Now;
            if (touched == null && contacts.Entered.Any(c => c.Other == truck.GameObject))
            {
                touched = now;
                // The change to reverse must show in the same frame as the contact.
                Assert.Equal(DriveDirection.Reverse, vehicle.Direction);
            }
            if (touched != null && parted == null && contacts.Exited.Any(c => c.Other == truck.GameObject)) parted = now;
            if (touched != null)
            {
                // ForwardSpeed is negative when the car rolls backwards, so the minimum is its
                // fastest retreat. It proves real movement, not just a selected direction.
                slowestBackwards = MathF.Min(slowestBackwards, vehicle.ForwardSpeed);
                if (vehicle.Direction == DriveDirection.Forward) forwardAgain = now;
                else if (parted != null) Assert.True(now - parted < 1.5 + 0.05, "still reversing long after the contact ended");
            }
        }

        Assert.NotNull(touched);
        Assert.NotNull(parted);
        Assert.NotNull(forwardAgain);
        // The 0.05 s either way is three frames of 1/60 s.
        Assert.InRange(forwardAgain!.Value - parted!.Value, 1.5 - 0.05, 1.5 + 0.05);
        Assert.True(slowestBackwards < -1f, "it actually backed away");
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Rights_itself_after_lying_on_its_roof()
    {
        AiDriver ai = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            ai = Enemy(new Vector3(0, 2f, 0));
            ai.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * Quaternion.CreateFromAxisAngle(Axis.Up, 0.7f);
        });
        h.Run(1f);
        // Makes sure that the car really lies on its roof after the drop; otherwise the check
        // below would pass without any righting.
        Assert.True(ai.Transform.Up.Y < -0.5f);
        h.Run(3f);
        Assert.True(ai.Transform.Up.Y > 0.9f);
    }

    [Fact]
    public void A_hunter_with_the_truck_off_to_its_side_slows_and_pivots_onto_it_instead_of_circling()
    {
        VehicleController truck = null!;
        AiDriver ai = null!;
        ContactRecorder contacts = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            truck = TestCars.Car("Truck", new Vector3(-10, 0.2f, 0), tag: "Player");
            ai = Enemy(new Vector3(0, 0.2f, 0));
            contacts = ai.GameObject.AddComponent<ContactRecorder>();
        });
        // The cars get two frames before the velocity is forced on the enemy.
        h.Step(2);
        // Under way at 40 km/h with the truck square off its left side, 10 m away.
        ai.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 11f);
        float slowest = float.MaxValue;
        // Stops at the first contact or after 300 frames, which is 5 s, so a car that circles runs
        // out of time and fails the contact check.
        for (int i = 0; i < 300 && !contacts.Entered.Any(c => c.Other == truck.GameObject); i++)
        {
            h.Step();
            slowest = MathF.Min(slowest, ai.GetComponent<VehicleController>()!.SpeedKmh);
        }

        // Braking for a turn of a quarter circle would leave it over 20 km/h, too fast to turn inside 10 m.
        Assert.True(slowest < 17f, $"slowed to {slowest:0} km/h at most");
        Assert.Contains(contacts.Entered, c => c.Other == truck.GameObject);
    }
}
