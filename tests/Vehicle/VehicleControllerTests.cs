/*
 * Checks a test car's contact lock, damage switch, driving and dents inside a physics harness.
 * Each test builds its scene in the harness callback, which also fills the captured car variable,
 * so the car may be used only once that has run. The contact tests then fire boxes at the car's
 * side and read what a recording component on the car was told.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

public class VehicleControllerTests
{
    /// <summary>Records the contacts the vehicle accepted, in game time.</summary>
    sealed class AcceptedContacts : Component, IVehicleContactStep
    {
        /// <summary>
        /// Stamped with the engine's game clock, the same one the lock test takes its start from,
        /// so the two can be subtracted.
        /// </summary>
        public readonly List<double> Times = new();
        public void OnVehicleContact(VehicleController vehicle, Contact contact) => Times.Add(GameEngine.Current.Time.Now);
    }

    /// <summary>
    /// The shot at 0 is too slow to count but locks until about 1, which swallows the one at 0.5.
    /// The shot at 1.2 is accepted and locks until about 2.2, swallowing 1.6, and 2.5 is accepted
    /// again: two in all.
    /// </summary>
    [Fact]
    public void Contact_lock_admits_one_contact_per_second_of_game_time_and_is_taken_by_ignored_contacts()
    {
        VehicleController car = null!;
        AcceptedContacts accepted = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            car = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), mass: 3000);
            accepted = car.GameObject.AddComponent<AcceptedContacts>();
        });
        h.Run(1f);
        h.Engine.Time.Scale = 0.5f; // one second of game time is two seconds of frames

        // (game seconds from now, impact speed): the slow one is ignored but still takes the lock.
        (float At, float Speed)[] shots = [(0f, 3f), (0.5f, 10f), (1.2f, 10f), (1.6f, 10f), (2.5f, 10f)];
        var start = h.Engine.Time.Now;
        var hits = new List<double>();
        GameObject? last = null;
        foreach (var (at, speed) in shots)
        {
            while (h.Engine.Time.Now - start < at) h.Step();
            // The previous box must go first, or it could touch the car again or stand in the way
            // of the next shot.
            if (last != null) h.Engine.Destroy(last);
            // Read afresh for each shot, since earlier hits may have shifted or turned the car.
            var side = car.Transform.Right;
            // The car's side is 1 m out and the box reaches 0.3 m, leaving a 0.4 m gap: about 0.04
            // s of flight at 10 m/s, well inside the 0.2 s windows asserted below.
            var box = PhysicsHarness.Box("Bullet", car.Transform.Position + side * 1.7f + new Vector3(0, 1f, 0), mass: 100, size: new Vector3(0.6f, 0.6f, 0.6f));
            var rb = box.GetComponent<RigidBody>()!;
            rb.UseGravity = false;
            rb.Velocity = -side * speed;
            hits.Add(h.Engine.Time.Now - start);
            last = box;
        }
        h.Run(1f);

        Assert.Empty(h.Errors);
        Assert.Equal(2, accepted.Times.Count);
        Assert.InRange(accepted.Times[0] - start, 1.2, 1.4);
        Assert.InRange(accepted.Times[1] - start, 2.5, 2.7);
    }

    [Fact]
    public void Damage_switch_off_stops_before_the_game_damage_step()
    {
        VehicleController car = null!;
        AcceptedContacts accepted = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            car = TestCars.Car("Truck", new Vector3(0, 0.2f, 0));
            car.DamageEnabled = false;
            accepted = car.GameObject.AddComponent<AcceptedContacts>();
        });
        h.Run(1f);
        var box = PhysicsHarness.Box("Bullet", car.Transform.Position + new Vector3(1.7f, 1f, 0), mass: 100, size: new Vector3(0.6f, 0.6f, 0.6f)).GetComponent<RigidBody>()!;
        box.UseGravity = false;
        box.Velocity = new Vector3(-12, 0, 0);
        // Must stay shorter than the one-second lock, or the lock would have lapsed before it is
        // checked.
        h.Run(0.5f);

        // The lock proves that the box did hit, so the empty list below cannot come from a miss.
        Assert.True(car.IsContactLocked);
        Assert.Empty(accepted.Times);
    }

    [Theory]
    [InlineData(1500f, 120f, 9000f)]
    [InlineData(4000f, 90f, 16000f)]
    public void Reaches_about_its_top_speed_and_stays_upright_in_a_full_lock_turn(float mass, float topSpeed, float engineForce)
    {
        VehicleController car = null!;
        using var h = new PhysicsHarness(_ =>
        {
            // At 120 km/h, 25 seconds cover up to about 830 m, so the ground has to be large.
            PhysicsHarness.Ground(3000);
            car = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), mass: mass);
            car.Tuning = car.Tuning with { TopSpeedKmh = topSpeed, EngineForce = engineForce };
        });
        h.Run(1f);
        Assert.Equal(4, car.GroundedWheels);

        car.Throttle = 1;
        h.Run(25f);
        // For a top speed of 120 this allows 110.4 to 122.4 km/h.
        Assert.InRange(car.SpeedKmh, topSpeed * 0.92f, topSpeed * 1.02f);
        Assert.Equal("5", car.Gear);

        car.Steer = 1;
        float lowestUp = 1;
        for (int i = 0; i < 600; i++)
        {
            h.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }
        // An up.y of 0.9 is a lean of about 26 degrees; the minimum is taken over all the steps,
        // so a car that tips and recovers still fails.
        Assert.True(lowestUp > 0.9f, $"rolled to up.y = {lowestUp}");
        Assert.Equal(4, car.GroundedWheels);
        Assert.True(car.GetComponent<RigidBody>()!.AngularVelocity.Y > 0.2f, "a right-hand turn yaws to the right");
    }

    [Fact]
    public void Dents_fade_with_distance_are_capped_and_keep_seam_vertices_together()
    {
        VehicleController car = null!;
        Mesh mesh = null!;
        using var h = new PhysicsHarness(_ =>
        {
            car = TestCars.Car("Truck", new Vector3(0, 0.2f, 0));
            // There is no ground in this scene, so the body is made kinematic to keep it from
            // falling.
            car.GetComponent<RigidBody>()!.IsKinematic = true;
            var panel = car.GameObject.CreateChild("Panel");
            // A strip of vertices along x at the car's side; vertices 0 and 1 are a seam pair.
            var vertices = new Vector3[] { new(0, 0, 0), new(0, 0, 0), new(0.25f, 0, 0), new(0.5f, 0, 0), new(1f, 0, 0), new(0.1f, 0.1f, 0) };
            // The seam pair, 0 and 1, sits in different triangles, so only equal treatment by
            // position keeps the strip closed there.
            mesh = new Mesh("panel", vertices, [0, 2, 5, 1, 3, 5]);
            car.DentMeshes.Add(panel.AddComponent(new MeshFilter { Mesh = mesh }));
        });
        h.Step();
        var panelT = car.DentMeshes[0].Transform;
        // The hit lies on vertex 0, given in world space, so that vertex takes the full depth.
        var hitPoint = panelT.TransformPoint(Vector3.Zero);
        var contact = new Contact(car.GameObject, car.GameObject, [new ContactPoint(hitPoint, Vector3.UnitX)], new Vector3(-10, 0, 0));

        car.Dent(contact);
        var v = mesh.Vertices;
        Assert.Equal(0.2f, v[0].X, 0.001f); // pushed along the impact: 10 m/s / 50
        Assert.Equal(v[0], v[1]);
        Assert.Equal(0.25f + 0.2f * 0.5f, v[2].X, 0.001f); // half way out, half the depth
        Assert.Equal(0.5f, v[3].X, 0.0001f); // at the radius: untouched
        Assert.Equal(1f, v[4].X, 0.0001f);

        // Repeated hits on one spot may carry the vertex no further than 0.5 from its rest place,
        // here the panel's origin.
        for (int i = 0; i < 10; i++) car.Dent(contact);
        Assert.True(Vector3.Distance(mesh.Vertices[0], Vector3.Zero) <= 0.5001f);

        car.RepairDents();
        // Compared exactly: repair has to bring back the rest position itself, not something near
        // it.
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }
}
