using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// Follows a car from behind and above its roof; takes the player's car when it starts without one.
/// The height is counted from the top of the car's colliders, so a tall truck gets a camera high
/// enough to see over its own cab to what is just ahead of its nose.
/// The camera glides after its goal with a critically damped spring in game time (so it holds still
/// while the game is frozen and behaves the same at any frame rate), looks a little ahead at speed,
/// and pulls in towards the car when a wall stands between them. Where the game says the camera may
/// stand (<see cref="Confine"/>: inside the arena, clear of scenery that has no colliders) it keeps
/// there, and it never ends up inside the car's own body: it rises out of it instead.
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

    /// <summary>Gap kept between the camera and the followed car's own body.</summary>
    public float BodyMargin = 0.3f;
    /// <summary>Takes a camera position to the nearest place the camera may stand; none means anywhere.</summary>
    public Func<Vector3, Vector3>? Confine;

    /// <summary>Height of the followed car's top above its origin (from its box colliders).</summary>
    public float TargetTop { get; private set; }

    Vector3 velocity;
    Vector3 lookVelocity;
    Vector3 look;
    Vector3 heading = Vector3.UnitZ;
    bool placed;
    /// <summary>The followed car's meshes, in its own space.</summary>
    BoundingBox body;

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
        body = BodyOf(Target);
        UpdateHeading();
        var goal = Goal(out var lookAt);
        Transform.Position = Place(goal);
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
        Transform.Position = Place(position);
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

    /// <summary>Where the camera goes for a wanted position: where it may stand, in sight of the car, out of its body.</summary>
    Vector3 Place(Vector3 wanted)
    {
        if (Confine != null) wanted = Confine(wanted);
        var seen = Clear(wanted);
        return OutOfBody(seen);
    }

    static BoundingBox BodyOf(Transform car)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toCar = car.WorldToLocal;
        foreach (var filter in car.GameObject.GetComponentsInChildren<MeshFilter>())
        {
            // Flat pieces (a pool of headlight on the ground) are no body to keep out of.
            if (filter.Mesh is not { } mesh || mesh.Bounds.Size.Y < 0.01f) continue;
            var toLocal = filter.Transform.LocalToWorld * toCar;
            var b = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y,
                    (corner & 4) == 0 ? b.Min.Z : b.Max.Z), toLocal);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X <= max.X ? new BoundingBox(min, max) : default;
    }

    /// <summary>A position inside the car's body (a camera pulled in against a wall, a car on its roof) rises straight up out of it.</summary>
    Vector3 OutOfBody(Vector3 position)
    {
        var size = body.Size;
        if (size.X <= 0) return position;
        var toCar = Target!.WorldToLocal;
        var min = body.Min - new Vector3(BodyMargin);
        var max = body.Max + new Vector3(BodyMargin);
        var local = Vector3.Transform(position, toCar);
        if (local.X <= min.X || local.X >= max.X || local.Y <= min.Y || local.Y >= max.Y || local.Z <= min.Z || local.Z >= max.Z)
            return position;
        // How far up (in the world) until the box is left: the nearest exit along that direction.
        var up = Vector3.Normalize(Vector3.TransformNormal(Axis.Up, toCar));
        float exit = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = up[axis];
            if (MathF.Abs(d) < 1e-5f) continue;
            float t = ((d > 0 ? max[axis] : min[axis]) - local[axis]) / d;
            exit = MathF.Min(exit, t);
        }
        return Target.TransformPoint(local + up * exit);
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
