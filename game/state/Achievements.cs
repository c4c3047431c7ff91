namespace Scrapjaw.Game.State;

/// <summary>
/// The achievements, and earning them: each is stored under <see cref="StoredKeys.Achievement"/> once
/// earned and pays its coins in the same step, so it pays once however often or however it is earned.
/// </summary>
public static class Achievements
{
    public const string FirstWreck = "FirstWreck", HatTrick = "HatTrick", HardHit = "HardHit", Untouched = "Untouched",
        ByAThread = "ByAThread", IronWill = "IronWill", FirstWin = "FirstWin", FullyUpgraded = "FullyUpgraded";

    /// <summary>Three wrecks within this many seconds make a hat trick.</summary>
    public const float HatTrickSeconds = 10f;
    /// <summary>A hit faster than this (km/h of closing speed) is a hard hit.</summary>
    public const int HardHitKmh = 80;
    /// <summary>A win with at most this share of health left is won by a thread.</summary>
    public const float ThreadHealth = 0.1f;
    /// <summary>Waves to survive in the survival level (reaching the wave after them).</summary>
    public const int IronWillWaves = 10;

    const int Trucks = 4;
    const int Levels = 30, LevelsPerEpisode = OpenLevels.PerEpisode, SurvivalLevel = LevelTable.SurvivalLevel;

    static int Stat(SettingsStore s, string key) => CareerStats.Read(s, key);

    // Plain loops: the record is looked over twice a second, and steady play allocates nothing.
    static bool EpisodeWon(SettingsStore s, int episode)
    {
        for (int level = (episode - 1) * LevelsPerEpisode + 1; level <= episode * LevelsPerEpisode; level++)
            if (level != SurvivalLevel && !CareerStats.Won(s, level)) return false;
        return true;
    }

    static bool Owned(SettingsStore s, int truck) => truck == 0 || s.GetInt(StoredKeys.CarLock[truck], 0) != 0;

    static bool AllOwned(SettingsStore s)
    {
        for (int t = 0; t < Trucks; t++)
            if (!Owned(s, t)) return false;
        return true;
    }

    static bool Maxed(SettingsStore s, int truck)
    {
        foreach (var line in Upgrades.Lines)
            if (Upgrades.Step(s, line, truck) < Upgrades.Steps) return false;
        return true;
    }

    static bool OneTruckMaxed(SettingsStore s)
    {
        for (int t = 0; t < Trucks; t++)
            if (Owned(s, t) && Maxed(s, t)) return true;
        return false;
    }

    static bool AnyUpgrade(SettingsStore s)
    {
        for (int t = 0; t < Trucks; t++)
            foreach (var line in Upgrades.Lines)
                if (Upgrades.Step(s, line, t) > 0) return true;
        return false;
    }

    static bool AnyPaint(SettingsStore s)
    {
        for (int t = 0; t < Trucks; t++)
            if (TruckPaints.Stored(s, t) != PaintJob.Factory) return true;
        return false;
    }

    public static readonly Achievement[] All =
    [
        new(FirstWreck, "FIRST BLOOD", "Wreck a car", 100, s => Stat(s, StoredKeys.StatWrecks) >= 1),
        new(HatTrick, "HAT TRICK", "Wreck three cars within 10 seconds", 500),
        new(HardHit, "FREIGHT TRAIN", "Hit a car at over 80 km/h", 300, s => Stat(s, StoredKeys.StatBiggestHitKmh) > HardHitKmh),
        new(Untouched, "UNTOUCHED", "Win a level without taking damage", 1000),
        new(ByAThread, "BY A THREAD", "Win a level with 10% health or less", 500),
        new(IronWill, "IRON WILL", "Survive 10 waves of the survival level", 1500, s => Stat(s, StoredKeys.StatBestWave) > IronWillWaves),
        new(FirstWin, "FIRST WIN", "Win a level", 200, s => Stat(s, StoredKeys.StatLevelsWon) >= 1),
        new("Episode1", "SCRAPYARD KING", "Win every level of episode 1", 1000, s => EpisodeWon(s, 1)),
        new("Episode2", "DUSK LORD", "Win every level of episode 2", 2000, s => EpisodeWon(s, 2)),
        new("Episode3", "MIDNIGHT LEGEND", "Win every level of episode 3", 3000, s => EpisodeWon(s, 3)),
        new("AllLevels", "DERBY CHAMPION", "Win all 29 regular levels", 5000, s => EpisodeWon(s, 1) && EpisodeWon(s, 2) && EpisodeWon(s, 3)),
        new("FirstUpgrade", "TINKERER", "Buy an upgrade", 0, AnyUpgrade),
        new("OneTruckMaxed", "TUNED TO THE TEETH", "Take every upgrade of a truck to the top", 1000, OneTruckMaxed),
        new(FullyUpgraded, "MAXED OUT", "Take every truck fully upgraded", 5000, s => Upgrades.AllMaxed(s, Trucks)),
        new("FreshCoat", "FRESH COAT", "Paint a truck", 0, AnyPaint),
        new("FullGarage", "FULL GARAGE", "Own all four trucks", 1000, AllOwned),
        new("Wrecks50", "DEMOLISHER", "Wreck 50 cars", 500, s => Stat(s, StoredKeys.StatWrecks) >= 50),
        new("Wrecks250", "WRECKING CREW", "Wreck 250 cars", 2000, s => Stat(s, StoredKeys.StatWrecks) >= 250),
        new("Hits500", "BUMPER CARS", "Hit cars 500 times", 500, s => Stat(s, StoredKeys.StatHits) >= 500),
        new("Distance10k", "ROAD WARRIOR", "Drive 10 km", 500, s => Stat(s, StoredKeys.StatDistanceMetres) >= 10_000),
        new("HourPlayed", "REGULAR", "Play for an hour", 500, s => Stat(s, StoredKeys.StatSecondsPlayed) >= 3600),
        new("Earned50k", "DEEP POCKETS", "Earn 50,000 coins", 0, s => Stat(s, StoredKeys.StatCoinsEarned) >= 50_000),
        new("Survival25", "CROWD FAVOURITE", "Score 25 in the survival level", 500, s => s.GetInt(Constant.HighScore) >= 25),
    ];

    public static Achievement? For(string id)
    {
        foreach (var achievement in All)
            if (achievement.Id == id) return achievement;
        return null;
    }

    public static bool IsEarned(SettingsStore store, string id) => store.GetInt(StoredKeys.Achievement(id), 0) == 1;

    /// <summary>Earns an achievement and pays it, unless it was earned before; returns whether it was earned now.</summary>
    public static bool Earn(GameEngine engine, string id)
    {
        var store = engine.Settings;
        if (For(id) is not { } achievement || IsEarned(store, id)) return false;
        store.SetInt(StoredKeys.Achievement(id), 1);
        if (achievement.Reward > 0) StoredNumbers.AddTo(store, Constant.PlayerCoins, achievement.Reward, Constant.defaultPlayerCoins);
        engine.Log.Write($"achievement earned: {id}");
        engine.FindComponent<IAchievementAnnouncer>()?.Announce(achievement);
        return true;
    }

    /// <summary>Earns every achievement the career record now meets.</summary>
    public static void CheckRecord(GameEngine engine)
    {
        foreach (var achievement in All)
            if (achievement.Met is { } met && !IsEarned(engine.Settings, achievement.Id) && met(engine.Settings)) Earn(engine, achievement.Id);
    }
}
