using System.Collections;

namespace Scrapjaw.Game.Level;

/// <summary>
/// How a level attempt ends: the win with its coins and experience, the loss by wreck or time, and
/// the revive by video. The verdict is decided by the first outcome and undone only by a revive. The
/// HUD keeps the design's members as its face and hands each step here; sequences run on the HUD.
/// </summary>
sealed class LevelOutcome(GamePlayHud hud)
{
    readonly EnemyHalt enemies = new();

    static GameEngine Engine => GameEngine.Current;
    static SettingsStore Store => GameEngine.Current.Settings;

    public LevelVerdict Verdict { get; private set; }

    // ---- won ------------------------------------------------------------------------------------

    public void Win()
    {
        if (Verdict != LevelVerdict.Playing)
        {
            Engine.Log.Write($"GamePlayHud: the level is already {Verdict}; no win follows");
            return;
        }
        Verdict = LevelVerdict.Won;
        Engine.FindWithTag(GameTags.MainCamera)?.GetComponent<WinCamera>()?.Begin();
        hud.Ads("the win")?.ShowRewardedVideo();
        hud.Sound(SoundIds.StopGeneral);
        Engine.Log.Write("Calling Stop Sound");
        hud.StartSequence(ShowLevelComplete());
    }

    IEnumerator ShowLevelComplete()
    {
        hud.istime = false;
        yield return Wait.ForSeconds(2f);
        hud.Sound(SoundIds.LevelSuccess);
        hud.LevelComplete?.SetActive(true);
        OpenLevels.Won(hud.SelectedLevel, Store);
        hud.StartSequence(ShowSuccessAd());
        Constant.PayerCurrentXP += hud.WinExperience;
        hud.StartSequence(CountCoins());
    }

    IEnumerator ShowSuccessAd()
    {
        yield return Wait.ForSeconds(0.1f);
        hud.Ads("the win")?.ShowRewardedVideo();
    }

    /// <summary>Stores the reward at once, then counts the shown balance up to it in steps of ten.</summary>
    IEnumerator CountCoins()
    {
        int before = Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        ShowCoins(before);
        int after = StoredNumbers.AddTo(Store, Constant.PlayerCoins, GamePlayHud.LevelReward, Constant.defaultPlayerCoins);
        yield return Wait.ForSeconds(1f);
        for (int shown = before; shown < after; shown = StoredNumbers.Add(shown, GamePlayHud.CoinStep))
        {
            yield return Wait.ForSeconds(0.01f);
            ShowCoins(shown);
        }
        ShowCoins(after);
        hud.Ads("the coin count")?.ShowRewardedVideo();
        // The level-up and rate-us prompts wait for the count, so the player sees the coins come in.
        hud.ShowLevelUp();
        hud.Dialogs.OfferRateUs();
    }

    void ShowCoins(int coins)
    {
        if (hud.playerCoins != null) hud.playerCoins.Text = GamePlayHud.Decimal(coins);
    }

    // ---- experience -----------------------------------------------------------------------------

    /// <returns>Whether the stored experience reached the requirement and the player went up a level.</returns>
    public bool StoreExperience()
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
    public void StoreExperienceOnLeaving()
    {
        bool earned = Verdict == LevelVerdict.Won || hud.SelectedLevel == GamePlayHud.SurvivalLevel;
        if (earned && Constant.PayerCurrentXP > 0) StoreExperience();
    }

    // ---- lost -----------------------------------------------------------------------------------

    /// <summary>The clock ran out: the revive button goes grey and the level is lost.</summary>
    public void TimeOut()
    {
        GamePlayHud.SetInteractable(hud.WatchVideoButton, false);
        Fail(LevelVerdict.TimedOut);
        hud.istime = false;
    }

    /// <summary>
    /// The level is lost: the truck stops being driven. A win stays a win, and a time-out stays a
    /// time-out; a time-out after a wreck makes it one (a timed-out attempt cannot be revived).
    /// </summary>
    public void Fail(LevelVerdict how)
    {
        if (Verdict is LevelVerdict.Won or LevelVerdict.TimedOut)
        {
            Engine.Log.Write($"GamePlayHud: the level is already {Verdict}; it is not {how} as well");
            return;
        }
        Verdict = how;
        if (hud.Player is { IsDestroyed: false } player && player.GetComponent<VehicleController>() is { } vehicle) vehicle.Enabled = false;
        enemies.Halt(Engine);
        hud.StartSequence(ShowFailedDialog());
        hud.StartSequence(ShowFailedAd());
    }

    IEnumerator ShowFailedDialog()
    {
        yield return Wait.ForSeconds(0.5f);
        if (hud.FailReason != null) hud.FailReason.Text = Verdict == LevelVerdict.TimedOut ? GamePlayHud.TimedOutText : GamePlayHud.WreckedText;
        hud.NoReviveNotice?.SetActive(Verdict == LevelVerdict.TimedOut);
        hud.LevelFail?.SetActive(true);
        hud.Sound(SoundIds.StopGeneral);
        hud.Sound(SoundIds.LevelFail);
    }

    IEnumerator ShowFailedAd()
    {
        yield return Wait.ForSeconds(1f);
        if (!hud.ad_Displayed) hud.showAds();
    }

    // ---- revive by video ------------------------------------------------------------------------

    /// <summary>
    /// A finished video revives the truck; with ads switched off it revives at once; with no video
    /// ready, or one closed early, the control says so or simply becomes usable again.
    /// </summary>
    public void RequestReviveVideo()
    {
        hud.NoVideoNotice?.SetActive(false);
        if (AdService.Instance.AdsOff)
        {
            hud.onRewardedVideoCompleted();
            return;
        }
        var ads = hud.Ads("the revive");
        if (ads == null || !AdService.Instance.IsLoaded(AdService.RewardedVideo))
        {
            hud.NoVideoNotice?.SetActive(true);
            GamePlayHud.SetInteractable(hud.WatchVideoButton, true);
            return;
        }
        bool revived = false;
        ads.ShowRewardedVideo(() =>
        {
            revived = true;
            hud.onRewardedVideoCompleted();
        });
        hud.StartSequence(ReenableAfterUnfinishedVideo(() => revived));
    }

    IEnumerator ReenableAfterUnfinishedVideo(Func<bool> revived)
    {
        // The card holds play while it is up; the reward, if earned, arrives in the frame it closes.
        yield return null;
        while (Engine.Hold.IsHeld) yield return null;
        yield return null;
        if (!revived() && Verdict != LevelVerdict.TimedOut) GamePlayHud.SetInteractable(hud.WatchVideoButton, true);
    }

    /// <summary>The video was watched to the end: a wrecked truck comes back; out of time the level stays lost.</summary>
    public void Revive()
    {
        Engine.Time.Scale = GamePlayHud.RunningScale;
        Engine.Log.Write(" Event received : Rewarded Video Complete");
        if (Verdict == LevelVerdict.TimedOut)
        {
            // Out of time the level stays lost: a truck revived now would drive on without a clock.
            Engine.Log.Write("GamePlayHud: the time has run out; no revive");
            return;
        }
        GamePlayHud.SetInteractable(hud.WatchVideoButton, true);
        if (hud.Player == null || hud.Player.IsDestroyed)
        {
            Engine.Log.Write("GamePlayHud: no truck to revive");
            return;
        }
        hud.Player.GetComponent<HealthScript>()?.reSpawnPlayerCar();
        if (hud.Player.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        hud.StartSequence(HideFailedDialog());
    }

    /// <summary>A revive puts a wrecked truck back into play; a timed-out level stays lost.</summary>
    public void TruckRevived()
    {
        if (Verdict != LevelVerdict.Wrecked) return;
        Verdict = LevelVerdict.Playing;
        enemies.Resume();
    }

    IEnumerator HideFailedDialog()
    {
        yield return Wait.ForSeconds(1f);
        hud.LevelFail?.SetActive(false);
    }
}
