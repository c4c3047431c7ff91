namespace Scrapjaw.Game.Level;

/// <summary>
/// Tells the player how to get loose: when the truck has been held against something with the
/// throttle down and hardly moving for <see cref="StallSeconds"/>, the hint shows until the truck
/// moves again or the throttle is let go.
/// </summary>
public sealed class StallHint : Component
{
    public const string Message = "Reverse to break free";

    /// <summary>The hint's label on the HUD.</summary>
    public UiText? Hint;
    public float StallSeconds = 2f;
    /// <summary>Below this speed the truck counts as stalled.</summary>
    public float StalledKmh = 3f;

    VehicleController? truck;
    float stalledFor;
    float sinceTouch = float.PositiveInfinity;

    /// <summary>Seconds of game time the truck has been stalled so far.</summary>
    public float StalledFor => stalledFor;

    protected override void OnStart()
    {
        // Shown once and hidden at once, so its widgets are made with the level rather than at the
        // first stall, mid-play.
        Show(true);
        Show(false);
    }

    protected override void OnStep()
    {
        if (truck == null || truck.GameObject.IsDestroyed) truck = Engine.FindWithTag(HealthScript.PlayerTag)?.GetComponent<VehicleController>();
        // A truck pushing against a wall rocks in and out of touch: a touch counts for a moment after.
        var body = truck?.GetComponent<RigidBody>();
        sinceTouch = body != null && Engine.Physics.IsTouching(body) ? 0f : sinceTouch + Engine.Time.Delta;
        bool stalled = truck != null && IsStalled(truck) && sinceTouch < 0.5f;
        stalledFor = stalled ? stalledFor + Engine.Time.Delta : 0f;
        Show(stalledFor >= StallSeconds);
    }

    bool IsStalled(VehicleController vehicle) =>
        vehicle.AcceptsInput && vehicle.Direction == DriveDirection.Forward && vehicle.Throttle > 0.5f && vehicle.SpeedKmh < StalledKmh;

    void Show(bool visible)
    {
        if (Hint != null && Hint.GameObject.ActiveSelf != visible) Hint.GameObject.SetActive(visible);
    }
}
