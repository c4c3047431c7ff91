using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A computer driver: follows its route, hunts its target when close, reverses after touching a car.</summary>
public sealed class AiDriver : Component
{
    public string TargetTag = "Player";
    public Transform? Target;
    /// <summary>Within this straight-line distance (units) the driver heads for the target instead of its route.</summary>
    public float ChaseRadius = 15f;
    /// <summary>Touching objects with these tags makes the driver reverse.</summary>
    public string[] ReverseOnTags = ["Player", "Enemy"];
    /// <summary>Seconds of game time after such a contact ends before driving forward again.</summary>
    public float ForwardAgainSeconds = 1.5f;
    public WaypointRoute? Route;
    /// <summary>Where the driver is heading now (the target or the route's next waypoint).</summary>
    public Vector3 Destination { get; internal set; }
}
