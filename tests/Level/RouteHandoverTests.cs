/*
 * Plays level 1 with one of its two cars removed and the truck parked out of the other's reach.
 * The surviving car must be handed the empty northern route and drive close to the truck.
 */
using System.Numerics;
using Scrapjaw.Game;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Level;

public class RouteHandoverTests
{
    [Fact]
    public void With_the_north_loops_car_wrecked_the_south_loops_car_comes_north_to_a_truck_waiting_there()
    {
        using var level = new ArenaPlay(1);
        var cars = level.Enemies;
        var north = cars.Single(c => c.GetComponent<AiDriver>()!.Route!.GameObject.Name.Contains("SweepNorth"));
        // Single throws unless exactly one other car exists, so the test depends on this level
        // opening with two.
        var south = cars.Single(c => c != north).GetComponent<AiDriver>()!;
        level.Engine.Destroy(north);
        // Parked by the north wall, far from every leg of the south loop.
        var waitAt = new Vector3(-28, 0.5f, 40);
        level.Truck.Transform.Position = waitAt;
        // Guards the set-up: if the old route passed nearby, coming close would prove nothing.
        Assert.True(RouteHandover.Distance(south.Route!, waitAt) > 30f);

        float nearest = float.MaxValue;
        // Forty seconds of frames; the minimum is kept because the car drives past and away again.
        for (int i = 0; i < 60 * 40; i++)
        {
            level.Engine.RunFrame(1f / 60f);
            nearest = MathF.Min(nearest, Vector3.Distance(south.Transform.Position, level.Truck.Transform.Position));
        }

        Assert.Contains("SweepNorth", south.Route!.GameObject.Name);
        Assert.True(nearest < 20f, $"came no nearer than {nearest:0} m");
        Assert.Equal(1, level.Game.Find<RouteHandover>()!.Handovers);
    }
}
