using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// One tyre's push on the ground for a physics step: sideways grip, drive, brakes and rolling
/// resistance, together capped by what the wheel's load and the tyre's grip can hold.
/// </summary>
public static class Tyre
{
    /// <summary>Share of the wheel's load a tyre of grip 1 can turn into force along the ground.</summary>
    public const float Friction = 1.2f;
    /// <summary>Share of the sideways slip a tyre takes out in one step (the rest is left to the next).</summary>
    const float SideStiffness = 0.6f;
    /// <summary>Rolling resistance as a deceleration (m/s²).</summary>
    const float Rolling = 0.15f;

    /// <summary>What one wheel asks of its tyre in this step.</summary>
    public readonly record struct Input(
        float SideSpeed, float RollSpeed, float DriveForce, float BrakeForce, float WheelMass, float Load, float Grip);

    /// <summary>
    /// The impulse (N·s) along the wheel's side (X) and rolling direction (Y). Brakes stop the wheel
    /// but never push it backwards.
    /// </summary>
    public static Vector2 Impulse(in Input w, float dt)
    {
        float side = -w.SideSpeed * w.WheelMass * SideStiffness;
        float along = w.DriveForce * dt;
        float brake = (w.BrakeForce + w.WheelMass * Rolling) * dt;
        float stop = MathF.Abs(w.RollSpeed) * w.WheelMass;
        along -= MathF.Sign(w.RollSpeed) * MathF.Min(brake, stop);

        var impulse = new Vector2(side, along);
        float cap = Friction * w.Grip * w.Load * dt;
        float size = impulse.Length();
        return size > cap && size > 0 ? impulse * (cap / size) : impulse;
    }
}
