namespace Scrapjaw.Tests.Level;

/// <summary>
/// A minute of a level with the bot at the wheel, watching every enemy driver's speed. The levels
/// are checked in groups of five, one test class each, so that they run beside each other.
/// </summary>
static class EnemyProgress
{
    const int GroupSize = 5, LastGroup = 5;

    /// <summary>Five levels; the last group takes every level from its first on, so a level added later is checked too.</summary>
    public static TheoryData<int> LevelsOfGroup(int group) =>
        new(LevelTable.Levels.Select(l => l.Number).Skip(group * GroupSize).Take(group == LastGroup ? int.MaxValue : GroupSize));

    public static void NoEnemyStaysBelow2KmhFor5Seconds(int level)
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
                float seconds = slowFor[ai] = slow ? slowFor.GetValueOrDefault(ai) + TestGame.Frame : 0f;
                if (seconds > worst.Seconds) worst = (ai.GameObject.Name, seconds);
            }
        }
        Assert.True(worst.Seconds <= 5f, $"level {level}: {worst.Car} stood below 2 km/h for {worst.Seconds:0.0} s");
        Assert.Empty(game.Errors);
    }
}
