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

    // Found in the backdrop's first frame, when its stands stand: a search of the whole scene at the
    // first hard crash would be a hitch in the middle of the show.
    CrowdReaction[]? crowds;

    protected override void OnStep() => crowds ??= Engine.FindComponents<CrowdReaction>().ToArray();

    public void OnVehicleContact(VehicleController vehicle, Contact contact)
    {
        if (crowds == null || contact.RelativeVelocity.Length() < CheerSpeed || contact.Points.Count == 0) return;
        foreach (var crowd in crowds) crowd.Cheer(contact.Points[0].Point, CheerSeconds);
    }
}
