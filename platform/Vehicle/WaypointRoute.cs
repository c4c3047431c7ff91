using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A loop of waypoints (world space) that AI drivers follow.</summary>
public sealed class WaypointRoute : Component
{
    public List<Vector3> Points = new();
}
