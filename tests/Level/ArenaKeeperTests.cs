using System.Numerics;
using Scrapjaw.Game;

namespace Scrapjaw.Tests.Level;

public class ArenaKeeperTests
{
    [Theory]
    // where the truck is put -> whether it is set back in
    [InlineData(-63f, 1f, 50f, true)]     // thrown over a corner's wall
    [InlineData(20f, -6f, 0f, true)]      // fallen through the floor
    [InlineData(-57f, 0.5f, 10f, false)]  // inside, against the wall
    public void A_truck_thrown_out_of_the_arena_is_set_back_on_the_floor_inside_at_rest(float x, float y, float z, bool setBack)
    {
        using var level = new ArenaPlay(6);
        var truck = level.Truck;
        var keeper = truck.GetComponent<ArenaKeeper>()!;
        truck.Transform.Position = new Vector3(x, y, z);
        truck.GetComponent<RigidBody>()!.Velocity = new Vector3(0, -30, 20);
        level.Game.Step(2);

        Assert.Equal(setBack ? 1 : 0, keeper.PutBacks);
        // Set down clear of the fair's wide corner barrier, not half into it.
        if (setBack) Assert.True(keeper.Shape.InsideEdge(new Vector2(truck.Transform.Position.X, truck.Transform.Position.Z)) >= 7f, "set down clear of the barriers");
        level.Game.Run(2f);
        var p = truck.Transform.Position;
        Assert.InRange(p.X, -60f, 60f);
        Assert.InRange(p.Z, -45f, 45f);
        Assert.InRange(p.Y, -1f, 3f);
        if (setBack) Assert.True(truck.Transform.Up.Y > 0.9f, "stands on its wheels");
    }
}
