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
        int exitCode = 0;
        using (var engine = new GameEngine(HostRun.EngineOptionsFor(options, headless: false), audio))
        {
            RaylibLog.Target = engine.Log;
            // Nothing reads the lines back in a windowed run: the file keeps them.
            engine.Log.KeepsLines = false;
            if (audio == null) engine.Log.Write("audio: no audio device; playing silently");
            // The first scene's meshes and pictures are made on a worker while the window, its
            // shaders and fonts are made here (a level started from the command line needs them all).
            var first = HostRun.Setup(engine, game, options);
            if (first != null) engine.Scenes.PrepareAhead(first);
            // The window is opened after the settings are read: where the renderer cannot smooth edges
            // in targets of its own, the window's multisampling is chosen now, for the whole run.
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
            var display = new DisplayApplier(options.Uncapped, engine.Log);
            display.Apply(engine);
            // With targets of its own the renderer can switch smoothing on and off as the player does.
            bool canSmoothLater = SmoothedTargets.Supported();
            using var renderer = new RaylibRenderer(engine, smoothInOwnTargets, canSmoothLater);
            bool booted = first != null;
            if (booted) engine.Boot(first!);
            else exitCode = 2;
            var runner = script == null ? null : new ScriptRunner(script, engine, renderer.RequestScreenshot, game.ScriptCommands);
            float sinceLast = 0;
            var runClock = System.Diagnostics.Stopwatch.StartNew();
            var settledClock = new System.Diagnostics.Stopwatch();
            var settledCpu = TimeSpan.Zero;
            (float Seconds, long Frame) longestFrame = (0, 0);
            float longestSettled = 0;
            var stalls = new StallWatch(game.WatchedScenes, engine.Log);
            while (booted && !Raylib.WindowShouldClose())
            {
                WindowInput.Read(engine.Input);
                if (runner != null)
                {
                    runner.BeforeFrame(sinceLast);
                    if (runner.ExitCode is { } code) { exitCode = code; if (runner.Failure != null) Console.Error.WriteLine(runner.Failure); break; }
                }
                // Read after the script, so "key F11" and "key F12" in a script work like the keyboard.
                if (engine.Input.Raw.WentDown(Key.F11)) DisplayOptions.ToggleFullscreen(engine.Settings);
                display.Apply(engine);
                renderer.SmoothEdges = canSmoothLater && DisplayOptions.Antialiasing.IsOn(engine.Settings);
                renderer.SceneScale = SceneScale.For(DisplayOptions.RenderScale.Read(engine.Settings), engine.Display.SoftwareRenderer,
                    Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                if (engine.Input.Raw.WentDown(Key.F12)) renderer.RequestAnnouncedScreenshot(Path.Combine(options.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
                if (options.Seconds is { } limit && engine.Time.UnscaledNow + 1e-9 >= limit) break;
                // A long stall (window dragged, debugger) must not fast-forward the game.
                float frameTime = Raylib.GetFrameTime();
                // The first drawn frame uploads the first scene to the graphics chip; it is logged on its own.
                if (engine.Time.FrameCount == 1) engine.Log.Write($"first frame: {frameTime * 1000:0} ms");
                else if (engine.Time.FrameCount > 1 && frameTime > longestFrame.Seconds) longestFrame = (frameTime, engine.Time.FrameCount);
                if (settledClock.IsRunning) longestSettled = Math.Max(longestSettled, frameTime);
                // The frame that built a scene is the first one of it that counts.
                // A screenshot a script or the player asked for is not a stall of the game's.
                if (engine.Time.FrameCount > 1) stalls.Observe(engine.Scenes.ActiveName, frameTime - renderer.ScreenshotSeconds, runClock.Elapsed.TotalSeconds);
                sinceLast = Math.Clamp(frameTime, 0f, 0.1f);
                if (engine.Time.FrameCount == 0) sinceLast = 1f / 60f;
                engine.RunFrame(sinceLast, renderer);
                if (engine.QuitRequested) break;
                if (!settledClock.IsRunning && runClock.Elapsed.TotalSeconds >= SettleSeconds)
                {
                    renderer.Stats.Reset();
                    settledClock.Start();
                    settledCpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                }
            }
            stalls.Finish();
            var seconds = runClock.Elapsed.TotalSeconds;
            var drawn = renderer.Stats;
            double settled = settledClock.Elapsed.TotalSeconds;
            double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - settledCpu).TotalMilliseconds;
            stats = new WindowedRunStats(drawn.Frames, settled > 0 ? drawn.Frames / settled : 0, drawn.DrawCallsPerFrame, drawn.TrianglesPerFrame,
                drawn.Frames > 0 ? cpuMs / drawn.Frames : 0, longestSettled * 1000.0, renderer.SceneScale);
            if (seconds > 0)
                engine.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"drew {engine.Time.FrameCount} frames in {seconds:0.0} s ({engine.Time.FrameCount / seconds:0.0} per second; after the first second {stats.FramesPerSecond:0.0} per second, draw_calls={stats.DrawCalls:0} triangles={stats.Triangles:0} cpu_ms_per_frame={stats.CpuMsPerFrame:0.0})"));
            // A stall after the start (a scene load, sound made on the spot) shows up here as one long frame.
            if (longestFrame.Seconds > 0) engine.Log.Write($"longest frame: {longestFrame.Seconds * 1000:0} ms (frame {longestFrame.Frame})");
            engine.Shutdown();
        }
        audio?.Dispose();
        RaylibLog.Target = null;
        WindowInput.Close();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Gives the window the game's own icon (the desktop shows it in the task bar).</summary>
    static unsafe void SetIcon(Texture icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(icon.Pixels.AsSpan()).CopyTo(new Span<byte>(image.Data, icon.Width * icon.Height * 4));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Frame counts start after this long, when the first scene is built and warmed up.</summary>
    const double SettleSeconds = 1.0;
}
