using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Keeps a car coming by the truck. The level's loops between them pass near every spot of the floor,
/// but once the cars of one loop are wrecked, the truck can wait where no car left ever drives. When
/// every car still running has kept to routes that pass no nearer the truck than
/// <see cref="FarMetres"/> for <see cref="PatienceSeconds"/>, the car nearest the truck changes to the
/// route that passes nearest it.
/// </summary>
public sealed class RouteHandover : Component
{
    /// <summary>The routes a car may be sent round, the level's loops first.</summary>
    public WaypointRoute[] Routes = [];
    /// <summary>A route passing farther than this (m) from the truck does not bring its cars by.</summary>
    public float FarMetres = 20f;
    public float PatienceSeconds = 8f;
    /// <summary>Seconds between looks: the cars' routes change slowly.</summary>
    const float LookSeconds = 1f;

    // Room for the most cars a level runs at once, so a bigger wave does not grow it mid-fight.
    readonly List<GameObject> cars = new(256);
    GameObject? truck;
    float sinceLook, farFor;

    /// <summary>Times a car has been sent round another route.</summary>
    public int Handovers { get; private set; }

    protected override void OnStep()
    {
        sinceLook += Engine.Time.Delta;
        if (sinceLook < LookSeconds) return;
        farFor += sinceLook;
        sinceLook = 0;
        // Looked up once: the truck stays for the level.
        if (truck == null || truck.IsDestroyed) truck = Engine.FindWithTag(HealthScript.PlayerTag);
        if (truck == null || Routes.Length == 0) { farFor = 0; return; }
        var at = truck.Transform.Position;
        Engine.CollectWithTag(HealthScript.EnemyTag, cars);
        AiDriver? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var car in cars)
        {
            if (car.GetComponent<AiDriver>() is not { IsActiveAndEnabled: true } driver) continue;
            if (driver.Chasing || driver.Route is { } route && Distance(route, at) <= FarMetres) { farFor = 0; cars.Clear(); return; }
            float d = Vector3.Distance(car.Transform.Position, at);
            if (d < nearestDistance) { nearestDistance = d; nearest = driver; }
        }
        cars.Clear();
        if (nearest == null) { farFor = 0; return; }
        if (farFor < PatienceSeconds) return;
        farFor = 0;
        var best = NearestRoute(at);
        if (best == null || best == nearest.Route) return;
        nearest.Follow(best);
        Handovers++;
        Engine.Log.Write($"RouteHandover: '{nearest.GameObject.Name}' sent round {best.GameObject.Name} to come by the truck");
    }

    WaypointRoute? NearestRoute(Vector3 at)
    {
        WaypointRoute? best = null;
        float bestDistance = float.MaxValue;
        foreach (var route in Routes)
        {
            float d = Distance(route, at);
            if (d < bestDistance) { bestDistance = d; best = route; }
        }
        return best;
    }

    /// <summary>How near (m, on the floor) the route's legs pass the point.</summary>
    public static float Distance(WaypointRoute route, Vector3 at)
    {
        int n = route.Count;
        if (n == 0) return float.MaxValue;
        var p = new Vector2(at.X, at.Z);
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = route.Point(i);
            var b = route.Point(i + 1);
            best = MathF.Min(best, ToSegment(p, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        }
        return best;
    }

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
