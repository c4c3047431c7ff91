using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

/// <summary>The difficulty setting: picked in the settings panel, stored, and felt in a level.</summary>
public sealed class DifficultyTests
{
    static string Lit(TestGame game) =>
        game.Find<DifficultyPicker>()!.Choices.Single(c => c.Color == Palette.Accent).GameObject.Name;

    [Fact]
    public void The_choice_round_trips_through_the_settings_panel_by_mouse_keyboard_and_pad()
    {
        using var game = Menu.Open();
        game.Click("Settings");
        Assert.Equal("DifficultyNormal", Lit(game));
        Assert.False(game.Settings.HasKey("Difficulty"));

        game.Click("DifficultyEasy");
        Assert.Equal((Difficulty.Easy, "DifficultyEasy"), (game.Settings.GetInt("Difficulty"), Lit(game)));
        game.Click("Back");

        game.Relaunch(SceneNames.MainMenu);
        game.Step();
        game.Click("Settings");
        Assert.Equal("DifficultyEasy", Lit(game));

        // Keyboard: Tab round to the hard button, Enter picks it.
        var nav = game.Engine.Ui.Navigation;
        for (int i = 0; i < 12 && nav.Focused?.Name != "DifficultyHard"; i++) game.PressKey(Key.Tab);
        Assert.Equal("DifficultyHard", nav.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.Equal((Difficulty.Hard, "DifficultyHard"), (game.Settings.GetInt("Difficulty"), Lit(game)));

        // Pad: the D-pad moves one button left, A picks it.
        game.PressPad(GamepadButton.DPadLeft);
        Assert.Equal("DifficultyNormal", nav.Focused?.Name);
        game.PressPad(GamepadButton.South);
        Assert.Equal((Difficulty.Normal, "DifficultyNormal"), (game.Settings.GetInt("Difficulty"), Lit(game)));
    }

    static TestGame LevelAt(int? difficulty, int level = 1) => TestGame.WithSettingsFile(
        $$"""{ "version": 1, "ints": { {{(difficulty is { } d ? $"\"Difficulty\": {d}" : "")}} }, "floats": {}, "strings": {} }""",
        "GamePlay", o => { o.Extra["level"] = level.ToString(); o.NoAds = true; });

    [Theory]
    [InlineData(Difficulty.Easy, 1.5f, 0.6f)]
    [InlineData(Difficulty.Normal, 1f, 1f)]
    [InlineData(Difficulty.Hard, 0.6f, 1.8f)]
    public void The_clock_runs_out_and_hits_cost_the_truck_by_the_difficulty(int difficulty, float timeFactor, float damageFactor)
    {
        using var game = LevelAt(difficulty);
        var hud = game.Start();
        float limit = LevelTimes.Seconds[0] * timeFactor;
        Assert.Equal(limit, hud.totalTime, 0.01f);
        // The clock shows the seconds left rounded up, so it reads 0 only when the time is out.
        Assert.Equal(((int)MathF.Ceiling(limit)).ToString(), hud.Timebar!.Transform.Parent!.GetChild(1).GameObject.GetComponent<UiText>()!.Text);

        var truck = game.Engine.FindWithTag("Player")!.GetComponent<HealthScript>()!;
        truck.Damage(10f);
        Assert.Equal(truck.startingHealth - 10f * damageFactor, truck.currentHealth, 0.01f);

        // With the enemy cars gone nothing else can end the level: only the clock does.
        foreach (var car in game.Engine.FindAllWithTag("Enemy").ToArray()) car.SetActive(false);
        game.RunUntil(() => game.Shown("LevelFail"), limit + 20, "the clock to run out");
        // A tick may come a frame or two after its second.
        Assert.InRange(hud.timepassed, limit - 1f, limit * 1.035f + 1f);
    }

    [Fact]
    public void A_stored_difficulty_out_of_range_plays_at_normal_and_says_so()
    {
        using var game = LevelAt(7);
        var hud = game.Start();
        Assert.Equal(LevelTimes.Seconds[0], hud.totalTime);
        Assert.Contains(game.Log, l => l.StartsWith("setting Difficulty = 7 is not one of 0 to 2"));
        Assert.Equal(7, game.Settings.GetInt("Difficulty"));
    }
}
