using System.Numerics;

namespace Scrapjaw.Tests.Support;

/// <summary>
/// A bare engine on the headless host (no game content) with scenes a test builds itself: for
/// engine, physics and vehicle scenarios. The first scene given is booted.
/// </summary>
public class EngineHarness : HeadlessRun
{
    public EngineHarness(params (string Name, Action<Scene> Build)[] scenes)
    {
        Engine = new GameEngine(new EngineOptions { DataDirectory = DataDirectory, Headless = true, BackgroundSettingsWriter = false });
        foreach (var (name, build) in scenes) Engine.Scenes.Register(name, build);
        if (scenes.Length > 0) Engine.Boot(scenes[0].Name);
    }

    /// <summary>One scene built by the test.</summary>
    public EngineHarness(Action<Scene> build, string sceneName = "PhysicsTest") : this((sceneName, build)) { }

    public override GameEngine Engine { get; }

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
}
