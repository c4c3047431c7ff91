using System.Reflection;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// Process-wide state: stored key names, scene names, prices, objective texts and the run state one
/// scene hands to the next. It keeps its values across scene loads until the process ends.
/// </summary>
public static class Constant
{
    // Stored key names.
    public static string IsfirsttimeReward = "IsfirsttimeReward";
    public static string level = "Level";
    public static string XP = "PlayerXP";
    public static string MaxXP = "MaxXp";
    public static string PlayerLevel = "PlayerLevel";
    public static string MenuMusic = "MenuMusic";
    public static string Sound = "Sound";
    public static string RateUs = "RateUs";
    public static string PlayerCoins = "Coins";
    public static string HighScore = "HigheScore";

    // Scene names.
    public static string HomeScreen = SceneNames.MainMenu;
    public static string GameplayScreen = SceneNames.GamePlay;
    public static string LoadingScreen = SceneNames.Loading;
    public static string? CurrentScene;

    // Fixed values.
    public static int defaultPlayerCoins = 0;
    public static int PriceCar1 = 5000;
    public static int PriceCar2 = 10000;
    public static int PriceCar3 = 15000;
    public static int NextLevelUnlockValue = 1500;
    /// <summary>The maker's page; a setting (see <see cref="GameSettings"/>).</summary>
    public static string More_App_URL => GameSettings.MoreAppsUrl;

    // Objective texts.
    const string DerbyObjective = "Get ready for the real Tank wars! Eliminate your opponents";
    public static string ObjectiveLvl1 = DerbyObjective;
    public static string ObjectiveLvl2 = DerbyObjective;
    public static string ObjectiveLvl3 = DerbyObjective;
    public static string ObjectiveLvl4 = DerbyObjective;
    public static string ObjectiveLvl5 = DerbyObjective;
    public static string ObjectiveLvl6 = DerbyObjective;
    public static string ObjectiveLvl7 = DerbyObjective;
    public static string ObjectiveLvl8 = DerbyObjective;
    public static string ObjectiveLvl9 = DerbyObjective;
    public static string ObjectiveLvl10 = DerbyObjective;
    public static string ObjectiveLvl11 = "Begin your Demolition Derby Survival Challenge. Destroy opponent cars.";

    // Run state.
    public static int currentLevel = 1;
    public static int NumberOfLeveUnlock = 1;
    public static int Selected_Level;
    public static int EnemyTaskLevelBase;
    public static bool Isnext;
    public static float PayerCurrentXP;
    public static float CurrentXP;
    public static float MaxXp;
    public static int Playerlevel;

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

    // The value of every field once the initialisers above have run, taken before anything can use
    // the class; declared last so it runs after them.
    static readonly (FieldInfo Field, object? Value)[] processStartValues = StartValues();

    static (FieldInfo, object?)[] StartValues() =>
        typeof(Constant).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, f.GetValue(null)))
            .ToArray();

    /// <summary>
    /// Puts every field back to its value at process start (a fresh launch, for tests). A field added
    /// above, with or without an initialiser, is restored with no further change, as long as its value
    /// is a number, a flag or a text (a shared list would keep its changes).
    /// </summary>
    internal static void RestoreProcessStartValues()
    {
        foreach (var (field, value) in processStartValues) field.SetValue(null, value);
    }
}
