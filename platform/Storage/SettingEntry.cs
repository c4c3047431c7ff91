namespace Scrapjaw.Platform.Storage;

enum SettingKind { Int, Float, String }

/// <summary>One stored value: its type and the value of that type.</summary>
readonly record struct SettingEntry(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingEntry Of(int value) => new(SettingKind.Int, value, 0, null);
    public static SettingEntry Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingEntry Of(string value) => new(SettingKind.String, 0, 0, value);
}
