namespace Scrapjaw.Game.State;

/// <summary>
/// Stored key names, scene names, prices, objective texts, and the run state one scene hands to the
/// next, which keeps its values across scene loads until the run ends.
/// </summary>
public static class Constant
{
    // Stored key names.
    public const string IsfirsttimeReward = StoredKeys.FirstTimeReward;
    public const string level = StoredKeys.Level;
    public const string XP = StoredKeys.PlayerXP;
    public const string MaxXP = StoredKeys.MaxXp;
    public const string PlayerLevel = StoredKeys.PlayerLevel;
    public const string MenuMusic = StoredKeys.MenuMusic;
    public const string Sound = StoredKeys.Sound;
    public const string RateUs = StoredKeys.RateUs;
    public const string PlayerCoins = StoredKeys.Coins;
    public const string HighScore = StoredKeys.HighScore;

    // Scene names.
    public const string HomeScreen = SceneNames.MainMenu;
    public const string GameplayScreen = SceneNames.GamePlay;
    public const string LoadingScreen = SceneNames.Loading;

    // Fixed values.
    public const int defaultPlayerCoins = 0;
    public const int PriceCar1 = 5000;
    public const int PriceCar2 = 10000;
    public const int PriceCar3 = 15000;
    public const int NextLevelUnlockValue = 1500;
    /// <summary>The maker's page; a setting (see <see cref="GameSettings"/>).</summary>
    public static string More_App_URL => GameSettings.MoreAppsUrl;

    // Objective texts.
    const string DerbyObjective = "Get ready for the real Tank wars! Eliminate your opponents";
    public const string ObjectiveLvl1 = DerbyObjective;
    public const string ObjectiveLvl2 = DerbyObjective;
    public const string ObjectiveLvl3 = DerbyObjective;
    public const string ObjectiveLvl4 = DerbyObjective;
    public const string ObjectiveLvl5 = DerbyObjective;
    public const string ObjectiveLvl6 = DerbyObjective;
    public const string ObjectiveLvl7 = DerbyObjective;
    public const string ObjectiveLvl8 = DerbyObjective;
    public const string ObjectiveLvl9 = DerbyObjective;
    public const string ObjectiveLvl10 = DerbyObjective;
    public const string ObjectiveLvl11 = "Begin your Demolition Derby Survival Challenge. Destroy opponent cars.";

    // Run state: what one scene hands to the next, kept per run (see RunState).
    static readonly RunLocal<RunState> run = new(() => new RunState());

    public static int currentLevel { get => run.Value.currentLevel; set => run.Value.currentLevel = value; }
    public static int NumberOfLeveUnlock { get => run.Value.NumberOfLeveUnlock; set => run.Value.NumberOfLeveUnlock = value; }
    public static int Selected_Level { get => run.Value.Selected_Level; set => run.Value.Selected_Level = value; }
    public static int EnemyTaskLevelBase { get => run.Value.EnemyTaskLevelBase; set => run.Value.EnemyTaskLevelBase = value; }
    public static bool Isnext { get => run.Value.Isnext; set => run.Value.Isnext = value; }
    public static float PayerCurrentXP { get => run.Value.PayerCurrentXP; set => run.Value.PayerCurrentXP = value; }
    public static float CurrentXP { get => run.Value.CurrentXP; set => run.Value.CurrentXP = value; }
    public static float MaxXp { get => run.Value.MaxXp; set => run.Value.MaxXp = value; }
    public static int Playerlevel { get => run.Value.Playerlevel; set => run.Value.Playerlevel = value; }
    public static string? CurrentScene { get => run.Value.CurrentScene; set => run.Value.CurrentScene = value; }

    static SettingsStore Store => GameEngine.Current.Settings;

    /// <summary>True when music is switched off ("MenuMusic" is 1).</summary>
    public static bool GetMusicStatus() => Store.GetInt(MenuMusic) == 1;
    public static void SetMusicStatus(bool state) => Store.SetInt(MenuMusic, state ? 1 : 0);

    /// <summary>True when sound effects are switched off ("Sound" is 1).</summary>
    public static bool GetSoundStatus() => Store.GetInt(Sound) == 1;
    public static void SetSoundStatus(bool state) => Store.SetInt(Sound, state ? 1 : 0);

    /// <summary>True when the rate-us prompt has been answered ("RateUs" is 1).</summary>
    public static bool GetRateUsStatus() => Store.GetInt(RateUs) == 1;
    public static void SetRateUsStatus(bool state) => Store.SetInt(RateUs, state ? 1 : 0);

    /// <summary>Puts the run state back to its start values (a fresh launch, for tests).</summary>
    internal static void RestoreProcessStartValues() => run.Reset();
}
