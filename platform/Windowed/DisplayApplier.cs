using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Keeps the window as the stored display settings say: mode, size, vsync and frame cap, checked
/// every frame, so a change from the options screen or F11 shows in the next frame. It also tells
/// the engine the size the widgets are laid out for: in full screen the monitor's (or the chosen
/// video mode's) size at once, since without a window manager raylib goes on reporting the old
/// window size after the switch.
/// </summary>
sealed class DisplayApplier
{
    // What the store asked for when last acted on, and what the window is in: a monitor that cannot
    // switch to the chosen full-screen size gets borderless full screen instead.
    DisplayMode requested = DisplayMode.Windowed, mode = DisplayMode.Windowed;
    (int Width, int Height) size;
    int framesToCheckFullscreen;
    readonly PlatformLog log;
    int vsync = -1, frameCap = -1;
    readonly bool uncapped;

    public DisplayApplier(bool uncapped, PlatformLog log)
    {
        this.uncapped = uncapped;
        this.log = log;
    }

    /// <summary>The window's size to open with: the stored resolution when it fits the desktop.</summary>
    public static (int Width, int Height) OpeningSize(SettingsStore store) => DisplayOptions.StoredSize(store);

    public void Apply(GameEngine engine)
    {
        var store = engine.Settings;
        int monitor = Raylib.GetCurrentMonitor();
        engine.Display.MonitorWidth = Raylib.GetMonitorWidth(monitor);
        engine.Display.MonitorHeight = Raylib.GetMonitorHeight(monitor);
        var wantedMode = (DisplayMode)DisplayOptions.Mode.Read(store);
        var wantedSize = DisplayOptions.StoredSize(store);
        if (wantedMode != requested || (wantedMode != DisplayMode.Borderless && wantedSize != size)) Switch(wantedMode, wantedSize);
        else if (framesToCheckFullscreen > 0 && --framesToCheckFullscreen == 0) CheckFullscreen();
        ApplyPacing(store);
        var (w, h) = ScreenSize();
        engine.ScreenWidth = w;
        engine.ScreenHeight = h;
        engine.Display.FramesPerSecond = Raylib.GetFPS();
    }

    void Switch(DisplayMode wanted, (int Width, int Height) wantedSize)
    {
        // Back to a window first: each full-screen kind is entered from a plain window.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        int monitor = Raylib.GetCurrentMonitor();
        switch (wanted)
        {
            case DisplayMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case DisplayMode.Fullscreen:
                // raylib switches the monitor to the window's size.
                Raylib.SetWindowSize(wantedSize.Width, wantedSize.Height);
                Raylib.ToggleFullscreen();
                break;
            default:
                var fit = (Math.Min(wantedSize.Width, Raylib.GetMonitorWidth(monitor)), Math.Min(wantedSize.Height, Raylib.GetMonitorHeight(monitor)));
                Raylib.SetWindowSize(fit.Item1, fit.Item2);
                break;
        }
        mode = requested = wanted;
        size = wantedSize;
        // The monitor takes a moment to switch; a few frames on, the picture shows whether it did.
        framesToCheckFullscreen = wanted == DisplayMode.Fullscreen ? 3 : 0;
    }

    void CheckFullscreen()
    {
        if (Raylib.GetRenderWidth() == size.Width && Raylib.GetRenderHeight() == size.Height) return;
        log.Write($"display: the monitor did not switch to {DisplayOptions.SizeText(size)}; using borderless full screen");
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Raylib.ToggleBorderlessWindowed();
        mode = DisplayMode.Borderless;
    }

    void ApplyPacing(SettingsStore store)
    {
        int wantedVsync = uncapped ? 0 : DisplayOptions.VSync.Read(store);
        if (wantedVsync != vsync)
        {
            if (wantedVsync != 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = wantedVsync;
        }
        int wantedCap = uncapped ? 0 : DisplayOptions.FrameCap.Read(store);
        if (wantedCap != frameCap)
        {
            Raylib.SetTargetFPS(wantedCap);
            frameCap = wantedCap;
        }
    }

    (int Width, int Height) ScreenSize()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return mode switch
        {
            DisplayMode.Borderless => (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)),
            DisplayMode.Fullscreen => size,
            _ => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
        };
    }
}
