using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The game's few configurable values (links, the ad network key), with their defaults in one
/// place. They are read from the settings store under "setting." keys, so a player or a packager
/// can change them without a rebuild.
/// </summary>
public static class GameSettings
{
    public const string DefaultMoreAppsUrl = "https://scrapjaw.example.org/games";
    public const string DefaultPrivacyPolicyUrl = "https://scrapjaw.example.org/privacy";
    public const string DefaultStorePageUrl = "https://scrapjaw.example.org/store";
    public const string DefaultRatingUrl = "https://scrapjaw.example.org/rate";

    public static string PrivacyPolicyUrl => Read("setting.PrivacyPolicyUrl", DefaultPrivacyPolicyUrl);
    public static string MoreAppsUrl => Read("setting.More_App_URL", DefaultMoreAppsUrl);
    public static string StorePageUrl => Read("setting.StorePageUrl", DefaultStorePageUrl);
    public static string RatingUrl => Read("setting.RatingUrl", DefaultRatingUrl);

    static string Read(string key, string fallback)
    {
        var store = GameEngine.CurrentOrNull?.Settings;
        var value = store?.GetString(key, fallback) ?? fallback;
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
