namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The lock over a level slot: shown while the level is locked; pressing the lock of the next level
/// to unlock opens the menu's unlock dialog, and a purchase hides the lock.
/// </summary>
public sealed class LockedButtonController : Component
{
    public int level = 1;
    public int LevelNumber;
    public bool IsSmallLevel;
    public bool IsMediumLevel;
    public bool IsHighLevel;
    public MainMenuScript? menu;
    public Action? LevelUnlock;

    bool evaluated;

    // The first time the lock is shown (its panel opens), before anything can be clicked in that frame.
    protected override void OnActivated()
    {
        if (evaluated) return;
        evaluated = true;
        LevelNumber = level;
        refreshLevel();
    }

    public void refreshLevel()
    {
        if (IsSmallLevel) GameObject.SetActive(!OpenLevels.IsOpen(level));
        if (IsMediumLevel) GameObject.SetActive(!OpenLevels.IsOpenInGroup(level, 2));
        if (IsHighLevel) GameObject.SetActive(!OpenLevels.IsOpenInGroup(level, 3));
    }

    public void OnLockedPressed()
    {
        // A slot numbered within its episode stands for its level from the first press on.
        if (IsMediumLevel && level == LevelNumber) level = OpenLevels.LevelOfSlot(LevelNumber, 2);
        if (IsHighLevel && level == LevelNumber) level = OpenLevels.LevelOfSlot(LevelNumber, 3);
        if (!OpenLevels.IsNextToOpen(level)) return;
        LevelUnlock = UnlockLevel;
        menu!.ShowNextLevelUnlockDialog(LevelUnlock);
    }

    public void UnlockLevel() => GameObject.SetActive(false);
}
