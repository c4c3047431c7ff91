namespace Scrapjaw.Game.State;

/// <summary>
/// The player's career record in the store: counters that grow as play happens, bests that only
/// improve. A stored value no play makes (negative) is logged and read as none.
/// </summary>
public static class CareerStats
{
    /// <summary>A counter or best; absent and bad values read as 0.</summary>
    public static int Read(SettingsStore store, string key)
    {
        int stored = store.GetInt(key, 0);
        if (stored >= 0) return stored;
        GameEngine.Current.Log.Write($"CareerStats: stored {key}={stored} is below 0; read as 0");
        return 0;
    }

    public static void Count(SettingsStore store, string key, int amount)
    {
        if (amount <= 0) return;
        store.SetInt(key, StoredNumbers.Add(Read(store, key), amount));
    }

    /// <summary>Keeps the larger of the stored best and this one.</summary>
    public static void Raise(SettingsStore store, string key, int value)
    {
        if (value > Read(store, key)) store.SetInt(key, value);
    }

    /// <summary>A level's best time: kept when it is the first win or beats the stored one.</summary>
    public static void BestTime(SettingsStore store, int level, int seconds)
    {
        string key = StoredKeys.StatBestSeconds(level);
        int best = Read(store, key);
        if (best == 0 || seconds < best) store.SetInt(key, Math.Max(1, seconds));
    }

    public static bool Won(SettingsStore store, int level) => Read(store, StoredKeys.StatBestSeconds(level)) > 0;
}
