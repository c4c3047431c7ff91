using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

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
        var right = Transform.Right;
        var up = Transform.Up;
        bool handbrake = vehicle.Handbrake && speed > 3f;
        Mark(0, vehicle.FrontLeftWheel, false, right, up, body, handbrake);
        Mark(1, vehicle.FrontRightWheel, false, right, up, body, handbrake);
        Mark(2, vehicle.RearLeftWheel, true, right, up, body, handbrake);
        Mark(3, vehicle.RearRightWheel, true, right, up, body, handbrake);
    }

    void Mark(int index, Transform? wheel, bool rear, Vector3 right, Vector3 up, RigidBody rigid, bool handbrake)
    {
        if (wheel == null) { lastMark[index] = null; return; }
        var centre = wheel.Position;
        bool sliding = MathF.Abs(Vector3.Dot(rigid.PointVelocity(centre), right)) > SlideSpeed || (rear && handbrake);
        if (!sliding) { lastMark[index] = null; return; }
        var at = centre - up * (WheelRadius - 0.03f);
        var from = lastMark[index] ?? at;
        // Fill the stretch since the last mark, so fast slides leave an unbroken streak.
        int steps = Math.Clamp((int)(Vector3.Distance(from, at) / MarkSpacing), 1, 8);
        for (int i = 1; i <= steps; i++)
        {
            Marks!.Transform.Position = Vector3.Lerp(from, at, i / (float)steps);
            Marks.Emit(1);
        }
        lastMark[index] = at;
    }
}
