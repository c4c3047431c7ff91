using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The damage step of a vehicle's contact handling. Only the truck's contacts with enemy cars cost
/// health: a truck moving at 5 km/h or more deals twice its own speed (m/s) and takes its speed; a
/// slower truck is the one rammed, and takes twice what it deals, by the enemy car's speed.
/// </summary>
public sealed class ContactDamageRule : Component, IVehicleContactStep
{
    /// <summary>Below this speed the truck counts as standing and the enemy car's speed is measured instead.</summary>
    public const float MovingKmh = 5f;

    public void OnVehicleContact(VehicleController vehicle, Contact contact)
    {
        if (Tag != HealthScript.PlayerTag || contact.Other.Tag != HealthScript.EnemyTag) return;
        var enemy = contact.Other.GetComponent<HealthScript>();
        var truck = GetComponent<HealthScript>();
        if (enemy == null || truck == null)
        {
            Engine.Log.Write($"ContactDamageRule: '{contact.Other.Name}' or '{Name}' has no HealthScript; the hit costs nothing");
            return;
        }
        float dealt, taken;
        if (vehicle.SpeedKmh >= MovingKmh)
        {
            float v = GetComponent<RigidBody>()?.Speed ?? 0f;
            (dealt, taken) = (2f * v, v);
        }
        else
        {
            float v = contact.Other.GetComponent<RigidBody>()?.Speed ?? 0f;
            (dealt, taken) = (v * 0.5f * 5f, 5f * v);
        }
        float truckBefore = truck.currentHealth;
        enemy.Damage(dealt);
        truck.Damage(taken);
        // What the truck lost after the difficulty's scaling (a wreck stops its health at 0).
        truck.Menu?.GetComponent<HitFeedback>()?.OnHit(contact.Other, dealt, truckBefore - truck.currentHealth, truck.Fraction);
    }
}
