using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>
/// Follows a car from behind and above its roof; takes the player's car when it starts without one.
/// The height is counted from the top of the car's colliders, so a tall truck gets a camera high
/// enough to see over its own cab to what is just ahead of its nose.
/// The camera glides after its goal with a critically damped spring in game time (so it holds still
/// while the game is frozen and behaves the same at any frame rate), looks a little ahead at speed,
/// and pulls in towards the car when a wall stands between them.
/// </summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target;
    public float Distance = 9f;
    /// <summary>Height above the top of the car.</summary>
    public float Height = 4f;
    /// <summary>The tag of the car to follow when none is set.</summary>
    public string TargetTag = "Player";
    /// <summary>Height above the car's origin that the camera looks at.</summary>
    public float LookHeight = 1.2f;
    /// <summary>Seconds of the car's velocity the view point leads by (capped by <see cref="MaxLookAhead"/>).</summary>
    public float LookAheadSeconds = 0.35f;
    public float MaxLookAhead = 8f;
    /// <summary>Rough time the camera takes to settle behind the car.</summary>
    public float SmoothTime = 0.25f;
    /// <summary>Gap kept between the camera and a wall it is pulled in front of.</summary>
    public float WallMargin = 0.4f;

    /// <summary>Height of the followed car's top above its origin (from its box colliders).</summary>
    public float TargetTop { get; private set; }

    Vector3 velocity;
    Vector3 lookVelocity;
    Vector3 look;
    Vector3 heading = Vector3.UnitZ;
    bool placed;

    protected internal override void OnStart()
    {
        if (Target == null) FindTarget();
        Snap();
    }

    void FindTarget() => Target = Engine.FindWithTag(TargetTag)?.Transform;

    /// <summary>Puts the camera at its goal at once (after a teleport of the car, or a new target).</summary>
    public void Snap()
    {
        if (Target == null) return;
        TargetTop = TopOf(Target);
        UpdateHeading();
        var goal = Goal(out var lookAt);
        Transform.Position = Clear(goal);
        look = lookAt;
        velocity = lookVelocity = Vector3.Zero;
        Transform.Rotation = VehicleMath.LookRotation(look - Transform.Position, Axis.Up);
        placed = true;
    }

    protected internal override void OnAfterStep()
    {
        if (Target == null || Target.GameObject.IsDestroyed)
        {
            Target = null;
            FindTarget();
            if (Target == null) return;
            placed = false;
        }
        if (!placed) { Snap(); return; }
        float dt = Engine.Time.Delta;
        if (dt <= 0) return;
        UpdateHeading();
        var goal = Goal(out var lookAt);
        var position = VehicleMath.SmoothDamp(Transform.Position, goal, ref velocity, SmoothTime, dt);
        look = VehicleMath.SmoothDamp(look, lookAt, ref lookVelocity, SmoothTime * 0.5f, dt);
        Transform.Position = Clear(position);
        Transform.Rotation = VehicleMath.LookRotation(look - Transform.Position, Axis.Up);
    }

    void UpdateHeading()
    {
        // Follow the car's nose on the ground plane; keep the last heading while it points up or down.
        var nose = VehicleMath.Flat(Target!.Forward);
        if (nose != Vector3.Zero) heading = nose;
    }

    Vector3 Goal(out Vector3 lookAt)
    {
        var car = Target!.Position;
        var carVelocity = Target.GameObject.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
        carVelocity.Y = 0;
        var lead = carVelocity * LookAheadSeconds;
        if (lead.Length() > MaxLookAhead) lead = Vector3.Normalize(lead) * MaxLookAhead;
        lookAt = car + new Vector3(0, LookHeight, 0) + lead;
        return car - heading * Distance + new Vector3(0, TargetTop + Height, 0);
    }

    static float TopOf(Transform car)
    {
        float top = 0;
        foreach (var box in car.GameObject.GetComponents<BoxCollider>())
            top = MathF.Max(top, box.Center.Y + box.Size.Y / 2f);
        return top;
    }

    /// <summary>Pulls a camera position in towards the car when something solid is in between.</summary>
    Vector3 Clear(Vector3 wanted)
    {
        var pivot = Target!.Position + new Vector3(0, LookHeight, 0);
        var offset = wanted - pivot;
        float length = offset.Length();
        if (length < 1e-3f) return wanted;
        var direction = offset / length;
        var body = Target.GameObject.GetComponent<RigidBody>();
        if (Engine.Physics.Raycast(pivot, direction, length + WallMargin, out var hit, body))
            return pivot + direction * MathF.Max(0.5f, hit.Distance - WallMargin);
        return wanted;
    }
}
