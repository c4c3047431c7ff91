using System.Collections;
using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>
/// A computer driver: follows its route, hunts its target when close, reverses after touching a car.
///
/// Steering is proportional to the heading error; it throttles hard when lined up and eases off in
/// tight turns. While reversing it steers the other way, so backing off turns its nose towards the
/// destination. It recovers by itself when stuck (no progress for a while: reverses briefly) and when
/// it lies on its side or roof (lifts itself upright, keeping its heading).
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
    public float WaypointReachDistance = 5f;
    /// <summary>Steering per radian of heading error.</summary>
    public float SteerGain = 2.5f;
    /// <summary>Seconds without progress before backing out.</summary>
    public float StuckSeconds = 2f;
    /// <summary>Seconds spent backing out when stuck.</summary>
    public float UnstickSeconds = 1.2f;
    /// <summary>Seconds on the side or roof before righting itself.</summary>
    public float UprightSeconds = 2f;

    /// <summary>The route point the driver is heading for when it is not chasing.</summary>
    public int WaypointIndex { get; private set; }
    /// <summary>True while it heads for the target (within the chase radius).</summary>
    public bool Chasing { get; private set; }

    Sequence? forwardAgain;
    readonly HashSet<GameObject> touching = new();
    double nextTargetSearch;
    float stuckTime, flippedTime;
    double unstickUntil = double.NegativeInfinity;
    bool routeStarted;

    VehicleController? Vehicle => GetComponent<VehicleController>();

    protected internal override void OnStart()
    {
        if (Target == null) Target = Engine.FindWithTag(TargetTag)?.Transform;
    }

    protected internal override void OnCopied()
    {
        forwardAgain = null;
        touching.Clear();
        routeStarted = false;
    }

    protected internal override void OnFixedStep()
    {
        var vehicle = Vehicle;
        if (vehicle == null || !vehicle.AcceptsInput) return;
        var body = GetComponent<RigidBody>();
        float dt = Engine.Time.FixedDelta;
        var position = body?.Position ?? Transform.Position;
        var rotation = body?.Rotation ?? Transform.Rotation;

        if ((Target == null || Target.GameObject.IsDestroyed || !Target.GameObject.ActiveInHierarchy) && Engine.Time.Now >= nextTargetSearch)
        {
            nextTargetSearch = Engine.Time.Now + 0.5;
            Target = Engine.FindWithTag(TargetTag)?.Transform;
        }
        bool haveTarget = Target != null && !Target.GameObject.IsDestroyed && Target.GameObject.ActiveInHierarchy;

        Chasing = haveTarget && Vector3.Distance(position, Target!.Position) < ChaseRadius;
        if (Chasing) Destination = Target!.Position;
        else if (Route != null && Route.Count > 0)
        {
            if (!routeStarted) { WaypointIndex = Route.Nearest(position); routeStarted = true; }
            var flat = Route.Point(WaypointIndex) - position;
            flat.Y = 0;
            if (flat.Length() < WaypointReachDistance) WaypointIndex = Route.Next(WaypointIndex);
            Destination = Route.Point(WaypointIndex);
        }
        else Destination = haveTarget ? Target!.Position : position + Vector3.Transform(Vector3.UnitZ, rotation) * 10f;

        if (RightItself(body, rotation, dt)) return;
        Drive(vehicle, body, position, rotation, dt);
    }

    void Drive(VehicleController vehicle, RigidBody? body, Vector3 position, Quaternion rotation, float dt)
    {
        var forward = VehicleMath.Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        var toGoal = VehicleMath.Flat(Destination - position);
        float error = forward == Vector3.Zero || toGoal == Vector3.Zero ? 0f : VehicleMath.SignedYaw(forward, toGoal);
        float steer = Math.Clamp(error * SteerGain, -1f, 1f);
        float turn = MathF.Abs(error);
        float forwardSpeed = vehicle.ForwardSpeed;

        // Backing out of a dead end when stuck; the contact rule's reverse is left alone.
        bool unsticking = Engine.Time.Now < unstickUntil;
        if (!unsticking && unstickUntil > double.NegativeInfinity && forwardAgain == null && touching.Count == 0)
        {
            unstickUntil = double.NegativeInfinity;
            vehicle.Direction = DriveDirection.Forward;
        }

        if (vehicle.Direction == DriveDirection.Reverse)
        {
            vehicle.Steer = -steer;
            vehicle.Throttle = 1f;
            vehicle.Brake = forwardSpeed > 2f ? 1f : 0f;
            vehicle.Handbrake = false;
            stuckTime = 0;
            return;
        }

        vehicle.Steer = steer;
        float kmh = forwardSpeed * 3.6f;
        // Hard when lined up; easing off as the turn tightens, but only at speed (a slow car needs
        // the throttle to turn at all); brake for a hairpin at speed.
        float ease = turn < 0.35f ? 0f : Math.Clamp((kmh - 15f) / 30f, 0f, 1f) * MathF.Min(turn * 0.6f, 0.65f);
        float throttle = 1f - ease;
        vehicle.Throttle = throttle;
        vehicle.Brake = turn > 1.2f && kmh > 45f ? 0.6f : 0f;
        vehicle.Handbrake = turn > 1.6f && kmh > 30f;

        // Stuck: pushing but not moving.
        if (throttle > 0.3f && MathF.Abs(forwardSpeed) < 0.8f) stuckTime += dt; else stuckTime = 0;
        if (stuckTime >= StuckSeconds)
        {
            stuckTime = 0;
            unstickUntil = Engine.Time.Now + UnstickSeconds;
            vehicle.Direction = DriveDirection.Reverse;
        }
    }

    /// <summary>On its side or roof for a while: lift it, stand it upright with the same heading.</summary>
    bool RightItself(RigidBody? body, Quaternion rotation, float dt)
    {
        var up = Vector3.Transform(Axis.Up, rotation);
        if (up.Y > 0.35f) { flippedTime = 0; return false; }
        flippedTime += dt;
        if (flippedTime < UprightSeconds) return false;
        flippedTime = 0;
        var heading = VehicleMath.Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        if (heading == Vector3.Zero) heading = VehicleMath.Flat(Vector3.Transform(Axis.Up, rotation) * -1f);
        if (heading == Vector3.Zero) heading = Vector3.UnitZ;
        Transform.Rotation = VehicleMath.LookRotation(heading, Axis.Up);
        Transform.Position += new Vector3(0, 1.5f, 0);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        return true;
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
        forwardAgain = StartSequence(ForwardAfterWait());
    }

    IEnumerator ForwardAfterWait()
    {
        yield return Wait.ForSeconds(ForwardAgainSeconds);
        forwardAgain = null;
        if (Vehicle is { } vehicle) vehicle.Direction = DriveDirection.Forward;
    }
}
