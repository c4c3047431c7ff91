namespace Scrapjaw.Tests.Frontend;

/// <summary>Opens the main menu on a fresh data folder with given progress, ads off unless asked.</summary>
static class Menu
{
    public static TestGame Open(int? storedLevel = null, int? coins = null, bool ads = false, bool firstDailyOpening = false, Action<SettingsStore>? store = null)
    {
        var game = new TestGame(SceneNames.MainMenu, configure: o => o.NoAds = !ads);
        if (storedLevel is { } level) game.Settings.SetInt("Level", level);
        if (coins is { } c) game.Settings.SetInt("Coins", c);
        if (!firstDailyOpening) game.Settings.SetInt(Constant.IsfirsttimeReward, 1);
        store?.Invoke(game.Settings);
        game.Step();
        return game;
    }

    public static MainMenuScript Script(this TestGame game) => MainMenuScript.MM_instance!;

    public static bool Shown(this TestGame game, string name) => game.Find(name) != null;

    /// <summary>How often a rewarded video (or an interstitial) has been asked for so far.</summary>
    public static int Requests(int adType) => AdService.Instance.History.Count(h => h == $"IsLoaded({adType})");

    public static void OpenLevelPanel(this TestGame game, int episode)
    {
        game.Click("Play");
        game.Click($"Episode{episode}");
    }
}
