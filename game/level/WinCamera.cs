using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// After a win the gameplay camera swings round the truck from the chase view to face the nearest
/// stand, with the truck in the foreground, while the fans of every stand celebrate. The swing runs
/// on game time, so it holds while play is held (under a replay, say); the camera keeps where the
/// chase camera may stand, and rises until nothing drawn stands between it and the fans. Any stand
/// with front rows will do: the stands are found from their fans.
/// </summary>
public sealed class WinCamera : Component
{
    /// <summary>How far behind the truck the camera settles, on the side away from the stand.</summary>
    public float Behind = 9f;
    /// <summary>
    /// The heights above the truck tried in turn until the fans are in clear sight: high enough that
    /// the truck sits low in the picture and the fans high, clear of the won dialog in the middle.
    /// </summary>
    public float[] Heights = [7f, 9.5f, 12.5f];
    public float SwingSeconds = 2.5f;
    /// <summary>How quickly the camera follows a truck still rolling once the swing is done.</summary>
    public float FollowRate = 3f;

    /// <summary>How far round from straight behind the truck the camera may go where a wall leaves no room there.</summary>
    public float[] SideTurnsDegrees = [0f, 25f, -25f, 50f, -50f];
    /// <summary>How far above the middle of the view the fans sit, where the truck leaves room for it.</summary>
    public float FansAboveDegrees = 18f;
    /// <summary>How far off the middle of the view the truck may sit.</summary>
    public float TruckOffViewDegrees = 26f;
    /// <summary>How far off the middle of the view the fans may sit.</summary>
    public float FansOffViewDegrees = 28f;
    /// <summary>How much wider the camera's circle round the truck is halfway through the swing.</summary>
    public float SwingBulge = 0.3f;

    ChaseCamera? chase;
    Transform? truck;
    float swung, height, yaw, distance, fromYaw, fromDistance;
    Vector3 fromLook;

    /// <summary>The stand the camera turns to; none before a win, or in an arena without stands.</summary>
    public CrowdReaction? Stand { get; private set; }

    /// <summary>The fans the camera looks at now: the point of the stand's front rows nearest the truck.</summary>
    public Vector3 Aim => Stand != null && truck != null ? FrontRowsNear(Stand, truck.Position) : Vector3.Zero;

    /// <summary>The level is won: the fans celebrate and the camera turns to the nearest stand.</summary>
    public void Begin()
    {
        chase = GetComponent<ChaseCamera>();
        truck = chase?.Target ?? Engine.FindWithTag(HealthScript.PlayerTag)?.Transform;
        if (truck == null || Stand != null) return;
        var stands = Engine.FindComponents<CrowdReaction>().Where(s => s.Stretches.Length > 0).ToArray();
        foreach (var crowd in stands) crowd.Cheer(truck.Position, CrowdReaction.CelebrateSeconds);
        if (stands.Length == 0) return;
        Stand = stands.MinBy(s => Vector3.Distance(FrontRowsNear(s, truck.Position), truck.Position));
        if (chase != null) chase.Enabled = false;
        var from = Transform.Position - truck.Position;
        fromYaw = MathF.Atan2(from.X, from.Z);
        fromDistance = OnTheGround(from).Length();
        fromLook = Transform.Position + Transform.Forward * Math.Max(1f, from.Length());
        height = from.Y;
        (yaw, distance, _) = Goal(Aim);
        swung = 0;
    }

    protected override void OnAfterStep()
    {
        if (Stand == null || truck == null || truck.GameObject.IsDestroyed) return;
        float dt = Engine.Time.Delta;
        if (dt <= 0) return;
        swung = MathF.Min(1f, swung + dt / SwingSeconds);
        float t = swung * swung * (3 - 2 * swung);
        var aim = Aim;
        var (goalYaw, goalDistance, goalHeight) = Goal(aim);
        // A truck still rolling is followed smoothly, never with a jump from one side to another.
        float follow = 1 - MathF.Exp(-FollowRate * dt);
        yaw += Wrapped(goalYaw - yaw) * follow;
        height += (goalHeight - height) * follow;
        distance += (goalDistance - distance) * follow;

        // Round the truck, not through it: the yaw and the distance blend from where the chase view was.
        float now = fromYaw + Wrapped(yaw - fromYaw) * t;
        float away = (fromDistance + (distance - fromDistance) * t) * (1 + SwingBulge * MathF.Sin(MathF.PI * t));
        var wanted = truck.Position + new Vector3(MathF.Sin(now) * away, height, MathF.Cos(now) * away);
        var eye = chase?.Confine?.Invoke(wanted) ?? wanted;
        Transform.Position = eye;
        var toAim = aim - eye;
        var truckLook = truck.Position + Axis.Up;
        var view = eye + InView(toAim, truckLook - eye) * toAim.Length();
        // Halfway round the camera looks at the truck, so the look sweeps round it rather than across the floor.
        var look = (1 - t) * (1 - t) * fromLook + 2 * t * (1 - t) * truckLook + t * t * view;
        Transform.Rotation = VehicleMath.LookRotation(look - eye, Axis.Up);
    }

    /// <summary>
    /// The camera's turn round the truck (from the stand's side), distance and height: straight
    /// behind it, else a little round, else closer in, where a wall leaves no room.
    /// </summary>
    (float Yaw, float Distance, float Height) Goal(Vector3 aim)
    {
        var away = VehicleMath.Flat(truck!.Position - aim);
        float straight = away.LengthSquared() > 1e-4f ? MathF.Atan2(away.X, away.Z) : 0f;
        var (bestYaw, bestDistance, bestPlace, leastPushed) = (straight, Behind, truck.Position, float.MaxValue);
        foreach (var (yawThere, distanceThere) in Places(straight))
        {
            var wanted = truck.Position + Direction(yawThere) * distanceThere;
            var place = chase?.Confine?.Invoke(wanted) ?? wanted;
            float pushed = OnTheGround(place - wanted).Length();
            if (pushed < leastPushed) (bestYaw, bestDistance, bestPlace, leastPushed) = (yawThere, distanceThere, place, pushed);
            if (pushed < RoomyEnough) break;
        }
        // The sight is checked from where the camera will stand, inside the walls.
        return (bestYaw, bestDistance, ClearHeight(OnTheGround(bestPlace - truck.Position), aim));
    }

    /// <summary>The places tried in turn: straight behind, then round to either side, then the same closer in.</summary>
    IEnumerable<(float Yaw, float Distance)> Places(float straight)
    {
        foreach (var share in DistanceShares)
            foreach (var turn in SideTurnsDegrees)
                yield return (straight + turn * MathF.PI / 180f, Behind * share);
    }

    static readonly float[] DistanceShares = [1f, 0.6f];

    const float RoomyEnough = 1.5f;

    static Vector3 OnTheGround(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 Direction(float yaw) => new(MathF.Sin(yaw), 0, MathF.Cos(yaw));

    /// <summary>
    /// The way to look: from the fans turned towards the truck, so the fans sit above the middle of
    /// the picture and the truck below it, both in the picture.
    /// </summary>
    Vector3 InView(Vector3 toAim, Vector3 toTruck)
    {
        var a = Vector3.Normalize(toAim);
        var b = Vector3.Normalize(toTruck);
        float apart = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        const float degree = MathF.PI / 180f;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-8f) return a;
        float turn = Math.Min(Math.Max(FansAboveDegrees * degree, apart - TruckOffViewDegrees * degree), Math.Min(apart, FansOffViewDegrees * degree));
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
    }

    /// <summary>The lowest of <see cref="Heights"/> from which the fans at <paramref name="aim"/> are in clear sight.</summary>
    float ClearHeight(Vector3 offset, Vector3 aim)
    {
        var body = truck!.GameObject.GetComponent<RigidBody>();
        // Where a wall keeps the camera close, it stays low too, rather than look down on the roof;
        // only a blocked view sends it higher than that.
        float cap = MathF.Max(LowestHeight, offset.Length() * 0.9f);
        foreach (var h in Heights.Select(h => MathF.Min(h, cap)).Concat(Heights).Distinct())
            if (InSight(truck.Position + offset + new Vector3(0, h, 0), aim, body)) return h;
        return Heights[^1];
    }

    const float LowestHeight = 3.5f;

    /// <summary>
    /// Whether nothing drawn stands between the camera and the fans. A collider that draws nothing
    /// of its own (a wall's, kept taller than the wall to hold flying cars in) is looked through
    /// where the shape drawn for it does not cross the look.
    /// </summary>
    bool InSight(Vector3 from, Vector3 to, RigidBody? ignore)
    {
        var toAim = to - from;
        float left = toAim.Length();
        var direction = toAim / left;
        var lookedThrough = new List<GameObject>();
        var at = from;
        for (int tries = 0; tries < 40 && left > 0; tries++)
        {
            if (!Engine.Physics.Raycast(at, direction, left, out var hit, ignore) || IsOf(hit.GameObject, Stand!.GameObject)) return true;
            if (!lookedThrough.Contains(hit.GameObject))
            {
                if (hit.GameObject.GetComponent<MeshFilter>() != null || hit.GameObject.Transform.Parent?.GameObject.GetComponent<MeshFilter>() is not { } drawn
                    || SightLine.Crosses(drawn, from, to))
                    return false;
                lookedThrough.Add(hit.GameObject);
            }
            // On through the collider, a little at a time: a ray starting inside it may not see its far face.
            float step = hit.Distance + SeeThroughStep;
            at += direction * step;
            left -= step;
        }
        return left <= 0;
    }

    const float SeeThroughStep = 0.25f;

    static bool IsOf(GameObject hit, GameObject stand)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == stand) return true;
        return false;
    }

    /// <summary>The point of a stand's front rows nearest <paramref name="point"/>: on the line through its stretches of fans, away from its ends.</summary>
    public static Vector3 FrontRowsNear(CrowdReaction stand, Vector3 point)
    {
        var first = CentreOf(stand.Stretches[0]);
        var last = CentreOf(stand.Stretches[^1]);
        var along = last - first;
        float lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-6f) return first;
        // Kept off the stand's ends, where a corner of the arena cuts the view and the rows run out of fans.
        float k = Math.Clamp(Vector3.Dot(point - first, along) / lengthSquared, EndShare, 1f - EndShare);
        return first + along * k;
    }

    const float EndShare = 0.25f;

    static Vector3 CentreOf(MeshFilter stretch) =>
        stretch.Mesh is { } mesh ? stretch.Transform.TransformPoint(mesh.Bounds.Center) : stretch.Transform.Position;

    static float Wrapped(float angle) => MathF.IEEERemainder(angle, MathF.Tau);
}

