namespace Scrapjaw.Platform.Hosts;

/// <summary>
/// Plays an input script against a running engine, one step before each frame. Waits and holds
/// count frame time (unscaled). A click on a missing or non-interactable button, or a game command
/// that cannot be followed, stops the run with exit code 2.
/// </summary>
public sealed class ScriptRunner
{
    readonly InputScript script;
    readonly GameEngine engine;
    readonly Action<string> takeScreenshot;
    readonly IReadOnlyDictionary<string, Action<GameEngine, string[]>> extraCommands;
    readonly List<(Key Key, double ReleaseAt)> holds = new();
    readonly List<Key> tapped = new();
    readonly List<GamepadButton> tappedPads = new();
    int next;
    double waitUntil;
    double clock;

    public ScriptRunner(InputScript script, GameEngine engine, Action<string> takeScreenshot,
        IReadOnlyDictionary<string, Action<GameEngine, string[]>>? extraCommands = null)
    {
        this.script = script;
        this.engine = engine;
        this.takeScreenshot = takeScreenshot;
        this.extraCommands = extraCommands ?? new Dictionary<string, Action<GameEngine, string[]>>();
    }

    /// <summary>Every command has run, every hold is released and the last wait is over.</summary>
    public bool Finished => next >= script.Commands.Count && holds.Count == 0 && clock + 1e-9 >= waitUntil;
    /// <summary>Set when the script asks to stop the run: 0 after quit, 2 after a failed click.</summary>
    public int? ExitCode { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>Feeds input for the coming frame; frameSeconds is the unscaled length of the frame before it.</summary>
    public void BeforeFrame(float frameSeconds)
    {
        clock += frameSeconds;
        foreach (var key in tapped) engine.Input.Release(key);
        tapped.Clear();
        foreach (var button in tappedPads) engine.Input.SetButton(button, false);
        tappedPads.Clear();
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            if (clock + 1e-9 >= holds[i].ReleaseAt)
            {
                engine.Input.Release(holds[i].Key);
                holds.RemoveAt(i);
            }
        }

        while (next < script.Commands.Count && ExitCode == null && clock + 1e-9 >= waitUntil)
        {
            var command = script.Commands[next++];
            Run(command);
        }
    }

    void Run(ScriptCommand command)
    {
        switch (command.Name)
        {
            case "wait":
                InputScript.TryParseSeconds(command.Args[0], out var seconds);
                waitUntil = clock + seconds;
                break;
            case "click":
                Click(command);
                break;
            case "key":
                KeyNames.TryParse(command.Args[0], out var key);
                engine.Input.Press(key);
                tapped.Add(key);
                break;
            case "pad":
                InputScript.TryParsePad(command.Args[0], out var button);
                engine.Input.SetButton(button, true);
                tappedPads.Add(button);
                break;
            case "hold":
                KeyNames.TryParse(command.Args[0], out var held);
                InputScript.TryParseSeconds(command.Args[1], out var holdSeconds);
                engine.Input.Press(held);
                holds.Add((held, clock + holdSeconds));
                break;
            case "screenshot":
                // The picture is taken when the coming frame has been drawn; later commands wait for it.
                takeScreenshot(command.Args[0]);
                waitUntil = clock + 1e-6;
                break;
            case "quit":
                engine.Log.Write("script: quit");
                ExitCode = 0;
                break;
            default:
                if (!extraCommands.TryGetValue(command.Name, out var action)) break;
                try { action(engine, command.Args); }
                catch (ScriptCommandException e) { Fail($"script {command}: {e.Message}"); }
                break;
        }
    }

    void Click(ScriptCommand command)
    {
        var name = command.Args[0];
        switch (engine.Ui.ClickByName(name, out var detail))
        {
            case ScriptClickResult.Clicked:
                engine.Log.Write($"script: clicked {name}");
                break;
            case ScriptClickResult.Blocked:
                engine.Log.Write($"script: click on {name} went to {detail}, which covers it");
                break;
            case ScriptClickResult.NotFound:
                Fail($"script {command}: there is no active button named '{name}' in scene {engine.Scenes.ActiveName}");
                break;
            case ScriptClickResult.NotInteractable:
                Fail($"script {command}: the button '{name}' is not interactable");
                break;
        }
    }

    void Fail(string message)
    {
        Failure = message;
        engine.Log.Write(message);
        ExitCode = 2;
    }
}
