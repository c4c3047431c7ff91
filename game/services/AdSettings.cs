using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The advertising settings, with their defaults in one place. They are read from the settings store
/// under "setting." keys, so a packager can put in the real application key without a rebuild.
/// </summary>
public static class AdSettings
{
    public const string AppKeyKey = "setting.AdAppKey";
    public const string DisabledAdNetworkKey = "setting.DisabledAdNetwork";

    /// <summary>The application key the game ships with (48 lowercase hexadecimal characters).</summary>
    public const string DefaultAppKey = "457fbe5016480030e8f975911355e2fd47d513e6fe76ca40";
    public const string DefaultDisabledAdNetwork = "network-x";

    public static string AppKey => Read(AppKeyKey, DefaultAppKey);
    public static string DisabledAdNetwork => Read(DisabledAdNetworkKey, DefaultDisabledAdNetwork);

    static string Read(string key, string fallback)
    {
        var value = GameEngine.CurrentOrNull?.Settings.GetString(key, fallback) ?? fallback;
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }
}
