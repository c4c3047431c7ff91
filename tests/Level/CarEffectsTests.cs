using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class CarEffectsTests
{
    static GameObject Truck(TestGame game) => game.Engine.FindWithTag("Player")!;

    [Theory]
    [InlineData(14f, true, true)]
    [InlineData(3f, false, true)]
    [InlineData(14f, false, false)] // the player turned camera shake off
    public void A_hard_hit_on_the_truck_jolts_the_camera_and_the_jolt_dies_away(float closingSpeed, bool shakes, bool shakeOption)
    {
        using var game = LevelPlay.Launch(1);
        game.Settings.SetInt("setting.CameraShake", shakeOption ? 1 : 0);
        game.Start();
        var camera = game.Engine.FindWithTag("MainCamera")!;
        var shake = camera.GetComponent<CameraShake>()!;
        var truck = Truck(game);
        var hit = new Contact(truck, truck, [new ContactPoint(truck.Transform.Position, Vector3.UnitX)], new Vector3(closingSpeed, 0, 0));
        truck.GetComponent<HardHitShake>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, hit);

        game.Step();
        Assert.Equal(shakes, shake.IsShaking);
        game.Run(0.5f);
        Assert.False(shake.IsShaking);
        // Once still, the camera is back where the chase camera alone would put it.
        var settled = camera.Transform.Position;
        game.Step();
        Assert.True(Vector3.Distance(settled, camera.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_shake_adds_its_jitter_on_top_and_takes_it_off_again()
    {
        GameObject cam = null!;
        using var h = new EngineHarness(("S", _ =>
        {
            cam = GameObject.Create("cam");
            cam.AddComponent<CameraShake>();
        }));
        h.Step();
        var shake = cam.GetComponent<CameraShake>()!;
        shake.Shake(0.4f, 0.3f);
        float largest = 0;
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            largest = MathF.Max(largest, cam.Transform.Position.Length());
        }
        Assert.InRange(largest, 0.05f, 0.4f);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
    }

    [Fact]
    public void Sliding_tyres_leave_marks_rolling_ones_do_not_and_speed_throws_up_dust()
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        var truck = Truck(game);
        var tyres = truck.GetComponent<TyreMarks>()!;
        game.Run(1f);
        Assert.Equal(0, tyres.Marks!.Count);
        Assert.False(tyres.Dust!.Emitting);

        game.Engine.Input.Press(Key.Up);
        game.RunUntil(() => truck.GetComponent<RigidBody>()!.Speed > tyres.DustSpeed + 1, 10, "the truck up to speed");
        game.Step();
        Assert.True(tyres.Dust.Emitting);
        Assert.Equal(0, tyres.Marks.Count);
        game.Engine.Input.Release(Key.Up);

        // Knocked sideways: every tyre on the ground scrubs.
        var body = truck.GetComponent<RigidBody>()!;
        body.Velocity += truck.Transform.Right * 8f;
        game.Step(3);
        Assert.True(tyres.Marks.Count >= 4, $"{tyres.Marks.Count} marks");
        Assert.All(tyres.Marks.Particles.ToArray(), p => Assert.InRange(p.Position.Y, -0.1f, 0.6f));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(11, false)]
    [InlineData(21, true)]
    [InlineData(13, true)]
    public void Cars_switch_their_lights_on_at_night(int level, bool night)
    {
        using var game = LevelPlay.Launch(level);
        game.Start();
        game.Step();
        var enemy = game.Engine.FindWithTag("Enemy")!;
        Assert.Equal(night, enemy.Transform.Find("Headlights")!.GameObject.ActiveSelf);
    }
}
