/*
 * Pins the truck against a wall in a running level and follows the stall hint as the throttle is
 * held, released and swapped for reverse. The steps build on each other, since the hint depends on
 * how long the truck has been stalled.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class StallHintTests
{
    [Fact]
    public void The_hint_shows_after_two_seconds_pinned_with_the_throttle_held_and_goes_when_reversing()
    {
        using var game = new TestGame("GamePlay", configure: o => o.Extra["level"] = "1");
        game.Step();
        game.Click("ObjectiveClose");
        // Without enemies nothing can shove the truck loose and restart the stall time.
        foreach (var enemy in game.Engine.FindAllWithTag("Enemy").ToArray()) game.Engine.Destroy(enemy);
        // Nose to the north wall, square on.
        var truck = game.Engine.FindWithTag("Player")!;
        truck.Transform.Position = new Vector3(20, 0.5f, 40f);
        game.Step(30);
        var hint = game.Find<StallHint>()!;
        var label = hint.Hint!.GameObject;
        Assert.Equal(StallHint.Message, hint.Hint.Text);

        game.Engine.Input.Press(Key.Up);
        // Two runs of 1.5 s straddle the 2 s limit: hidden at 1.5, shown at 3.
        game.Run(1.5f);
        Assert.False(label.ActiveInHierarchy, "shown before the truck had been stalled for 2 s");
        game.Run(1.5f);
        Assert.True(label.ActiveInHierarchy, $"not shown: stalled for {hint.StalledFor:0.0} s at {truck.GetComponent<VehicleController>()!.SpeedKmh:0.0} km/h");

        game.Engine.Input.Release(Key.Up);
        game.Engine.Input.Press(Key.Down);
        game.Run(0.5f);
        Assert.False(label.ActiveInHierarchy);
        game.Run(1.5f);
        // It started at z 40, so this asks for over a metre of real movement.
        Assert.True(truck.Transform.Position.Z < 39f, "reversing frees the truck");
        Assert.Empty(game.Errors);
    }
}
