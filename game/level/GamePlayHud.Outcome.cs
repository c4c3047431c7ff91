using System.Collections;

namespace Scrapjaw.Game.Level;

/// <summary>The end of a level attempt: won, lost, revive, rewards, level-up, rate-us and leaving the level.</summary>
public sealed partial class GamePlayHud
{
    public const int LevelReward = 2000;
    public const int CoinStep = 10;

    public GameObject? LevelComplete;
    public GameObject? LevelFail;
    public GameObject? rateUs;
    public GameObject? LevelupDialog;
    public UiText? PlayerLevel;
    public UiText? playerCoins;
    public bool ad_Displayed;
    public GameObject? ReviveMenu;
    public bool IsReviveButtonPressed;

    /// <summary>Experience a won level pays before the level-up check.</summary>
    public float WinExperience = 50f;
    /// <summary>Levels whose complete dialog offers the rate-us prompt while it has not been answered.</summary>
    public int[] RateUsLevels = [3, 6, 9];
    /// <summary>The failed dialog's line that says no video is ready.</summary>
    public GameObject? NoVideoNotice;

    /// <summary>The failed dialog's line that says how the level was lost.</summary>
    public UiText? FailReason;
    /// <summary>The failed dialog's line under the greyed revive after a time-out.</summary>
    public GameObject? NoReviveNotice;

    public const string WreckedText = "Your truck is wrecked. Back in the ring?";
    public const string TimedOutText = "Out of time. Back in the ring?";

    bool rateUsAfterLevelUp;
    readonly EnemyHalt enemies = new();

    /// <summary>Where this attempt stands; decided by the first outcome, undone only by a revive.</summary>
    public LevelVerdict Verdict { get; private set; }

    /// <summary>The level has been won or lost (and not revived).</summary>
    public bool IsOver => Verdict != LevelVerdict.Playing;

    /// <summary>The last wave is wrecked.</summary>
    public void ShowLevelCompleteDialog()
    {
        if (IsOver)
        {
            Engine.Log.Write($"GamePlayHud: the level is already {Verdict}; no win follows");
            return;
        }
        Verdict = LevelVerdict.Won;
        Ads("the win")?.ShowRewardedVideo();
        Sound(SoundIds.StopGeneral);
        Engine.Log.Write("Calling Stop Sound");
        StartSequence(ShowLevelComplete());
    }

    IEnumerator ShowLevelComplete()
    {
        istime = false;
        yield return Wait.ForSeconds(2f);
        Sound(SoundIds.LevelSuccess);
        LevelComplete?.SetActive(true);
        OpenLevels.Won(SelectedLevel, Store);
        StartSequence(showSuccessAds());
        Constant.PayerCurrentXP += WinExperience;
        StartSequence(addCoins());
    }

    IEnumerator showSuccessAds()
    {
        yield return Wait.ForSeconds(0.1f);
        Ads("the win")?.ShowRewardedVideo();
    }

    /// <summary>Stores the reward at once, then counts the shown balance up to it in steps of ten.</summary>
    IEnumerator addCoins()
    {
        int before = Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        ShowCoins(before);
        int after = StoredNumbers.AddTo(Store, Constant.PlayerCoins, LevelReward, Constant.defaultPlayerCoins);
        yield return Wait.ForSeconds(1f);
        for (int shown = before; shown < after; shown = StoredNumbers.Add(shown, CoinStep))
        {
            yield return Wait.ForSeconds(0.01f);
            ShowCoins(shown);
        }
        ShowCoins(after);
        Ads("the coin count")?.ShowRewardedVideo();
        // The level-up and rate-us prompts wait for the count, so the player sees the coins come in.
        ShowLevelUp();
        OfferRateUs();
    }

    void ShowCoins(int coins)
    {
        if (playerCoins != null) playerCoins.Text = Decimal(coins);
    }

    void OfferRateUs()
    {
        if (!RateUsLevels.Contains(SelectedLevel) || Constant.GetRateUsStatus()) return;
        if (LevelupDialog is { ActiveSelf: true }) rateUsAfterLevelUp = true;
        else rateUs?.SetActive(true);
    }

    /// <summary>Adds this level's experience to the stored total; when it reaches the requirement the player levels up.</summary>
    public void ShowLevelUp()
    {
        bool levelledUp = StoreExperience();
        LevelupDialog?.SetActive(levelledUp);
        if (levelledUp && PlayerLevel != null) PlayerLevel.Text = Decimal(Constant.Playerlevel);
    }

    /// <returns>Whether the stored experience reached the requirement and the player went up a level.</returns>
    bool StoreExperience()
    {
        Constant.CurrentXP = StoredNumbers.Experience(Engine, Constant.XP);
        Store.SetFloat(Constant.XP, Constant.PayerCurrentXP + Constant.CurrentXP);
        Constant.CurrentXP = Store.GetFloat(Constant.XP);
        Constant.MaxXp = StoredNumbers.Experience(Engine, Constant.MaxXP);
        Constant.Playerlevel = Store.GetInt(Constant.PlayerLevel, 0);
        bool levelledUp = Constant.CurrentXP >= Constant.MaxXp;
        Constant.PayerCurrentXP = 0;
        if (levelledUp)
        {
            Constant.CurrentXP = 0;
            Constant.MaxXp += 150;
            Constant.Playerlevel = StoredNumbers.Add(Constant.Playerlevel, 1);
        }
        Store.SetFloat(Constant.MaxXP, Constant.MaxXp);
        Store.SetFloat(Constant.XP, Constant.CurrentXP);
        Store.SetInt(Constant.PlayerLevel, Constant.Playerlevel);
        return levelledUp;
    }

    /// <summary>
    /// Experience earned but not yet stored when the player leaves: a win left before its count-up
    /// ends, or the wrecks of a survival run, which never completes. Other attempts pay none.
    /// </summary>
    void StoreExperienceOnLeaving()
    {
        bool earned = Verdict == LevelVerdict.Won || SelectedLevel == SurvivalLevel;
        if (earned && Constant.PayerCurrentXP > 0) StoreExperience();
    }

    public void CloseLevelUpDialog()
    {
        Sound(SoundIds.ButtonClick);
        LevelupDialog?.SetActive(false);
        if (!rateUsAfterLevelUp) return;
        rateUsAfterLevelUp = false;
        rateUs?.SetActive(true);
    }

    /// <summary>The truck was wrecked.</summary>
    public void ShowFailedDialog() => Fail(LevelVerdict.Wrecked);

    /// <summary>
    /// The level is lost: the truck stops being driven. A win stays a win, and a time-out stays a
    /// time-out; a time-out after a wreck makes it one (a timed-out attempt cannot be revived).
    /// </summary>
    void Fail(LevelVerdict how)
    {
        if (Verdict is LevelVerdict.Won or LevelVerdict.TimedOut)
        {
            Engine.Log.Write($"GamePlayHud: the level is already {Verdict}; it is not {how} as well");
            return;
        }
        Verdict = how;
        if (Player is { IsDestroyed: false } && Player.GetComponent<VehicleController>() is { } vehicle) vehicle.Enabled = false;
        enemies.Halt(Engine);
        StartSequence(ShowDialog());
        StartSequence(showFailedAd());
    }

    IEnumerator ShowDialog()
    {
        yield return Wait.ForSeconds(0.5f);
        if (FailReason != null) FailReason.Text = Verdict == LevelVerdict.TimedOut ? TimedOutText : WreckedText;
        NoReviveNotice?.SetActive(Verdict == LevelVerdict.TimedOut);
        LevelFail?.SetActive(true);
        Sound(SoundIds.StopGeneral);
        Sound(SoundIds.LevelFail);
    }

    IEnumerator showFailedAd()
    {
        yield return Wait.ForSeconds(1f);
        if (!ad_Displayed) showAds();
    }

    /// <summary>The failure's one rewarded video of the attempt.</summary>
    public void showAds()
    {
        Ads("the loss")?.ShowRewardedVideo();
        ad_Displayed = true;
    }

    // ---- revive by video ------------------------------------------------------------------------

    public void WatchVideoPressed() => SetInteractable(WatchVideoButton, false);

    /// <summary>
    /// The watch-video control, after <see cref="WatchVideoPressed"/>: a finished video revives the
    /// truck; with ads switched off it revives at once; with no video ready, or one closed early, the
    /// control says so or simply becomes usable again.
    /// </summary>
    public void RequestReviveVideo()
    {
        NoVideoNotice?.SetActive(false);
        if (AdService.Instance.AdsOff)
        {
            onRewardedVideoCompleted();
            return;
        }
        var ads = Ads("the revive");
        if (ads == null || !AdService.Instance.IsLoaded(AdService.RewardedVideo))
        {
            NoVideoNotice?.SetActive(true);
            SetInteractable(WatchVideoButton, true);
            return;
        }
        bool revived = false;
        ads.ShowRewardedVideo(() =>
        {
            revived = true;
            onRewardedVideoCompleted();
        });
        StartSequence(ReenableAfterUnfinishedVideo(() => revived));
    }

    IEnumerator ReenableAfterUnfinishedVideo(Func<bool> revived)
    {
        // The card holds play while it is up; the reward, if earned, arrives in the frame it closes.
        yield return null;
        while (Engine.Hold.IsHeld) yield return null;
        yield return null;
        if (!revived() && Verdict != LevelVerdict.TimedOut) SetInteractable(WatchVideoButton, true);
    }

    public void onRewardedVideoCompleted()
    {
        Engine.Time.Scale = RunningScale;
        Engine.Log.Write(" Event received : Rewarded Video Complete");
        if (Verdict == LevelVerdict.TimedOut)
        {
            // Out of time the level stays lost: a truck revived now would drive on without a clock.
            Engine.Log.Write("GamePlayHud: the time has run out; no revive");
            return;
        }
        SetInteractable(WatchVideoButton, true);
        if (Player == null || Player.IsDestroyed)
        {
            Engine.Log.Write("GamePlayHud: no truck to revive");
            return;
        }
        Player.GetComponent<HealthScript>()?.reSpawnPlayerCar();
        if (Player.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        StartSequence(hideLevelfailDialog());
    }

    /// <summary>A revive puts a wrecked truck back into play; a timed-out level stays lost.</summary>
    public void TruckRevived()
    {
        if (Verdict != LevelVerdict.Wrecked) return;
        Verdict = LevelVerdict.Playing;
        enemies.Resume();
    }

    IEnumerator hideLevelfailDialog()
    {
        yield return Wait.ForSeconds(1f);
        LevelFail?.SetActive(false);
    }

    // ---- revive menu ----------------------------------------------------------------------------

    public void showReviveMenu()
    {
        IsReviveButtonPressed = false;
        ReviveMenu?.SetActive(true);
        StartSequence(WaitReviveButtonToBePressed());
    }

    public void ReviveButtonPressed() => IsReviveButtonPressed = true;

    IEnumerator WaitReviveButtonToBePressed()
    {
        yield return Wait.ForSeconds(0.000004f);
        if (!IsReviveButtonPressed) yield break;
        ReviveMenu?.SetActive(false);
        Engine.Time.Scale = RunningScale;
        if (Player is { IsDestroyed: false } && Player.GetComponent<HealthScript>() is { } health) health.StartSequence(health.HideCar());
    }

    public void HideReviveMenu() => ReviveMenu?.SetActive(false);

    // ---- leaving the level ----------------------------------------------------------------------

    public void OnRestartPressed()
    {
        Sound(SoundIds.StopDeath);
        Sound(SoundIds.StopGeneral);
        Sound(SoundIds.ButtonClick);
        StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Engine.Time.Scale = RunningScale;
        PauseDialog?.SetActive(false);
        Constant.Selected_Level = SelectedLevel;
        Leave(Constant.GameplayScreen);
    }

    public void OnHomePressed()
    {
        Ads("home")?.ShowRewardedVideo();
        StopEffectsAndClick();
        StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Engine.Time.Scale = RunningScale;
        PauseDialog?.SetActive(false);
        Leave(Constant.HomeScreen);
    }

    /// <summary>Back to the menu, opened on the episodes, where the level the win unlocked is open.</summary>
    public void OnNextPressed()
    {
        Ads("next")?.ShowRewardedVideo();
        StopEffectsAndClick();
        Constant.Isnext = true;
        StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Leave(Constant.HomeScreen);
    }

    void Leave(string scene)
    {
        Constant.CurrentScene = scene;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    // ---- rate us --------------------------------------------------------------------------------

    public void RateUs()
    {
        AnswerRateUs();
        if (GameSettings.RatingUrl.Length > 0) Engine.Urls.Open(GameSettings.RatingUrl);
    }

    public void RateUsLater() => AnswerRateUs();

    void AnswerRateUs()
    {
        StopEffectsAndClick();
        rateUs?.SetActive(false);
        Constant.SetRateUsStatus(true);
    }
}
