/*
 * Plays levels to a win, a wreck or a time-out and then tries to upset the result with held keys,
 * Escape, late wrecks and a late video. ArenaPlay supplies a started level; Lose and Open bring it
 * into the state a test needs, after which game time has to run before the delayed dialogs show.
 * The HUD's Verdict is the state that the loss, win and revive tests compare. The last test steps
 * the level clock frame by frame and checks each number it displays.
 */
namespace Scrapjaw.Tests.Level;

/// <summary>A decided level stays decided, and the dialogs that hold a level keep the pause menu and its clock away.</summary>
public sealed class LevelEndTests
{
    public enum Loss { Wrecked, TimedOut }

    /// <summary>
    /// A wreck is dealt at once, by one point more damage than the health left. A time-out only
    /// shortens the clock, so the caller must then run the game for more than 2 s.
    /// </summary>
    static void Lose(ArenaPlay level, Loss how)
    {
        if (how == Loss.Wrecked) level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        // A short clock, so the time-out comes within the test's first seconds.
        else level.Hud.totalTime = 2;
    }

    /// <summary>
    /// Four levels times two kinds of loss give eight cases.
    /// </summary>
    public static TheoryData<int, Loss> LostLevels()
    {
        var cases = new TheoryData<int, Loss>();
        for (int level = 1; level <= 4; level++)
            foreach (var how in Enum.GetValues<Loss>()) cases.Add(level, how);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LostLevels))]
    public void A_lost_level_left_under_its_dialog_with_keys_held_and_escape_pressed_brings_no_win_no_wave_and_no_coins(int number, Loss how)
    {
        using var level = new ArenaPlay(number);
        var game = level.Game;
        // A known balance, so that a win's reward would show up as a difference from 600.
        game.Settings.SetInt("Coins", 600);
        // The default -1 stands for a missing key, so a "Level" entry written later is noticed
        // even if there was none before.
        int unlocked = game.Settings.GetInt("Level", -1);
        int enemies = level.Enemies.Length;
        Lose(level, how);
        // Long enough for the 2 s clock to run out and for the failure dialog, which follows about
        // half a second after the loss.
        game.Run(3);
        Assert.True(game.Shown("LevelFail"));
        Assert.Equal(how == Loss.Wrecked ? LevelVerdict.Wrecked : LevelVerdict.TimedOut, level.Hud.Verdict);
        Assert.Equal(how == Loss.Wrecked ? GamePlayHud.WreckedText : GamePlayHud.TimedOutText, level.Hud.FailReason!.Text);
        // A wreck can be undone by a revive, a time-out cannot, so this notice goes with the
        // time-out alone.
        Assert.Equal(how == Loss.TimedOut, game.Shown("NoRevive"));

        var truck = level.Truck.Transform;
        var at = truck.Position;
        // Both keys stay down through the whole wait below, so a truck that still took input would
        // drive off.
        game.Engine.Input.Press(Key.Up);
        game.Engine.Input.Press(Key.Left);
        var camera = game.Engine.FindComponent<ChaseCamera>()!.Transform;
        // Nine rounds of 10 s, from 0 to 80, each starting with Escape and ending with a look at
        // the camera.
        for (int second = 0; second < 90; second += 10)
        {
            game.PressKey(Key.Escape);
            Assert.False(game.Shown("PauseDialog"), $"the pause menu opened over LEVEL FAILED at {second} s");
            game.Run(10);
            Assert.True(ArenaStyles.For(LevelTable.For(number)!.Arena).Shape.InsideEdge(new System.Numerics.Vector2(camera.Position.X, camera.Position.Z)) > 1, $"the camera left the arena at {second} s");
        }
        game.Engine.Input.Release(Key.Up);
        game.Engine.Input.Release(Key.Left);

        // The truck drives nowhere, and the stopped pack does not shove it round the arena either.
        Assert.False(level.Truck.GetComponent<VehicleController>()!.AcceptsInput);
        // The start point was taken after the 3 s run. The 5 m allow for some drift, but not for
        // driving over 90 s.
        Assert.True(System.Numerics.Vector3.Distance(at, truck.Position) < 5, $"the truck went {System.Numerics.Vector3.Distance(at, truck.Position):0} m");
        Assert.Equal(enemies, level.Enemies.Count(e => e.GetComponent<HealthScript>()!.Enabled));
        Assert.False(game.Shown("LevelComplete") || game.Shown("WaveDialog") || game.Shown("LevelupDialog"));
        Assert.DoesNotContain("Show Grage Called", game.Log);
        Assert.Equal(600, game.Settings.GetInt("Coins"));
        Assert.Equal(unlocked, game.Settings.GetInt("Level", -1));

        // Whatever wrecks the last cars now, the level stays lost.
        level.WreckAllEnemies();
        level.Hud.ShowLevelCompleteDialog();
        // Outlasts the 2 s that a win takes to show its dialog.
        game.Run(8);
        Assert.False(game.Shown("LevelComplete"));
        Assert.Equal(600, game.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_revive_brings_the_wrecked_truck_and_the_stopped_pack_back_into_play_and_the_wave_goes_on()
    {
        using var level = new ArenaPlay(3);
        var game = level.Game;
        // One enemy is spared, so the wave is still open when the truck is wrecked.
        var last = level.Enemies[^1];
        foreach (var car in level.Enemies[..^1]) car.GetComponent<HealthScript>()!.Damage(1000);
        level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        game.Run(2);
        // The loss switches off the driver of the surviving enemy; the revive has to switch it on
        // again.
        Assert.False(last.GetComponent<AiDriver>()!.Enabled);

        game.Click("WatchVideo");
        Assert.Equal(LevelVerdict.Playing, level.Hud.Verdict);
        Assert.True(level.Truck.GetComponent<VehicleController>()!.AcceptsInput);
        Assert.True(last.GetComponent<AiDriver>()!.Enabled);
        // This is the last car of the wave. The wave dialog can follow only if the cars wrecked
        // before the revive still count.
        last.GetComponent<HealthScript>()!.Damage(1000);
        game.RunUntil(() => game.Shown("WaveDialog"), LevelBaseTask.DialogDelay + 0.5f, "the wave dialog after the revive");
    }

    [Fact]
    public void A_video_that_finishes_after_the_time_ran_out_revives_nothing()
    {
        using var level = new ArenaPlay(2);
        level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        // The clock runs on after the wreck, so the verdict turns from Wrecked to TimedOut before
        // the video's reward arrives.
        level.Hud.totalTime = 2;
        level.Game.Run(3);
        // Called directly, as the end of a video would, at a moment when the level can no longer
        // be revived.
        level.Hud.onRewardedVideoCompleted();
        level.Game.Run(2);
        Assert.Equal(LevelVerdict.TimedOut, level.Hud.Verdict);
        Assert.True(level.Game.Shown("LevelFail"));
        Assert.False(level.Truck.GetComponent<VehicleController>()!.AcceptsInput);
        Assert.False(level.Hud.WatchVideoButton!.GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void A_won_level_cannot_be_lost_afterwards()
    {
        using var level = new ArenaPlay(1);
        level.Hud.ShowLevelCompleteDialog();
        // The wreck comes before the win's dialog is up, so the verdict must already hold from the
        // moment of the win.
        level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        // Covers the 2 s delay of the win dialog as well as the half second of the failure dialog.
        level.Game.Run(3);
        Assert.Equal(LevelVerdict.Won, level.Hud.Verdict);
        Assert.True(level.Game.Shown("LevelComplete"));
        Assert.False(level.Game.Shown("LevelFail"));
    }

    /// <summary>Each way a dialog comes up over a level that is running.</summary>
    static void Open(ArenaPlay level, string dialog)
    {
        // The timed dialogs are run just past their delay: 0.6 s for the loss, 2.1 s for the win.
        // The assertion after the switch stops a test whose dialog never came up.
        switch (dialog)
        {
            case "WaveDialog":
                level.WreckAllEnemies();
                level.Game.RunUntil(() => level.Game.Shown("WaveDialog"), 4, "the wave dialog");
                break;
            case "LevelFail":
                level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
                level.Game.Run(0.6f);
                break;
            case "LevelComplete":
                level.Hud.ShowLevelCompleteDialog();
                level.Game.Run(2.1f);
                break;
            case "LevelupDialog":
                level.Hud.ShowLevelUp();
                break;
            case "RateUsDialog":
                level.Hud.rateUs!.SetActive(true);
                break;
        }
        level.Game.Step();
        Assert.True(level.Game.Shown(dialog));
    }

    [Theory]
    [InlineData("WaveDialog")]
    [InlineData("LevelFail")]
    [InlineData("LevelComplete")]
    [InlineData("LevelupDialog")]
    [InlineData("RateUsDialog")]
    public void Escape_and_the_pads_pause_buttons_open_no_pause_menu_over_a_dialog_and_leave_its_clock_alone(string dialog)
    {
        using var level = new ArenaPlay(3);
        var game = level.Game;
        Open(level, dialog);
        // Read once the dialog is up, since a dialog may itself change the time scale.
        float scale = game.Engine.Time.Scale;
        float clock = level.Hud.timepassed;

        game.PressKey(Key.Escape);
        game.PressPad(GamepadButton.Back);
        game.PressPad(GamepadButton.Start);
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(scale, game.Engine.Time.Scale);
        Assert.True(game.Shown(dialog));
        if (dialog == "WaveDialog")
        {
            game.Run(5);
            // Five seconds of running leave the level clock where it was, to three decimals: the
            // wave dialog holds the game.
            Assert.Equal(clock, level.Hud.timepassed, 3);
            // The dialog's own button still carries on.
            game.Click("WaveContinue");
            Assert.Equal(1f, game.Engine.Time.Scale);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(26)]
    [InlineData(29)]
    public void The_clock_ticks_each_second_of_game_time_never_reads_below_zero_and_times_out_at_zero(int number)
    {
        using var level = new ArenaPlay(number);
        var game = level.Game;
        var hud = level.Hud;
        // Parked enemies: nothing ends the level but its clock.
        foreach (var car in level.Enemies) car.SetActive(false);
        // The label is found by position, as the second child of the bar's parent, so reordering
        // those children breaks this lookup.
        var label = hud.Timebar!.Transform.Parent!.GetChild(1).GameObject.GetComponent<UiText>()!;
        float limit = hud.totalTime;
        // The table counts from zero: level 13 is entry 12.
        Assert.Equal(LevelTimes.Seconds[number - 1], limit);
        Assert.Equal(limit.ToString(), label.Text);

        // -1 means not seen yet; both are set once, to the level time of the first frame that
        // showed the event.
        double zeroAt = -1, outAt = -1;
        int shown = (int)limit;
        // Two seconds of slack at 60 frames a second: a limit of 100 s would allow 6120 frames
        // before the test gives up.
        for (int frame = 0; frame < (limit + 2) * 60 && outAt < 0; frame++)
        {
            game.Step();
            int now = int.Parse(label.Text);
            Assert.True(now >= 0, $"the clock read {now}");
            // From one frame to the next the number may stay or drop by one, so a skipped second
            // fails here.
            Assert.True(now == shown || now == shown - 1, $"the clock jumped from {shown} to {now}");
            if (now != shown)
            {
                shown = now;
                // The n-th tick comes n seconds into the level, within a frame.
                Assert.Equal(limit - now, hud.timepassed, HeadlessRun.Frame * 1.01);
            }
            if (now == 0 && zeroAt < 0) zeroAt = hud.timepassed;
            if (hud.Verdict == LevelVerdict.TimedOut) outAt = hud.timepassed;
        }
        Assert.True(zeroAt >= 0 && outAt >= 0, "the level never timed out");
        // The time-out falls in the frame that first reads zero or in the next one, not before.
        // The extra one percent absorbs rounding.
        Assert.InRange(outAt - zeroAt, 0, HeadlessRun.Frame * 1.01);
        Assert.Equal(limit, outAt, HeadlessRun.Frame * 1.01);
    }
}
