namespace Scrapjaw.Game.State;

/// <summary>
/// The player's options that belong to the game (sound, accessibility, the quality preset), each
/// under its own key with its default; the display settings the window follows are
/// <see cref="DisplayOptions"/>. Volumes and the UI scale are percentages.
/// </summary>
public static class GameOptions
{
    public static readonly IntSetting MasterVolume = new("setting.MasterVolume", 100, 0, 100);
    public static readonly IntSetting MusicVolume = new("setting.MusicVolume", 100, 0, 100);
    public static readonly IntSetting EffectsVolume = new("setting.EffectsVolume", 100, 0, 100);

    /// <summary>Low, Medium or High; absent until the first windowed start picks one from the renderer.</summary>
    public static readonly IntSetting Quality = new("setting.Quality", (int)QualityLevel.High, 0, 2);

    public static readonly IntSetting UiScale = new("setting.UiScale", 100, 80, 150);
    /// <summary>The radar in colours told apart by every kind of colour vision, with a shape for each kind of contact.</summary>
    public static readonly IntSetting ColourBlindRadar = IntSetting.Switch("setting.ColourBlindRadar", on: false);
    public static readonly IntSetting CameraShake = IntSetting.Switch("setting.CameraShake", on: true);
    public static readonly IntSetting HighContrastHud = IntSetting.Switch("setting.HighContrastHud", on: false);

    /// <summary>How far the stick must move before it steers (percent of its travel).</summary>
    public static readonly IntSetting StickDeadZone = new("setting.StickDeadZone", 15, 0, 50);
    /// <summary>How hard the stick steers for its travel (percent; 100 is as it moves).</summary>
    public static readonly IntSetting SteeringSensitivity = new("setting.SteeringSensitivity", 100, 50, 200);

    /// <summary>Every whole-number option, the display ones included, for checking a stored file.</summary>
    public static IReadOnlyList<IntSetting> All { get; } =
    [
        DisplayOptions.Mode, DisplayOptions.VSync, DisplayOptions.FrameCap, DisplayOptions.Antialiasing, DisplayOptions.ShowFps, DisplayOptions.RenderScale,
        Quality, MasterVolume, MusicVolume, EffectsVolume, UiScale, ColourBlindRadar, CameraShake, HighContrastHud,
        StickDeadZone, SteeringSensitivity,
    ];

    static SettingsStore Store => GameEngine.Current.Settings;

    public static bool IsOn(IntSetting setting) => GameEngine.CurrentOrNull is { } engine ? setting.IsOn(engine.Settings) : setting.Default != 0;
    public static int Read(IntSetting setting) => setting.Read(Store);
}
