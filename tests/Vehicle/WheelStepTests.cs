using System.Numerics;

namespace Scrapjaw.Tests.Vehicle;

public class WheelStepTests
{
    const float Dt = 1f / 120f;
    static readonly Suspension.Rates Rates = Suspension.For(new VehicleTuning { SuspensionLength = 0.4f }, mass: 2000f);

    [Theory]
    // compression now, a step ago, across the axle: a sudden squeeze is capped, an extension never pulls down.
    [InlineData(0.40f, 0.00f, 0.40f)]
    [InlineData(0.05f, 0.40f, 0.05f)]
    [InlineData(0.40f, 0.40f, 0.00f)]
    public void Suspension_force_never_pulls_down_nor_exceeds_a_spring_at_full_travel(float now, float before, float across)
    {
        float force = Suspension.Force(Rates, now, before, across, Dt);
        Assert.InRange(force, 0f, Rates.MaxForce);
        Assert.True(Rates.MaxForce < 2000f / 4f * 9.81f * 10f, "a wheel never pushes with more than ten times its share of the weight");
    }

    [Fact]
    public void Suspension_holds_the_car_up_at_rest()
    {
        // At the static sag the spring carries a quarter of the weight.
        float sag = 2000f / 4f * 9.81f / Rates.Stiffness;
        Assert.Equal(2000f / 4f * 9.81f, Suspension.Force(Rates, sag, sag, sag, Dt), 1f);
    }

    [Theory]
    // side speed, roll speed, drive, brake: what the tyre gives is capped by load and grip, brakes never push backwards.
    [InlineData(0f, 0.01f, 0f, 50000f)]
    [InlineData(20f, 0f, 0f, 0f)]
    [InlineData(0f, 10f, 40000f, 0f)]
    [InlineData(-5f, -3f, -8000f, 4000f)]
    public void Tyre_push_is_capped_by_grip_and_brakes_only_stop_the_wheel(float side, float roll, float drive, float brake)
    {
        var input = new Tyre.Input(side, roll, drive, brake, WheelMass: 500f, Load: 4900f, Grip: 1f);
        var impulse = Tyre.Impulse(input, Dt);
        Assert.True(impulse.Length() <= Tyre.Friction * 4900f * Dt * 1.0001f);
        if (drive == 0 && roll != 0) Assert.True(impulse.Y * roll <= 0 && MathF.Abs(impulse.Y) <= MathF.Abs(roll) * 500f + 1e-3f);
        if (side != 0) Assert.True(impulse.X * side < 0, "grip pushes against the slide");
    }
}
