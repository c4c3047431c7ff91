using System.Collections;
using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// A computer driver: follows its route, hunts its target when close, reverses after touching a car.
///
/// It steers in proportion to the heading error and takes turns at a speed that follows the angle
/// still to turn, so it brakes into a tight corner rather than sliding through it. A car that wants
/// to move but makes no progress backs out on the opposite lock; if that fails too, or the car lies
/// tilted off its wheels, it is put back upright on the nearest free spot of its route, never where
/// the target's camera sees it go or arrive.
/// </summary>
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

    /// <summary>A waypoint counts as reached within this distance.</summary>
    public float WaypointReachDistance = 8f;
    /// <summary>Steering per radian of heading error.</summary>
    public float SteerGain = 2.5f;
    /// <summary>Speed (km/h) for a turn of 90 degrees or more; lined up it drives flat out.</summary>
    public float TightTurnKmh = 22f;
    /// <summary>
    /// The same for a chase, reached at 45 degrees: a hunter with its target off to the side slows
    /// right down and pivots onto it, rather than circle it at speed.
    /// </summary>
    public float ChaseTightTurnKmh = 12f;
    /// <summary>Seconds a car backing off may stay shoved along on its target's nose before it swings clear.</summary>
    public float ShovedSeconds = 1f;
    /// <summary>Share of its top speed it drives its route at; it heads for the target flat out.</summary>
    public float RouteSpeedShare = 1f;
    /// <summary>Seconds spent backing out when stuck.</summary>
    public float UnstickSeconds = 1.5f;
    /// <summary>Seconds tilted off its wheels before it is put back on its route.</summary>
    public float UprightSeconds = 2f;
    /// <summary>
    /// What the target's camera sees: within this many degrees either side of its nose and this many
    /// units of it. A car is never put back (taken from, or set down) there, so no car is seen to jump.
    /// </summary>
    public float SightHalfAngleDegrees = 60f;
    public float SightDistance = 60f;

    /// <summary>The route point the driver is heading for when it is not chasing.</summary>
    public int WaypointIndex { get; private set; }
    /// <summary>True while it heads for the target (within the chase radius).</summary>
    public bool Chasing { get; private set; }
    /// <summary>True while the car touches its target (pushing the truck).</summary>
    public bool TouchingTarget => Target != null && touching.Contains(Target.GameObject);
    /// <summary>Times this car has been put back on its route.</summary>
    public int Rescues { get; private set; }

    Sequence? forwardAgain;
    readonly HashSet<GameObject> touching = new();
    StuckWatch stuck = new();
    double nextTargetSearch;
    float tiltedTime, touchingTargetFor;
    double unstickUntil = double.NegativeInfinity;
    /// <summary>Where the car was when its back-out began, while one is under way.</summary>
    Vector3? backOutFrom;
    float unstickSteer;
    bool routeStarted;

    // Kept while they live: the driver asks for them every step.
    VehicleController? vehicle;
    RigidBody? body;
    VehicleController? Vehicle => vehicle is { IsDestroyed: false } ? vehicle : vehicle = GetComponent<VehicleController>();
    RigidBody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<RigidBody>();

    /// <summary>The contact rule owns the drive direction while a car is touched and for the wait after.</summary>
    bool ContactRuleActive => touching.Count > 0 || forwardAgain != null;

    protected internal override void OnStart()
    {
        if (Target == null) Target = Engine.FindWithTag(TargetTag)?.Transform;
        PrepareBuffers();
    }

    // Made with the car (and again at its start, should the route have changed): a wave's cars all
    // start in one frame.
    protected internal override void OnCreated() => PrepareBuffers();

    /// <summary>What a rescue needs, made before it is needed, so putting the car back mid-play allocates nothing.</summary>
    void PrepareBuffers()
    {
        lastForwardAgain ??= IdleSequence();
        ForwardWait();
        if (Route is { Count: > 1 } route) RouteBuffers(route.Count);
    }

    protected internal override void OnCopied()
    {
        vehicle = null;
        body = null;
        forwardAgain = null;
        lastForwardAgain = null;
        forwardWait = null;
        touching.Clear();
        // Room for the cars a crowd can pile on it, so a new touch never grows the set mid-play.
        touching.EnsureCapacity(16);
        stuck = new StuckWatch();
        backOutFrom = null;
        routeStarted = false;
    }

    /// <summary>Sends the car round another route, joining it at its point nearest the car.</summary>
    public void Follow(WaypointRoute route)
    {
        if (route == Route) return;
        Route = route;
        routeStarted = false;
        if (route.Count > 1) RouteBuffers(route.Count);
    }

    /// <summary>The speed (km/h) to take a turn of this many radians at: flat out when lined up, slowest at 90 degrees and beyond.</summary>
    public static float TurnSpeedKmh(float turn, float topKmh, float tightKmh, float tightTurn = MathF.PI / 2f)
    {
        float share = Math.Clamp(MathF.Abs(turn) / tightTurn, 0f, 1f);
        return topKmh + (tightKmh - topKmh) * MathF.Sqrt(share);
    }

    protected internal override void OnFixedStep()
    {
        var vehicle = Vehicle;
        if (vehicle == null || !vehicle.AcceptsInput) return;
        var body = Body;
        float dt = Engine.Time.FixedDelta;
        var position = body?.Position ?? Transform.Position;
        var rotation = body?.Rotation ?? Transform.Rotation;

        if ((Target == null || Target.GameObject.IsDestroyed || !Target.GameObject.ActiveInHierarchy) && Engine.Time.Now >= nextTargetSearch)
        {
            nextTargetSearch = Engine.Time.Now + 0.5;
            Target = Engine.FindWithTag(TargetTag)?.Transform;
        }
        bool haveTarget = Target != null && !Target.GameObject.IsDestroyed && Target.GameObject.ActiveInHierarchy;

        bool wasChasing = Chasing;
        Chasing = haveTarget && Vector3.Distance(position, Target!.Position) < ChaseRadius;
        if (Chasing) Destination = Target!.Position;
        else if (Route != null && Route.Count > 0)
        {
            // Back from a chase the car joins its route where it is, not at the waypoint it left it for.
            if (!routeStarted || wasChasing) { WaypointIndex = Route.Nearest(position); routeStarted = true; }
            WaypointIndex = Route.Advance(WaypointIndex, position, WaypointReachDistance);
            Destination = Route.Point(WaypointIndex);
        }
        else Destination = haveTarget ? Target!.Position : position + Vector3.Transform(Vector3.UnitZ, rotation) * 10f;

        touchingTargetFor = TouchingTarget ? touchingTargetFor + dt : 0f;
        if (Stranded(vehicle, rotation, dt) && Rescue(body, position)) return;
        Drive(vehicle, position, rotation);
        WatchProgress(vehicle, body, position, dt);
    }

    void Drive(VehicleController vehicle, Vector3 position, Quaternion rotation)
    {
        var forward = VehicleMath.Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        var toGoal = VehicleMath.Flat(Destination - position);
        float error = forward == Vector3.Zero || toGoal == Vector3.Zero ? 0f : VehicleMath.SignedYaw(forward, toGoal);
        float steer = Math.Clamp(error * SteerGain, -1f, 1f);
        float forwardSpeed = vehicle.ForwardSpeed;
        vehicle.Handbrake = false;

        bool unsticking = Engine.Time.Now < unstickUntil;
        if (!unsticking && unstickUntil > double.NegativeInfinity)
        {
            // The back-out is over: forward again, unless the contact rule has taken the wheel meanwhile.
            unstickUntil = double.NegativeInfinity;
            if (!ContactRuleActive) vehicle.Direction = DriveDirection.Forward;
        }

        if (vehicle.Direction == DriveDirection.Reverse)
        {
            // Backing off steers the other way, which swings the nose towards the destination; one
            // shoved along on its target's nose swings its nose away instead, to slide off it.
            bool shoved = touchingTargetFor >= ShovedSeconds;
            vehicle.Steer = unsticking ? unstickSteer : shoved ? (error < 0 ? -1f : 1f) : -steer;
            vehicle.Throttle = 1f;
            vehicle.Brake = forwardSpeed > 2f ? 1f : 0f;
            return;
        }

        vehicle.Steer = unsticking ? unstickSteer : steer;
        float kmh = forwardSpeed * 3.6f;
        float top = vehicle.Tuning.TopSpeedKmh * (Chasing ? 1f : Math.Clamp(RouteSpeedShare, 0.1f, 1f));
        float wanted = Chasing
            ? TurnSpeedKmh(error, top, MathF.Min(ChaseTightTurnKmh, top), MathF.PI / 4f)
            : TurnSpeedKmh(error, top, MathF.Min(TightTurnKmh, top));
        if (kmh < wanted)
        {
            vehicle.Throttle = Math.Clamp(0.35f + (wanted - kmh) / 10f, 0.35f, 1f);
            vehicle.Brake = 0f;
        }
        else
        {
            vehicle.Throttle = 0f;
            vehicle.Brake = Math.Clamp((kmh - wanted) / 25f, 0f, 1f);
        }
    }

    /// <summary>No progress while trying to move: back out on the opposite lock; a second failure in a row puts the car back on its route.</summary>
    void WatchProgress(VehicleController vehicle, RigidBody? body, Vector3 position, float dt)
    {
        // Pushing against the truck is the point of the game, not being stuck.
        bool pushingTarget = TouchingTarget;
        bool backingOut = Engine.Time.Now < unstickUntil;
        if (!backingOut && backOutFrom is { } from)
        {
            // A back-out that got nowhere (boxed in front and back) is the second failure: no point
            // in trying forward for another whole window first.
            backOutFrom = null;
            if (Vector2.Distance(new(position.X, position.Z), new(from.X, from.Z)) < stuck.MinimumProgress && Rescue(body, position)) return;
        }
        if (!stuck.Update(position, vehicle.Throttle > 0.3f && !pushingTarget && !backingOut, dt)) return;
        // Stuck while already reversing (backing out, or backing off by the contact rule) is a failed back-out too.
        if ((stuck.FailedTries >= 2 || vehicle.Direction == DriveDirection.Reverse) && Rescue(body, position)) return;
        if (ContactRuleActive) return;
        unstickSteer = -MathF.Sign(vehicle.Steer == 0 ? 1f : vehicle.Steer);
        unstickUntil = Engine.Time.Now + UnstickSeconds;
        backOutFrom = position;
        vehicle.Direction = vehicle.Direction == DriveDirection.Forward ? DriveDirection.Reverse : DriveDirection.Forward;
    }

    /// <summary>Tilted and not on all its wheels for a while (on its side, its roof, or hung on a ramp's edge).</summary>
    bool Stranded(VehicleController vehicle, Quaternion rotation, float dt)
    {
        var up = Vector3.Transform(Axis.Up, rotation);
        bool tilted = up.Y < 0.9f && vehicle.GroundedWheels < 4;
        tiltedTime = tilted ? tiltedTime + dt : 0f;
        return tiltedTime >= UprightSeconds;
    }

    /// <summary>
    /// Puts the car upright on the nearest free spot of its route, facing along it, at rest; not while
    /// the target's camera sees the car or every free spot (false: it is tried again later).
    /// </summary>
    bool Rescue(RigidBody? body, Vector3 position)
    {
        Vector3 spot, facing;
        if (Route != null && Route.Count > 1)
        {
            int index = InTargetsSight(position) ? -1 : FreeSpot(position);
            if (index < 0) return false;
            spot = Route.Point(index);
            WaypointIndex = Route.Next(index);
            facing = Route.Point(WaypointIndex) - spot;
            spot.Y = MathF.Max(spot.Y, 0.3f) + 0.3f;
        }
        else
        {
            spot = position + new Vector3(0, 1.5f, 0);
            facing = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        }
        Rescues++;
        tiltedTime = 0;
        unstickUntil = double.NegativeInfinity;
        backOutFrom = null;
        var heading = VehicleMath.Flat(facing);
        Transform.Rotation = VehicleMath.LookRotation(heading == Vector3.Zero ? Vector3.UnitZ : heading, Axis.Up);
        Transform.Position = spot;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        stuck.Clear();
        if (!ContactRuleActive && Vehicle is { } vehicle) vehicle.Direction = DriveDirection.Forward;
        Engine.Log.Write($"AiDriver: '{GameObject.Name}' put back on its route at ({spot.X:0.0}, {spot.Z:0.0})");
        return true;
    }

    /// <summary>The route point nearest the car with no car on it, flat floor under it and out of the target's sight; -1 if none is.</summary>
    int FreeSpot(Vector3 from)
    {
        var route = Route!;
        foreach (int i in NearestFirst(route, from))
        {
            var p = route.Point(i);
            if (CarNear(p, 6f) || InTargetsSight(p)) continue;
            if (Engine.Physics.RaycastStatic(p + new Vector3(0, 8f, 0), -Axis.Up, 12f, out var hit) && hit.Point.Y > 0.6f) continue;
            return i;
        }
        return -1;
    }

    // Reused for every rescue: crowded waves put cars back on their routes several times a second.
    int[] routeOrder = [];
    float[] routeDistance = [];

    void RouteBuffers(int points)
    {
        if (routeOrder.Length < points) { routeOrder = new int[points]; routeDistance = new float[points]; }
    }

    /// <summary>The route's point indices, nearest first (equally near ones in route order).</summary>
    ReadOnlySpan<int> NearestFirst(WaypointRoute route, Vector3 from)
    {
        int n = route.Count;
        RouteBuffers(n);
        for (int i = 0; i < n; i++)
        {
            float d = Vector3.DistanceSquared(route.Point(i), from);
            // Insertion sort: stable, and a route has a few dozen points at most.
            int j = i;
            for (; j > 0 && routeDistance[j - 1] > d; j--)
            {
                routeDistance[j] = routeDistance[j - 1];
                routeOrder[j] = routeOrder[j - 1];
            }
            routeDistance[j] = d;
            routeOrder[j] = i;
        }
        return routeOrder.AsSpan(0, n);
    }

    /// <summary>Whether another car (on the ground plane) is within this distance of the spot.</summary>
    bool CarNear(Vector3 spot, float distance)
    {
        foreach (var v in Engine.Vehicles)
        {
            var car = v.GameObject;
            if (car == GameObject || car.IsDestroyed || !car.ActiveInHierarchy) continue;
            var c = v.Transform.Position;
            if (Vector2.Distance(new(c.X, c.Z), new(spot.X, spot.Z)) < distance) return true;
        }
        return false;
    }

    /// <summary>Whether the point lies in the target's view (see <see cref="SightHalfAngleDegrees"/>).</summary>
    public bool InTargetsSight(Vector3 p)
    {
        if (Target == null || Target.GameObject.IsDestroyed) return false;
        var toSpot = p - Target.Position;
        toSpot.Y = 0;
        float distance = toSpot.Length();
        if (distance > SightDistance) return false;
        if (distance < 1e-3f) return true;
        return Vector3.Dot(VehicleMath.Flat(Target.Forward), toSpot / distance) > MathF.Cos(SightHalfAngleDegrees * MathF.PI / 180f);
    }

    // ---- the contact rule: reverse on touching a car, forward again 1.5 s after it ends ----------

    protected internal override void OnContactEnter(Contact contact)
    {
        if (!ReverseOnTags.Contains(contact.Other.Tag) || Vehicle is not { } vehicle) return;
        touching.Add(contact.Other);
        forwardAgain?.Stop();
        forwardAgain = null;
        vehicle.Direction = DriveDirection.Reverse;
    }

    protected internal override void OnContactExit(Contact contact)
    {
        if (!ReverseOnTags.Contains(contact.Other.Tag)) return;
        touching.Remove(contact.Other);
        touching.RemoveWhere(o => o.IsDestroyed);
        if (touching.Count > 0 || !GameObject.ActiveInHierarchy) return;
        forwardAgain?.Stop();
        // Cars part all the time in a crowded arena: the wait and its sequence are used again.
        var previous = forwardAgain ?? lastForwardAgain;
        forwardAgain = RestartSequence(ForwardWait().Begin(ForwardAgainSeconds), previous);
        lastForwardAgain = forwardAgain;
    }

    RestartableWait ForwardWait()
    {
        if (forwardWait?.Owner != this) forwardWait = new RestartableWait(this, ForwardAgain, ForwardAgainSeconds);
        return forwardWait;
    }

    void ForwardAgain()
    {
        forwardAgain = null;
        if (Vehicle is { } vehicle) vehicle.Direction = DriveDirection.Forward;
    }

    // The contact rule's wait, started again at every parting: wait ForwardAgainSeconds, then drive forward.
    RestartableWait? forwardWait;
    Sequence? lastForwardAgain;
}
