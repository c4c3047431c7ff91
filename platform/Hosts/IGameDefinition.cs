namespace Scrapjaw.Platform.Hosts;

/// <summary>What a host needs from a game: its scenes, where it starts, and its own script commands.</summary>
public interface IGameDefinition
{
    string Title { get; }
    /// <summary>The scene the application opens with.</summary>
    string FirstScene { get; }
    /// <summary>Registers scenes and applies game-specific options, before the first scene is built.</summary>
    void Setup(GameEngine engine, HostOptions options);
    /// <summary>The picture the window shows as its icon, painted by the game; none by default.</summary>
    Texture? Icon => null;
    /// <summary>Script commands the game adds (for example probes for tests).</summary>
    IReadOnlyDictionary<string, Action<GameEngine, string[]>> ScriptCommands { get; }
    /// <summary>
    /// Scenes whose first seconds the windowed host watches for stalls, by name, with the word its
    /// log line gives each ("frame max_ms=M where=WORD").
    /// </summary>
    IReadOnlyDictionary<string, string> WatchedScenes => new Dictionary<string, string>();
}
