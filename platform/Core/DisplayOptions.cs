using System.Globalization;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// The stored display settings the windowed host follows: read every frame, so a change from the
/// options screen (or F11, which stores what it did) takes effect at once. The headless host keeps
/// them but has no window to apply them to.
/// </summary>
public static class DisplayOptions
{
    public static readonly IntSetting Mode = new("setting.DisplayMode", (int)DisplayMode.Windowed, 0, 2);
    /// <summary>The window's size when windowed, and the video mode in full screen: "WIDTHxHEIGHT".</summary>
    public static readonly TextSetting Resolution = new("setting.Resolution", "1280x720");
    public static readonly IntSetting VSync = IntSetting.Switch("setting.VSync", on: true);
    /// <summary>Frames per second at most; 0 draws as fast as the renderer can.</summary>
    public static readonly IntSetting FrameCap = IntSetting.OneOf("setting.FrameCap", 60, 30, 60, 120, 0);
    /// <summary>0 turns off the 4x multisampling of edges (at once where the renderer smooths in targets of its own, else at the next start).</summary>
    public static readonly IntSetting Antialiasing = IntSetting.Switch("setting.Antialiasing", on: true);
    public static readonly IntSetting ShowFps = IntSetting.Switch("setting.ShowFps", on: false);
    /// <summary>
    /// The share of the window's size, in percent, the 3D scene is to be drawn at before it is scaled
    /// up to the window; 0 leaves it to the game (see <see cref="SceneScale"/>).
    /// </summary>
    public static readonly IntSetting RenderScale = IntSetting.OneOf("setting.RenderScale", SceneScale.Automatic, 50, 67, 75, 85, 100, SceneScale.Automatic);

    /// <summary>Common sizes offered up to the monitor's own; the monitor reports only its current mode.</summary>
    static readonly (int Width, int Height)[] CommonSizes =
        [(1280, 720), (1280, 800), (1366, 768), (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160)];

    public static (int Width, int Height) DefaultSize => (1280, 720);

    /// <summary>The stored size, or the default when it is missing or not a size a window can have.</summary>
    public static (int Width, int Height) StoredSize(SettingsStore store) =>
        ParseSize(store.GetString(Resolution.Key, Resolution.Default)) ?? DefaultSize;

    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w >= UiRect.MinimumWidth && h >= UiRect.MinimumHeight && w <= 16384 && h <= 16384 ? (w, h) : null;
    }

    public static string SizeText((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    /// <summary>The resolutions to offer on a monitor of this size: the common ones that fit, and the monitor's own.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions(int monitorWidth, int monitorHeight)
    {
        var list = CommonSizes.Where(s => s.Width <= monitorWidth && s.Height <= monitorHeight).ToList();
        if (monitorWidth >= UiRect.MinimumWidth && monitorHeight >= UiRect.MinimumHeight && !list.Contains((monitorWidth, monitorHeight))) list.Add((monitorWidth, monitorHeight));
        if (list.Count == 0) list.Add(DefaultSize);
        return list.OrderBy(s => s.Width * s.Height).ToList();
    }

    /// <summary>F11: from a window to borderless full screen, and from either full screen back to a window.</summary>
    public static void ToggleFullscreen(SettingsStore store) =>
        Mode.Write(store, (int)((DisplayMode)Mode.Read(store) == DisplayMode.Windowed ? DisplayMode.Borderless : DisplayMode.Windowed));
}
