namespace Scrapjaw.Tests.Physics;

/// <summary>The engine harness under the name the physics and vehicle tests know it by.</summary>
public sealed class PhysicsHarness(Action<Scene> build, string sceneName = "PhysicsTest") : EngineHarness(build, sceneName);
