/*
 * Exercises the ad bridge in a running game and judges it by what it leaves behind: the ad layer's
 * call history, the game's log, the objects on screen and the rewards paid. A test brings up a
 * scene, finds the bridge, lets the load time pass and then makes requests, since a request before
 * loading shows nothing. History and log grow through a run, so checks either mark a starting
 * point, filter the lines or look at the last one.
 */
namespace Scrapjaw.Tests.Ads;

/// <summary>The ad bridge on "Ads_Manager": start-up, requests with their codes and log lines, and rewards.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// Slightly more than the load time, so that frame rounding cannot leave an ad just short of
    /// loaded.
    /// </summary>
    const float LoadTime = AdService.LoadSeconds + 0.1f;
    /// <summary>
    /// Read on each use instead of being kept, so a test that relaunches the game asks the current
    /// instance.
    /// </summary>
    static AdService Ads => AdService.Instance;

    /// <summary>
    /// Steps one frame before returning, so that callers can take the bridge's presence for
    /// granted.
    /// </summary>
    static TestGame MainMenu(Action<HostOptions>? configure = null)
    {
        var game = new TestGame("MainMenu", configure: configure);
        game.Step();
        Assert.NotNull(AdManager.Find());
        return game;
    }

    /// <summary>
    /// Empty parameter types pick the overload without arguments; ShowRewardedVideo also has one
    /// that takes a callback, and a lookup by name alone would be ambiguous. A misspelt operation
    /// gives null and throws here.
    /// </summary>
    static void Request(AdManager bridge, string operation) =>
        typeof(AdManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(bridge, null);

    /// <summary>
    /// The code tested and the code shown differ only for banners: both ask whether 4 is loaded,
    /// then the top one shows 16 and the bottom one 8. The log lines are compared letter for
    /// letter, so their spelling has to match the bridge's.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdManager.ShowInterstitial), 3, 3, "Interstitial Displayed")]
    [InlineData(nameof(AdManager.ShowRewardedVideo), 128, 128, "Rewarded Video Displayed")]
    [InlineData(nameof(AdManager.ShowNonSkipable), 128, 128, "Non SKippable Video Displayed")]
    [InlineData(nameof(AdManager.ShowBanner_Top), 4, 16, "Banner Dispalyed")]
    [InlineData(nameof(AdManager.ShowBanner_Botton), 4, 8, "Banner Dispalyed")]
    public void A_request_tests_and_shows_with_its_codes_and_does_nothing_when_none_is_loaded(string operation, int loadedCode, int showCode, string line)
    {
        using var game = MainMenu();
        var bridge = AdManager.Find()!;

        Request(bridge, operation);
        Assert.DoesNotContain(line, game.Log);
        Assert.DoesNotContain($"Show({showCode})", Ads.History);
        Assert.Equal(0, AdManager.bannerDisplay);

        game.Run(LoadTime);
        // The early request may have left entries of its own, so only what follows this mark is
        // compared.
        int mark = Ads.History.Count;
        Request(bridge, operation);
        Assert.Equal([$"IsLoaded({loadedCode})", $"Show({showCode})"], Ads.History.Skip(mark));
        Assert.Equal(line, game.Log[^1]);
        // Only the banner codes 8 and 16 raise the flag; full-screen ads leave it at 0.
        Assert.Equal(showCode is 8 or 16 ? 1 : 0, AdManager.bannerDisplay);
    }

    [Fact]
    public void Banners_go_to_the_edge_their_code_names_and_hide_with_code_4()
    {
        using var game = MainMenu();
        var bridge = AdManager.Find()!;
        game.Run(LoadTime);

        bridge.ShowBanner_Top();
        game.Step();
        Assert.Equal(0, StripRect(game).Y);

        int mark = Ads.History.Count;
        bridge.HideBanner();
        game.Step();
        Assert.Equal(["Hide(4)"], Ads.History.Skip(mark));
        Assert.Null(game.Find("AdBanner"));

        // After hiding, the load time is allowed to pass again before the next banner is
        // requested.
        game.Run(LoadTime);
        bridge.ShowBanner_Botton();
        game.Step();
        Assert.Equal(game.Engine.ScreenHeight, StripRect(game).Bottom, 0.5f);
    }

    /// <summary>
    /// Works out the strip's rectangle at the current screen size, so the edge checks hold at any
    /// resolution; it throws when no banner is up.
    /// </summary>
    static ScreenRect StripRect(TestGame game) =>
        game.Find("AdBanner")!.GetComponent<UiRect>()!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ads_switched_off_by_flag_or_setting_never_load(bool noAdsFlag, bool setting)
    {
        using var game = MainMenu(o => o.NoAds = noAdsFlag);
        var bridge = AdManager.Find()!;
        if (setting)
        {
            // The setting is stored after the first launch, so the game is relaunched to start
            // with it, and the bridge is looked up again because the earlier reference belongs to
            // the previous launch.
            game.Settings.SetInt(AdService.AdsEnabledSetting, 0);
            game.Relaunch("MainMenu");
            game.Step();
            bridge = AdManager.Find()!;
        }

        game.Run(10);
        foreach (var op in new[] { "ShowInterstitial", "ShowRewardedVideo", "ShowNonSkipable", "ShowBanner_Top", "ShowBanner_Botton" })
            Request(bridge, op);
        game.Step();
        // The three kinds are joined into one mask and asked about in a single call.
        Assert.False(Ads.IsLoaded(AdService.Interstitial | AdService.Banner | AdService.RewardedVideo));
        Assert.DoesNotContain(game.Log, l => l.Contains("Displayed") || l.Contains("Dispalyed") || l.StartsWith("Video"));
        // Passes both when there is no overlay and when there is one without a button, as either
        // means no ad card is up.
        Assert.Null(game.Find("AdOverlay")?.GetComponentInChildren<UiButton>());
    }

    [Theory]
    [InlineData("457FBE5016480030E8F975911355E2FD47D513E6FE76CA40", false)] // upper case
    [InlineData("457fbe5016480030e8f975911355e2fd47d513e6fe76ca4", false)]  // 47 characters
    [InlineData("457fbe5016480030e8f975911355e2fd47d513e6fe76ca401", false)] // 49 characters
    [InlineData("457fbe5016480030e8f975911355e2fd47d513e6fe76ca4g", false)]  // not hexadecimal
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef", true)]
    public void The_application_key_setting_must_be_48_lowercase_hex_characters(string key, bool accepted)
    {
        using var game = new TestGame();
        game.Settings.SetString(AdSettings.AppKeyKey, key);
        game.Relaunch("MainMenu");
        game.Run(LoadTime + 0.1f);

        var refusal = game.Log.Where(l => l.StartsWith("ads: the application key was refused")).ToList();
        Assert.Equal(accepted ? 0 : 1, refusal.Count);
        Assert.Equal(accepted, Ads.IsLoaded(AdService.Interstitial));
        // Holds for accepted and refused keys alike: the key must not reach the log, even in
        // changed letter case.
        Assert.DoesNotContain(game.Log, l => l.Contains(key, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_finished_video_calls_the_requester_once_and_an_ended_or_unrelated_video_never_does()
    {
        using var game = MainMenu();
        var bridge = AdManager.Find()!;
        int rewards = 0;

        bridge.ShowRewardedVideo(() => rewards++); // nothing loaded yet: never shown
        game.Run(LoadTime);
        Assert.Contains("Video loadedFalse", game.Log);

        bridge.ShowRewardedVideo(() => rewards++);
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        // Playing to the end pays nothing yet; the reward arrives in the frames after the video is
        // closed.
        Assert.Equal(0, rewards);
        game.Click("AdClose");
        game.Step(3);
        Assert.Equal(1, rewards);
        // The request returns first; the layer's events arrive in the frames after it.
        Assert.Equal(["Rewarded Video Displayed", "Video shown", "Video closedTrue"],
            game.Log.Where(l => l is "Video shown" or "Rewarded Video Displayed" or "Video closedTrue" or "Video closedFalse"));

        // Cut short by a scene change: no reward, and the old request is not paid by a later video.
        int early = 0;
        bridge.ShowRewardedVideo(() => early++);
        game.Run(2);
        // Loading a scene, even the same one, takes the video down before it has finished, which
        // is reported as closed with False.
        game.Engine.Scenes.Load("MainMenu");
        game.Step(3);
        Assert.Null(game.Find("AdVideo"));
        Assert.Equal("Video closedFalse", game.Log.Last(l => l.StartsWith("Video closed")));
        game.Run(LoadTime);
        // Requested without a callback, so if the bridge still held the interrupted request, this
        // finished video would raise early to 1.
        AdManager.Find()!.ShowRewardedVideo();
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click("AdClose");
        game.Step(3);
        Assert.Equal(0, early);
        Assert.Equal(1, rewards);
        Assert.Equal("Video closedTrue", game.Log.Last(l => l.StartsWith("Video closed")));
    }

    [Fact]
    public void The_bridge_starts_the_layer_in_order_once_and_is_carried_from_the_start_up_scene()
    {
        using var game = new TestGame();
        // Both values are stored before the relaunch, so that they are in place when the start-up
        // scene runs.
        game.Settings.SetInt("result_gdpr", 1);
        game.Settings.SetInt("ConsentDialouge", 1);
        game.Relaunch();
        game.RunUntilScene(SceneNames.StartUp);
        game.Step();
        var fromStartUp = AdManager.Find();
        Assert.NotNull(fromStartUp);
        // Compares the whole history, so an extra, missing or reordered call fails.
        Assert.Equal(
            ["DisableLocationPermissionCheck", "DisableWriteExternalStoragePermissionCheck", "SetLogLevel(0)",
             "DisableNetwork(network-x)", "Initialize(135)", "SetRewardedVideoCallbacks"],
            Ads.History);

        game.RunUntilScene(SceneNames.MainMenu);
        // The same object must survive the scene change; a second bridge in the menu would risk
        // initializing the layer twice.
        Assert.Same(fromStartUp, AdManager.Find());
        Assert.Single(Ads.History, c => c.StartsWith("Initialize"));
        // Loaded during the start-up wait, so the menu can show one at once.
        AdManager.Find()!.ShowInterstitial();
        Assert.Equal("Interstitial Displayed", game.Log[^1]);
    }
}
