/*
 * Builds the option rows for the graphics, audio, accessibility and control tabs, pairing each
 * label with delegates. A row holds no value of its own: Value reads the current setting whenever
 * it is called, and Step changes the setting straight away. A screen therefore has to call Value
 * again after a Step to show the result. Switch and Percent make the two common row shapes, while
 * the resolution row has its own step because its choices depend on the monitor.
 */
using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>The rows of the options screen's tabs: what each shows and what a step changes.</summary>
public static class OptionsCatalog
{
    /// <summary>
    /// Indexed by the stored mode, so the order is fixed by the stored numbers: 0 reads WINDOWED, 2
    /// reads FULL SCREEN.
    /// </summary>
    static readonly string[] ModeNames = ["WINDOWED", "BORDERLESS", "FULL SCREEN"];
    /// <summary>
    /// Indexed by the stored quality, the same number that is cast to QualityLevel when the row
    /// steps; the two orders must agree.
    /// </summary>
    static readonly string[] QualityNames = ["LOW", "MEDIUM", "HIGH"];

    /// <summary>
    /// Looked up at each use, so rows built earlier still follow whichever engine is current when
    /// their delegates run.
    /// </summary>
    static SettingsStore Store => GameEngine.Current.Settings;

    public static IReadOnlyList<OptionRow> Graphics() =>
    [
        new("DisplayMode", "DISPLAY MODE", () => ModeNames[DisplayOptions.Mode.Read(Store)],
            d => DisplayOptions.Mode.Write(Store, DisplayOptions.Mode.Stepped(DisplayOptions.Mode.Read(Store), d))),
        new("Resolution", "RESOLUTION", () => DisplayOptions.SizeText(DisplayOptions.StoredSize(Store)), StepResolution,
            Note: "The window's size, and the monitor's mode in full screen"),
        Switch("VSync", "VSYNC", DisplayOptions.VSync),
        new("FrameCap", "FRAME CAP", () => DisplayOptions.FrameCap.Read(Store) is var cap && cap == 0 ? "NONE" : Number(cap),
            d => DisplayOptions.FrameCap.Write(Store, DisplayOptions.FrameCap.Stepped(DisplayOptions.FrameCap.Read(Store), d))),
        Switch("Antialiasing", "EDGE SMOOTHING", DisplayOptions.Antialiasing, "4x multisampled edges; costs most on a software renderer"),
        new("RenderScale", "RENDER SCALE", () => DisplayOptions.RenderScale.Read(Store) is var scale && scale == SceneScale.Automatic ? "AUTO" : $"{Number(scale)} %",
            d => DisplayOptions.RenderScale.Write(Store, DisplayOptions.RenderScale.Stepped(DisplayOptions.RenderScale.Read(Store), d)),
            Note: "The 3D scene drawn smaller and scaled up to the window; AUTO: at most 1280x720 without a graphics card"),
        new("Quality", "QUALITY", () => QualityNames[GameOptions.Quality.Read(Store)],
            d => QualityPreset.Apply(Store, (QualityLevel)GameOptions.Quality.Stepped(GameOptions.Quality.Read(Store), d)),
            Note: "Low: no smoothing, 67 % scale; Medium: smoothing, AUTO scale; High: smoothing, full size"),
        Switch("ShowFps", "SHOW FPS", DisplayOptions.ShowFps),
    ];

    /// <summary>
    /// Both status getters return true for off, hence the reversed texts. The two switch rows
    /// ignore the step's direction and flip.
    /// </summary>
    public static IReadOnlyList<OptionRow> Audio() =>
    [
        new("SoundSwitch", "SOUND EFFECTS", () => Constant.GetSoundStatus() ? "OFF" : "ON", _ => SoundSwitches.FlipSound(GameEngine.Current), IsSwitch: true),
        new("MusicSwitch", "MUSIC", () => Constant.GetMusicStatus() ? "OFF" : "ON", _ => SoundSwitches.FlipMusic(), IsSwitch: true),
        Percent("MasterVolume", "MASTER VOLUME", GameOptions.MasterVolume, 10),
        Percent("MusicVolume", "MUSIC VOLUME", GameOptions.MusicVolume, 10),
        Percent("EffectsVolume", "EFFECTS VOLUME", GameOptions.EffectsVolume, 10),
    ];

    public static IReadOnlyList<OptionRow> Accessibility() =>
    [
        Percent("UiScale", "UI SCALE", GameOptions.UiScale, 10, "Bigger or smaller buttons and text; all stays on screen"),
        Switch("ColourBlindRadar", "COLOUR-BLIND RADAR", GameOptions.ColourBlindRadar, "Shapes as well as colours: triangles are enemies, squares drums"),
        Switch("CameraShake", "CAMERA SHAKE", GameOptions.CameraShake),
        Switch("HighContrastHud", "HIGH-CONTRAST TEXT", GameOptions.HighContrastHud, "Plain white or black text with a dark outline"),
    ];

    public static IReadOnlyList<OptionRow> ControlSettings() =>
    [
        Percent("StickDeadZone", "STICK DEAD ZONE", GameOptions.StickDeadZone, 5),
        Percent("SteeringSensitivity", "STEERING SENSITIVITY", GameOptions.SteeringSensitivity, 10),
    ];

    /// <summary>
    /// The direction is ignored: a step writes 0 when the setting is on and 1 when it is off.
    /// </summary>
    static OptionRow Switch(string name, string label, IntSetting setting, string? note = null) =>
        new(name, label, () => setting.IsOn(Store) ? "ON" : "OFF", _ => setting.Write(Store, setting.IsOn(Store) ? 0 : 1), IsSwitch: true, Note: note);

    /// <summary>
    /// The step size is in percent points, handed to Stepped along with the direction.
    /// </summary>
    static OptionRow Percent(string name, string label, IntSetting setting, int step, string? note = null) =>
        new(name, label, () => $"{Number(setting.Read(Store))} %", d => setting.Write(Store, setting.Stepped(setting.Read(Store), d, step)), Note: note);

    /// <summary>
    /// Moves one place through the monitor's sizes and stops at either end without wrapping. The
    /// list needs at least one size, since Math.Clamp throws when its upper bound is below its
    /// lower.
    /// </summary>
    static void StepResolution(int direction)
    {
        var display = GameEngine.Current.Display;
        var sizes = DisplayOptions.Resolutions(display.MonitorWidth, display.MonitorHeight);
        var current = DisplayOptions.StoredSize(Store);
        int at = sizes.ToList().IndexOf(current);
        // From a stored size the monitor does not offer, up gives the smallest size and down the largest.
        if (at < 0) at = direction > 0 ? -1 : sizes.Count;
        // Sign makes any direction a single place. With five sizes, an unlisted size going up
        // gives -1 + 1 = 0, and going down 5 - 1 = 4; up from the last gives 5, clamped to 4.
        var next = sizes[Math.Clamp(at + Math.Sign(direction), 0, sizes.Count - 1)];
        // Saved in the same text form that the row displays.
        Store.SetString(DisplayOptions.Resolution.Key, DisplayOptions.SizeText(next));
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
