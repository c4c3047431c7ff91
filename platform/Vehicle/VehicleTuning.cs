namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// How a vehicle drives: engine, brakes, steering, grip and suspension. One immutable record per
/// car kind, shared by every copy; a vehicle reads it at each physics step.
/// </summary>
public sealed record VehicleTuning
{
    public float TopSpeedKmh { get; init; } = 120f;
    /// <summary>Top speed backwards.</summary>
    public float ReverseTopSpeedKmh { get; init; } = 35f;
    /// <summary>Driving force at full throttle (N), the same at every speed up to the last part of the torque curve.</summary>
    public float EngineForce { get; init; } = 9000f;
    public float BrakeForce { get; init; } = 12000f;
    /// <summary>Tyre grip multiplier: 1 is a normal road tyre; lower slides more.</summary>
    public float Grip { get; init; } = 1f;
    public float MaxSteerDegrees { get; init; } = 32f;
    /// <summary>Share of full steering lock left at top speed (steering eases with speed).</summary>
    public float SteerAtTopSpeed { get; init; } = 0.55f;
    /// <summary>How fast the steering turns, in full locks per second.</summary>
    public float SteerSpeed { get; init; } = 3f;

    public float WheelRadius { get; init; } = 0.45f;
    /// <summary>Travel from the wheel's start position up to full compression (units).</summary>
    public float SuspensionLength { get; init; } = 0.4f;
    /// <summary>Natural frequency of the springs with the car's weight on them (Hz).</summary>
    public float SuspensionFrequency { get; init; } = 1.8f;
    /// <summary>Damping as a share of critical damping.</summary>
    public float SuspensionDamping { get; init; } = 0.55f;
    /// <summary>Anti-roll bar stiffness as a share of the spring stiffness.</summary>
    public float AntiRoll { get; init; } = 0.6f;
    /// <summary>Where tyre forces act: 0 at the contact patch, 1 at the height of the centre of mass.</summary>
    public float TyreForceHeight { get; init; } = 0.75f;
    /// <summary>
    /// When the rigid body's centre of mass is left at zero, it is put this far above the wheel centres
    /// (a low centre of mass keeps the car on its wheels).
    /// </summary>
    public float CenterOfMassHeight { get; init; } = 0.05f;

    /// <summary>
    /// The most the body's tipping rate is turned back towards upright each second (rad/s²) once it
    /// leans past <see cref="UprightFreeDegrees"/>; 0 leaves a car free to roll over.
    /// </summary>
    public float UprightAssist { get; init; }
    /// <summary>Lean (degrees from upright) the upright assist leaves alone: ramps, kerbs and body roll.</summary>
    public float UprightFreeDegrees { get; init; } = 18f;

    public float TopSpeed => MathF.Max(1f, TopSpeedKmh) / 3.6f;
    public float ReverseTopSpeed => MathF.Max(1f, ReverseTopSpeedKmh) / 3.6f;
}
