/*
 * Checks the camera behind the main menu, which follows a list of cars in turn and later puts an
 * extra car in first place. Most tests use a small rig of three cars, with the extra one kept out
 * of the list; the last runs the real menu until its cars crash. The angle helper is tested by
 * itself, since the camera's turning depends on it.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Frontend;

public class BackdropCameraTests
{
    /// <summary>
    /// From 350 to 10 the short way is +20, so half of it gives 360, not wrapped to 0. A fraction
    /// of 3 counts as 1 and gives 370. From 90 to 260 it is 170 * 0.25 = 42.5, hence 132.5.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 3f, 370f)]
    [InlineData(90f, 260f, 0.25f, 132.5f)]
    public void Yaw_turns_the_short_way_round_by_a_clamped_fraction(float current, float wanted, float fraction, float expected)
    {
        Assert.Equal(expected, SmoothFollowMainMenu.LerpAngle(current, wanted, fraction), 3);
    }

    static (EngineHarness, SmoothFollowMainMenu, Transform[]) Rig()
    {
        SmoothFollowMainMenu? follow = null;
        var targets = new Transform[3];
        var h = new EngineHarness(("S", _ =>
        {
            // The cars stand 30 units apart and face different ways, a quarter turn from one to
            // the next.
            for (int i = 0; i < 3; i++)
            {
                targets[i] = GameObject.Create($"Car{i}").Transform;
                targets[i].Position = new Vector3(i * 30, 0, 0);
                targets[i].Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, i * MathF.PI / 2);
            }
            follow = GameObject.Create("MainCamera").AddComponent<SmoothFollowMainMenu>();
            follow.target = [.. targets];
            follow.extraTarget = GameObject.Create("Extra").Transform;
        }));
        return (h, follow!, targets);
    }

    [Fact]
    public void The_camera_follows_each_car_for_five_seconds_in_turn()
    {
        var (h, follow, _) = Rig();
        using var _ = h;
        var seen = new List<int>();
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            h.Step();
            // Samples in the middle of each second, away from the switches: five samples per car,
            // and the sixteenth shows the first car again.
            if (frame % 60 == 30) seen.Add(follow.targetIndex);
        }
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 0], seen);
    }

    [Fact]
    public void A_long_frame_snaps_behind_the_car_at_its_height_and_a_gone_car_holds_the_camera()
    {
        var (h, follow, targets) = Rig();
        using var _ = h;
        // One frame of two seconds is long enough for the smoothing to reach its goal, so height,
        // distance and yaw can be compared with the car directly.
        h.Engine.RunFrame(2f);
        var cam = follow.Transform;
        var car = targets[follow.targetIndex];
        Assert.Equal(car.Position.Y + follow.height, cam.Position.Y, 3);
        var flat = new Vector2(cam.Position.X - car.Position.X, cam.Position.Z - car.Position.Z);
        Assert.Equal(follow.distance, flat.Length(), 2);
        Assert.Equal(SmoothFollowMainMenu.Yaw(car.Forward), SmoothFollowMainMenu.Yaw(cam.Forward), 1);

        h.Engine.Destroy(car.GameObject);
        // One step lets the destruction take effect before the position is noted; the ten after it
        // must not move the camera.
        h.Step();
        var held = cam.Position;
        h.Step(10);
        Assert.Equal(held, cam.Position);
    }

    [Fact]
    public void After_switching_the_extra_car_takes_the_first_place()
    {
        var (h, follow, targets) = Rig();
        using var _ = h;
        follow.switchTarget();
        Assert.Same(follow.extraTarget, follow.target[0]);
        // The extra car replaces the first entry; it is not inserted in front of it.
        Assert.DoesNotContain(targets[0], follow.target);
    }

    [Fact]
    public void In_the_menu_the_backdrop_cars_drive_and_the_first_crash_hands_the_camera_its_extra_car_three_seconds_later()
    {
        using var game = Menu.Open();
        var follow = game.Engine.FindWithTag("MainCamera")!.GetComponent<SmoothFollowMainMenu>()!;
        var car = follow.target[0]!;
        var start = car.Position;
        game.RunUntil(() => game.Engine.FindComponents<MainMenu3D>().Any(m => m.isCollison), 40, "a backdrop crash");
        // The car must have moved more than 5 units by the crash, which shows that it really
        // drives.
        Assert.True(Vector3.Distance(start, car.Position) > 5);
        // Runs just past the three seconds between the crash and the switch.
        game.Run(3.1f);
        Assert.Same(follow.extraTarget, follow.target[0]);
    }
}
