namespace Scrapjaw.Game.State;

/// <summary>
/// The game's outbound links, with their keys and defaults in one place. A player or a packager can
/// change one with a "strings" entry in the settings file, without a rebuild.
/// </summary>
public static class GameSettings
{
    public const string DefaultMoreAppsUrl = "https://scrapjaw.example.org/games";
    public const string DefaultPrivacyPolicyUrl = "https://scrapjaw.example.org/privacy";
    public const string DefaultStorePageUrl = "https://scrapjaw.example.org/store";
    /// <summary>The in-level rate-us link: none until a packager sets one, and then nothing is opened.</summary>
    public const string DefaultRatingUrl = "";

    public static readonly TextSetting PrivacyPolicy = new("setting.PrivacyPolicyUrl", DefaultPrivacyPolicyUrl);
    public static readonly TextSetting MoreApps = new("setting.More_App_URL", DefaultMoreAppsUrl);
    public static readonly TextSetting StorePage = new("setting.StorePageUrl", DefaultStorePageUrl);
    public static readonly TextSetting Rating = new("setting.RatingUrl", DefaultRatingUrl);

    public static string PrivacyPolicyUrl => PrivacyPolicy.Value;
    public static string MoreAppsUrl => MoreApps.Value;
    public static string StorePageUrl => StorePage.Value;
    public static string RatingUrl => Rating.Value;
}
