/*
 * Checks the visible effects around the cars: camera shake, tyre marks, dust and headlight pools.
 * Most tests launch a real level and read the components' state after some game time, while the
 * shake's arithmetic is tested alone on a bare camera in an EngineHarness. Launch comes before
 * Start, which leaves room to store a setting before play begins.
 */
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
        // The contact is handed straight to the handler, so the closing speed is exact and no
        // crash has to be staged. The truck fills both roles, as the rows differ only in speed and
        // option: 14 must shake and 3 must not.
        var hit = new Contact(truck, truck, [new ContactPoint(truck.Transform.Position, Vector3.UnitX)], new Vector3(closingSpeed, 0, 0));
        truck.GetComponent<HardHitShake>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, hit);

        game.Step();
        Assert.Equal(shakes, shake.IsShaking);
        game.Run(0.5f);
        Assert.False(shake.IsShaking);
        // Once still, the camera is back where the chase camera alone would put it.
        var settled = camera.Transform.Position;
        game.Step();
        // The chase camera may still drift a little in one frame, hence a limit of 0.5 and not
        // equality.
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
            // The camera starts at the origin and nothing else moves it, so its distance from
            // there is the jitter itself. Thirty frames last 0.5 s, longer than either number
            // given to Shake.
            h.Step();
            largest = MathF.Max(largest, cam.Transform.Position.Length());
        }
        Assert.InRange(largest, 0.05f, 0.4f);
        // Exact equality is intended: any remainder left by a shake would add up over many hits
        // and push the camera off its place.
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
        // The margin of 1 above DustSpeed keeps the truck clear of the threshold, so the following
        // frame cannot fall back under it. The key stays down until dust and marks have been
        // checked.
        game.RunUntil(() => truck.GetComponent<RigidBody>()!.Speed > tyres.DustSpeed + 1, 10, "the truck up to speed");
        game.Step();
        Assert.True(tyres.Dust.Emitting);
        Assert.Equal(0, tyres.Marks.Count);
        game.Engine.Input.Release(Key.Up);

        // Knocked sideways: every tyre on the ground scrubs.
        var body = truck.GetComponent<RigidBody>()!;
        // Sideways speed is added to the forward speed, so the tyres slip across their rolling
        // direction, which driving straight does not cause.
        body.Velocity += truck.Transform.Right * 8f;
        game.Step(3);
        Assert.True(tyres.Marks.Count >= 4, $"{tyres.Marks.Count} marks");
        // The marks must lie near ground level; the count checked before makes sure that there are
        // some to look at.
        Assert.All(tyres.Marks.Particles.ToArray(), p => Assert.InRange(p.Position.Y, -0.1f, 0.6f));
    }

    [Theory]
    // Faint against a high sun, clear at dusk, full under the night sky.
    [InlineData(1, 0.1f, 0.25f)]
    [InlineData(11, 0.35f, 0.75f)]
    [InlineData(21, 0.98f, 1f)]
    [InlineData(13, 0.98f, 1f)]
    public void Every_car_lights_the_ground_ahead_as_strongly_as_the_level_is_dark(int level, float least, float most)
    {
        using var game = LevelPlay.Launch(level);
        game.Start();
        game.Run(1f);
        var cars = game.Engine.FindAllWithTag("Enemy").Concat(game.Engine.FindAllWithTag("Player")).ToArray();
        Assert.All(cars, car =>
        {
            var beams = car.Transform.Find("Headlights")?.GameObject!;
            Assert.True(beams.ActiveInHierarchy, car.Name);
            // An alpha of 254 counts as 1. The night rows' 0.98 therefore needs at least 249, and
            // 255 would already be over the upper limit.
            var strength = beams.GetComponent<MeshRenderer>()!.Material!.Color.A / 254f;
            Assert.InRange(strength, least, most);
            // On the ground ahead of the car.
            var ahead = Vector3.Dot(beams.Transform.Position - car.Transform.Position, car.Transform.Forward);
            Assert.True(ahead > 1f, $"{car.Name}'s pool lies {ahead} ahead");
            Assert.InRange(beams.Transform.Position.Y, 0f, 0.2f);
        });
    }
}
