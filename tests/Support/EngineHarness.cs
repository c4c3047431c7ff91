using Scrapjaw.Platform;

namespace Scrapjaw.Tests;

/// <summary>A bare engine on the headless host with scenes a test builds itself; no game content.</summary>
public sealed class EngineHarness : IDisposable
{
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "scrapjaw-tests", Guid.NewGuid().ToString("N"));
    public GameEngine Engine { get; }

    public EngineHarness(params (string Name, Action<Scene> Build)[] scenes)
    {
        Engine = new GameEngine(new EngineOptions { DataDirectory = DataDirectory, Headless = true, BackgroundSettingsWriter = false });
        foreach (var (name, build) in scenes) Engine.Scenes.Register(name, build);
        if (scenes.Length > 0) Engine.Boot(scenes[0].Name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(TestGame.Frame);
    }

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A component that writes each lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action? OnStepAction;

    void Note(string step) => Journal.Add($"{Label}:{step}");
    protected override void OnCreated() => Note("created");
    protected override void OnActivated() => Note("activated");
    protected override void OnDeactivated() => Note("deactivated");
    protected override void OnStart() => Note("start");
    protected override void OnFixedStep() => Note("fixed");
    protected override void OnStep() { Note("step"); OnStepAction?.Invoke(); }
    protected override void OnAfterStep() => Note("after");
    protected override void OnGui(Gui gui) => Note("gui");
    protected override void OnApplicationQuit() => Note("quit");
    protected override void OnDestroyed() => Note("destroyed");
}
