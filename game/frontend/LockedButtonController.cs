using Scrapjaw.Platform;

namespace Scrapjaw.Game;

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
        int current = Constant.currentLevel;
        if (IsSmallLevel) GameObject.SetActive(current < level);
        if (IsMediumLevel) GameObject.SetActive((current >= 20 ? current : Constant.NumberOfLeveUnlock) < level);
        if (IsHighLevel) GameObject.SetActive((current >= 30 ? current : Constant.NumberOfLeveUnlock) < level);
    }

    public void OnLockedPressed()
    {
        if (IsMediumLevel && Constant.currentLevel >= 11 && level == LevelNumber) level += 10;
        if (IsHighLevel && Constant.currentLevel >= 21 && level == LevelNumber) level += 20;
        if (level != Constant.currentLevel + 1) return;
        LevelUnlock = UnlockLevel;
        menu!.ShowNextLevelUnlockDialog(LevelUnlock);
    }

    public void UnlockLevel() => GameObject.SetActive(false);
}
