namespace Scrapjaw.Game.Level;

/// <summary>A hard hit on the truck jolts the gameplay camera, harder the faster the cars met.</summary>
public sealed class HardHitShake : Component, IVehicleContactStep
{
    /// <summary>Closing speed (m/s) from which a hit shakes the camera.</summary>
    public float HardHitSpeed = 6f;
    public float ShakePerMetrePerSecond = 0.035f;
    public float MaxShake = 0.45f;
    public float Seconds = 0.35f;

    CameraShake? shake;

    public void OnVehicleContact(VehicleController vehicle, Contact contact)
    {
        float speed = contact.RelativeVelocity.Length();
        // The player may turn the jolt off (it can be hard on some eyes).
        if (speed < HardHitSpeed || !GameOptions.IsOn(GameOptions.CameraShake)) return;
        // The camera is looked up once, not at every hard hit of every car.
        if (shake == null || shake.GameObject.IsDestroyed) shake = Engine.FindWithTag(GameTags.MainCamera)?.GetComponent<CameraShake>();
        shake?.Shake(Math.Clamp((speed - HardHitSpeed) * ShakePerMetrePerSecond + 0.08f, 0.08f, MaxShake), Seconds);
    }
}
