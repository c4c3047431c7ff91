/*
 * Plays ad cards in a running game and checks what a player would meet. Tests start from a main
 * menu whose ads have had time to load, ask for a show through AdService or the AdManager bridge,
 * then step the game and look for objects by name. Waits are built from the overlay's own delays
 * plus or minus a small margin, so they land just before or just after a change. Where a card must
 * block something, the same click or key is repeated once the card is gone, to prove that the card
 * was the cause.
 */
namespace Scrapjaw.Tests.Ads;

/// <summary>The ad cards on the overlay: loading after shows, close buttons, countdown, blocked clicks.</summary>
public sealed class AdOverlayTests
{
    /// <summary>
    /// The extra 0.1 s carries the run past the load moment, so frame rounding cannot leave the ads
    /// a step short of loaded.
    /// </summary>
    const float LoadTime = AdService.LoadSeconds + 0.1f;
    /// <summary>
    /// Read afresh on each use, so nothing is held over from one test's game to the next.
    /// </summary>
    static AdService Ads => AdService.Instance;

    /// <summary>
    /// The caller owns the returned game and disposes it. The setting has to be written before the
    /// step below, so that the menu finds it when it runs.
    /// </summary>
    static TestGame LoadedMainMenu()
    {
        var game = new TestGame("MainMenu");
        // The daily rewards open by themselves on a first launch; these tests want the menu clear.
        game.Settings.SetInt(Constant.IsfirsttimeReward, 1);
        game.Step();
        game.Run(LoadTime);
        return game;
    }

    [Theory]
    [InlineData(AdService.Interstitial)]
    [InlineData(AdService.Banner)]
    public void A_kind_is_not_loaded_right_after_a_show_and_is_again_three_seconds_later(int code)
    {
        using var game = LoadedMainMenu();
        Assert.True(Ads.IsLoaded(code));

        Assert.True(Ads.Show(code));
        // Loading is timed from the show, not from the close, and on unscaled time. With a
        // LoadSeconds of 3 the checks fall at about 2.9 s, still unloaded, and 3.1 s, loaded.
        double shownAt = game.Engine.Time.UnscaledNow;
        Assert.False(Ads.IsLoaded(code));
        game.Run(AdOverlay.InterstitialCloseDelay + 0.1f);
        // Only the interstitial is closed by hand; the run above has already passed its close
        // delay, so the button is there to click.
        if (code == AdService.Interstitial) game.Click("AdClose");
        game.RunUntil(() => game.Engine.Time.UnscaledNow >= shownAt + AdService.LoadSeconds - 0.1);
        Assert.False(Ads.IsLoaded(code));
        game.Run(0.2f);
        Assert.True(Ads.IsLoaded(code));
    }

    [Fact]
    public void The_interstitial_close_button_appears_after_two_seconds()
    {
        using var game = LoadedMainMenu();
        var bridge = AdManager.Find()!;

        bridge.ShowInterstitial();
        game.Step();
        Assert.NotNull(game.Find("AdInterstitial"));
        Assert.Null(game.Find(AdOverlay.CloseButtonName));
        // With a delay of 2 s the checks fall at about 1.9 s and 2.05 s, which pins the button's
        // arrival to a narrow window.
        game.Run(AdOverlay.InterstitialCloseDelay - 0.1f);
        Assert.Null(game.Find(AdOverlay.CloseButtonName));
        game.Run(0.15f);
        game.Click(AdOverlay.CloseButtonName);
        Assert.Null(game.Find("AdInterstitial"));
    }

    [Fact]
    public void The_reward_countdown_runs_on_real_time_while_the_game_is_nearly_frozen()
    {
        using var game = LoadedMainMenu();
        var bridge = AdManager.Find()!;
        // At this scale five real seconds move game time by 0.00005 s. A countdown on game time
        // would stay at its first number, and the limit of 0.001 at the end proves the freeze
        // held.
        game.Engine.Time.Scale = 0.00001f;
        double gameTimeAtShow = game.Engine.Time.Now;

        bridge.ShowRewardedVideo();
        game.Step();
        var countdown = game.Find("AdCountdown")!.GetComponent<UiText>()!;
        Assert.Equal("Reward in 5", countdown.Text);
        game.Run(AdOverlay.VideoSeconds - 0.1f);
        Assert.Null(game.Find(AdOverlay.CloseButtonName));
        // About 0.1 s is left here and the text still says 1, so the remaining seconds are rounded
        // up.
        Assert.Equal("Reward in 1", countdown.Text);
        game.Run(0.15f);
        Assert.NotNull(game.Find(AdOverlay.CloseButtonName));
        Assert.True(game.Engine.Time.Now - gameTimeAtShow < 0.001);
    }

    [Theory]
    [InlineData(nameof(AdManager.ShowInterstitial))]
    [InlineData(nameof(AdManager.ShowRewardedVideo))]
    public void A_button_below_an_open_card_gets_no_click(string request)
    {
        using var game = LoadedMainMenu();
        var bridge = AdManager.Find()!;
        // ShowRewardedVideo also has an overload that takes a callback, so the empty parameter
        // list is needed to pick one; the name alone would be ambiguous.
        typeof(AdManager).GetMethod(request, Type.EmptyTypes)!.Invoke(bridge, null);
        game.Step();

        Assert.Equal(ScriptClickResult.Blocked, game.Engine.Ui.ClickByName("Play", out _));
        // The second attempt is a pointer click at the button's computed place, which tests hit
        // testing where the click by name did not.
        var play = game.Find("Play")!.GetComponent<UiRect>()!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight);
        game.Engine.Input.Click(play.Center);
        game.Step(3);
        Assert.Null(game.Find("Episode1"));

        // The video's length is used for both cards, as it outlasts the interstitial's delay too.
        // The same point then opens Episode1, so the first click was blocked and not misplaced.
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
        game.Engine.Input.Click(play.Center);
        game.Step(2);
        Assert.NotNull(game.Find("Episode1"));
    }

    /// <summary>
    /// Counts the steps in which a component below the card still sees the back key.
    /// </summary>
    sealed class BackCounter : Component
    {
        public int Presses;
        protected override void OnStep() { if (Engine.Input.BackPressed) Presses++; }
    }

    [Theory]
    [InlineData(nameof(AdManager.ShowInterstitial), "AdInterstitial", AdOverlay.InterstitialCloseDelay)]
    [InlineData(nameof(AdManager.ShowRewardedVideo), "AdVideo", AdOverlay.VideoSeconds)]
    public void Escape_closes_a_card_once_its_close_button_shows_and_never_reaches_the_screen_below(string request, string card, float closeAfter)
    {
        using var game = LoadedMainMenu();
        // A screen whose back key does nothing else, so only the card and the counter answer it.
        game.Engine.Scenes.Load(SceneNames.Consent);
        game.Step();
        var below = GameObject.Create("BackCounter").AddComponent<BackCounter>();
        typeof(AdManager).GetMethod(request, Type.EmptyTypes)!.Invoke(AdManager.Find()!, null);
        game.Step();

        // Too early to close: the card must stay and still swallow the press. The zero count
        // further down covers this press and the closing one.
        game.PressKey(Key.Escape);
        Assert.NotNull(game.Find(card));
        game.Run(closeAfter + 0.1f);
        game.PressKey(Key.Escape);
        Assert.Null(game.Find(card));
        Assert.Equal(0, below.Presses);

        // With no card left the press gets through, which shows that the counter works and that
        // its zero meant something.
        game.PressKey(Key.Escape);
        Assert.Equal(1, below.Presses);
    }

    [Fact]
    public void A_banner_stays_across_scene_loads_until_hidden()
    {
        using var game = LoadedMainMenu();
        var bridge = AdManager.Find()!;
        bridge.ShowBanner_Botton();
        game.Engine.Scenes.Load(SceneNames.GamePlay);
        game.Step(2);
        Assert.NotNull(game.Find("AdBanner"));
        // A button that lies clear of the strip still takes clicks.
        Assert.Equal(ScriptClickResult.Clicked, game.Engine.Ui.ClickByName("Pause", out _));
        Assert.NotNull(game.Find("AdBanner"));
        // The scene has changed since the first lookup, so the bridge is looked up again.
        AdManager.Find()!.HideBanner();
        game.Step();
        Assert.Null(game.Find("AdBanner"));
    }

    [Theory]
    [InlineData(true, "Reward unlocked")]
    [InlineData(false, "Thanks for watching")] // a video asked for at a back step pays nothing, and says so
    public void A_watched_video_claims_a_reward_only_when_it_pays_one_and_its_card_hides_the_screen_below(bool pays, string text)
    {
        using var game = LoadedMainMenu();
        var bridge = AdManager.Find()!;
        // The callback does nothing; passing one at all is what makes the video count as paying.
        if (pays) bridge.ShowRewardedVideo(() => { });
        else bridge.ShowRewardedVideo();
        game.Step();
        // Full alpha means that nothing below shows through the card.
        Assert.Equal(255, game.Find("AdVideo")!.GetComponent<UiImage>()!.Color.A);
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        Assert.Equal(text, game.Find("AdCountdown")!.GetComponent<UiText>()!.Text);
        // Its close button has the focus by then, so Enter closes the card.
        Assert.Equal(AdOverlay.CloseButtonName, game.Engine.Ui.Navigation.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.Null(game.Find("AdVideo"));
    }
}
