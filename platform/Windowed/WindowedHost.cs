using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Runs the game in a resizable raylib window, as the stored display settings say (by default
/// 1280x720 with vsync at 60 frames per second; see <see cref="DisplayOptions"/>). F11 switches
/// between the window and borderless full screen and stores it; F12 saves a screenshot into the data folder.
/// </summary>
public static class WindowedHost
{
    /// <summary>True when a display can be opened; raylib kills the process instead of failing when there is none.</summary>
    public static bool DisplayAvailable() => DisplayCheck.Problem() == null;

    /// <summary>Settings key: 0 turns the 4x multisampling of edges off.</summary>
    public static string AntialiasingSetting => DisplayOptions.Antialiasing.Key;

    public static int Run(IGameDefinition game, HostOptions options) => Run(game, options, out _);

    /// <summary>Runs the game; <paramref name="stats"/> counts what was drawn after the first second, when the level has settled.</summary>
    public static int Run(IGameDefinition game, HostOptions options, out WindowedRunStats stats)
    {
        stats = new WindowedRunStats(0, 0, 0, 0, 0);
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        if (HostRun.Prepare(options, game, out var script) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using var folderLock = HostRun.LockDataFolder(options);
        if (folderLock == null)
        {
            NoticeWindow.Show(game.Title, ["The game is already running with this data folder:", options.DataDirectory,
                "Close that copy first, or start this one with another --data-dir."], options.Seconds);
            return HostRun.AlreadyRunningExitCode;
        }

        JitWarmUp.Start(game.GetType().Assembly, typeof(GameEngine).Assembly, typeof(Jitter2.World).Assembly);
        RaylibLog.Install();
        AlsaErrorSilencer.Install();
        var audio = RaylibAudioBackend.TryCreate();
        if (audio == null) Console.Error.WriteLine("no audio device; playing silently");
        int exitCode;
        using (var engine = new GameEngine(HostRun.EngineOptionsFor(options, headless: false), audio))
        {
            RaylibLog.Target = engine.Log;
            // Nothing reads the lines back in a windowed run: the file keeps them.
            engine.Log.KeepsLines = false;
            if (audio == null) engine.Log.Write("audio: no audio device; playing silently");
            exitCode = RunEngine(engine, game, options, script, out stats);
        }
        audio?.Dispose();
        RaylibLog.Target = null;
        WindowInput.Close();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Opens the window, boots the first scene and runs frames until the run ends; returns the exit code.</summary>
    static int RunEngine(GameEngine engine, IGameDefinition game, HostOptions options, InputScript? script, out WindowedRunStats stats)
    {
        // The first scene's meshes and pictures are made on a worker while the window, its
        // shaders and fonts are made here (a level started from the command line needs them all).
        var first = HostRun.Setup(engine, game, options);
        engine.Scenes.BuildsAhead = true;
        if (first != null) engine.Scenes.PrepareAhead(first);
        bool smoothInOwnTargets = OpenWindow(engine, game, options);
        var display = new DisplayApplier(options.Uncapped, engine.Log);
        display.Apply(engine);
        // With targets of its own the renderer can switch smoothing on and off as the player does.
        bool canSmoothLater = SmoothedTargets.Supported();
        using var renderer = new RaylibRenderer(engine, smoothInOwnTargets, canSmoothLater);
        bool booted = first != null;
        if (booted) engine.Boot(first!);
        var runner = script == null ? null : new ScriptRunner(script, engine, renderer.RequestScreenshot, game.ScriptCommands);
        var frames = new FrameWatch(new StallWatch(game.WatchedScenes, engine.Log));
        int exitCode = booted ? RunFrames(engine, options, renderer, display, canSmoothLater, runner, frames) : 2;
        stats = frames.Finish(engine, renderer);
        // Before the renderer lets its resources go.
        engine.Shutdown();
        return exitCode;
    }

    /// <summary>
    /// Opens the window after the settings are read: where the renderer cannot smooth edges in targets
    /// of its own, the window's multisampling is chosen now, for the whole run. Returns whether the
    /// renderer smooths edges in targets of its own.
    /// </summary>
    static bool OpenWindow(GameEngine engine, IGameDefinition game, HostOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | (options.Uncapped || !DisplayOptions.VSync.IsOn(engine.Settings) ? 0 : ConfigFlags.VSyncHint);
        // Edges are smoothed in multisampled targets of the renderer's own, or failing that by
        // multisampling the whole window.
        bool smoothEdges = DisplayOptions.Antialiasing.IsOn(engine.Settings);
        bool smoothInOwnTargets = smoothEdges && SmoothedTargets.Supported();
        if (smoothEdges && !smoothInOwnTargets) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var (openWidth, openHeight) = DisplayApplier.OpeningSize(engine.Settings);
        Raylib.InitWindow(openWidth, openHeight, game.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Below this the layout's text would shrink past reading.
        Raylib.SetWindowMinSize(UiRect.MinimumWidth, UiRect.MinimumHeight);
        WindowInput.Open();
        if (game.Icon is { } icon) SetIcon(icon);
        engine.Display.HasWindow = true;
        engine.Display.Renderer = RaylibLog.Renderer;
        return smoothInOwnTargets;
    }

    /// <summary>The frame loop: input, the script, the display settings, then one engine frame, until the window closes or the run ends.</summary>
    static int RunFrames(GameEngine engine, HostOptions options, RaylibRenderer renderer, DisplayApplier display, bool canSmoothLater,
        ScriptRunner? runner, FrameWatch frames)
    {
        float sinceLast = 0;
        while (!Raylib.WindowShouldClose())
        {
            WindowInput.Read(engine.Input);
            if (runner != null)
            {
                runner.BeforeFrame(sinceLast);
                if (runner.ExitCode is { } code)
                {
                    if (runner.Failure != null) Console.Error.WriteLine(runner.Failure);
                    return code;
                }
            }
            FollowSettings(engine, options, renderer, display, canSmoothLater);
            if (options.Seconds is { } limit && engine.Time.UnscaledNow + 1e-9 >= limit) break;
            // A long stall (window dragged, debugger) must not fast-forward the game.
            float frameTime = Raylib.GetFrameTime();
            frames.Observe(engine, frameTime, renderer.ScreenshotSeconds);
            sinceLast = Math.Clamp(frameTime, 0f, 0.1f);
            if (engine.Time.FrameCount == 0) sinceLast = 1f / 60f;
            engine.RunFrame(sinceLast, renderer);
            if (engine.QuitRequested) break;
            frames.AfterFrame(renderer.Stats);
        }
        return 0;
    }

    /// <summary>
    /// The window keys and the display settings, read after the script, so "key F11" and "key F12" in
    /// a script work like the keyboard: full screen, the window, smoothing, the scene's scale, a screenshot.
    /// </summary>
    static void FollowSettings(GameEngine engine, HostOptions options, RaylibRenderer renderer, DisplayApplier display, bool canSmoothLater)
    {
        if (engine.Input.Raw.WentDown(Key.F11)) DisplayOptions.ToggleFullscreen(engine.Settings);
        display.Apply(engine);
        renderer.SmoothEdges = canSmoothLater && DisplayOptions.Antialiasing.IsOn(engine.Settings);
        renderer.SceneScale = SceneScale.For(DisplayOptions.RenderScale.Read(engine.Settings), engine.Display.SoftwareRenderer,
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (engine.Input.Raw.WentDown(Key.F12)) renderer.RequestAnnouncedScreenshot(Path.Combine(options.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
    }

    /// <summary>Gives the window the game's own icon (the desktop shows it in the task bar).</summary>
    static unsafe void SetIcon(Texture icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(icon.Pixels.AsSpan()).CopyTo(new Span<byte>(image.Data, icon.Width * icon.Height * 4));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
