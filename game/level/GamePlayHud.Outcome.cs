namespace Scrapjaw.Game.Level;

/// <summary>The end of a level attempt as the scene wires it: won, lost, revive, rewards, level-up, rate-us and leaving the level.</summary>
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

    /// <summary>Where this attempt stands; decided by the first outcome, undone only by a revive.</summary>
    public LevelVerdict Verdict => Outcome.Verdict;

    /// <summary>The level has been won or lost (and not revived).</summary>
    public bool IsOver => Verdict != LevelVerdict.Playing;

    /// <summary>The last wave is wrecked.</summary>
    public void ShowLevelCompleteDialog() => Outcome.Win();

    /// <summary>Adds this level's experience to the stored total; when it reaches the requirement the player levels up.</summary>
    public void ShowLevelUp() => Dialogs.ShowLevelUp(Outcome.StoreExperience());

    public void CloseLevelUpDialog() => Dialogs.CloseLevelUp();

    /// <summary>The truck was wrecked.</summary>
    public void ShowFailedDialog() => Outcome.Fail(LevelVerdict.Wrecked);

    /// <summary>The failure's one rewarded video of the attempt.</summary>
    public void showAds()
    {
        Ads("the loss")?.ShowRewardedVideo();
        ad_Displayed = true;
    }

    // ---- revive by video ------------------------------------------------------------------------

    public void WatchVideoPressed() => SetInteractable(WatchVideoButton, false);

    /// <summary>The watch-video control, after <see cref="WatchVideoPressed"/>; see <see cref="LevelOutcome.RequestReviveVideo"/>.</summary>
    public void RequestReviveVideo() => Outcome.RequestReviveVideo();

    public void onRewardedVideoCompleted() => Outcome.Revive();

    /// <summary>A revive puts a wrecked truck back into play; a timed-out level stays lost.</summary>
    public void TruckRevived() => Outcome.TruckRevived();

    // ---- revive menu ----------------------------------------------------------------------------

    public void showReviveMenu() => Dialogs.ShowReviveMenu();

    public void ReviveButtonPressed() => IsReviveButtonPressed = true;

    public void HideReviveMenu() => ReviveMenu?.SetActive(false);

    // ---- leaving the level ----------------------------------------------------------------------

    public void OnRestartPressed() => Dialogs.Restart();

    public void OnHomePressed() => Dialogs.Home();

    /// <summary>Back to the menu, opened on the episodes, where the level the win unlocked is open.</summary>
    public void OnNextPressed() => Dialogs.Next();

    // ---- rate us --------------------------------------------------------------------------------

    public void RateUs()
    {
        Dialogs.AnswerRateUs();
        if (GameSettings.RatingUrl.Length > 0) Engine.Urls.Open(GameSettings.RatingUrl);
    }

    public void RateUsLater() => Dialogs.AnswerRateUs();
}
