using System.Numerics;
using Scrapjaw.Game.Content;
using Scrapjaw.Game.Content.Models;
using Scrapjaw.Platform;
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
        Assert.Same(truck.Transform, camera.Target);
        var offset = camera.Transform.Position - truck.Transform.Position;
        Assert.InRange(offset.Z, -camera.Distance - 0.5f, -camera.Distance + 0.5f);
        Assert.Equal(1.6f, camera.TargetTop, 0.01f); // the test car's box reaches 1.6 up
        Assert.InRange(offset.Y, camera.TargetTop + camera.Height - 0.5f, camera.TargetTop + camera.Height + 0.5f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.9f, "looks at the car");

        // A wall 4 units behind the car: the camera stays on the car's side of it.
        var wall = GameObject.Create("Wall");
        wall.Transform.Position = truck.Transform.Position + new Vector3(0, 3, -4f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30, 8, 0.5f) });
        h.Run(1f);
        Assert.True(camera.Transform.Position.Z > wall.Transform.Position.Z + 0.25f, $"camera at {camera.Transform.Position} went through the wall");
    }
}

public class GamePlayCameraTests
{
    public static TheoryData<TruckKind> Trucks() => new(Enum.GetValues<TruckKind>());

    [Theory]
    [MemberData(nameof(Trucks))]
    public void The_gameplay_camera_sees_a_block_just_ahead_of_the_trucks_nose(TruckKind kind)
    {
        ChaseCamera camera = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            camera = GamePlayScene.MainCamera(Vector3.Zero);
        });
        var truck = h.Engine.Instantiate(CarFactory.Truck(kind).Root, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        var chassis = truck.GetComponent<BoxCollider>()!;
        float nose = chassis.Center.Z + chassis.Size.Z / 2f;
        // A 1 m block whose near face is 2 m ahead of the nose.
        var block = GameObject.Create("Block");
        block.Transform.Position = new Vector3(0, 0.5f, nose + 2.5f);
        block.AddComponent(new BoxCollider { Size = Vector3.One });
        h.Run(1.5f);

        var farTopEdge = new Vector3(0, 0.98f, nose + 2.95f);
        var toBlock = farTopEdge - camera.Transform.Position;
        Assert.True(h.Engine.Physics.Raycast(camera.Transform.Position, toBlock, toBlock.Length() + 1f, out var hit));
        Assert.Same(block, hit.GameObject);
        float below = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toBlock), camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(below < camera.GetComponent<Camera>()!.FieldOfView / 2f - 3f, $"the block is {below:0} degrees off the view's centre");
    }
}
