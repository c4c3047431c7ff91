namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// One wheel's spring, damper and share of its axle's anti-roll bar. The force is capped: a wheel
/// that is suddenly squeezed (dropping off a ramp edge onto the floor) pushes no harder than a spring
/// at full compression, so a jolt never throws the car into the air.
/// </summary>
public static class Suspension
{
    public readonly record struct Rates(float Stiffness, float Damping, float AntiRoll, float Travel)
    {
        /// <summary>The largest push one wheel gives: its spring at full travel.</summary>
        public float MaxForce => Stiffness * Travel * 1.5f;
    }

    /// <summary>Spring and damper rates for a quarter of the car's mass at the tuned frequency and damping.</summary>
    public static Rates For(VehicleTuning tuning, float mass)
    {
        float wheelMass = MathF.Max(mass, 1f) / 4f;
        float omega = 2f * MathF.PI * tuning.SuspensionFrequency;
        float k = wheelMass * omega * omega;
        float damping = 2f * tuning.SuspensionDamping * MathF.Sqrt(k * wheelMass);
        return new Rates(k, damping, tuning.AntiRoll * k, MathF.Max(0.01f, tuning.SuspensionLength));
    }

    /// <summary>
    /// The wheel's upward force (N, never pulling down) from its compression now and one step ago,
    /// and the compression of the wheel across the axle (0 when that one is in the air).
    /// </summary>
    public static float Force(in Rates rates, float compression, float previousCompression, float acrossCompression, float dt)
    {
        float spring = rates.Stiffness * compression;
        float damper = dt > 0 ? rates.Damping * (compression - previousCompression) / dt : 0f;
        float limit = rates.Stiffness * rates.Travel;
        damper = Math.Clamp(damper, -limit, limit);
        float roll = rates.AntiRoll * (compression - acrossCompression);
        return Math.Clamp(spring + damper + roll, 0f, rates.MaxForce);
    }
}
