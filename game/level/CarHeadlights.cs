using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// A car's headlights throw a pool of light on the ground ahead of it (its lamps glow anyway): how
/// bright the pool is belongs to the level's light (faint in the sun, clear at dusk, full at night;
/// see the look's headlight strength). The pool follows the front wheels down onto the ground as
/// the suspension works.
/// </summary>
public sealed class CarHeadlights : Component
{
    public GameObject? Beams;
    public float WheelRadius = 0.45f;
    /// <summary>Height of the pool over the ground under the front wheels.</summary>
    public float Lift = 0.05f;

    VehicleController? vehicle;

    protected override void OnStart()
    {
        Beams?.SetActive(true);
        vehicle = GetComponent<VehicleController>();
    }

    protected override void OnStep()
    {
        if (Beams == null || vehicle?.FrontLeftWheel is not { } left || vehicle.FrontRightWheel is not { } right) return;
        var at = Beams.Transform.LocalPosition;
        float ground = (left.LocalPosition.Y + right.LocalPosition.Y) / 2 - WheelRadius;
        Beams.Transform.LocalPosition = new Vector3(at.X, ground + Lift, at.Z);
    }
}
