/*
 * Lets a chase camera settle behind a car that stands still, then puts a wall behind the car while
 * the simulation runs and gives the camera another second to react.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

public class ChaseCameraTests
{
    [Fact]
    public void Follows_the_player_from_behind_and_pulls_in_before_a_wall()
    {
        VehicleController truck = null!;
        ChaseCamera camera = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
            var cameraObject = GameObject.Create("MainCamera");
            cameraObject.AddComponent<Camera>();
            camera = cameraObject.AddComponent<ChaseCamera>();
        });
        h.Run(1f);
        // Nothing in the test assigns Target, so the camera has to have found the car by itself.
        Assert.Same(truck.Transform, camera.Target);
        var offset = camera.Transform.Position - truck.Transform.Position;
        // The car faces +z, so a camera behind it has a negative z offset.
        Assert.InRange(offset.Z, -camera.Distance - 0.5f, -camera.Distance + 0.5f);
        Assert.Equal(1.6f, camera.TargetTop, 0.01f); // the test car's box reaches 1.6 up
        Assert.InRange(offset.Y, camera.TargetTop + camera.Height - 0.5f, camera.TargetTop + camera.Height + 0.5f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.9f, "looks at the car");

        // A wall 4 units behind the car: the camera stays on the car's side of it.
        var wall = GameObject.Create("Wall");
        wall.Transform.Position = truck.Transform.Position + new Vector3(0, 3, -4f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30, 8, 0.5f) });
        h.Run(1f);
        // The wall is 0.5 thick, so 0.25 past its centre is the face towards the car: with the car
        // at z = 0, that is z = -3.75.
        Assert.True(camera.Transform.Position.Z > wall.Transform.Position.Z + 0.25f, $"camera at {camera.Transform.Position} went through the wall");
    }
}
