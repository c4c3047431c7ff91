namespace Scrapjaw.Game.Frontend;

/// <summary>
/// On a car of the menu's live arena: nobody is wrecked there, so a hard crash is what brings the
/// fans in the front rows to their feet.
/// </summary>
public sealed class CrashCheer : Component, IVehicleContactStep
{
    /// <summary>Closing speed (m/s) from which a crash gets the crowd up.</summary>
    public float CheerSpeed = 7f;
    public float CheerSeconds = 2f;

    CrowdReaction[]? crowds;

    public void OnVehicleContact(VehicleController vehicle, Contact contact)
    {
        if (contact.RelativeVelocity.Length() < CheerSpeed || contact.Points.Count == 0) return;
        crowds ??= Engine.FindComponents<CrowdReaction>().ToArray();
        foreach (var crowd in crowds) crowd.Cheer(contact.Points[0].Point, CheerSeconds);
    }
}
