namespace Scrapjaw.Tests.Support;

/// <summary>
/// A fresh launch of the game on the headless host: its own data folder, process-wide state restored,
/// fixed 1/60 s frames, engine options made as the hosts make them. Dispose it to end the run;
/// <see cref="Relaunch"/> quits and starts again on the same data folder, as a player restarting
/// the game would.
/// </summary>
public sealed class TestGame : HeadlessRun
{
    GameEngine engine;

    public override GameEngine Engine => engine;
    public HostOptions Options { get; }

    public TestGame(string? startScene = null, string? dataDirectory = null, Action<HostOptions>? configure = null)
        : this(startScene, dataDirectory, configure, storedSettings: null) { }

    TestGame(string? startScene, string? dataDirectory, Action<HostOptions>? configure, string? storedSettings) : base(dataDirectory)
    {
        if (storedSettings != null) File.WriteAllText(Path.Combine(DataDirectory, "settings.json"), storedSettings);
        Options = new HostOptions { Headless = true, DataDirectory = DataDirectory, StartScene = startScene };
        configure?.Invoke(Options);
        engine = Start();
    }

    /// <summary>A launch whose data folder already holds this settings file, as an old or edited save would.</summary>
    public static TestGame WithSettingsFile(string settingsJson, string? startScene = null, Action<HostOptions>? configure = null) =>
        new(startScene, null, configure, settingsJson);

    GameEngine Start()
    {
        var started = new GameEngine(HostRun.EngineOptionsFor(Options, headless: true, backgroundSettingsWriter: false));
        if (!HostRun.Boot(started, new ScrapjawGame(), Options))
        {
            started.Dispose();
            throw new InvalidOperationException($"scene '{Options.StartScene}' is not registered");
        }
        return started;
    }

    /// <summary>Quits (as an orderly quit does) and launches again with the same data folder.</summary>
    public void Relaunch(string? startScene = null)
    {
        End(engine);
        Options.StartScene = startScene;
        engine = Start();
    }

    public SettingsStore Settings => Engine.Settings;
    public string SceneName => Engine.Scenes.ActiveName;
    public IEnumerable<string> SceneLoads => Log.Where(l => l.StartsWith("scene loaded: ")).Select(l => l["scene loaded: ".Length..]);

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

    /// <summary>A real pointer click on the centre of the shown button with this name, as a player's mouse gives it.</summary>
    public void ClickWithMouse(string name)
    {
        var rect = Find(name)?.GetComponent<UiRect>() ?? throw new Xunit.Sdk.XunitException($"no shown widget '{name}' in {SceneName}");
        Engine.Input.Click(rect.ComputeRect(Engine.ScreenWidth, Engine.ScreenHeight).Center);
        Step();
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
}
