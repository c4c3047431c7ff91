/*
 * Shows or hides a dialog through its object's active flag, clicking first, so a button whose
 * dialog is not set still clicks.
 */
namespace Scrapjaw.Game.Frontend;

/// <summary>Opens and closes the menu's career stats and achievements dialogs, with the button click.</summary>
public sealed class CareerScreens : Component
{
    public GameObject? StatsDialog;
    public GameObject? AchievementsDialog;

    public void OpenStats() => Open(StatsDialog);
    public void OpenAchievements() => Open(AchievementsDialog);

    public void CloseStats() => Close(StatsDialog);
    public void CloseAchievements() => Close(AchievementsDialog);

    void Open(GameObject? dialog)
    {
        Click();
        dialog?.SetActive(true);
    }

    void Close(GameObject? dialog)
    {
        Click();
        dialog?.SetActive(false);
    }

    /// <summary>
    /// Looked up by tag at each press; with no sound object or component the press is just silent.
    /// </summary>
    void Click() => Engine.FindWithTag(GameTags.Sound)?.GetComponent<SoundManager>()?.PlaySound(SoundIds.ButtonClick);
}
