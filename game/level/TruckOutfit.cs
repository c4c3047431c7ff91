using Scrapjaw.Game.Content.Models;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// Fits a garage truck, as it comes into a scene, with what the player bought and chose for it: the
/// upgraded handling, armour and ram from its <see cref="TruckBuild"/>. The template stays stock; each
/// copy reads the store when it is made.
/// </summary>
public sealed class TruckOutfit : Component
{
    public TruckKind Kind;
    /// <summary>The build this copy was fitted with (null on the template).</summary>
    public TruckBuild? Build;

    protected override void OnCreated()
    {
        Build = TruckBuild.Stored(Engine.Settings, (int)Kind);
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.Tuning = CarFactory.TruckTuning(Kind, Build.Spec);
        if (GetComponent<HealthScript>() is { } health) health.DamageTaken = Build.DamageTaken;
        if (GetComponent<ContactDamageRule>() is { } contacts) contacts.RamDamage = Build.RamDamage;
    }
}
