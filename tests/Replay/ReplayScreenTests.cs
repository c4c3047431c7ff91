/*
 * Opens the replay screen from a running level, from the pause menu and from the won level's
 * dialog, and checks that the level beneath is untouched. The first test plays 14 s, pauses and
 * opens the replay, then hands its clock to two helpers that try the controls by mouse, key and
 * pad. They share that one clock, so the state one leaves is where the next begins. Coins, timer
 * and open dialog are compared before and after.
 */
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Replay;

public class ReplayScreenTests
{
    [Fact]
    public void The_pause_menu_replay_answers_mouse_keys_and_pad_and_leaves_the_level_as_it_was()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        game.Run(14f);
        game.Click("Pause");
        // Coins and timer are read once the level is paused but before the replay opens, so any
        // change found later came from the replay.
        int coins = game.Settings.GetInt(Constant.PlayerCoins, 0);
        double timer = hud.timepassed;
        game.Click("ReplayLast");
        var screen = game.Find<ReplayScreen>()!;
        var clock = screen.Clock!;
        Assert.True(screen.IsOpen);
        Assert.Equal(0f, game.Engine.Time.Scale);
        // The level ran for about 14 s, and the replay must cover nearly all of it.
        Assert.InRange(clock.End - clock.Start, 13f, 14.5f);
        // The pause menu is still there underneath, but its button must not take a click while the
        // replay is open.
        Assert.NotEqual(ScriptClickResult.Clicked, game.Engine.Ui.ClickByName("Resume", out _));

        PausesAndSeeks(game, clock);
        ChangesSpeedAndCamera(game, clock, screen);

        game.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(game.Shown("PauseDialog"));
        // Leaving the replay returns to the paused scale, not the running one, because the pause
        // dialog is open again.
        Assert.Equal(GamePlayHud.PausedScale, game.Engine.Time.Scale);
        Assert.Equal(coins, game.Settings.GetInt(Constant.PlayerCoins, 0));
        Assert.Equal(timer, hud.timepassed, 0.01);
        Assert.Null(game.Find("ReplayStage"));
        Assert.Empty(game.Errors);

        // The gamepad's B leaves too, and the pause menu answers clicks again.
        game.Click("ReplayLast");
        game.PressPad(GamepadButton.East);
        Assert.False(screen.IsOpen);
        game.Click("Resume");
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
    }

    /// <summary>Pause and play by mouse, key and pad; 10 s back and on by each; a click on the time bar seeks.</summary>
    static void PausesAndSeeks(TestGame game, PlaybackClock clock)
    {
        // Three toggles, one from each kind of input, leave the clock paused. The seeks below rely
        // on that: a running clock would drift from the expected times.
        game.Click("ReplayPause");
        Assert.True(clock.Paused);
        game.PressKey(Key.Space);
        Assert.False(clock.Paused);
        game.PressPad(GamepadButton.Start);
        Assert.True(clock.Paused);

        float at = clock.Time;
        game.PressKey(Key.Right);
        Assert.Equal(at + 10f, clock.Time, 0.01f);
        game.PressKey(Key.Left);
        Assert.Equal(at, clock.Time, 0.01f);
        // On 10, back 10 and on 10 again must add up to 10. If one of them did nothing, the result
        // would be the starting time or 20 s on. The clock must stand at least 10 s before its end
        // for this to hold.
        game.PressPad(GamepadButton.RightShoulder);
        game.Click("ReplayBack10");
        game.Click("ReplayForward10");
        Assert.Equal(at + 10f, clock.Time, 0.01f);
        game.Click("ReplayTimeBar");
        // The click by name lands in the middle of the bar, so the clock must go to the middle of
        // the replay.
        Assert.Equal(clock.Start + (clock.End - clock.Start) / 2, clock.Time, 0.01f);
    }

    /// <summary>Faster and slower by each, held to 0.25x to 2x; the next camera by each.</summary>
    static void ChangesSpeedAndCamera(TestGame game, PlaybackClock clock, ReplayScreen screen)
    {
        game.PressKey(Key.Up);
        Assert.Equal(2f, clock.Speed);
        // Already at 2, the upper limit, so another step must change nothing.
        game.Click("ReplayFaster");
        Assert.Equal(2f, clock.Speed);
        game.PressPad(GamepadButton.DPadDown);
        game.Click("ReplaySlower");
        game.PressKey(Key.Down);
        // Only the speed after all three slower steps is checked, not the values between.
        Assert.Equal(0.25f, clock.Speed);

        game.PressKey(Key.C);
        Assert.Equal(ReplayCamera.TvPoles, screen.Director!.Mode);
        game.PressPad(GamepadButton.North);
        game.Click("ReplayCamera");
        // Pad and mouse each move on by one camera from TvPoles; the mode is checked after both.
        Assert.Equal(ReplayCamera.Action, screen.Director!.Mode);
    }

    [Fact]
    public void While_a_replay_plays_the_level_shows_none_of_its_own_screens_or_cars()
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        game.Run(3f);
        game.Click("Pause");
        game.Click("ReplayLast");
        var view = game.Engine.Ui.DrawList().Select(d => d.Widget.GameObject.Name).ToList();
        Assert.Contains("ReplayPause", view);
        Assert.DoesNotContain("Resume", view);
        Assert.DoesNotContain("HealthBar", view);
        // The player's car stays in the scene and can still be found by tag; it is only hidden
        // from view. The car that is seen is an active child of the stage with the same name,
        // checked below.
        Assert.True(game.Engine.FindWithTag("Player")!.HiddenInView);
        game.Run(1f);
        var stage = game.Find("ReplayStage")!;
        Assert.Contains(stage.Transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.Name == game.Engine.FindWithTag("Player")!.Name);
        Assert.True(AdService.Instance.AdsOff);
    }

    [Fact]
    public void The_won_level_replays_whole_from_its_dialog_and_the_dialog_and_coins_are_as_they_were_after()
    {
        using var game = LevelPlay.Launch(2);
        game.Start();
        var bot = new AutopilotDriver(game.Engine);
        for (int frame = 0; frame < 60 * 60 && !bot.Won; frame++) { bot.BeforeFrame(HeadlessRun.Frame); game.Step(); }
        bot.Release();
        Assert.True(bot.Won);
        // Coins are read after the win, so the later comparisons cover the replay alone and not
        // what the level itself changed.
        int coins = game.Settings.GetInt(Constant.PlayerCoins, 0);
        var recording = ReplaySession.LevelRecording;

        game.Click("Replay");
        var screen = game.Find<ReplayScreen>()!;
        // Opened from the won level, the replay spans the whole recording, from its first time to
        // its last.
        Assert.Equal(recording.StartTime, screen.Clock!.Start);
        Assert.Equal(recording.EndTime, screen.Clock.End);
        // The dialog's Next button must not respond under the open replay, or a click could leave
        // the level.
        Assert.NotEqual(ScriptClickResult.Clicked, game.Engine.Ui.ClickByName("Next", out _));
        game.Run(3f);
        Assert.Equal(coins, game.Settings.GetInt(Constant.PlayerCoins, 0));
        game.Click("ReplayExit");

        Assert.False(screen.IsOpen);
        Assert.True(game.Shown("LevelComplete"));
        Assert.Equal(coins, game.Settings.GetInt(Constant.PlayerCoins, 0));
        Assert.Empty(game.Errors);
    }
}

