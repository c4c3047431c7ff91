namespace Scrapjaw.Game.Services;

/// <summary>
/// The game's one door to the ad layer, on the object named "Ads_Manager". It starts the layer when
/// it starts, shows an ad of a kind only when one is loaded, and writes the layer's events to the log.
/// Callers look it up by name at the moment of a request and never keep it.
/// </summary>
public sealed class AdManager : Component, IRewardedVideoAdListener
{
    public const string ObjectName = "Ads_Manager";

    /// <summary>1 once a banner has been shown on request; 0 at process start.</summary>
    public static int bannerDisplay { get => banner.Value; set => banner.Value = value; }
    static readonly RunLocal<int> banner = new(0);

    static AdService Ads => AdService.Instance;

    protected override void OnStart()
    {
        Ads.DisableLocationPermissionCheck();
        Ads.DisableWriteExternalStoragePermissionCheck();
        Ads.SetLogLevel(0);
        Ads.DisableNetwork(AdSettings.DisabledAdNetwork);
        Ads.Initialize(AdSettings.AppKey, AdService.Interstitial | AdService.Banner | AdService.RewardedVideo);
        Ads.SetRewardedVideoCallbacks(this);
    }

    /// <summary>The bridge in the running scenes, or null when none is there.</summary>
    public static AdManager? Find() => GameEngine.CurrentOrNull?.Find(ObjectName)?.GetComponent<AdManager>();

    public void ShowInterstitial()
    {
        if (!Ads.IsLoaded(AdService.Interstitial)) return;
        Ads.Show(AdService.Interstitial);
        Log("Interstitial Displayed");
    }

    public void ShowRewardedVideo()
    {
        if (!Ads.IsLoaded(AdService.RewardedVideo)) return;
        Ads.Show(AdService.RewardedVideo);
        Log("Rewarded Video Displayed");
    }

    /// <summary>
    /// Shows a rewarded video as <see cref="ShowRewardedVideo()"/> does, and calls onFinished once, on
    /// the main thread, when this video has been watched to the end. A video closed early, cut short
    /// by a scene change or never shown calls nothing.
    /// </summary>
    public void ShowRewardedVideo(Action onFinished)
    {
        if (!Ads.IsLoaded(AdService.RewardedVideo)) return;
        Ads.Show(AdService.RewardedVideo, onFinished);
        Log("Rewarded Video Displayed");
    }

    public void ShowNonSkipable()
    {
        if (!Ads.IsLoaded(AdService.NonSkippableVideo)) return;
        Ads.Show(AdService.NonSkippableVideo);
        Log("Non SKippable Video Displayed");
    }

    public void ShowBanner_Top()
    {
        if (!Ads.IsLoaded(AdService.Banner)) return;
        Ads.Show(AdService.BannerTop);
        Log("Banner Dispalyed");
        bannerDisplay = 1;
    }

    public void ShowBanner_Botton()
    {
        if (!Ads.IsLoaded(AdService.Banner)) return;
        Ads.Show(AdService.BannerBottom);
        Log("Banner Dispalyed");
        bannerDisplay = 1;
    }

    public void HideBanner() => Ads.Hide(AdService.Banner);

    // ---- rewarded video (registered at start-up) -------------------------------------------------

    // A video loads mid-play (a few seconds in, and again after each expiry): its line is no new text.
    public void onRewardedVideoLoaded(bool video) => Log(video ? "Video loadedTrue" : "Video loadedFalse");
    public void onRewardedVideoFailedToLoad() => Log("Video failed");
    public void onRewardedVideoShown() => Log("Video shown");
    public void onRewardedVideoClosed(bool video) => Log("Video closed" + video);
    public void onRewardedVideoFinished(double amount, string name) { }
    public void onRewardedVideoExpired() => Log("Rewarded Video Expired");
    public void onRewardedVideoClicked() => Log("Rewarded Video Clicked.");
    public void onRewardedVideoShowFailed() => Log("Rewarded Video Shown Failed.");

    // ---- interstitial (not registered) --------------------------------------------------------

    public void onInterstitialLoaded(bool isPrecache) => Log("Interstitial loaded");
    public void onInterstitialFailedToLoad() => Log("Interstitial failed");
    public void onInterstitialShown() => Log("Interstitial opened");
    public void onInterstitialClosed() => Log("Interstitial closed");
    public void onInterstitialClicked() => Log("Interstitial clicked");
    public void onInterstitialExpired() => Log("interstitial Expired");
    public void onInterstitialShowFailed() => Log("Interstitial Shown Failed.");

    // ---- non-skippable video (not registered) -----------------------------------------------------

    public void onNonSkippableVideoLoaded(bool video) => Log("Video loaded" + video);
    public void onNonSkippableVideoFailedToLoad() => Log("Video failed");
    public void onNonSkippableVideoShown() => Log("Video shown");
    public void onNonSkippableVideoClosed(bool video) => Log("Video closed" + video);
    public void onNonSkippableVideoFinished() => Log("Video Finished");
    public void onNonSkippableVideoExpired() => Log("Video Expired");
    public void onNonSkippableVideoShowFailed() => Log("NonSkippedable Shown Failed.");

    // ---- banner (not registered) ------------------------------------------------------------------

    public void onBannerLoaded() => Log("banner loaded");
    public void onBannerFailedToLoad() => Log("banner failed");
    public void onBannerShown() => Log("banner opened");
    public void onBannerClicked() => Log("banner clicked");

    static void Log(string line) => GameEngine.Current.Log.Write(line);

    internal static void RestoreProcessStartValues() => banner.Reset();
}
