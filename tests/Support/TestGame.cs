using Scrapjaw.Game;
using Scrapjaw.Game.Content;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests;

/// <summary>
/// A fresh launch of the game on the headless host: its own data folder, process-wide state restored,
/// fixed 1/60 s frames. Dispose it to end the run; <see cref="Relaunch"/> quits and starts again on
/// the same data folder, as a player restarting the game would.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly bool ownsFolder;

    public string DataDirectory { get; }
    public GameEngine Engine { get; private set; }
    public HostOptions Options { get; }

    public TestGame(string? startScene = null, string? dataDirectory = null, Action<HostOptions>? configure = null)
    {
        ownsFolder = dataDirectory == null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "scrapjaw-tests", Guid.NewGuid().ToString("N"));
        Options = new HostOptions { Headless = true, DataDirectory = DataDirectory, StartScene = startScene };
        configure?.Invoke(Options);
        Engine = Start();
    }

    GameEngine Start()
    {
        var engine = new GameEngine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Headless = true,
            BackgroundSettingsWriter = false,
            Flags = Options.NoAds ? new HashSet<string> { "no-ads" } : new HashSet<string>(),
        });
        if (!HostRun.Boot(engine, new ScrapjawGame(), Options))
        {
            engine.Dispose();
            throw new InvalidOperationException($"scene '{Options.StartScene}' is not registered");
        }
        return engine;
    }

    /// <summary>Quits (as an orderly quit does) and launches again with the same data folder.</summary>
    public void Relaunch(string? startScene = null)
    {
        Engine.Shutdown();
        Engine.Dispose();
        Options.StartScene = startScene;
        Engine = Start();
    }

    public SettingsStore Settings => Engine.Settings;
    public IReadOnlyList<string> Log => Engine.Log.Lines;
    public string SceneName => Engine.Scenes.ActiveName;
    public IEnumerable<string> SceneLoads => Log.Where(l => l.StartsWith("scene loaded: ")).Select(l => l["scene loaded: ".Length..]);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Runs frames for the given seconds of (unscaled) frame time.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds; fails after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30, string? what = null)
    {
        for (int i = 0; i < timeoutSeconds / Frame; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"timed out after {timeoutSeconds}s waiting for {what ?? "the condition"} (scene {SceneName})");
    }

    public void RunUntilScene(string name, float timeoutSeconds = 30) => RunUntil(() => SceneName == name, timeoutSeconds, $"scene {name}");

    /// <summary>Clicks a button by object name, as the script command does; fails when it cannot be clicked.</summary>
    public void Click(string name)
    {
        var result = Engine.Ui.ClickByName(name, out var detail);
        if (result != ScriptClickResult.Clicked)
            throw new Xunit.Sdk.XunitException($"could not click '{name}' in {SceneName}: {result} {detail}");
        Step();
    }

    /// <summary>From the menu's root panel to a level, as a player clicks: episode, level, the garage's go.</summary>
    public void PlayLevelFromMenu(int level)
    {
        Click("Play");
        Click($"Episode{(level - 1) / 10 + 1}");
        Click($"Level{level}");
        Click("Go");
    }

    public void PressKey(Key key)
    {
        Engine.Input.Press(key);
        Step();
        Engine.Input.Release(key);
        Step();
    }

    public GameObject? Find(string name) => Engine.Find(name);
    public T? Find<T>() where T : class => Engine.FindComponent<T>();

    public void Dispose()
    {
        try { Engine.Shutdown(); } finally { Engine.Dispose(); }
        if (ownsFolder) try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
