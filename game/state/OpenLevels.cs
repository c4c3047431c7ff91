namespace Scrapjaw.Game.State;

/// <summary>
/// Which levels are open: the one rule the level slots and their locks, the episode cards, the
/// unlock dialog and a won level ask. Levels open one by one (a win, a purchase, a video); the
/// highest open one is the run's <see cref="Constant.currentLevel"/>, stored under "Level".
/// </summary>
public static class OpenLevels
{
    public const int PerEpisode = 10;

    /// <summary>The highest open level of this run.</summary>
    public static int Highest => Constant.currentLevel;

    public static bool IsOpen(int level) => level <= Highest;

    /// <summary>The next level to open: the only one a lock sells.</summary>
    public static bool IsNextToOpen(int level) => level == Highest + 1;

    /// <summary>How many of an episode's ten levels (episodes count from 1) are open.</summary>
    public static int OpenInEpisode(int episode) => Math.Clamp(Highest - (episode - 1) * PerEpisode, 0, PerEpisode);

    /// <summary>
    /// A slot numbered within its episode (group 2 or 3, slots 1 to 10): open once the whole group
    /// is, and before that by the place in the group (<see cref="Constant.NumberOfLeveUnlock"/>).
    /// </summary>
    public static bool IsOpenInGroup(int slot, int group) =>
        (Highest >= group * PerEpisode ? Highest : Constant.NumberOfLeveUnlock) >= slot;

    /// <summary>The level a slot numbered within its group stands for once play has reached that group.</summary>
    public static int LevelOfSlot(int slot, int group) =>
        Highest >= (group - 1) * PerEpisode + 1 ? slot + (group - 1) * PerEpisode : slot;

    /// <summary>
    /// Takes the stored "Level" wherever play starts (the menu, or a level given on the command
    /// line), so a win compares its level with what is really open: above 1 it opens levels 1 to
    /// it; 0 or 1 changes nothing.
    /// </summary>
    public static void LoadFromStore(SettingsStore store)
    {
        int stored = store.GetInt(Constant.level, 0);
        if (stored < 2) return;
        Constant.currentLevel = stored;
        Constant.NumberOfLeveUnlock = stored % PerEpisode;
    }

    /// <summary>The highest open level, whether or not this run has read the store yet.</summary>
    public static int HighestKnown(SettingsStore store) => Math.Max(Highest, store.GetInt(Constant.level, 0));

    /// <summary>A purchase or a watched video opens the next level, at once and for good.</summary>
    public static void OpenNext(SettingsStore store)
    {
        Constant.currentLevel++;
        store.SetInt(Constant.level, Highest);
    }

    /// <summary>Winning the highest open level opens the one after it for the next visit to the menu.</summary>
    public static void Won(int level, SettingsStore store)
    {
        if (level == Highest) store.SetInt(Constant.level, Highest + 1);
    }
}
