using System.Collections;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The HUD's dialogs: the objective, the pause menu and the back key, the level-up and rate-us
/// prompts, the revive menu, and the buttons that leave the level. The HUD keeps the design's
/// members as its face and hands each step here; sequences run on the HUD.
/// </summary>
sealed class HudDialogs(GamePlayHud hud)
{
    bool rateUsAfterLevelUp;

    static GameEngine Engine => GameEngine.Current;

    // ---- objective and pause --------------------------------------------------------------------

    public void CloseObjective()
    {
        hud.isCloseObjective = true;
        hud.Sound(SoundIds.StopGeneral);
        hud.Sound(SoundIds.ButtonClick);
        Engine.Time.Scale = GamePlayHud.RunningScale;
        hud.Objectivedialog?.SetActive(false);
    }

    /// <summary>
    /// The back key resumes a paused level and pauses one in play. It reads the pause menu itself,
    /// not only the flag it set, so a pause closed by the Resume button or the back button never
    /// leaves a press that does nothing.
    /// </summary>
    public void BackKey()
    {
        if (hud.PauseDialog?.ActiveSelf ?? hud.isClosePauseDialog)
        {
            hud.isClosePauseDialog = false;
            Engine.Time.Scale = GamePlayHud.RunningScale;
            hud.PauseDialog?.SetActive(false);
        }
        else if (hud.CanPause)
        {
            hud.OnPausePressed();
            hud.isClosePauseDialog = true;
        }
    }

    /// <summary>A dialog that holds the level is up: the wave dialog, level-up, rate-us, revive or an outcome.</summary>
    public bool HoldingDialogShown()
    {
        foreach (var dialog in (GameObject?[])[hud.LevelFail, hud.LevelComplete, hud.LevelupDialog, hud.rateUs, hud.ReviveMenu])
            if (dialog is { ActiveInHierarchy: true }) return true;
        return Engine.FindComponent<LevelBaseTask>()?.Dialogbox is { ActiveInHierarchy: true };
    }

    public void Pause()
    {
        if (!hud.CanPause) return;
        hud.Ads("the pause")?.ShowInterstitial();
        hud.StopEffectsAndClick();
        Engine.Time.Scale = GamePlayHud.PausedScale;
        hud.PauseDialog?.SetActive(true);
    }

    public void Resume()
    {
        hud.isClosePauseDialog = false;
        hud.StopEffectsAndClick();
        Engine.Time.Scale = GamePlayHud.RunningScale;
        hud.PauseDialog?.SetActive(false);
    }

    // ---- level-up and rate us -------------------------------------------------------------------

    public void ShowLevelUp(bool levelledUp)
    {
        hud.LevelupDialog?.SetActive(levelledUp);
        if (levelledUp && hud.PlayerLevel != null) hud.PlayerLevel.Text = GamePlayHud.Decimal(Constant.Playerlevel);
    }

    /// <summary>The rate-us prompt after some won levels, once, and after the level-up dialog when that is up.</summary>
    public void OfferRateUs()
    {
        if (!hud.RateUsLevels.Contains(hud.SelectedLevel) || Constant.GetRateUsStatus()) return;
        if (hud.LevelupDialog is { ActiveSelf: true }) rateUsAfterLevelUp = true;
        else hud.rateUs?.SetActive(true);
    }

    public void CloseLevelUp()
    {
        hud.Sound(SoundIds.ButtonClick);
        hud.LevelupDialog?.SetActive(false);
        if (!rateUsAfterLevelUp) return;
        rateUsAfterLevelUp = false;
        hud.rateUs?.SetActive(true);
    }

    public void AnswerRateUs()
    {
        hud.StopEffectsAndClick();
        hud.rateUs?.SetActive(false);
        Constant.SetRateUsStatus(true);
    }

    // ---- revive menu ----------------------------------------------------------------------------

    public void ShowReviveMenu()
    {
        hud.IsReviveButtonPressed = false;
        hud.ReviveMenu?.SetActive(true);
        hud.StartSequence(WaitReviveButtonToBePressed());
    }

    IEnumerator WaitReviveButtonToBePressed()
    {
        yield return Wait.ForSeconds(0.000004f);
        if (!hud.IsReviveButtonPressed) yield break;
        hud.ReviveMenu?.SetActive(false);
        Engine.Time.Scale = GamePlayHud.RunningScale;
        if (hud.Player is { IsDestroyed: false } player && player.GetComponent<HealthScript>() is { } health) health.StartSequence(health.HideCar());
    }

    // ---- leaving the level ----------------------------------------------------------------------

    public void Restart()
    {
        hud.Sound(SoundIds.StopDeath);
        hud.Sound(SoundIds.StopGeneral);
        hud.Sound(SoundIds.ButtonClick);
        hud.Outcome.StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Engine.Time.Scale = GamePlayHud.RunningScale;
        hud.PauseDialog?.SetActive(false);
        Constant.Selected_Level = hud.SelectedLevel;
        Leave(Constant.GameplayScreen);
    }

    public void Home()
    {
        hud.Ads("home")?.ShowRewardedVideo();
        hud.StopEffectsAndClick();
        hud.Outcome.StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Engine.Time.Scale = GamePlayHud.RunningScale;
        hud.PauseDialog?.SetActive(false);
        Leave(Constant.HomeScreen);
    }

    /// <summary>Back to the menu, opened on the episodes, where the level the win unlocked is open.</summary>
    public void Next()
    {
        hud.Ads("next")?.ShowRewardedVideo();
        hud.StopEffectsAndClick();
        Constant.Isnext = true;
        hud.Outcome.StoreExperienceOnLeaving();
        Constant.PayerCurrentXP = 0;
        Leave(Constant.HomeScreen);
    }

    static void Leave(string scene)
    {
        Constant.CurrentScene = scene;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }
}
