using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A raycast-wheel vehicle: suspension, engine, brakes, steering and grip, driven by controls or an AI driver.</summary>
public sealed class VehicleController : Component
{
    // Handling, per template.
    public float TopSpeedKmh = 120f;
    public float EngineForce = 9000f;
    public float BrakeForce = 12000f;
    public float Grip = 1f;
    public float MaxSteerDegrees = 32f;

    // Contact handling.
    /// <summary>The damage switch: when off, accepted contacts stop before the damage step.</summary>
    public bool DamageEnabled = true;
    /// <summary>Contacts with a smaller relative speed (m/s) are ignored.</summary>
    public float MinimumCollisionForce = 5f;
    /// <summary>Seconds of game time a handled contact blocks further contacts.</summary>
    public float ContactLockSeconds = 1f;

    /// <summary>Which way the throttle drives (an AI driver reverses away after a hit).</summary>
    public DriveDirection Direction = DriveDirection.Forward;

    // Driver inputs, -1..1 / 0..1, written by the driving controls or an AI driver.
    public float Steer;
    public float Throttle;
    public float Brake;
    public bool Handbrake;

    public Transform? FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel;
    /// <summary>The body meshes that dent where the vehicle is hit.</summary>
    public List<MeshFilter> DentMeshes = new();
    public AudioClip? EngineSound;
    public AudioClip? CrashSound;

    /// <summary>Speed in km/h: the body's speed in m/s times 3.6.</summary>
    public float SpeedKmh => (GetComponent<RigidBody>()?.Speed ?? 0f) * 3.6f;
    /// <summary>Whether the vehicle takes control input now (it is enabled and not held in place).</summary>
    public bool AcceptsInput => IsActiveAndEnabled && GetComponent<RigidBody>() is { IsKinematic: false };
}
