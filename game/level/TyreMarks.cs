using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Dark marks on the dirt where a car's tyres slide sideways (or the handbrake locks the rear), and
/// a cloud of dust behind it at speed. The marks are flat particles laid along each sliding wheel's
/// path from one pool per car; the oldest fade as new ones come.
/// </summary>
public sealed class TyreMarks : Component
{
    public ParticleEmitter? Marks;
    public ParticleEmitter? Dust;
    public float WheelRadius = 0.45f;
    /// <summary>Sideways speed of a tyre on the ground (m/s) from which it leaves a mark.</summary>
    public float SlideSpeed = 2.6f;
    /// <summary>Speed (m/s) from which the wheels throw up dust.</summary>
    public float DustSpeed = 8f;
    public float MarkSpacing = 0.2f;

    readonly Vector3?[] lastMark = new Vector3?[4];
    VehicleController? vehicle;
    RigidBody? body;

    protected override void OnStart()
    {
        vehicle = GetComponent<VehicleController>();
        body = GetComponent<RigidBody>();
    }

    protected override void OnStep()
    {
        if (vehicle == null || body == null || !body.IsSimulated) return;
        bool grounded = vehicle.GroundedWheels >= 2;
        float speed = body.Speed;
        if (Dust != null)
        {
            Dust.Emitting = grounded && speed > DustSpeed;
            Dust.Rate = 6f + speed * 0.9f;
        }
        if (Marks == null) return;
        // Too slow to scrub or off the ground: nothing to lay, and the next slide starts a fresh streak.
        if (!grounded || speed < SlideSpeed)
        {
            Array.Clear(lastMark);
            return;
        }
        // The car's pose and motion once, for all four wheels: this runs for every car every frame.
        var world = Transform.LocalToWorld;
        var motion = new Motion(body.Velocity, body.AngularVelocity, body.WorldCenterOfMass,
            Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13)), Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)));
        bool handbrake = vehicle.Handbrake && speed > 3f;
        parentOfLast = null;
        Mark(0, vehicle.FrontLeftWheel, false, world, motion, handbrake);
        Mark(1, vehicle.FrontRightWheel, false, world, motion, handbrake);
        Mark(2, vehicle.RearLeftWheel, true, world, motion, handbrake);
        Mark(3, vehicle.RearRightWheel, true, world, motion, handbrake);
    }

    readonly record struct Motion(Vector3 Velocity, Vector3 Spin, Vector3 CentreOfMass, Vector3 Right, Vector3 Up);

    void Mark(int index, Transform? wheel, bool rear, in Matrix4x4 carWorld, in Motion motion, bool handbrake)
    {
        if (wheel == null) { lastMark[index] = null; return; }
        var centre = Vector3.Transform(wheel.LocalPosition, ParentToWorld(wheel.Parent, carWorld));
        var velocity = motion.Velocity + Vector3.Cross(motion.Spin, centre - motion.CentreOfMass);
        var up = motion.Up;
        bool sliding = MathF.Abs(Vector3.Dot(velocity, motion.Right)) > SlideSpeed || (rear && handbrake);
        if (!sliding) { lastMark[index] = null; return; }
        var at = centre - up * (WheelRadius - 0.03f);
        var from = lastMark[index] ?? at;
        // Fill the stretch since the last mark, so fast slides leave an unbroken streak.
        int steps = Math.Clamp((int)(Vector3.Distance(from, at) / MarkSpacing), 1, 8);
        for (int i = 1; i <= steps; i++) Marks!.EmitAt(Vector3.Lerp(from, at, i / (float)steps), 1);
        lastMark[index] = at;
    }

    // The four wheels normally hang from one parent: its matrix is made once a frame.
    Transform? parentOfLast;
    Matrix4x4 parentToWorld;

    /// <summary>From a wheel's parent's space to the world, through the car's pose this frame.</summary>
    Matrix4x4 ParentToWorld(Transform? parent, in Matrix4x4 carWorld)
    {
        if (parent == null || parent == Transform) return carWorld;
        if (parent != parentOfLast)
        {
            parentOfLast = parent;
            parentToWorld = ParentsUpTo(parent) * carWorld;
        }
        return parentToWorld;
    }

    /// <summary>The wheel's parents' transforms up to (not including) the car's object.</summary>
    Matrix4x4 ParentsUpTo(Transform parent)
    {
        var m = Matrix4x4.Identity;
        for (var t = parent; t != null && t != Transform; t = t.Parent) m *= t.LocalMatrix;
        return m;
    }
}
