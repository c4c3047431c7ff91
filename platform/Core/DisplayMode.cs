namespace Scrapjaw.Platform.Core;

/// <summary>How the game's window takes the screen.</summary>
public enum DisplayMode
{
    Windowed,
    /// <summary>A window without borders as big as the monitor: quick to switch, the desktop's own video mode.</summary>
    Borderless,
    /// <summary>The monitor switched to the chosen resolution for the game alone.</summary>
    Fullscreen,
}
