using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Physics;

/// <summary>The engine harness under the name the physics and vehicle tests know it by.</summary>
public sealed class PhysicsHarness(Action<Scene> build, string sceneName = "PhysicsTest") : EngineHarness(build, sceneName);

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
