using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The highest open level, taken from the stored "Level" into <see cref="Constant.currentLevel"/>
/// wherever play starts (the menu, or a level given on the command line), so a win compares its
/// level with what is really open: above 1 it opens levels 1 to it; 0 or 1 changes nothing.
/// </summary>
public static class UnlockedLevel
{
    public static void LoadFromStore(SettingsStore store)
    {
        int stored = store.GetInt(Constant.level, 0);
        if (stored < 2) return;
        Constant.currentLevel = stored;
        Constant.NumberOfLeveUnlock = stored % 10;
    }
}
