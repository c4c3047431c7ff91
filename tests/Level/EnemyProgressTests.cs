/*
 * Plays a simulated minute of each level in LevelTable with a bot at the wheel, and fails if an
 * active enemy car crawls for more than 5 s on end without touching its target. The loop keeps a
 * count of slow seconds per driver, and only the longest one seen is kept for the final check and
 * its message.
 */
using Scrapjaw.Game.Bot;
using Scrapjaw.Game.Content.Levels;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Level;

public class EnemyProgressTests
{
    public static TheoryData<int> LevelNumbers() => new(LevelTable.Levels.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void No_enemy_stays_below_2_kmh_for_more_than_5_seconds_unless_pushing_the_truck(int level)
    {
        using var game = new TestGame("GamePlay", configure: o => { o.Extra["level"] = level.ToString(); o.NoAds = true; });
        var bot = new AutopilotDriver(game.Engine);
        var slowFor = new Dictionary<AiDriver, float>();
        var worst = (Car: "", Seconds: 0f);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            bot.BeforeFrame(TestGame.Frame);
            game.Step();
            if (game.Engine.Time.Scale < 0.5f) continue; // a dialog holds the game
            foreach (var ai in game.Engine.FindComponents<AiDriver>())
            {
                if (ai.GetComponent<VehicleController>() is not { IsActiveAndEnabled: true } vehicle) continue;
                bool slow = vehicle.SpeedKmh < 2f && !ai.TouchingTarget;
                // A frame at speed or in touch with the target sets the count back to 0, so only
                // unbroken crawling adds up.
                float seconds = slowFor[ai] = slow ? slowFor.GetValueOrDefault(ai) + TestGame.Frame : 0f;
                if (seconds > worst.Seconds) worst = (ai.GameObject.Name, seconds);
            }
        }
        Assert.True(worst.Seconds <= 5f, $"level {level}: {worst.Car} stood below 2 km/h for {worst.Seconds:0.0} s");
        Assert.Empty(game.Errors);
    }
}
