/*
 * Checks that a low block close to each truck's nose is neither hidden by the truck nor outside
 * the gameplay camera's view. A raycast from the settled camera tests the first, an angle from the
 * view's centre the second.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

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
        // The truck spawns at z = 0 unturned and is not driven, so this local z also serves as the
        // world z.
        float nose = chassis.Center.Z + chassis.Size.Z / 2f;
        // A 1 m block whose near face is 2 m ahead of the nose.
        var block = GameObject.Create("Block");
        block.Transform.Position = new Vector3(0, 0.5f, nose + 2.5f);
        block.AddComponent(new BoxCollider { Size = Vector3.One });
        h.Run(1.5f);

        // Just inside the block's far top edge: 0.02 under the top and 0.05 short of the back.
        var farTopEdge = new Vector3(0, 0.98f, nose + 2.95f);
        var toBlock = farTopEdge - camera.Transform.Position;
        Assert.True(h.Engine.Physics.Raycast(camera.Transform.Position, toBlock, toBlock.Length() + 1f, out var hit));
        Assert.Same(block, hit.GameObject);
        // Rounding can push the dot product past 1, where Acos gives NaN; the clamp prevents that.
        float below = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toBlock), camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(below < camera.GetComponent<Camera>()!.FieldOfView / 2f - 3f, $"the block is {below:0} degrees off the view's centre");
    }
}
