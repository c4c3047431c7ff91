/*
 * Launches the game at a level or at the menu, raises an interstitial, and checks that engine time
 * stops under it and runs on once it is closed. Values are captured after the ad is up and
 * compared again after more frames, so any movement under the card fails the test. The last test
 * shows no ad: it reads the mixer's effective volume to tie engine and crash sounds to the stored
 * sound switch.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Ads;

/// <summary>A full-screen ad holds play under it, as on a phone; and the vehicles' sounds follow the sound switch.</summary>
public sealed class AdHoldTests
{
    [Fact]
    public void An_interstitial_freezes_the_level_under_it_and_play_resumes_as_it_was_when_it_closes()
    {
        using var game = LevelPlay.Launch(1, ads: true);
        var hud = game.Start();
        // An ad can be shown only once it has loaded, so this wait must come before the request
        // below.
        game.Run(AdService.LoadSeconds);
        game.Engine.Input.Press(Key.Up);
        game.Run(1);
        var truck = hud.Player!.Transform;
        var engineSound = hud.Player.GetComponents<AudioSource>().Single(s => s.Clip?.Name == "engine");

        AdManager.Find()!.ShowInterstitial();
        game.Step();
        // Captured one step after the request, when the hold is already in force; that is why the
        // comparisons below can be exact instead of allowing for a last moving frame.
        var (time, at, bar, timer) = (game.Engine.Time.Now, truck.Position, hud.Timebar!.Transform.LocalScale.X, hud.timer);
        game.Run(AdOverlay.InterstitialCloseDelay + 1);

        Assert.Equal(time, game.Engine.Time.Now);
        Assert.Equal(at, truck.Position);
        Assert.Equal((bar, timer), (hud.Timebar.Transform.LocalScale.X, hud.timer));
        // The hold hides the key from the game's input while the raw state keeps it down. The
        // drive at the end of the test relies on this, as the key is never pressed again.
        Assert.False(game.Engine.Input.IsHeld(Key.Up));
        Assert.True(game.Engine.Input.Raw.IsHeld(Key.Up));
        Assert.True(game.Engine.Audio.Paused);
        Assert.True(engineSound.IsPlaying);

        // Escape closes the card and goes no further: the level does not pause.
        game.PressKey(Key.Escape);
        Assert.Null(game.Find("AdInterstitial"));
        Assert.False(game.Shown("PauseDialog"));
        Assert.False(game.Engine.Audio.Paused);
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
        game.Run(0.5f);
        // Half a second is run and only 0.4 asked for, which leaves room for frame rounding.
        Assert.True(game.Engine.Time.Now > time + 0.4);
        Assert.True(Vector3.Distance(at, truck.Position) > 1f, "the truck drives on with the key still held");
    }

    [Fact]
    public void An_interstitial_raised_in_the_menu_holds_the_level_until_it_is_closed()
    {
        using var game = new TestGame("MainMenu");
        game.Settings.SetInt(Constant.IsfirsttimeReward, 1);
        game.Step();
        game.Run(AdService.LoadSeconds + 0.1f);
        // An interstitial raised just as the menu hands over to a level.
        AdManager.Find()!.ShowInterstitial();
        Constant.Selected_Level = 1;
        MainMenuScript.MM_instance!.loadGameplayScene();
        game.Step();
        Assert.NotNull(game.Find("AdInterstitial"));
        game.RunUntilScene("GamePlay");
        game.Step(10);
        Assert.True(game.Engine.Hold.IsHeld);
        // Taken after the level scene has arrived, so it shows that the hold raised in the menu
        // outlived the scene change.
        double time = game.Engine.Time.Now;
        game.Step(10);
        Assert.Equal(time, game.Engine.Time.Now);

        game.RunUntil(() => game.Find(AdOverlay.CloseButtonName) != null, 3, "the close button");
        game.Click(AdOverlay.CloseButtonName);
        Assert.False(game.Engine.Hold.IsHeld);
        game.Step(2);
        Assert.True(game.Engine.Time.Now > time);
        Assert.True(game.Shown("Objectivedialog"));
    }

    /// <summary>
    /// The switch works in reverse: a stored 0 leaves the sounds audible and 1 silences them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Engine_and_crash_sounds_follow_the_sound_switch(int switchValue, bool silent)
    {
        using var game = LevelPlay.Launch(1);
        game.Settings.SetInt("Sound", switchValue);
        var hud = game.Start();
        var engineSound = hud.Player!.GetComponents<AudioSource>().Single(s => s.Clip?.Name == "engine");
        Assert.Equal(AudioChannel.Effects, engineSound.Channel);
        // The source plays in both cases, so silence has to come from the volume and not from a
        // stopped sound.
        Assert.True(engineSound.IsPlaying);
        Assert.Equal(silent, game.Engine.Audio.EffectiveVolume(engineSound) == 0);

        // Into the enemy cars until the first crash.
        game.Engine.Input.Press(Key.Up);
        // Looked up afresh on each call, because the crash source is missing until the first
        // collision.
        AudioSource? Crash() => hud.Player.GetComponents<AudioSource>().SingleOrDefault(s => s.Clip?.Name == "crash");
        game.RunUntil(() => Crash() != null, 20, "a crash");
        Assert.Equal(silent, game.Engine.Audio.EffectiveVolume(Crash()!) == 0);

        // A switch changed while playing takes effect at once.
        game.Settings.SetInt("Sound", 1 - switchValue);
        game.Step();
        // With switchValue 0, silent is false and the setting is now 1, so the volume must have
        // dropped to zero; with 1 it must have come back.
        Assert.Equal(!silent, game.Engine.Audio.EffectiveVolume(engineSound) == 0);
    }
}
