namespace Scrapjaw.Game.Services;

/// <summary>
/// The advertising settings, with their keys and defaults in one place, so a packager can put in the
/// real application key with a "strings" entry in the settings file, without a rebuild.
/// </summary>
public static class AdSettings
{
    public const string AppKeyKey = "setting.AdAppKey";
    public const string DisabledAdNetworkKey = "setting.DisabledAdNetwork";

    /// <summary>The application key the game ships with (48 lowercase hexadecimal characters).</summary>
    public const string DefaultAppKey = "457fbe5016480030e8f975911355e2fd47d513e6fe76ca40";
    public const string DefaultDisabledAdNetwork = "network-x";

    public static readonly TextSetting AppKeySetting = new(AppKeyKey, DefaultAppKey);
    public static readonly TextSetting DisabledAdNetworkSetting = new(DisabledAdNetworkKey, DefaultDisabledAdNetwork);

    public static string AppKey => AppKeySetting.Value;
    public static string DisabledAdNetwork => DisabledAdNetworkSetting.Value;
}
