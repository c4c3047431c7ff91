using System.Collections;
using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The main menu's controller: the panel stack from the root panel to the episodes and their level
/// panels, the exit question on the back key, coins, player level and experience, the unlock dialog
/// for the next level, the settings panel with the sound and music switches, the rate-us panel and
/// the outbound links, and the way into the garage and on to a level. The settings panel, the unlock
/// dialog and the links are the work of helpers (<see cref="MenuSettingsPanel"/>,
/// <see cref="MenuLevelUnlock"/>, <see cref="MenuLinks"/>); the members here are the face the scene binds.
/// </summary>
public sealed class MainMenuScript : Component
{
    public GameObject? UnlockDialog;
    public UiText? UnlockLevelValue;
    public UiImage? XpFiller;
    public UiText? PlayerLevel;
    public UiText? XpShowText;
    public UiText? Levelvalue;
    public UiText? PlayerCoins;
    public UiText? PlayerCoinsMainmenu;
    public GameObject? SoundManager;
    public GameObject? exitpanel;
    public GameObject? Episode;
    public GameObject? play;
    public GameObject? LevelupDialog;
    public GameObject? rateUs;
    public GameObject? EpisodeLevel1;
    public GameObject? EpisodeLevel2;
    public GameObject? EpisodeLevel3;
    public GameObject? backButton;
    public GameObject? MenuMusic;
    public GameObject? SettingUp;
    public GameObject? SettingDown;
    public GameObject? SettingBG;
    public GameObject? SoundON;
    public GameObject? SoundOff;
    public GameObject? MusicON;
    public GameObject? MusicOFF;
    public GameObject? Setting;
    public GameObject? CarSelectionStuff;
    public levelContainer? AllLevels;
    public GameObject? UnlockLevelWatchVideoButton;
    public static MainMenuScript? MM_instance { get => instance.Value; set => instance.Value = value; }
    static readonly RunLocal<MainMenuScript?> instance = new((MainMenuScript?)null);
    public GameObject? mainBackground;
    public Action? LevelUnlock;
    /// <summary>The unlock dialog's note that the coins do not reach the price.</summary>
    public GameObject? NotEnoughCoins;

    /// <summary>How long the store and maker links wait after their interstitial request.</summary>
    const float LinkDelaySeconds = 0.3f;

    MenuSettingsPanel? settings;
    MenuLevelUnlock? unlock;
    MenuLinks? links;
    MenuSettingsPanel Settings => settings ??= new MenuSettingsPanel(this);
    MenuLevelUnlock Unlock => unlock ??= new MenuLevelUnlock(this);
    MenuLinks Links => links ??= new MenuLinks(this);

    // ---- engine steps ----------------------------------------------------------------------------

    protected override void OnCreated()
    {
        if (MM_instance is { } other && other != this && !other.GameObject.IsDestroyed)
        {
            Engine.DestroyComponent(this);
            return;
        }
        MM_instance = this;
        // Helpers of this menu's own: a copied menu must not drive its original's panels.
        settings = new MenuSettingsPanel(this);
        unlock = new MenuLevelUnlock(this);
        links = new MenuLinks(this);
    }

    protected override void OnStart()
    {
        SoundManager = Engine.FindWithTag(GameTags.Sound);
        var music = MenuMusic!.GetComponent<AudioSource>()!;
        if (Constant.GetMusicStatus()) music.Stop();
        else music.Play();

        BackStack.stack.Push(play!);
        if (Constant.Isnext) Play();

        OpenLevels.LoadFromStore(Engine.Settings);
        Unlock.HideVideoOnceAllOpen();
        if (!Engine.Settings.HasKey(Constant.PlayerCoins)) Engine.Settings.SetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        UpdateCoins(PlayerCoinsMainmenu!);
        if (Engine.Settings.GetInt(StoredKeys.BackFromGP, 0) == 1) ConstentHandle();
        ReadExperience();
        UpdatHud();
    }

    /// <summary>
    /// The driver badge starts from the stored experience, which the level outcome keeps, so a
    /// relaunch shows the same level and points. A stored value out of range reads as none.
    /// </summary>
    void ReadExperience()
    {
        var store = Engine.Settings;
        Constant.Playerlevel = Math.Max(0, store.GetInt(Constant.PlayerLevel, 0));
        Constant.CurrentXP = NotNegative(store.GetFloat(Constant.XP, 0f));
        Constant.MaxXp = NotNegative(store.GetFloat(Constant.MaxXP, 0f));
    }

    static float NotNegative(float value) => float.IsFinite(value) && value > 0 ? value : 0f;

    protected override void OnStep()
    {
        if (Engine.Input.BackPressed) ShowExitPanel();
    }

    /// <summary>The back key's step: an interstitial and the exit question (also the root panel's quit button).</summary>
    public void ShowExitPanel()
    {
        Ads()?.ShowInterstitial();
        exitpanel!.SetActive(true);
    }

    protected override void OnApplicationQuit() => Engine.Settings.DeleteKey(StoredKeys.BackFromGP);

    // ---- panels ----------------------------------------------------------------------------------

    public void Play()
    {
        ClickSound();
        BackStack.stack.Push(Episode!);
        Episode!.SetActive(true);
        play!.SetActive(false);
    }

    public void OnBackPressed()
    {
        ClickSound();
        Constant.Isnext = false;
        var popped = BackStack.stack.Pop();
        if (BackStack.stack.Count == 1) backButton!.SetActive(false);
        popped.SetActive(false);
        Ads()?.ShowRewardedVideo();
        BackStack.stack.Peek().SetActive(true);
    }

    /// <summary>The exit question's QUIT: the game ends.</summary>
    public void nono() => Engine.Quit();

    /// <summary>The exit question's STAY: the question goes, the menu stays as it was.</summary>
    public void noo() => exitpanel!.SetActive(false);

    public void CloseLevelUpDialog()
    {
        ClickSound();
        LevelupDialog!.SetActive(false);
    }

    public void OnEpisode1Click() => OpenEpisode(EpisodeLevel1);
    public void OnEpisode2Click() => OpenEpisode(EpisodeLevel2);
    public void OnEpisode3Click() => OpenEpisode(EpisodeLevel3);

    void OpenEpisode(GameObject? levelPanel)
    {
        ClickSound();
        BackStack.stack.Push(levelPanel!);
        Episode!.SetActive(false);
        levelPanel!.SetActive(true);
    }

    // ---- garage and level -----------------------------------------------------------------------

    public void activeCarSelection()
    {
        mainBackground!.SetActive(false);
        CarSelectionStuff!.SetActive(true);
    }

    public void loadGameplayScene()
    {
        BackStack.stack.Clear();
        Constant.Isnext = false;
        Constant.CurrentScene = Constant.GameplayScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    // ---- coins and experience -------------------------------------------------------------------

    public void UpdateCoins(UiText obj) => obj.Text = Decimal(Engine.Settings.GetInt(Constant.PlayerCoins, 0));

    public void UpdateCoins() => UpdateCoins(PlayerCoins!);

    public void UpdatHud()
    {
        PlayerLevel!.Text = Decimal(Constant.Playerlevel);
        XpShowText!.Text = Constant.CurrentXP.ToString(CultureInfo.InvariantCulture) + " / " + Constant.MaxXp.ToString(CultureInfo.InvariantCulture);
        FillerXP(XpFiller!, Constant.CurrentXP, Constant.MaxXp);
    }

    public void LevelUp()
    {
        Constant.CurrentXP = 0;
        Constant.MaxXp += 150;
        Levelvalue!.Text = Decimal(Constant.Playerlevel);
        UpdatHud();
    }

    /// <summary>Sets the bar's fill; with no requirement yet (0) the bar shows empty.</summary>
    public void FillerXP(UiImage Filler, float currentvalue, float Maxvalue) => Filler.FillAmount = currentvalue / Maxvalue;

    /// <summary>After a level, the consent panel (third child, named "Consent") closes unless its fourth child keeps it open.</summary>
    public void ConstentHandle()
    {
        if (Transform.ChildCount <= 2) return;
        var consent = Transform.GetChild(2).GameObject;
        if (consent.Name != "Consent" || !consent.ActiveSelf) return;
        if (consent.Transform.ChildCount > 3 && consent.Transform.GetChild(3).GameObject.ActiveSelf) return;
        consent.SetActive(false);
    }

    // ---- next-level unlock ----------------------------------------------------------------------

    public void ShowNextLevelUnlockDialog(Action UnlockLevel) => Unlock.ShowDialog(UnlockLevel);

    public void UnlockNextLevel() => Unlock.Buy();

    public void VideoWatchedForNextLevel() => Unlock.VideoWatched();

    /// <summary>Bound to the watch-a-video unlock control; the video itself is asked for by the control (see <see cref="RewardedVideoButton"/>).</summary>
    public void WatchVideoUnlockNextLevel() { }

    // ---- settings --------------------------------------------------------------------------------

    public void OnSettingPresssed() => Settings.Open();

    public void OnSettingBackPressed() => Settings.Close();

    public void OnSettingUpPressed() => Settings.Fold(unfolded: true);

    public void OnSettingDownPressed() => Settings.Fold(unfolded: false);

    public void OnSoundPressed() => Settings.ToggleSound();

    public void OnMusicPressed() => Settings.ToggleMusic();

    // ---- rate-us panel and links ----------------------------------------------------------------

    public void RateUsPressed() => Links.OpenRateUs();

    public void RateUs() => Links.RatedNow();

    public void RateUsLater() => Links.RateLater();

    public void OnRateUSButtonPressed() => Links.OpenAfterAd(RateUsButton_Link());

    public void MoregamesPressed() => Links.OpenAfterAd(MoreAppsButton_Link());

    public void Privacy() => Links.OpenPrivacyPolicy();

    IEnumerator RateUsButton_Link()
    {
        yield return Wait.ForSeconds(LinkDelaySeconds);
        Engine.Urls.Open(GameSettings.StorePageUrl);
    }

    IEnumerator MoreAppsButton_Link()
    {
        yield return Wait.ForSeconds(LinkDelaySeconds);
        Engine.Urls.Open(Constant.More_App_URL);
    }

    // ---- helpers ---------------------------------------------------------------------------------

    internal void ClickSound() => SoundManager?.GetComponent<SoundManager>()?.PlaySound(SoundIds.ButtonClick);

    internal static AdManager? Ads() => AdManager.Find();

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static void RestoreProcessStartValues() => instance.Reset();
}
