/*
 * Checks which car the on-screen controls and the dashboard attach to, and that keys, pad and
 * pedals reach that car. The scene name given to the harness decides whether binding happens,
 * through a static predicate that the constructor replaces and Dispose puts back. Hud makes both
 * components inside the harness's set-up callback, and the tests then step at least one frame
 * before they look at Vehicle.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Vehicle;

public sealed class DrivingBindingTests : IDisposable
{
    /// <summary>
    /// The predicate is static and outlives the test. xUnit makes a new instance for each test
    /// case, so it is set before the case's harness exists and restored after it.
    /// </summary>
    public DrivingBindingTests() => VehicleBinding.IsDrivingScene = name => name == "Arena";
    public void Dispose() => VehicleBinding.RestoreDefaults();

    static (DrivingControls, Dashboard) Hud()
    {
        var controls = GameObject.Create("Controls").AddComponent<DrivingControls>();
        var dashboard = GameObject.Create("Dashboard").AddComponent<Dashboard>();
        return (controls, dashboard);
    }

    [Fact]
    public void In_the_driving_scene_the_controls_drive_the_player_and_an_enemy_start_does_not_steal_them()
    {
        DrivingControls controls = null!;
        Dashboard dashboard = null!;
        VehicleController truck = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            (controls, dashboard) = Hud();
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
        }, "Arena");
        h.Step();
        Assert.Same(truck, controls.Vehicle);
        Assert.Same(truck, dashboard.Vehicle);

        var enemy = TestCars.Car("Enemy", new Vector3(20, 0.2f, 0), tag: "Enemy");
        // The enemy appears after the truck is bound; this frame gives its start-up the chance to
        // take the controls over.
        h.Step();
        Assert.Same(truck, controls.Vehicle);
        Assert.Same(truck, dashboard.Vehicle);

        h.Engine.Input.Press(Key.W);
        h.Run(2f);
        h.Engine.Input.Release(Key.W);
        Assert.True(truck.SpeedKmh > 20f);
        // The enemy standing still shows that the key reached the bound truck alone.
        Assert.True(enemy.SpeedKmh < 1f);
        h.Step();
        // MathF.Round takes halves to the even number, so 42.5 has to read "42 km/h".
        Assert.Equal($"{MathF.Round(truck.SpeedKmh):0} km/h", dashboard.SpeedText!.Text);
        Assert.Equal(truck.Gear, dashboard.GearText!.Text);
    }

    [Fact]
    public void On_screen_pedals_act_while_held_and_braking_at_a_standstill_reverses()
    {
        DrivingControls controls = null!;
        VehicleController truck = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            controls = Hud().Item1;
            truck = TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
        }, "Arena");
        h.Step();
        // Works out the button's place from the harness's screen size, so the pointer still hits
        // it if the layout moves.
        Vector2 Centre(UiButton b) => b.GetComponent<UiRect>()!.ComputeRect(h.Engine.ScreenWidth, h.Engine.ScreenHeight).Center;

        h.Engine.Input.SetMouse(Centre(controls.AccelerateButton!), true);
        h.Run(1.5f);
        Assert.True(truck.ForwardSpeed > 5f);
        Assert.Equal(DriveDirection.Forward, truck.Direction);

        // Hold the brake: it slows to a stop, then drives backwards.
        h.Engine.Input.SetMouse(Centre(controls.BrakeButton!), true);
        // Four seconds cover both halves: losing the forward speed, then gaining more than 2
        // backwards. The pointer slid here from the other pedal without being released.
        h.Run(4f);
        Assert.Equal(DriveDirection.Reverse, truck.Direction);
        Assert.Equal("R", truck.Gear);
        Assert.True(truck.ForwardSpeed < -2f);

        // Let go: nothing is held, nothing drives.
        h.Engine.Input.SetMouse(Vector2.Zero, false);
        h.Step();
        Assert.Equal(0f, truck.Throttle);

        // Throttle again: brakes the backwards roll and drives forward.
        h.Engine.Input.SetMouse(Centre(controls.AccelerateButton!), true);
        h.Run(3f);
        Assert.Equal(DriveDirection.Forward, truck.Direction);
        Assert.True(truck.ForwardSpeed > 2f);
    }

    /// <summary>Ways of driving without the mouse: a key held, or the pad's trigger or stick.</summary>
    public static TheoryData<string> KeyboardAndPad() => ["key", "trigger", "stick"];

    [Theory]
    [MemberData(nameof(KeyboardAndPad))]
    public void The_on_screen_buttons_hide_after_three_seconds_of_keys_or_pad_and_show_again_with_the_mouse(string way)
    {
        DrivingControls controls = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            controls = Hud().Item1;
            TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
        }, "Arena");
        var input = h.Engine.Input;
        void Drive(bool on)
        {
            if (way == "key") { if (on) input.Press(Key.W); else input.Release(Key.W); }
            else if (way == "trigger") input.GamepadThrottle = on ? 1 : 0;
            else input.GamepadSteer = on ? -0.8f : 0;
        }
        // Wants the flag and all four button objects to agree, so a flag that changes without the
        // objects fails.
        bool Shown() => controls.ButtonsShown && new[] { controls.SteerLeftButton, controls.SteerRightButton, controls.AccelerateButton, controls.BrakeButton }
            .All(b => b!.GameObject.ActiveInHierarchy);

        // Longer than the three-second limit, with no input: idle time must not count towards
        // hiding.
        h.Run(5f);
        Assert.True(Shown(), "idle time hid the buttons");
        Drive(true);
        // 2.9 s and then 0.2 s more bracket the limit: still shown at 2.9, hidden by 3.1.
        h.Run(2.9f);
        Assert.True(Shown());
        h.Run(0.2f);
        Assert.False(controls.ButtonsShown || controls.AccelerateButton!.GameObject.ActiveInHierarchy);

        // Moves the pointer without a press while the key, trigger or stick is still held, so the
        // count has to start afresh and run out again 3.1 s later.
        input.SetMouse(new Vector2(300, 200), false);
        h.Step();
        Assert.True(Shown(), "the mouse moved and the buttons stayed hidden");
        h.Run(3.1f);
        Assert.False(controls.ButtonsShown);
        Drive(false);
        // The same point as before, so only the press can bring the buttons back, not a movement.
        input.SetMouse(new Vector2(300, 200), true);
        h.Step();
        Assert.True(Shown(), "a click brought no buttons back");
    }

    [Fact]
    public void Outside_the_driving_scene_nothing_binds()
    {
        DrivingControls controls = null!;
        Dashboard dashboard = null!;
        using var h = new PhysicsHarness(_ =>
        {
            PhysicsHarness.Ground();
            (controls, dashboard) = Hud();
            TestCars.Car("Truck", new Vector3(0, 0.2f, 0), tag: "Player");
        }, "Showroom");
        // One frame is enough to bind in the driving scene; three leave room for a late binding to
        // show up.
        h.Step(3);
        Assert.Null(controls.Vehicle);
        Assert.Null(dashboard.Vehicle);
    }
}
