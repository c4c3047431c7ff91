/*
 * Plays levels through LevelPlay and reads the HUD's fields, the dialogs shown and the time scale
 * after clicks, keys and pad buttons. A level opens nearly frozen, so most tests call Start, or
 * close the objective themselves, before they check the running game. Time moves only as a test
 * steps it, through calls such as Step, Run, RunUntil or RunFrame. Controls are found by their
 * names in the scene, so renaming one there breaks the tests that click it.
 */
namespace Scrapjaw.Tests.Level;

/// <summary>The level's HUD while a level runs: objective, timer, score, music, pause and the back key.</summary>
public sealed class GamePlayHudTests
{
    [Theory]
    [InlineData(1, SkyLook.Day, "Get ready for the real Tank wars! Eliminate your opponents")]
    [InlineData(21, SkyLook.Night, "Get ready for the real Tank wars! Eliminate your opponents")]
    [InlineData(11, SkyLook.Day, "Get ready for the real Tank wars! Eliminate your opponents")]
    [InlineData(7, SkyLook.Day, "Get ready for the real Tank wars! Eliminate your opponents")]
    [InlineData(13, SkyLook.Night, "Begin your Demolition Derby Survival Challenge. Destroy opponent cars.")]
    public void A_level_opens_on_its_objective_nearly_frozen_under_its_sky(int level, SkyLook sky, string objective)
    {
        using var game = LevelPlay.Launch(level);
        game.Step();
        var hud = game.Hud();

        Assert.Equal(GamePlayHud.ObjectiveScale, game.Engine.Time.Scale);
        Assert.Equal(objective, hud.Objective!.Text);
        Assert.Equal(sky, game.Find<Sky>()!.Look);
        // The key is present while the level is open and has to be gone after the relaunch into
        // the menu at the end.
        Assert.Equal(1, game.Settings.GetInt(GamePlayHud.BackFromGamePlayKey));
        // Both score texts show in survival level 13; for the other rows the check asks that they
        // are not both shown.
        Assert.Equal(level == 13, game.Shown("CurrentScore") && game.Shown("HighestScore"));

        // By keyboard: the dialog's main button holds the focus from the start, and the first Enter presses it.
        Assert.Equal("ObjectiveClose", game.Engine.Ui.Navigation.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.False(game.Shown("Objectivedialog"));
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
        // Driving: no HUD button holds the focus, so Enter does not pause.
        Assert.Null(game.Engine.Ui.Navigation.Focused);
        game.PressKey(Key.Enter);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Null(game.Engine.Ui.Navigation.Focused);

        game.Relaunch("MainMenu");
        Assert.False(game.Settings.HasKey(GamePlayHud.BackFromGamePlayKey));
    }

    [Theory]
    [InlineData(1, "1 WAVE \u00B7 2 CARS")]
    [InlineData(3, "2 WAVES \u00B7 4 CARS")]
    [InlineData(10, "3 WAVES \u00B7 7 CARS")]
    [InlineData(30, "3 WAVES \u00B7 14 CARS")]
    [InlineData(13, "ENDLESS WAVES \u00B7 3 CARS, THEN 2 MORE EACH WAVE")]
    public void The_objective_dialog_tells_the_waves_and_cars_below_its_written_text(int level, string line)
    {
        using var game = LevelPlay.Launch(level);
        game.Step();

        Assert.True(game.Shown("ObjectiveWaves"));
        Assert.Equal(line, game.Find("ObjectiveWaves")!.GetComponent<UiText>()!.Text);
        // The wave line has a text element of its own, so it must not take the place of the
        // written objective.
        Assert.NotEqual(line, game.Hud().Objective!.Text);
    }

    [Fact]
    public void A_level_without_an_objective_stays_nearly_frozen_until_a_pause_and_resume()
    {
        // With no objective dialog there is no close button to bring the running scale, so the
        // test gets there by way of Pause and Resume.
        using var game = LevelPlay.Launch(31);
        game.Step();
        Assert.False(game.Shown("Objectivedialog"));
        Assert.Equal(GamePlayHud.ObjectiveScale, game.Engine.Time.Scale);
        Assert.Contains(game.Log, l => l.StartsWith("GamePlayHud: level 31 has no time limit"));

        // The back key does not pause in this state, though a click on the Pause control does.
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("PauseDialog"));
        game.Click("Pause");
        game.Click("Resume");
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(30f, 30)]
    [InlineData(60f, 60)]
    [InlineData(138f, 138)]
    [InlineData(30.5f, 31)]   // a difficulty's share of a second: the bar empties on the dot, half a second after its 30th tick
    public void The_bar_runs_out_at_the_tick_that_takes_it_to_zero_and_fails_the_level_once(float limit, int expectedTicks)
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        // Set after Start, so that it replaces the limit the level came with.
        hud.totalTime = limit;
        var bar = hud.Timebar!.Transform;
        int ticks = 0;
        float last = bar.LocalScale.X;
        // Quarter-second frames: a tick every fourth frame.
        for (int frame = 0; frame < 10 * expectedTicks && hud.istime; frame++)
        {
            // Four frames make a second, so the loop's bound of ten per tick is ample; it ends the
            // loop if the timer never stops.
            game.Engine.RunFrame(0.25f);
            // A tick is seen only as a change in the bar's width, so the frames between two ticks
            // do not count.
            if (bar.LocalScale.X != last) ticks++;
            last = bar.LocalScale.X;
        }

        Assert.False(hud.istime);
        Assert.Equal(expectedTicks, ticks);
        Assert.Equal(limit, hud.timepassed, 0.26);   // on the dot, within a frame
        Assert.True(bar.LocalScale.X <= 0);
        Assert.False(hud.WatchVideoButton!.GetComponent<UiButton>()!.Interactable);
        // Found by position, as the second child of the bar's parent, so reordering those children
        // breaks the lookup.
        var label = hud.Timebar.Transform.Parent!.GetChild(1).GameObject.GetComponent<UiText>()!.Text;

        // Three more seconds must change nothing: the bar and label stand still, the sting has
        // played once and the video button refuses clicks.
        game.Run(3);
        Assert.True(game.Shown("LevelFail"));
        Assert.Equal(last, bar.LocalScale.X);
        Assert.Equal(label, hud.Timebar.Transform.Parent!.GetChild(1).GameObject.GetComponent<UiText>()!.Text);
        Assert.Single(game.Engine.Audio.Events, e => e.Kind == AudioEventKind.Play && e.ClipName == "fail-sting");
        Assert.Equal(ScriptClickResult.NotInteractable, game.Engine.Ui.ClickByName("WatchVideo", out _));
    }

    [Fact]
    public void The_label_counts_whole_seconds_left_after_each_tick()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        hud.totalTime = 30;
        var label = hud.Timebar!.Transform.Parent!.GetChild(1).GameObject.GetComponent<UiText>()!;
        game.RunUntil(() => hud.Timebar.Transform.LocalScale.X < 1, 3, "the first tick");
        Assert.Equal("29", label.Text);
        Assert.Equal(29f / 30, hud.Timebar.Transform.LocalScale.X);
        // The first tick leaves 29/30 and the second 28/30. The limit lies midway, at 28.5/30, so
        // rounding cannot end the wait a tick early.
        game.RunUntil(() => hud.Timebar.Transform.LocalScale.X < 1 - 1.5f / 30, 3, "the second tick");
        Assert.Equal("28", label.Text);
    }

    [Fact]
    public void In_the_survival_level_the_stored_best_follows_the_score_once_beaten()
    {
        using var game = LevelPlay.Launch(13);
        // Stored before Start, so that the HUD shows 5 as the best to beat from the first check.
        game.Settings.SetInt("HigheScore", 5);
        var hud = game.Start();
        Assert.Equal(("0", "5"), (hud.CUrrentScore!.Text, hud.HighScore!.Text));

        // Five wrecks only draw level with the best of 5 and leave it alone; the sixth beats it
        // and is stored at once.
        for (int wreck = 1; wreck <= 5; wreck++) hud.UpdateScore(1);
        Assert.Equal(("5", "5", 5), (hud.CUrrentScore.Text, hud.HighScore.Text, game.Settings.GetInt("HigheScore")));
        hud.UpdateScore(1);
        Assert.Equal(("6", "6", 6), (hud.CUrrentScore.Text, hud.HighScore.Text, game.Settings.GetInt("HigheScore")));
    }

    [Fact]
    public void The_back_key_pauses_and_resumes_only_after_the_objective()
    {
        using var game = LevelPlay.Launch(1);
        game.Step();
        game.PressKey(Key.Escape);
        // The pad's Start presses the pause control only where a click could reach it.
        game.PressPad(GamepadButton.Start);
        Assert.False(game.Shown("PauseDialog"));
        Assert.True(game.Shown("Objectivedialog"));
        game.Click("ObjectiveClose");
        game.PressPad(GamepadButton.Start);
        Assert.True(game.Shown("PauseDialog"));
        game.Click("Resume");

        // The pad's Back and the keyboard's Escape act as one control: the first pauses here and
        // the second resumes.
        game.PressPad(GamepadButton.Back);
        Assert.True(game.Shown("PauseDialog"));
        Assert.Equal(GamePlayHud.PausedScale, game.Engine.Time.Scale);
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);

        // Paused by the key and resumed by the button or the back button: the next press pauses again.
        foreach (var resume in (Action[])[() => game.Click("Resume"), () => game.PressKey(Key.Backspace), () => game.PressPad(GamepadButton.East)])
        {
            game.PressKey(Key.Escape);
            Assert.True(game.Shown("PauseDialog"));
            resume();
            Assert.False(game.Shown("PauseDialog"));
            Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
            // Pausing a second time shows up a stale state: if the key still took the game for
            // paused after this way of resuming, the press would not open the dialog.
            game.PressKey(Key.Escape);
            Assert.True(game.Shown("PauseDialog"));
            Assert.Equal(GamePlayHud.PausedScale, game.Engine.Time.Scale);
            game.PressKey(Key.Escape);
            Assert.False(game.Shown("PauseDialog"));
        }
        game.PressKey(Key.Escape);
        Assert.True(game.Shown("PauseDialog"));
        game.Confirm();
        Assert.False(game.Shown("PauseDialog"));
        // Paused by the button, resumed by the key.
        game.Click("Pause");
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
    }

    [Fact]
    public void Keys_that_move_the_pause_menu_focus_do_not_drive_the_truck()
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        var truck = game.Engine.FindWithTag(VehicleBinding.PlayerTag)!.GetComponent<VehicleController>()!;
        game.Step(); // the truck settles at a standstill

        // Taps: the focus moves, the truck at a standstill does not shift into reverse.
        game.Click("Pause");
        // Up and Down also drive and Left and Right also steer, so a tap that leaked through would
        // show in the values checked after Resume.
        foreach (var key in (Key[])[Key.Up, Key.Right, Key.Left, Key.Down])
            game.PressKey(key);
        game.Click("Resume");
        game.Step();
        Assert.Equal((DriveDirection.Forward, 0f, 0f, 0f), (truck.Direction, truck.Throttle, truck.Brake, truck.Steer));
        Assert.NotEqual("R", truck.Gear);

        // A menu key still held when the game resumes drives nothing until it is let go.
        game.Click("Pause");
        // Pressed during the pause and held across Resume for half a second of play. Only after a
        // release and a fresh press does the same key bring reverse, which also proves that the
        // key is not dead for good.
        game.Engine.Input.Press(Key.Down);
        game.Step();
        game.Click("Resume");
        game.Run(0.5f);
        Assert.Equal((DriveDirection.Forward, 0f, 0f), (truck.Direction, truck.Throttle, truck.Brake));
        game.Engine.Input.Release(Key.Down);
        game.Step();
        game.Engine.Input.Press(Key.Down);
        game.Run(1f);
        Assert.Equal(DriveDirection.Reverse, truck.Direction);
        Assert.True(truck.Throttle > 0f);
    }

    [Fact]
    public void Every_pause_asks_for_an_interstitial()
    {
        using var game = LevelPlay.Launch(1, ads: true);
        game.Start();
        // Counts the times the ad service was asked whether an interstitial is loaded. The level's
        // start may have asked already, so the test compares against this count: two pauses, two
        // more questions.
        int before = AdService.Instance.History.Count(c => c == $"IsLoaded({AdService.Interstitial})");
        game.Click("Pause");
        game.Click("Resume");
        game.Click("Pause");
        Assert.Equal(before + 2, AdService.Instance.History.Count(c => c == $"IsLoaded({AdService.Interstitial})"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_music_and_the_four_crowd_sources_follow_the_music_switch(bool musicOff)
    {
        using var game = LevelPlay.Launch(1);
        // The stored value runs against its name: 1 means the music is off, and 0 that it is on.
        game.Settings.SetInt("MenuMusic", musicOff ? 1 : 0);
        var hud = game.Start();

        var sources = new[] { hud.GameplayMusic, hud.Crod1Sound, hud.Crod2Sound, hud.Crod3Sound, hud.Crod4Sound }
            .Select(o => o!.GetComponent<AudioSource>()!).ToArray();
        // Five different sources, so that no field passes by pointing at the same source as
        // another.
        Assert.Equal(5, sources.Distinct().Count());
        Assert.All(sources, s => Assert.Equal(!musicOff, s.IsPlaying));
        // The wave interlude hides the HUD; the music plays on.
        hud.GameObject.SetActive(false);
        game.Step();
        Assert.All(sources, s => Assert.Equal(!musicOff, s.IsPlaying));
        // The click sound is logged in both rows, so the switch leaves button sounds alone.
        Assert.Contains(game.Engine.Audio.Events, e => e.ClipName == "button-click");
    }

    [Fact]
    public void The_rear_view_control_swaps_its_two_looks()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        // The same name is clicked in both looks, so the control has to answer to it whichever of
        // the two objects is active.
        game.Click("BackMirror");
        Assert.True(hud.isBackMirror);
        Assert.Equal((false, true), (hud.BackMirrorButton!.ActiveSelf, hud.BackMirrorButtonTransparent!.ActiveSelf));
        game.Click("BackMirror");
        Assert.False(hud.isBackMirror);
        Assert.Equal((true, false), (hud.BackMirrorButton.ActiveSelf, hud.BackMirrorButtonTransparent.ActiveSelf));
        game.PressKey(Key.R);
        Assert.True(hud.isBackMirror);
        game.PressKey(Key.R);
        Assert.False(hud.isBackMirror);

        // With the truck gone the control does nothing.
        game.Engine.Destroy(hud.Player!);
        // Gives the removal a frame to take effect before the click.
        game.Step();
        game.Click("BackMirror");
        Assert.False(hud.isBackMirror);
    }

    [Fact]
    public void The_health_bar_fills_to_the_fraction_it_is_given()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        var bar = hud.HealthBar!.GetComponent<UiImage>()!;
        // Values outside 0 to 1 are clamped: -0.2 empties the bar and 1.5 fills it. Starting from
        // 0.4 shows that they are applied and not ignored.
        foreach (var (given, shown) in new[] { (0.4f, 0.4f), (-0.2f, 0f), (1.5f, 1f) })
        {
            hud.UpdateHeealth(given);
            Assert.Equal(shown, bar.FillAmount);
        }
    }
}
