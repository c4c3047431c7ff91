using System.Collections.Concurrent;

namespace Scrapjaw.Game.State;

/// <summary>
/// The game's stored keys, each spelled here once (<see cref="Constant"/> shows some of them under
/// its own names; settings with a default are declared by their descriptors, and the engine's
/// layers keep their own, as the advertising consent keys of <see cref="AdConsentScreen"/>).
/// </summary>
public static class StoredKeys
{
    /// <summary>1 once the first daily reward has been handed out.</summary>
    public const string FirstTimeReward = "IsfirsttimeReward";
    /// <summary>The highest open level.</summary>
    public const string Level = "Level";
    /// <summary>The driver's experience towards the next driver level.</summary>
    public const string PlayerXP = "PlayerXP";
    /// <summary>The experience the next driver level needs.</summary>
    public const string MaxXp = "MaxXp";
    /// <summary>The driver's level.</summary>
    public const string PlayerLevel = "PlayerLevel";
    /// <summary>1 when the music is switched off.</summary>
    public const string MenuMusic = "MenuMusic";
    /// <summary>1 when the sound effects are switched off.</summary>
    public const string Sound = "Sound";
    /// <summary>1 once the rate-us prompt has been answered.</summary>
    public const string RateUs = "RateUs";
    /// <summary>The player's coins.</summary>
    public const string Coins = "Coins";
    /// <summary>The survival level's best score.</summary>
    public const string HighScore = "HigheScore";
    /// <summary>1 once the player has accepted the game's own consent dialog.</summary>
    public const string ConsentGiven = "ConsentDialouge";
    /// <summary>The garage index of the truck to spawn in a level.</summary>
    public const string SelectedCarNo = "SelectedCarNo";
    /// <summary>
    /// The sound manager's own record of its start/stop operations. They are not the player's
    /// switches ("MenuMusic" and "Sound", read through <see cref="Constant.GetMusicStatus"/> and
    /// <see cref="Constant.GetSoundStatus"/>): nothing reads these two, and the sound manager never
    /// writes the switches, so the two pairs stay separate and must not be merged into one.
    /// </summary>
    public const string MusicStatus = "MusicStatus";
    /// <inheritdoc cref="MusicStatus"/>
    public const string SoundStatus = "SoundStatus";
    /// <summary>1 while the player has come back from a level in this run; deleted at quit.</summary>
    public const string BackFromGP = "BackFromGP";
    /// <summary>Lock state of garage trucks 1 to 3: absent or 0 locked, anything else bought.</summary>
    public static readonly string[] CarLock = ["", "CarLock1", "CarLock2", "CarLock3"];
    /// <summary>The running total of daily-reward amounts claimed.</summary>
    public const string MyRewardKey = "MY_REWARD_KEY";
    /// <summary>The upgrade step (0 to 4) that garage truck <paramref name="truck"/> has reached on a line, for example "Upgrade.Engine.2".</summary>
    public static string Upgrade(UpgradeLine line, int truck) => upgradeKeys.GetOrAdd((line, truck), static k => $"Upgrade.{k.Item1}.{k.Item2}");
    /// <summary>The paint colour (an index into the paint shop's colours) garage truck <paramref name="truck"/> wears.</summary>
    public static string PaintColour(int truck) => paintColourKeys.GetOrAdd(truck, static t => $"Paint.Colour.{t}");
    /// <summary>The pattern (0 plain, 1 stripes, 2 flames, 3 chequers) garage truck <paramref name="truck"/> wears.</summary>
    public static string PaintPattern(int truck) => paintPatternKeys.GetOrAdd(truck, static t => $"Paint.Pattern.{t}");

    // Career stats, all whole numbers that only grow (the best times only fall).
    public const string StatWrecks = "Stat.Wrecks";
    public const string StatHits = "Stat.Hits";
    /// <summary>The fastest closing speed of a hit on an enemy car, in km/h.</summary>
    public const string StatBiggestHitKmh = "Stat.BiggestHitKmh";
    public const string StatDistanceMetres = "Stat.DistanceMetres";
    public const string StatSecondsPlayed = "Stat.SecondsPlayed";
    /// <summary>Levels won, every win counted.</summary>
    public const string StatLevelsWon = "Stat.LevelsWon";
    /// <summary>The highest wave reached in the survival level.</summary>
    public const string StatBestWave = "Stat.BestWave";
    public const string StatCoinsEarned = "Stat.CoinsEarned";
    public const string StatCoinsSpent = "Stat.CoinsSpent";
    /// <summary>The fewest seconds on the clock a win of the level took; absent until it is won.</summary>
    public static string StatBestSeconds(int level) => bestSecondsKeys.GetOrAdd(level, static l => $"Stat.BestSeconds.{l}");
    /// <summary>1 once the achievement has been earned (and paid).</summary>
    public static string Achievement(string id) => achievementKeys.GetOrAdd(id, static i => $"Achievement.{i}");

    // Made keys are kept: the career record reads them twice a second, and steady play allocates nothing.
    static readonly ConcurrentDictionary<(UpgradeLine, int), string> upgradeKeys = new();
    static readonly ConcurrentDictionary<int, string> paintColourKeys = new(), paintPatternKeys = new(), bestSecondsKeys = new();
    static readonly ConcurrentDictionary<string, string> achievementKeys = new();
}
