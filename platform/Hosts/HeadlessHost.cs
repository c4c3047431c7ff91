namespace Scrapjaw.Platform.Hosts;

/// <summary>
/// Runs the game without a window, GPU or audio device, with a fixed frame time of 1/60 s, as fast
/// as it can. Stops on quit, at the end of --seconds, or when its script ends.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(IGameDefinition game, HostOptions options)
    {
        if (HostRun.Prepare(options, game, out var script) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using var folderLock = HostRun.LockDataFolder(options);
        if (folderLock == null) return HostRun.AlreadyRunningExitCode;
        using var engine = new GameEngine(HostRun.EngineOptionsFor(options, headless: true));
        if (!HostRun.Boot(engine, game, options)) return 2;
        var runner = script == null ? null : new ScriptRunner(script, engine,
            file => engine.Log.Write($"screenshot {file} skipped: the headless host draws nothing"), game.ScriptCommands);

        int exitCode = 0;
        float sinceLast = 0;
        while (true)
        {
            if (runner != null)
            {
                runner.BeforeFrame(sinceLast);
                if (runner.ExitCode is { } code) { exitCode = code; if (runner.Failure != null) Console.Error.WriteLine(runner.Failure); break; }
                if (runner.Finished && options.Seconds == null) { engine.Log.Write("script finished"); break; }
            }
            if (options.Seconds is { } limit && engine.Time.UnscaledNow + 1e-9 >= limit) break;
            engine.RunFrame(FrameSeconds);
            sinceLast = FrameSeconds;
            if (engine.QuitRequested) break;
        }
        engine.Shutdown();
        return exitCode;
    }
}
