namespace Scrapjaw.Game.Frontend;

/// <summary>
/// A level slot's button: playable while its level is unlocked; pressing it records the level and
/// opens the garage. The flags pick the rule the slot follows (see <see cref="refreshLevel"/>).
/// </summary>
public sealed class LevelButtonController : Component
{
    public int level = 1;
    public int LevelNumber;
    public UiText? LevelText;
    public bool IsSmallLevel;
    public bool IsMediumLevel;
    public bool IsHighLevel;
    public MainMenuScript? menu;

    bool evaluated;

    // The first time the button is shown (its panel opens), before anything can be clicked in that frame.
    protected override void OnActivated()
    {
        if (evaluated) return;
        evaluated = true;
        refreshLevel();
    }

    public void refreshLevel()
    {
        var button = GetComponent<UiButton>()!;
        if (IsSmallLevel) button.Interactable = OpenLevels.IsOpen(level);
        if (IsHighLevel)
        {
            bool unlocked = OpenLevels.IsOpenInGroup(level, 3);
            button.Interactable = unlocked;
            LevelText!.GameObject.SetActive(unlocked);
        }
    }

    public void OnPlayPressed()
    {
        AdManager.Find()?.ShowInterstitial();
        Engine.FindWithTag(GameTags.Sound)?.GetComponent<SoundManager>()?.PlaySound(SoundIds.ButtonClick);
        if (IsSmallLevel) Constant.Selected_Level = level;
        menu!.activeCarSelection();
    }
}
