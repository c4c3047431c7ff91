using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

/// <summary>The gameplay camera in the arena: in sight of the truck, inside the walls, never in the truck's own body.</summary>
public class ArenaCameraTests
{
    /// <summary>One level in each arena: the fair, the stadium, the yard and the survival level's derby bowl.</summary>
    internal static readonly int[] OneLevelAnArena = LevelTable.Levels.GroupBy(l => l.Arena).Select(g => g.First().Number).ToArray();

    public static TheoryData<int, string, float> EdgesAndHeights()
    {
        var cases = new TheoryData<int, string, float>();
        foreach (int level in OneLevelAnArena)
            foreach (var edge in ArenaEdgeTests.EdgesOf(ShapeOf(level)))
                foreach (float height in new[] { 0.6f, 6f })   // on the floor, and flying off a ramp
                    cases.Add(level, edge.Name, height);
        return cases;
    }

    static ArenaShape ShapeOf(int level) => ArenaStyles.For(LevelTable.For(level)!.Arena).Shape;

    static Quaternion Facing(Vector2 direction) => Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(direction.X, direction.Y));

    /// <summary>
    /// Whether a world point lies inside the car's meshes' boxes (flat decals left out), or so near
    /// them that the view's near plane (0.1) would cut into the car.
    /// </summary>
    internal static bool InsideBody(GameObject car, Vector3 point)
    {
        const float near = 0.15f;
        foreach (var filter in car.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.Mesh is not { } mesh || mesh.Bounds.Size.Y < 0.01f) continue;
            var local = filter.Transform.InverseTransformPoint(point);
            var (min, max) = (mesh.Bounds.Min - new Vector3(near), mesh.Bounds.Max + new Vector3(near));
            if (local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z)
                return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(EdgesAndHeights))]
    public void Backed_against_the_wall_the_camera_stays_inside_the_arena_and_in_sight_of_the_truck_also_after_the_level_ends(int number, string edgeName, float height)
    {
        using var level = new Scrapjaw.Tests.Level.ArenaPlay(number);
        var shape = ShapeOf(number);
        var edge = ArenaEdgeTests.EdgesOf(shape).Single(e => e.Name == edgeName);
        var truck = level.Truck;
        foreach (var car in level.Enemies) car.SetActive(false);
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        var at = edge.At + edge.Inward * 3f;
        truck.Transform.Position = new Vector3(at.X, height, at.Y);
        // Facing into the arena: the camera's place behind the truck lies beyond the wall, in the stands.
        truck.Transform.Rotation = Facing(edge.Inward);
        var camera = level.Engine.FindComponent<ChaseCamera>()!;

        foreach (var phase in new[] { "playing", "lost" })
        {
            if (phase == "lost") level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
            for (int frame = 0; frame < 120; frame++)
            {
                level.Game.Step();
                var eye = camera.Transform.Position;
                Assert.True(shape.InsideEdge(new Vector2(eye.X, eye.Z)) > 1f, $"{phase}: the camera at {eye} left the arena");
                Assert.False(InsideBody(truck, eye), $"{phase}: the camera at {eye} is inside the truck");
                var toTruck = truck.Transform.Position + new Vector3(0, 1.2f, 0) - eye;
                bool blocked = level.Engine.Physics.Raycast(eye, toTruck, toTruck.Length(), out var hit, truck.GetComponent<RigidBody>())
                    && hit.Distance < toTruck.Length() - 0.5f;
                Assert.False(blocked, $"{phase}: '{hit.GameObject?.Name}' stands between the camera at {eye} and the truck");
            }
        }
    }

    public enum Pose { OnItsRoof, OnItsRoofAgainstAWall, UnderALowOverhang }

    public static TheoryData<TruckKind, Pose> TrucksInTightSpots()
    {
        var cases = new TheoryData<TruckKind, Pose>();
        foreach (var kind in Enum.GetValues<TruckKind>())
            foreach (var pose in Enum.GetValues<Pose>())
                cases.Add(kind, pose);
        return cases;
    }

    [Theory]
    [MemberData(nameof(TrucksInTightSpots))]
    public void The_camera_never_ends_up_inside_the_truck(TruckKind kind, Pose pose)
    {
        ChaseCamera camera = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            camera = GamePlayScene.MainCamera(Vector3.Zero);
        });
        bool upright = pose == Pose.UnderALowOverhang;
        var truck = h.Engine.Instantiate(CarFactory.Truck(kind).Root, new Vector3(0, upright ? 0 : 2.2f, 0),
            upright ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        var meshes = truck.GetComponentsInChildren<MeshFilter>().Where(f => f.Mesh!.Bounds.Size.Y > 0.01f).ToArray();
        float tail = meshes.Min(f => f.Transform.TransformPoint(f.Mesh!.Bounds.Min).Z);
        float roof = meshes.Max(f => f.Transform.TransformPoint(f.Mesh!.Bounds.Max).Y);
        var scenery = GameObject.Create("Scenery");
        if (pose == Pose.OnItsRoofAgainstAWall)
        {
            // Right at the truck's tail: nowhere to stand but close in.
            scenery.Transform.Position = new Vector3(0, 3, tail - 0.3f);
            scenery.AddComponent(new BoxCollider { Size = new Vector3(30, 8, 0.5f) });
        }
        else if (pose == Pose.UnderALowOverhang)
        {
            // A slab just over the roof and behind it, as under a ramp's lip: the camera is pulled in low.
            scenery.Transform.Position = new Vector3(0, roof + 0.55f, -6f);
            scenery.AddComponent(new BoxCollider { Size = new Vector3(30, 0.5f, 12f) });
        }
        for (int frame = 0; frame < 90; frame++)
        {
            h.Step();
            Assert.False(InsideBody(truck, camera.Transform.Position), $"the camera at {camera.Transform.Position} is inside the {kind}");
        }
    }
}
