namespace Scrapjaw.Game.Level;

/// <summary>
/// The damage step of a vehicle's contact handling. Only the truck's contacts with enemy cars cost
/// health: a truck moving at 5 km/h or more deals twice its own speed (m/s) and takes its speed; a
/// slower truck is the one rammed, and takes twice what it deals, by the enemy car's speed. A moving
/// truck's hits with its front deal more by its ram upgrade.
/// </summary>
public sealed class ContactDamageRule : Component, IVehicleContactStep
{
    /// <summary>Below this speed the truck counts as standing and the enemy car's speed is measured instead.</summary>
    public const float MovingKmh = 5f;

    /// <summary>
    /// Closing speed (m/s) an enemy car needs to hurt a standing truck. The truck's own bumps count
    /// from its vehicle's lower minimum, so a car wedged against it is hurt when bumped; a car
    /// nudging a standing truck is not a ram.
    /// </summary>
    public const float RammedMinimumSpeed = 5f;

    /// <summary>On an enemy car: the share of its usual cost the truck loses to this car's hits (later survival waves hit harder).</summary>
    public float HitStrength = 1f;

    /// <summary>Damage dealt by the truck's front as a share of stock, set by its ram upgrades.</summary>
    public float RamDamage = 1f;

    // The replay's marks are looked up with the level: a fight's first big hit, which may come at
    // any time of it, must not be what sets them up.
    protected override void OnStart() => ReplayMarks.Prepare();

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
        bool moving = vehicle.SpeedKmh >= MovingKmh;
        if (!moving && contact.RelativeVelocity.Length() < RammedMinimumSpeed) return;
        ReplayMarks.Hit(GameObject, contact.Points.Count > 0 ? contact.Points[0].Point : Transform.Position, contact.RelativeVelocity.Length());
        float dealt, taken;
        if (moving)
        {
            float v = GetComponent<RigidBody>()?.Speed ?? 0f;
            (dealt, taken) = (2f * v, v);
            if (HitsWithFront(contact)) dealt *= RamDamage;
        }
        else
        {
            float v = contact.Other.GetComponent<RigidBody>()?.Speed ?? 0f;
            (dealt, taken) = (v * 0.5f * 5f, 5f * v);
        }
        taken *= contact.Other.GetComponent<ContactDamageRule>()?.HitStrength ?? 1f;
        float truckBefore = truck.currentHealth;
        enemy.Damage(dealt);
        truck.Damage(taken);
        // What the truck lost after the difficulty's scaling (a wreck stops its health at 0).
        truck.Menu?.GetComponent<HitFeedback>()?.OnHit(contact.Other, dealt, truckBefore - truck.currentHealth, truck.Fraction);
        truck.Menu?.GetComponent<CareerRecorder>()?.OnHit(contact.RelativeVelocity.Length() * 3.6f);
    }

    /// <summary>Whether the contact lies ahead of the truck's middle: a hit with the nose, not a side swipe from behind.</summary>
    bool HitsWithFront(Contact contact)
    {
        if (contact.Points.Count == 0) return false;
        var t = Transform;
        return System.Numerics.Vector3.Dot(contact.Points[0].Point - t.Position, t.Forward) > 0f;
    }
}
