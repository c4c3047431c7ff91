using System.Numerics;
using Scrapjaw.Tests.Vehicle;

namespace Scrapjaw.Tests.Level;

/// <summary>After a win the camera swings round to the nearest stand, the truck in front of it, and the fans celebrate; a loss keeps the chase camera.</summary>
public sealed class WinCameraTests
{
    public static TheoryData<int, string> ArenasAndSpots()
    {
        var cases = new TheoryData<int, string>();
        foreach (int level in ArenaCameraTests.OneLevelAnArena.Where(n => n != GamePlayHud.SurvivalLevel))
            foreach (var spot in new[] { "start", "north-east corner", "south wall", "west wall" })
                cases.Add(level, spot);
        return cases;
    }

    /// <summary>Puts the still truck at the spot, 3 m in from the edge and facing inward, so its chase camera stands between it and the wall.</summary>
    static void Park(ArenaPlay level, int number, string spot)
    {
        foreach (var car in level.Enemies) car.SetActive(false);
        var truck = level.Truck;
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        if (spot == "start") return;
        var edge = ArenaEdgeTests.EdgesOf(ArenaStyles.For(LevelTable.For(number)!.Arena).Shape).Single(e => e.Name == spot);
        var at = edge.At + edge.Inward * 3f;
        truck.Transform.Position = new Vector3(at.X, truck.Transform.Position.Y, at.Y);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(edge.Inward.X, edge.Inward.Y));
        level.Game.Step();
    }

    /// <summary>Whether a point shows on a 1280x720 screen through the gameplay camera, a little in from the edges.</summary>
    static bool InPicture(Transform eye, Vector3 point)
    {
        var to = point - eye.Position;
        float ahead = Vector3.Dot(to, eye.Forward);
        if (ahead <= 0) return false;
        float halfHigh = MathF.Tan(eye.GameObject.GetComponent<Camera>()!.FieldOfView / 2 * MathF.PI / 180f) * 0.95f;
        float up = Vector3.Dot(to, Vector3.Transform(new Vector3(0, 1, 0), eye.Rotation)) / ahead;
        float across = Vector3.Dot(to, Vector3.Transform(Vector3.UnitX, eye.Rotation)) / ahead;
        return MathF.Abs(up) < halfHigh && MathF.Abs(across) < halfHigh * 1280f / 720f;
    }

    [Theory]
    [MemberData(nameof(ArenasAndSpots))]
    public void After_a_win_the_camera_faces_the_nearest_stand_over_the_truck_and_the_fans_celebrate(int number, string spot)
    {
        using var level = new ArenaPlay(number);
        Park(level, number, spot);
        var truck = level.Truck;
        var eye = level.Engine.FindWithTag(GameTags.MainCamera)!.Transform;
        var winCamera = eye.GameObject.GetComponent<WinCamera>()!;
        var shape = ArenaStyles.For(LevelTable.For(number)!.Arena).Shape;
        var stands = level.Engine.FindComponents<CrowdReaction>().ToArray();
        var nearest = stands.MinBy(s => Vector3.Distance(WinCamera.FrontRowsNear(s, truck.Transform.Position), truck.Transform.Position))!;

        level.Hud.ShowLevelCompleteDialog();
        for (float t = 0; t < 4f; t += level.Engine.Time.Delta)
        {
            level.Game.Step();
            // The swing goes round the truck, never through it or out of the arena.
            Assert.False(ArenaCameraTests.InsideBody(truck, eye.Position), $"the camera at {eye.Position} passed through the truck");
            var across = eye.Position - truck.Transform.Position;
            Assert.True(new Vector2(across.X, across.Z).Length() > 4f, $"the camera at {eye.Position} swung in over the truck rather than round it");
            Assert.True(shape.InsideEdge(new Vector2(eye.Position.X, eye.Position.Z)) > 0.5f, $"the camera at {eye.Position} left the arena");
        }

        Assert.True(level.Game.Shown("LevelComplete"), "the won dialog shows");
        Assert.Same(nearest, winCamera.Stand);
        Assert.False(eye.GameObject.GetComponent<ChaseCamera>()!.Enabled);
        var fans = winCamera.Aim;
        var toFans = fans - eye.Position;
        Assert.True(InPicture(eye, fans), $"the fans at {fans} are out of the picture from {eye.Position}");
        Assert.InRange(toFans.Length(), 5f, 110f);
        // Nothing drawn stands between the camera and the fans (the fans' own stand aside).
        var inTheWay = level.Engine.FindComponents<MeshFilter>()
            .Where(f => f.GameObject.ActiveInHierarchy && !IsOf(f.GameObject, nearest.GameObject) && !IsOf(f.GameObject, truck))
            .FirstOrDefault(f => SightLine.Crosses(f, eye.Position, fans));
        Assert.True(inTheWay == null, $"'{inTheWay?.GameObject.Name}' stands between the camera at {eye.Position} and the fans at {fans}");
        // The truck is in the picture too, and nearer than the fans.
        var truckMiddle = truck.Transform.Position + new Vector3(0, 1f, 0);
        Assert.True(InPicture(eye, truckMiddle), $"the truck at {truckMiddle} is out of the picture from {eye.Position}");
        var toTruck = truckMiddle - eye.Position;
        Assert.True(toTruck.Length() < toFans.Length());
        Assert.True(nearest.IsCheering, "the fans celebrate the win");
    }

    static bool IsOf(GameObject hit, GameObject stand)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == stand) return true;
        return false;
    }

    [Fact]
    public void A_lost_level_keeps_the_chase_camera_behind_the_truck()
    {
        using var level = new ArenaPlay(1);
        Park(level, 1, "start");
        var chase = level.Engine.FindComponent<ChaseCamera>()!;
        level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        level.Game.Run(4f);
        Assert.True(level.Game.Shown("LevelFail"));
        Assert.True(chase.Enabled);
        Assert.Null(chase.GameObject.GetComponent<WinCamera>()!.Stand);
        Assert.DoesNotContain(level.Engine.FindComponents<CrowdReaction>(), s => s.IsCheering);
    }
}
