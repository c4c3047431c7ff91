/*
 * Checks the physics world through small scenes that are stepped and then measured: contact
 * reports, changes made inside a contact handler, raycasts, teleports, kinematic bodies and the
 * time scale. Each test hands a build callback to a PhysicsHarness, keeps the objects it needs in
 * outer variables, advances the scene with Run (seconds) or Step (ticks), and asserts on
 * positions, velocities or recorded contacts. The expected distances rest on 60 steps to a second,
 * so 30 steps are half a second.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void Contact_reaches_both_objects_with_points_and_approach_velocity()
    {
        ContactRecorder groundSide = null!, boxSide = null!;
        GameObject box = null!;
        using var h = new PhysicsHarness(_ =>
        {
            groundSide = PhysicsHarness.Ground().AddComponent<ContactRecorder>();
            // A compound body: the root's box plus a child box; contacts go to the root.
            box = PhysicsHarness.Box("Crate", new Vector3(0, 2.5f, 0));
            var lid = box.CreateChild("Lid");
            lid.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
            lid.AddComponent(new BoxCollider { Size = new Vector3(1, 0.5f, 1) });
            boxSide = box.AddComponent<ContactRecorder>();
        });

        h.Run(1.5f);

        var hit = Assert.Single(boxSide.Entered);
        Assert.Equal("Ground", hit.Other.Name);
        Assert.Same(box, hit.Self);
        // Fell about 2 m: about 6 m/s downwards, read before the solver stopped it.
        Assert.InRange(hit.RelativeVelocity.Y, -7.5f, -5f);
        Assert.NotEmpty(hit.Points);
        Assert.All(hit.Points, p =>
        {
            Assert.InRange(p.Point.Y, -0.1f, 0.1f);
            Assert.True(p.Normal.Y > 0.9f, $"normal {p.Normal} should point from the ground up to the crate");
        });

        var seen = Assert.Single(groundSide.Entered);
        Assert.Same(box, seen.Other);
        // Both sides describe one impact from their own end, so the relative velocity flips sign:
        // about -6 m/s for the crate is about +6 for the ground. The normals flip in the same way.
        Assert.Equal(-hit.RelativeVelocity, seen.RelativeVelocity);
        Assert.All(seen.Points, p => Assert.True(p.Normal.Y < -0.9f));

        // Lifting the crate away ends the contact on both sides.
        box.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 8, 0);
        // Ten steps at 8 m/s raise the crate about 1.2 m and leave it still rising, so it cannot
        // land again and disturb the counts.
        h.Step(10);
        Assert.Single(boxSide.Exited);
        Assert.Single(groundSide.Exited);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Changes_made_inside_a_contact_handler_are_safe()
    {
        GameObject hammer = null!, anvil = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            anvil = PhysicsHarness.Box("Anvil", new Vector3(0, 0.5f, 0), mass: 50);
            hammer = PhysicsHarness.Box("Hammer", new Vector3(0, 3f, 0));
            hammer.AddComponent<ContactRecorder>().OnEnter = c =>
            {
                // The hammer later lands on the ground, which calls this handler again; without
                // the name check it would destroy the ground too.
                if (c.Other.Name != "Anvil") return;
                GameEngine.Current.Destroy(c.Other);
                var own = c.Self.GetComponent<RigidBody>()!;
                own.AddImpulse(new Vector3(0, 3, 0));
                own.IsKinematic = true;
                own.IsKinematic = false;
            };
        });

        h.Run(2f);

        Assert.True(anvil.IsDestroyed);
        Assert.Empty(h.Errors);
        // The one body left is the hammer's: the anvil's went with it, and the ground is not
        // counted as a body.
        Assert.Equal(1, h.Engine.Physics.BodyCount);
        // With the anvil gone the hammer lands on the ground and stays there.
        Assert.InRange(hammer.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Raycast_skips_the_casters_own_body()
    {
        RigidBody body = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            body = PhysicsHarness.Box("Car", new Vector3(0, 1f, 0), size: new Vector3(1, 1, 1)).GetComponent<RigidBody>()!;
            body.UseGravity = false;
        });
        h.Step();

        // The ray starts at the centre of the car, so the car itself is the first hit unless it is
        // ignored. With gravity off the car stays at 1 m, which makes the distance to the ground
        // exactly 1.
        var origin = new Vector3(0, 1f, 0);
        Assert.True(h.Engine.Physics.Raycast(origin, -Axis.Up, 10f, out var own));
        Assert.Equal("Car", own.GameObject.Name);

        Assert.True(h.Engine.Physics.Raycast(origin, -Axis.Up, 10f, out var hit, ignore: body));
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(1f, hit.Distance, 0.01f);
        Assert.True(hit.Normal.Y > 0.99f);
        // A reach of 0.5 m ends halfway to the ground, so with the car ignored there is nothing to
        // hit.
        Assert.False(h.Engine.Physics.Raycast(origin, -Axis.Up, 0.5f, out _, ignore: body));
    }

    [Fact]
    public void Setting_the_position_teleports_and_keeps_velocity()
    {
        RigidBody body = null!;
        using var h = new PhysicsHarness(_ =>
        {
            body = PhysicsHarness.Box("Drone", new Vector3(0, 5, 0)).GetComponent<RigidBody>()!;
            body.UseGravity = false;
            // Damping would eat into the speed and spoil the exact distance expected below.
            body.LinearDamping = 0;
            body.Velocity = new Vector3(5, 0, 0);
        });
        h.Step(10);

        body.Transform.Position = new Vector3(100, 10, 0);
        Assert.Equal(new Vector3(100, 10, 0), body.Transform.Position);
        h.Step(30);

        // Velocity survives the teleport: 30 steps at 5 m/s add 2.5 m to the new X of 100,
        // wherever the body was before.
        Assert.Equal(102.5f, body.Transform.Position.X, 0.05f);
        Assert.Equal(10f, body.Transform.Position.Y, 0.01f);
        Assert.Equal(5f, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void Kinematic_holds_in_place_stays_solid_and_releases_without_a_jump()
    {
        RigidBody lift = null!, crate = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            lift = PhysicsHarness.Box("Lift", new Vector3(0, 0.5f, 0), mass: 20, size: new Vector3(2, 1, 2)).GetComponent<RigidBody>()!;
        });
        h.Run(0.5f);

        lift.IsKinematic = true;
        lift.Transform.Position = new Vector3(0, 3, 0);
        // The crate's underside starts at 4.5 and the lift's top is held at 3.5, so it drops 1 m
        // and rests with its centre at 4.
        crate = PhysicsHarness.Box("Crate", new Vector3(0, 5, 0)).GetComponent<RigidBody>()!;
        h.Run(2f);

        Assert.Equal(3f, lift.Transform.Position.Y, 0.001f);
        Assert.Equal(Vector3.Zero, lift.Velocity);
        Assert.InRange(crate.Transform.Position.Y, 3.9f, 4.1f); // resting on the held lift

        lift.IsKinematic = false;
        h.Step();
        // One step of free fall is only about 3 mm. A larger change would mean the lift jumped or
        // gained speed while it was held.
        Assert.InRange(lift.Transform.Position.Y, 2.99f, 3.001f);
        h.Run(2f);
        Assert.InRange(lift.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_tiny_time_scale_freezes_bodies()
    {
        RigidBody body = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            body = PhysicsHarness.Box("Puck", new Vector3(0, 4, 0)).GetComponent<RigidBody>()!;
            body.Velocity = new Vector3(10, 0, 0);
        });
        h.Step();
        var before = body.Transform.Position;

        h.Engine.Time.Scale = 0.00001f;
        // At this scale 3 seconds pass as 0.00003, in which 10 m/s covers 0.3 mm, well under the 1
        // cm allowed.
        h.Run(3f);

        Assert.True(Vector3.Distance(before, body.Transform.Position) < 0.01f);
        h.Engine.Time.Scale = 1f;
        h.Run(0.5f);
        // The puck must still have its speed after the freeze: half a second at 10 m/s is about 5
        // m, and it is still in the air, clear of ground friction.
        Assert.True(body.Transform.Position.X > before.X + 3f);
    }
}
