namespace Scrapjaw.Platform;

/// <summary>The parts of a run both hosts share: making the engine, loading the script, deciding when to stop.</summary>
public static class HostRun
{
    public static EngineOptions EngineOptionsFor(HostOptions options, bool headless) => new()
    {
        DataDirectory = options.DataDirectory,
        LogToStdout = options.LogToStdout,
        Headless = headless,
        Flags = options.NoAds ? new HashSet<string> { "no-ads" } : new HashSet<string>(),
    };

    /// <summary>Reads and parses the script file; null with an error message when it cannot be used.</summary>
    public static InputScript? LoadScript(string path, IGameDefinition game, out string? error)
    {
        error = null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { error = $"cannot read script {path}: {e.Message}"; return null; }
        var script = InputScript.Parse(text, game.ScriptCommands.Keys, out error);
        return error == null ? script : null;
    }

    /// <summary>Starts the game in the engine: game setup, then the first (or chosen) scene.</summary>
    public static bool Boot(GameEngine engine, IGameDefinition game, HostOptions options)
    {
        game.Setup(engine, options);
        var first = options.StartScene ?? game.FirstScene;
        if (!engine.Scenes.Contains(first))
        {
            Console.Error.WriteLine($"unknown scene '{first}'. Scenes: {string.Join(", ", engine.Scenes.Names)}");
            return false;
        }
        engine.Boot(first);
        return true;
    }
}
