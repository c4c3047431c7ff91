/*
 * Keeps a test's evidence of collisions: entered and exited contacts are listed in the order they
 * arrive, and OnEnter runs after its contact is listed.
 */
namespace Scrapjaw.Tests.Physics;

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
