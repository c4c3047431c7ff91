namespace Scrapjaw.Platform.Ads;

/// <summary>
/// The advertising layer: our own ad network of house ads, with the calls an ad SDK offers.
/// An application starts it with its application key and the kinds of ads it wants; each kind is
/// loaded a few seconds later (and again after every show), and a show puts a card or strip on a
/// screen overlay above every scene. Everything runs on the main thread: listener events are
/// raised from the engine's frame, never from inside the call that caused them. Timers count real
/// (unscaled) frame time, so ads work while a game is nearly frozen.
/// Ads are off when the engine runs with the "no-ads" flag or the setting "setting.AdsEnabled" is 0.
/// </summary>
public sealed class AdService
{
    // Ad type codes; a start-up value is the bitwise OR of the kinds wanted.
    public const int Interstitial = 3;
    public const int Banner = 4;
    public const int BannerBottom = 8;
    public const int BannerTop = 16;
    public const int RewardedVideo = 128;
    public const int NonSkippableVideo = 128;

    /// <summary>The network that serves the house ads; disabling it leaves nothing to show.</summary>
    public const string HouseNetwork = "house";
    public const string AdsEnabledSetting = "setting.AdsEnabled";
    public const string NoAdsFlag = "no-ads";
    public const int AppKeyLength = 48;

    /// <summary>Seconds from start-up, and from each show, until a kind is loaded again.</summary>
    public const float LoadSeconds = 3f;
    /// <summary>Seconds before a loaded ad that was not shown goes stale and is replaced.</summary>
    public const float ExpirySeconds = 1800f;
    /// <summary>Seconds before another load attempt after one found nothing to show.</summary>
    public const float RetrySeconds = 30f;

    const int HistoryLength = 200;
    static readonly RunLocal<AdService?> instance = new((AdService?)null);

    /// <summary>The process's ad layer, made on first use.</summary>
    public static AdService Instance => instance.Value ??= new AdService();

    /// <summary>Forgets the ad layer, as a fresh process has none (for tests that launch again).</summary>
    public static void RestoreProcessStartState() => instance.Reset();

    internal enum Kind { Interstitial, Banner, Video }

    sealed class Slot
    {
        public bool Wanted;
        public bool Ready;
        public double LoadIn;
        public double ReadyFor;
    }

    readonly Slot[] slots = [new(), new(), new()];
    readonly HashSet<string> disabledNetworks = new(StringComparer.OrdinalIgnoreCase);
    // An ad's load and expiry come mid-play (3 s in, then every half hour or every retry): each is
    // queued as its listener call and log text rather than as a new closure.
    readonly Queue<PendingEvent> pending = new(16);

    readonly record struct PendingEvent(Action<IRewardedVideoAdListener>? Call, string What, Action? Other);
    readonly List<string> history = new();
    GameEngine? engine;
    AdOverlay? overlay;
    IRewardedVideoAdListener? rewardedListener;
    int nextAd;

    AdService() { }

    public bool IsInitialized => engine != null && engine == GameEngine.CurrentOrNull;
    public bool LocationPermissionCheck { get; private set; } = true;
    public bool ExternalStorageWritePermissionCheck { get; private set; } = true;
    /// <summary>0 writes only errors, 1 also start-up notes, 2 also every ad event.</summary>
    public int LogLevel { get; private set; } = 1;
    public IReadOnlyCollection<string> DisabledNetworks => disabledNetworks;
    /// <summary>The house ads to show, in turn; the application paints them.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; set; } = [];
    /// <summary>What a watched rewarded video reports as its reward.</summary>
    public double RewardAmount { get; set; } = 1;
    public string RewardName { get; set; } = "reward";
    /// <summary>The layer's calls in the order they were made (the latest few hundred), for diagnosis.</summary>
    public IReadOnlyList<string> History => history;

    /// <summary>While set (a replay plays) no ad is shown: every request fails as if none were loaded.</summary>
    public bool Held { get; set; }

    /// <summary>True when ads are switched off for this run or by the player's setting, or held.</summary>
    public bool AdsOff
    {
        get
        {
            var e = GameEngine.CurrentOrNull;
            if (e == null || Held) return true;
            return e.Options.Flags.Contains(NoAdsFlag) || e.Settings.GetInt(AdsEnabledSetting, 1) == 0;
        }
    }

    public void DisableLocationPermissionCheck()
    {
        Record("DisableLocationPermissionCheck");
        LocationPermissionCheck = false;
    }

    public void DisableWriteExternalStoragePermissionCheck()
    {
        Record("DisableWriteExternalStoragePermissionCheck");
        ExternalStorageWritePermissionCheck = false;
    }

    public void SetLogLevel(int level)
    {
        Record($"SetLogLevel({level})");
        LogLevel = Math.Clamp(level, 0, 2);
    }

    public void DisableNetwork(string network)
    {
        Record($"DisableNetwork({network})");
        if (!string.IsNullOrWhiteSpace(network)) disabledNetworks.Add(network.Trim());
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener? listener)
    {
        Record("SetRewardedVideoCallbacks");
        rewardedListener = listener;
    }

    /// <summary>A valid application key: 48 lowercase hexadecimal characters.</summary>
    public static bool IsValidAppKey(string? key) =>
        key is { Length: AppKeyLength } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The key as it may appear in a log: its first four characters only.</summary>
    public static string Masked(string key) => key.Length <= 4 ? "…" : key[..4] + "…";

    /// <summary>
    /// Starts the layer for the given kinds of ads. A key of the wrong form is refused (nothing will
    /// load); the key itself is never written to the log. Starting again keeps what is loaded.
    /// </summary>
    public bool Initialize(string appKey, int adTypes)
    {
        Record($"Initialize({adTypes})");
        var current = GameEngine.Current;
        if (!IsValidAppKey(appKey))
        {
            current.Log.Write($"ads: the application key was refused: it must be {AppKeyLength} lowercase hexadecimal characters; no ads will be shown");
            return false;
        }
        if (engine != current)
        {
            // A new engine is a new run: nothing it had loaded or shown carries over.
            foreach (var s in slots) { s.Wanted = s.Ready = false; s.ReadyFor = 0; }
            pending.Clear();
            overlay = null;
            engine = current;
        }
        foreach (var kind in KindsOf(adTypes))
        {
            var slot = slots[(int)kind];
            if (slot.Wanted) continue;
            slot.Wanted = true;
            slot.Ready = false;
            slot.LoadIn = LoadSeconds;
        }
        EnsureOverlay();
        Info($"ads: started with application key {Masked(appKey)} for ad types {adTypes}");
        if (LocationPermissionCheck) Info("ads: location permission check is on; this platform has no location permission, ads are not placed by location");
        if (ExternalStorageWritePermissionCheck) Info("ads: storage permission check is on; ads are kept in memory only");
        if (AdsOff) Info("ads: ads are switched off for this run; nothing will be loaded");
        return true;
    }

    /// <summary>True when an ad of a kind named by the code can be shown now.</summary>
    public bool IsLoaded(int adTypes)
    {
        Record($"IsLoaded({adTypes})");
        if (!IsInitialized || AdsOff) return false;
        EnsureOverlay();
        foreach (var kind in KindsOf(adTypes))
        {
            if (!slots[(int)kind].Ready) continue;
            // A second full-screen card cannot go over the first.
            if (kind != Kind.Banner && overlay!.HasCard) continue;
            return true;
        }
        return false;
    }

    /// <summary>Shows a loaded ad of the kind named by the code; banner codes pick the edge (8 bottom, 16 top).</summary>
    public bool Show(int adTypes) => Show(adTypes, null);

    /// <summary>
    /// Shows an ad as <see cref="Show(int)"/>; for a rewarded video, onFinished is called once, on the
    /// main thread, when this video is watched to the end and closed. A video ended early calls nothing.
    /// </summary>
    public bool Show(int adTypes, Action? onFinished)
    {
        Record($"Show({adTypes})");
        var kinds = KindsOf(adTypes).ToList();
        if (!IsInitialized || AdsOff || kinds.Count == 0) return ShowFailed(kinds);
        EnsureOverlay();
        // A combined code shows one ad: a video before an interstitial before a banner.
        foreach (var kind in new[] { Kind.Video, Kind.Interstitial, Kind.Banner })
        {
            if (!kinds.Contains(kind)) continue;
            var slot = slots[(int)kind];
            if (!slot.Ready || HouseAds.Count == 0) continue;
            if (kind != Kind.Banner && overlay!.HasCard) continue;
            slot.Ready = false;
            slot.ReadyFor = 0;
            slot.LoadIn = LoadSeconds;
            var ad = HouseAds[nextAd++ % HouseAds.Count];
            if (kind == Kind.Banner)
                overlay!.ShowBanner(ad, top: (adTypes & BannerTop) != 0);
            else
            {
                overlay!.OpenCard(kind, ad, kind == Kind.Video ? onFinished : null);
                if (kind == Kind.Video) Raise(l => l.onRewardedVideoShown(), "rewarded video shown");
            }
            return true;
        }
        return ShowFailed(kinds);
    }

    bool ShowFailed(List<Kind> kinds)
    {
        if (kinds.Contains(Kind.Video)) Raise(l => l.onRewardedVideoShowFailed(), "rewarded video show failed");
        return false;
    }

    /// <summary>Hides ads of the kinds named by the code; banner codes (4, 8, 16) take the banner away.</summary>
    public void Hide(int adTypes)
    {
        Record($"Hide({adTypes})");
        if (KindsOf(adTypes).Contains(Kind.Banner)) overlay?.HideBanner();
    }

    static IEnumerable<Kind> KindsOf(int code)
    {
        if ((code & Interstitial) != 0) yield return Kind.Interstitial;
        if ((code & (Banner | BannerBottom | BannerTop)) != 0) yield return Kind.Banner;
        if ((code & RewardedVideo) != 0) yield return Kind.Video;
    }

    void EnsureOverlay()
    {
        if (overlay is { IsGone: false }) return;
        overlay = AdOverlay.Create(this);
    }

    // ---- called by the overlay, on the main thread --------------------------------------------

    /// <summary>One frame of real time: loading, expiry, then the events raised since the last frame.</summary>
    internal void Tick(float unscaledSeconds)
    {
        if (!IsInitialized) return;
        bool off = AdsOff;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.Wanted || off) continue;
            if (slot.Ready)
            {
                slot.ReadyFor += unscaledSeconds;
                if (slot.ReadyFor < ExpirySeconds) continue;
                slot.Ready = false;
                slot.LoadIn = LoadSeconds;
                if ((Kind)i == Kind.Video) Raise(l => l.onRewardedVideoExpired(), "rewarded video expired");
                continue;
            }
            slot.LoadIn -= unscaledSeconds;
            if (slot.LoadIn > 1e-6) continue;
            if (disabledNetworks.Contains(HouseNetwork) || HouseAds.Count == 0)
            {
                slot.LoadIn = RetrySeconds;
                if ((Kind)i == Kind.Video) Raise(l => l.onRewardedVideoFailedToLoad(), "rewarded video failed to load");
                continue;
            }
            slot.Ready = true;
            slot.ReadyFor = 0;
            if ((Kind)i == Kind.Video) Raise(l => l.onRewardedVideoLoaded(false), "rewarded video loaded");
        }
        DeliverPending();
    }

    internal void CardClicked(Kind kind)
    {
        if (kind == Kind.Video) Raise(l => l.onRewardedVideoClicked(), "rewarded video clicked");
    }

    /// <summary>A card went away: by its close button (finished when a video ran to its end) or early.</summary>
    internal void CardClosed(Kind kind, bool finished, Action? onFinished, bool deliverNow)
    {
        if (kind != Kind.Video) return;
        if (finished)
        {
            Raise(l => l.onRewardedVideoFinished(RewardAmount, RewardName), "rewarded video finished");
            if (onFinished != null) pending.Enqueue(new PendingEvent(null, "", () => DeliverReward(onFinished)));
        }
        Raise(l => l.onRewardedVideoClosed(finished), $"rewarded video closed ({(finished ? "finished" : "not finished")})");
        if (deliverNow) DeliverPending();
    }

    void DeliverReward(Action onFinished)
    {
        var current = GameEngine.CurrentOrNull;
        if (current == null) return;
        if (onFinished.Target is Component { IsDestroyed: true })
        {
            Info("ads: the reward was not delivered: the screen that asked for it is gone");
            return;
        }
        var guard = onFinished.Target as Component ?? overlay;
        if (guard != null) current.Guarded(guard, "rewarded video reward", onFinished);
        else onFinished();
    }

    void Raise(Action<IRewardedVideoAdListener> call, string what) => pending.Enqueue(new PendingEvent(call, what, null));

    void DeliverPending()
    {
        // Events raised while delivering wait for the next frame.
        for (int n = pending.Count; n > 0 && pending.Count > 0; n--) Deliver(pending.Dequeue());
    }

    void Deliver(PendingEvent e)
    {
        if (e.Other != null) { e.Other(); return; }
        if (LogLevel >= 2) engine?.Log.Write($"ads: {e.What}");
        var listener = rewardedListener;
        if (listener == null || listener is Component { IsDestroyed: true }) return;
        try { e.Call!(listener); }
        catch (Exception ex) when (listener is Component c && engine != null) { engine.ReportFailure(c, "ad event", ex); }
    }

    void Record(string call)
    {
        history.Add(call);
        if (history.Count > HistoryLength) history.RemoveRange(0, history.Count - HistoryLength);
    }

    void Info(string line)
    {
        if (LogLevel >= 1) GameEngine.CurrentOrNull?.Log.Write(line);
    }
}
