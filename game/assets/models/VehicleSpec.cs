namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// How one vehicle kind handles and how much it can take: the figures the garage shows. Engine and
/// brake forces follow from the mass so that heavier cars are not simply slower to react.
/// </summary>
public sealed record VehicleSpec(string Name, float Mass, float TopSpeedKmh, float Acceleration, float Grip, float MaxSteerDegrees, float Health)
{
    /// <summary>Drive force (newtons) for the wanted acceleration from standstill.</summary>
    public float EngineForce => Mass * Acceleration;
    /// <summary>Brakes stop from top speed in roughly 30 metres whatever the mass.</summary>
    public float BrakeForce => Mass * 9f;

    /// <summary>The vehicle's tuning for a body of this shape: lifted trucks get long travel, low derby cars a short, stiff one.</summary>
    public VehicleTuning Tuning(CarShape shape) => new()
    {
        TopSpeedKmh = TopSpeedKmh,
        EngineForce = EngineForce,
        BrakeForce = BrakeForce,
        Grip = Grip,
        MaxSteerDegrees = MaxSteerDegrees,
        WheelRadius = shape.WheelRadius,
        SuspensionLength = Math.Clamp(shape.RideHeight - shape.WheelRadius * 0.5f, 0.25f, 0.7f),
    };
}
