using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Physics;

/// <summary>
/// A bare engine (no game) with one scene built by the test: for physics and vehicle scenarios.
/// Fixed 1/60 s frames; dispose to end the run.
/// </summary>
public sealed class PhysicsHarness : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "scrapjaw-tests", Guid.NewGuid().ToString("N"));

    public GameEngine Engine { get; }

    public PhysicsHarness(Action<Scene> build, string sceneName = "PhysicsTest")
    {
        Engine = new GameEngine(new EngineOptions { DataDirectory = folder, Headless = true, BackgroundSettingsWriter = false });
        Engine.Scenes.Register(sceneName, build);
        Engine.Boot(sceneName);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds; fails after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string? what = null)
    {
        for (int i = 0; i < timeoutSeconds / Frame && !condition(); i++) Step();
        if (!condition()) throw new Xunit.Sdk.XunitException($"timed out after {timeoutSeconds}s waiting for {what ?? "the condition"}");
    }

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>Log lines that report a failure inside a component step.</summary>
    public IEnumerable<string> Errors => Log.Where(l => l.StartsWith("error in "));

    public static GameObject Ground(float size = 400f, string name = "Ground")
    {
        var ground = GameObject.Create(name);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 1, size) });
        return ground;
    }

    public static GameObject Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, string tag = "Untagged")
    {
        var go = GameObject.Create(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent(new RigidBody { Mass = mass });
        go.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        return go;
    }

    public void Dispose()
    {
        try { Engine.Shutdown(); } finally { Engine.Dispose(); }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Records the contacts its object receives.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<Contact> Entered = new();
    public readonly List<Contact> Exited = new();
    public Action<Contact>? OnEnter;

    protected override void OnContactEnter(Contact contact)
    {
        Entered.Add(contact);
        OnEnter?.Invoke(contact);
    }

    protected override void OnContactExit(Contact contact) => Exited.Add(contact);
}
