using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// A loop of waypoints (world space) that AI drivers follow. When <see cref="Points"/> is empty the
/// positions of the route object's children are used, in order.
/// </summary>
public sealed class WaypointRoute : Component
{
    public List<Vector3> Points = new();

    public int Count => Points.Count > 0 ? Points.Count : Transform.ChildCount;

    public Vector3 Point(int index)
    {
        int n = Count;
        if (n == 0) return Transform.Position;
        index = ((index % n) + n) % n;
        return Points.Count > 0 ? Points[index] : Transform.GetChild(index).Position;
    }

    /// <summary>The index after this one, wrapping round the loop.</summary>
    public int Next(int index) => Count == 0 ? 0 : (index + 1) % Count;

    /// <summary>
    /// The waypoint to head for from <paramref name="position"/> when heading for <paramref name="index"/>:
    /// the next one once this one is within <paramref name="reachRadius"/> (on the ground plane), or
    /// once the car has passed it, being beyond the line across the route at the waypoint; so a
    /// waypoint missed by a few metres is left behind rather than circled.
    /// </summary>
    public int Advance(int index, Vector3 position, float reachRadius)
    {
        if (Count < 2) return index;
        var point = Point(index);
        var offset = position - point;
        offset.Y = 0;
        if (offset.LengthSquared() < reachRadius * reachRadius) return Next(index);
        var along = point - Point(index - 1);
        along.Y = 0;
        bool passed = along.LengthSquared() > 1e-4f && Vector3.Dot(offset, along) > 0 && offset.Length() < reachRadius * 3f;
        return passed ? Next(index) : index;
    }

    /// <summary>The index of the point nearest to a position (0 for an empty route).</summary>
    public int Nearest(Vector3 from)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            float d = Vector3.DistanceSquared(Point(i), from);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
