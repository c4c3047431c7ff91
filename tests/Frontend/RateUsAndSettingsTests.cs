/*
 * Drives the main menu's rate-us box, its outgoing links and its settings card, and checks the
 * outcome in stored integers, visible panels, audio events and the log. Opening a web page is
 * observed as a log line that starts with "open URL". Timing and order matter: the store links
 * appear after a wait, and counts or event lists are read from a mark taken just before the click.
 */
namespace Scrapjaw.Tests.Frontend;

public class RateUsAndSettingsTests
{
    /// <summary>
    /// Gives one flag per star in child order, found by comparing the star's texture with the lit
    /// one.
    /// </summary>
    static bool[] LitStars(TestGame game) => game.Find<handleRateUs>()!.Stars!.Transform.Children
        .Select(star => star.GameObject.GetComponent<UiImage>()!.Texture == FrontEndArt.StarLit).ToArray();

    [Fact]
    public void The_last_star_tapped_counts_and_submitting_thanks_the_player_for_good()
    {
        using var game = Menu.Open();
        game.Click("RateUsOpen");
        Assert.False(game.Shown("RateSubmit"));
        // Going from four stars down to two shows that a later tap also puts out stars, while the
        // log keeps both taps in order.
        game.Click("Star4");
        game.Click("Star2");
        Assert.Equal([true, true, false, false, false], LitStars(game));
        Assert.Equal(2, game.Find<handleRateUs>()!.StarsRatted);
        Assert.Equal(["SRRR:4", "SRRR:2"], game.Log.Where(l => l.StartsWith("SRRR:")));

        game.Click("RateSubmit");
        Assert.Equal(1, game.Settings.GetInt("RateUs"));
        Assert.False(game.Shown("RateUsBox"));
        Assert.True(game.Shown("ThanksBox"));
        // A rating of two ends at the thanks box without opening a link.
        Assert.DoesNotContain(game.Log, l => l.StartsWith("open URL"));

        game.Click("ThanksClose");
        Assert.False(game.Find("RateUsOpen")!.GetComponent<UiButton>()!.Interactable);
        // The button can no longer be pressed, so the handler is called directly: it must show the
        // thanks box again and clear the two stars.
        game.Script().RateUsPressed();
        game.Step();
        Assert.Equal([false, false, false, false, false], LitStars(game));
        Assert.Equal(0, game.Find<handleRateUs>()!.StarsRatted);
        Assert.True(game.Shown("ThanksBox"));
    }

    [Fact]
    public void Not_now_returns_to_the_root_panel_and_the_store_link_opens_after_its_wait()
    {
        using var game = Menu.Open();
        game.Click("RateUsOpen");
        game.Click("NotNow");
        Assert.True(game.Script().play!.ActiveSelf);
        Assert.Single(BackStack.stack);

        // The count is compared with its value before the click, so requests made earlier do not
        // matter.
        int interstitials = Menu.Requests(AdService.Interstitial);
        game.Click("MoreGames");
        Assert.Equal(interstitials + 1, Menu.Requests(AdService.Interstitial));
        Assert.DoesNotContain($"open URL: {GameSettings.DefaultMoreAppsUrl}", game.Log);
        // The wait runs on scaled time: a whole second at scale 0 must not open the link, and 0.35
        // s at scale 1 must.
        game.Engine.Time.Scale = 0;
        game.Run(1);
        Assert.DoesNotContain($"open URL: {GameSettings.DefaultMoreAppsUrl}", game.Log);
        game.Engine.Time.Scale = 1;
        game.Run(0.35f);
        Assert.Contains($"open URL: {GameSettings.DefaultMoreAppsUrl}", game.Log);

        game.Script().OnRateUSButtonPressed();
        game.Run(0.35f);
        Assert.Contains($"open URL: {GameSettings.DefaultStorePageUrl}", game.Log);
    }

    [Fact]
    public void The_switches_show_their_stored_state_and_flip_sound_and_music_at_once()
    {
        using var game = Menu.Open();
        var menu = game.Script();
        var music = menu.MenuMusic!.GetComponent<AudioSource>()!;
        game.Click("Settings");
        // The stored values are inverted: 0 is on and 1 is off, so a fresh menu shows both ON
        // objects.
        Assert.Equal((true, false, true, false), (menu.SoundON!.ActiveSelf, menu.SoundOff!.ActiveSelf, menu.MusicON!.ActiveSelf, menu.MusicOFF!.ActiveSelf));

        var manager = game.Engine.FindWithTag("Sound")!.GetComponent<SoundManager>()!;
        // Marks the end of the event list, so that the checks below see just what this click
        // caused.
        int from = game.Engine.Audio.Events.Count;
        game.Click("SoundToggle");
        game.Step();
        Assert.Equal(1, game.Settings.GetInt("Sound"));
        Assert.Contains(game.Engine.Audio.Events.Skip(from), e => e.Kind == AudioEventKind.Play && e.Clip == GameSounds.ButtonClick);
        Assert.Contains(game.Engine.Audio.Events.Skip(from), e => e.Kind == AudioEventKind.Stop && e.Source == manager.SoundAudioSourceAnimal);
        Assert.True(menu.SoundOff.ActiveSelf);

        from = game.Engine.Audio.Events.Count;
        game.Click("SoundToggle");
        game.Step();
        Assert.Equal(0, game.Settings.GetInt("Sound"));
        // The click is heard when sound is switched off, but switching it back on plays nothing.
        Assert.DoesNotContain(game.Engine.Audio.Events.Skip(from), e => e.Kind == AudioEventKind.Play);

        game.Click("MusicToggle");
        Assert.Equal((1, false), (game.Settings.GetInt("MenuMusic"), music.IsPlaying));
        game.Click("MusicToggle");
        Assert.Equal((0, true), (game.Settings.GetInt("MenuMusic"), music.IsPlaying));

        game.Click("SettingUp");
        game.Click("PrivacyPolicy");
        Assert.Contains($"open URL: {GameSettings.DefaultPrivacyPolicyUrl}", game.Log);
        game.Click("SettingDown");
        Assert.False(game.Shown("SettingBG"));
    }
}
