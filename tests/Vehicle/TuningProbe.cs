/*
 * Prints how the default test car settles, accelerates for 20 seconds and then turns at full
 * steer, for reading while tuning. It asserts nothing, so bad handling shows only in the output,
 * as do the harness's errors, printed last.
 */
using System.Numerics;
using Scrapjaw.Platform;
using Scrapjaw.Tests.Physics;
using Xunit.Abstractions;

namespace Scrapjaw.Tests.Vehicle;

public class TuningProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        VehicleController car = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground(2000);
            car = TestCars.Car("Truck", new Vector3(0, 0.2f, 0));
        });
        h.Run(1f);
        output.WriteLine($"rest y {car.Transform.Position.Y:0.000} grounded {car.GroundedWheels}");
        car.Throttle = 1;
        for (int i = 0; i < 20; i++) { h.Run(1f); output.WriteLine($"t={i+1} v={car.SpeedKmh:0.0} gear={car.Gear} up={car.Transform.Up.Y:0.000} y={car.Transform.Position.Y:0.00}"); }
        car.Steer = 1;
        float minUp = 1;
        // Throttle is still 1 here. Only each 60th step is printed, but minUp looks at all 600, so
        // a brief tilt between prints still counts.
        for (int i = 0; i < 600; i++) { h.Step(); minUp = MathF.Min(minUp, car.Transform.Up.Y); if (i % 60 == 0) output.WriteLine($"turn v={car.SpeedKmh:0.0} up={car.Transform.Up.Y:0.000} grounded={car.GroundedWheels} steer={car.SteerAngle:0.0} yawrate={car.GetComponent<RigidBody>()!.AngularVelocity.Y:0.00}"); }
        output.WriteLine($"minUp {minUp}");
        output.WriteLine(string.Join("\n", h.Errors));
    }
}
