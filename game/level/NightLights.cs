using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// At night a car switches its lights on: a pool of light lies on the dirt ahead of it (its lamps
/// glow anyway). Decided once, when the car starts, from the level's sky; the pool then follows
/// the front wheels down onto the ground as the suspension works.
/// </summary>
public sealed class NightLights : Component
{
    public GameObject? Beams;
    public float WheelRadius = 0.45f;
    /// <summary>Height of the pool over the ground under the front wheels.</summary>
    public float Lift = 0.05f;

    VehicleController? vehicle;

    // A wave starts many cars in one frame: they share one look-up of the sky.
    static (GameEngine? Engine, long Frame, bool Night) lastLookUp;

    static bool IsNight(GameEngine engine)
    {
        if (lastLookUp.Engine != engine || lastLookUp.Frame != engine.Time.FrameCount)
            lastLookUp = (engine, engine.Time.FrameCount, engine.FindComponent<Sky>() is { Look: SkyLook.Night });
        return lastLookUp.Night;
    }

    protected override void OnStart()
    {
        bool night = IsNight(Engine);
        Beams?.SetActive(night);
        vehicle = GetComponent<VehicleController>();
        // By day there is nothing to follow.
        if (!night) Enabled = false;
    }

    protected override void OnStep()
    {
        if (Beams == null || vehicle?.FrontLeftWheel is not { } left || vehicle.FrontRightWheel is not { } right) return;
        var at = Beams.Transform.LocalPosition;
        float ground = (left.LocalPosition.Y + right.LocalPosition.Y) / 2 - WheelRadius;
        Beams.Transform.LocalPosition = new Vector3(at.X, ground + Lift, at.Z);
    }
}
