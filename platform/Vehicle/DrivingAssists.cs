using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// The arcade helps a vehicle's physics step gives the driver, as pure functions: a hard turn at
/// speed scrubs off speed instead of ploughing on, and a car driven into a wall at an angle glances
/// along it instead of sticking.
/// </summary>
public static class DrivingAssists
{
    /// <summary>The hardest a turn scrubs off speed (m/s²).</summary>
    public const float MaxScrub = 14f;
    /// <summary>Share of the sideways grip left while the car is driven into a wall.</summary>
    public const float WallGrip = 0.1f;

    /// <summary>
    /// Deceleration (m/s²) a turn sheds beyond what the tyres hold: the sideways pull the steering
    /// asks for at this speed less the grip, so full lock at top speed slows the car into a tight
    /// turn instead of a wide arc.
    /// </summary>
    public static float CorneringScrub(float speed, float steerDegrees, float wheelBase, float grip)
    {
        if (MathF.Abs(steerDegrees) < 1f) return 0f;
        float asked = speed * speed * MathF.Tan(MathF.Abs(steerDegrees) * MathF.PI / 180f) / MathF.Max(0.5f, wheelBase);
        float held = Tyre.Friction * grip * 9.81f;
        return Math.Clamp((asked - held) * 0.6f, 0f, MaxScrub);
    }

    /// <summary>Lean (radians) beyond which the upright assist lets go: about 100 degrees, just past the side.</summary>
    const float MaxUprightLean = 1.75f;

    /// <summary>
    /// The body's spin with its tipping turned back towards upright: past the free lean, the rate
    /// about the axis that stands the body up is pulled towards one that grows with the lean, by at
    /// most <paramref name="assist"/> rad/s² (a car climbing a prop with one side lands back on its
    /// wheels; spin about its own up axis and small leans are left alone).
    /// </summary>
    public static Vector3 Upright(Vector3 angularVelocity, Vector3 up, float assist, float freeDegrees, float dt)
    {
        float lean = MathF.Acos(Math.Clamp(up.Y, -1f, 1f));
        float free = freeDegrees * MathF.PI / 180f;
        // Past its side a car is left to fall: one on its roof is stood up by the vehicle's righting.
        if (assist <= 0 || lean <= free || lean > MaxUprightLean) return angularVelocity;
        var axis = Vector3.Normalize(Vector3.Cross(up, Axis.Up));
        float rate = Vector3.Dot(angularVelocity, axis);
        float wanted = 3f * (lean - free);
        if (rate >= wanted) return angularVelocity;
        return angularVelocity + axis * MathF.Min(wanted - rate, assist * dt);
    }

    /// <summary>
    /// The flat normal of the wall or prop (of those touched, normals pointing at the car) the car is
    /// driven into, or zero: the ground and ramp faces do not count, nor a wall only brushed. A car
    /// counts as driven into a wall when its nose or its steered front wheels point into it.
    /// </summary>
    public static Vector3 PressedWall(ReadOnlySpan<Vector3> normals, Vector3 driveDirection, Vector3 steeredDirection)
    {
        if (driveDirection == Vector3.Zero) return Vector3.Zero;
        var pressed = Vector3.Zero;
        float deepest = -0.15f;
        foreach (var n in normals)
        {
            if (MathF.Abs(n.Y) > 0.6f) continue;
            float into = MathF.Min(Vector3.Dot(driveDirection, n), Vector3.Dot(steeredDirection, n));
            if (into < deepest) { deepest = into; pressed = Vector3.Normalize(n with { Y = 0 }); }
        }
        return pressed;
    }

    /// <summary>
    /// The yaw rate (rad/s) that turns a nose driven into a wall along it, from the rate it has now:
    /// the nearer way, or, met square on, the way the driver steers; null when the car meets the wall
    /// square on without steering (it has to back out) or is already along it.
    /// </summary>
    public static float? GlanceYawRate(Vector3 heading, Vector3 wall, float yawRate, float steer, float dt)
    {
        heading = VehicleMath.Flat(heading);
        float into = Vector3.Dot(heading, wall);
        if (heading == Vector3.Zero || into > -0.05f) return null;
        Vector3 along;
        if (into < -0.92f)
        {
            if (MathF.Abs(steer) < 0.1f) return null;
            var right = new Vector3(heading.Z, 0, -heading.X) * MathF.Sign(steer);
            along = VehicleMath.Flat(right - wall * Vector3.Dot(right, wall));
        }
        else along = VehicleMath.Flat(heading - wall * into);
        float wanted = Math.Clamp(VehicleMath.SignedYaw(heading, along) * 6f, -3f, 3f);
        return yawRate + (wanted - yawRate) * MathF.Min(1f, 20f * dt);
    }
}
