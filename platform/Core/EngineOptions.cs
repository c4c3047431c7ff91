namespace Scrapjaw.Platform.Core;

/// <summary>How an engine instance is set up by its host.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for settings.json, player.log and screenshots.</summary>
    public required string DataDirectory { get; init; }
    public bool LogToStdout { get; init; }
    /// <summary>True on the headless host: no window, no GPU, no audio device.</summary>
    public bool Headless { get; init; }
    /// <summary>When false the settings store saves on the calling thread (tests use this for determinism).</summary>
    public bool BackgroundSettingsWriter { get; init; } = true;
    /// <summary>Screen size the headless host pretends to have.</summary>
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>Free-form switches for later layers (for example "no-ads").</summary>
    public IReadOnlySet<string> Flags { get; init; } = new HashSet<string>();

    /// <summary>A game's default data folder: $XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string DefaultDataDirectory(string folderName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folderName);
    }
}
