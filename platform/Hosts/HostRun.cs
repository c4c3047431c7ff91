namespace Scrapjaw.Platform.Hosts;

/// <summary>The parts of a run both hosts share: making the engine, loading the script, deciding when to stop.</summary>
public static class HostRun
{
    /// <summary>The engine options for a run; tests save settings inline instead of on the background writer.</summary>
    public static EngineOptions EngineOptionsFor(HostOptions options, bool headless, bool backgroundSettingsWriter = true) => new()
    {
        DataDirectory = options.DataDirectory,
        LogToStdout = options.LogToStdout,
        Headless = headless,
        BackgroundSettingsWriter = backgroundSettingsWriter,
        Flags = options.NoAds ? new HashSet<string> { "no-ads" } : new HashSet<string>(),
    };

    /// <summary>
    /// Checks what a run needs before anything starts: a data folder that can be written and a
    /// script that can be followed. Returns one line saying what is wrong, or null.
    /// </summary>
    public static string? Prepare(HostOptions options, IGameDefinition game, out InputScript? script)
    {
        script = null;
        if (DataDirectoryProblem(options.DataDirectory) is { } problem) return problem;
        if (options.ScriptPath == null) return null;
        script = LoadScript(options.ScriptPath, game, out var error);
        return error;
    }

    /// <summary>The exit code of a copy that found another one running on its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// Takes the data folder for this run, before anything in it is touched. Null (after saying so in
    /// one line) when another copy of the game runs with the same folder.
    /// </summary>
    public static DataFolderLock? LockDataFolder(HostOptions options)
    {
        var held = DataFolderLock.TryTake(options.DataDirectory);
        if (held == null) Console.Error.WriteLine(DataFolderLock.AlreadyRunning(options.DataDirectory));
        return held;
    }

    static string? DataDirectoryProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"),
                FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"data folder {folder} cannot be created or written ({e.Message}); choose another with --data-dir";
        }
    }

    /// <summary>Reads and parses the script file; null with an error message when it cannot be used.</summary>
    public static InputScript? LoadScript(string path, IGameDefinition game, out string? error)
    {
        error = null;
        if (RegularFile.Is(path) == false) { error = $"script {path} is not a regular file (a folder, a pipe or a device); give a script file"; return null; }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { error = $"cannot read script {path}: {e.Message}"; return null; }
        var script = InputScript.Parse(text, game.ScriptCommands.Keys, out error);
        if (error == null)
            foreach (var command in script.Commands.Where(c => c.Name == "screenshot"))
                if (ScreenshotProblem(command.Args[0]) is { } problem) { error = $"script {command}: {problem}"; break; }
        return error == null ? script : null;
    }

    /// <summary>Whether a screenshot can be saved under this name (relative to the working directory).</summary>
    static string? ScreenshotProblem(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "a screenshot is saved as PNG; the file name must end in .png";
        try
        {
            var path = Path.GetFullPath(file);
            if (Directory.Exists(path)) return $"{path} is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the screenshot cannot be written ({e.Message})";
        }
    }

    /// <summary>Starts the game in the engine: game setup, then the first (or chosen) scene.</summary>
    public static bool Boot(GameEngine engine, IGameDefinition game, HostOptions options)
    {
        if (Setup(engine, game, options) is not { } first) return false;
        engine.Boot(first);
        return true;
    }

    /// <summary>The game's setup; returns the scene to start in, or null (said on the terminal) when there is no such scene.</summary>
    public static string? Setup(GameEngine engine, IGameDefinition game, HostOptions options)
    {
        game.Setup(engine, options);
        var first = options.StartScene ?? game.FirstScene;
        if (engine.Scenes.Contains(first)) return first;
        Console.Error.WriteLine($"unknown scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
        return null;
    }
}
