namespace Scrapjaw.Tests.Support;

/// <summary>
/// What every test fixture on the headless host shares: fixed 1/60 s frames, running for a time or
/// until a condition holds, the log, and a data folder of its own that goes when the run ends.
/// </summary>
public abstract class HeadlessRun : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly TempFolder? ownFolder;

    /// <summary>Runs in a fresh temporary folder, or in the given one (left in place at the end).</summary>
    protected HeadlessRun(string? dataDirectory = null)
    {
        if (dataDirectory == null) ownFolder = new TempFolder();
        DataDirectory = dataDirectory ?? ownFolder!.Path;
    }

    public string DataDirectory { get; }
    public abstract GameEngine Engine { get; }

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>Log lines that report a failure inside a component step.</summary>
    public IEnumerable<string> Errors => Log.Where(l => l.StartsWith("error in "));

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
        if (!condition()) throw new Xunit.Sdk.XunitException($"timed out after {timeoutSeconds}s waiting for {what ?? "the condition"} (scene {Engine.Scenes.ActiveName})");
    }

    /// <summary>Quits as an orderly quit does and frees the engine; the data folder stays until <see cref="Dispose"/>.</summary>
    protected static void End(GameEngine engine)
    {
        try { engine.Shutdown(); } finally { engine.Dispose(); }
    }

    public virtual void Dispose()
    {
        End(Engine);
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
    }
}
