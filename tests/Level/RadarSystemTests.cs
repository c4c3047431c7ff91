/*
 * Tests where the radar sits on the screen, which enemies it draws and how it draws them. Most
 * tests build a small scene of one truck and a few tagged objects, run a frame so the radar places
 * itself, then record a GUI pass and inspect the recorded quads. The later tests run the real
 * gameplay scene to check the radar against the rest of the HUD and after a resize. The sweep
 * angle is static and outlives a scene, so tests compare it with a value read beforehand.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class RadarSystemTests
{
    /// <summary>
    /// The blank textures only serve as identities by which recorded quads are found; their sizes
    /// matter, since the expected blip and compass sizes are worked out from them.
    /// </summary>
    static readonly Texture Blip = new("blip", 16, 16);
    static readonly Texture Background = new("bg", 64, 64);
    static readonly Texture Compass = new("compass", 24, 24);
    static readonly Texture Sweep = new("sweep", 64, 64);

    /// <summary>A truck with a radar at the origin and enemy cars at the given offsets, on a screen of the given size.</summary>
    sealed class RadarScene : IDisposable
    {
        readonly EngineHarness harness;
        public RadarSystem Radar = null!;
        public GameObject Truck = null!;
        public readonly List<GameObject> Enemies = new();
        public readonly RecordingGui Gui;

        public RadarScene(int width, int height, Action<RadarSystem>? configure = null, params Vector3[] enemies)
        {
            harness = new EngineHarness(("Radar", _ =>
            {
                Truck = GameObject.Create("Truck");
                Truck.Tag = "Player";
                Radar = Truck.AddComponent<RadarSystem>();
                Radar.EnemyTag = ["Enemy"];
                Radar.Navtexture = [Blip];
                // Runs after the defaults above, so a test can override them before the first
                // frame.
                configure?.Invoke(Radar);
                foreach (var at in enemies)
                {
                    var e = GameObject.Create($"Enemy{Enemies.Count}");
                    e.Tag = "Enemy";
                    e.Transform.LocalPosition = at;
                    Enemies.Add(e);
                }
            }));
            // The size is set before the first Step below, so that frame already scales the radar
            // for the screen under test.
            harness.Engine.ScreenWidth = width;
            harness.Engine.ScreenHeight = height;
            Gui = new RecordingGui(width, height);
            harness.Step();
        }

        public GameEngine Engine => harness.Engine;

        /// <summary>Places the radar for this frame and records one GUI pass.</summary>
        public RecordingGui Draw()
        {
            // The frame comes first because it updates the placement that the pass then draws
            // with; a truck or enemy moved by a test is also picked up here.
            harness.Step();
            return Pass();
        }

        /// <summary>Records one GUI pass without running a frame.</summary>
        public RecordingGui Pass()
        {
            // The recorder is reused, so without clearing it the counts would add up over passes.
            Gui.Clear();
            Engine.RunGuiPass(Gui);
            return Gui;
        }

        /// <summary>
        /// Works from the top left corner that the radar computed, so it is only meaningful after a
        /// frame has run.
        /// </summary>
        public Vector2 Centre => Radar.inposition + new Vector2(Radar.Size / 2);

        public void Dispose() => harness.Dispose();
    }

    /// <summary>
    /// Size and horizontal offset grow with width / 960, the vertical offset with height / 640, and
    /// the scale shrinks by the width factor. At 1280 x 720 the width factor is 1.333: 400 becomes
    /// 533.33, 1 becomes 0.75 and 30 becomes 40, while 20 x 720 / 640 gives 22.5.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 400f, 1f, 30f, 20f)]
    [InlineData(1920, 1280, 800f, 0.5f, 60f, 40f)]
    [InlineData(1280, 720, 533.33f, 0.75f, 40f, 22.5f)]
    public void Size_scale_and_offset_are_scaled_once_from_a_960_by_640_screen(int w, int h, float size, float scale, float offsetX, float offsetY)
    {
        using var scene = new RadarScene(w, h, r => { r.PositionAlignment = AlignmentOfRadar.LeftTop; r.PositionOffset = new Vector2(30, 20); });
        scene.Draw();
        // With the constructor's frame this is the third one; a factor applied again on each frame
        // would show as a size far above the expected one.
        scene.Draw();

        Assert.Equal(size, scene.Radar.Size, 0.01f);
        Assert.Equal(scale, scene.Radar.Scale, 0.0001f);
        Assert.Equal(new Vector2(offsetX, offsetY), scene.Radar.PositionOffset);
        Assert.Equal(new Vector2(offsetX, offsetY), scene.Radar.inposition);
    }

    /// <summary>
    /// Only the constructor's frame has run when the scale is read. The expected value is exactly 1
    /// even on this screen, where a valid scale of 1 would become 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_scale_of_zero_or_less_becomes_one_from_the_first_frame(float stored)
    {
        using var scene = new RadarScene(1920, 1280, r => r.Scale = stored);
        Assert.Equal(1f, scene.Radar.Scale);
    }

    /// <summary>
    /// With a 400 px radar on 960 x 640, the right edge gives 960 - 400 = 560, the bottom 640 - 400
    /// = 240 and the middle (960 - 400) / 2 = 280. The offset of (5, 7) is added on top, with no
    /// scaling on this screen.
    /// </summary>
    [Theory]
    [InlineData(AlignmentOfRadar.LeftTop, 0f, 0f)]
    [InlineData(AlignmentOfRadar.RightTop, 560f, 0f)]
    [InlineData(AlignmentOfRadar.LeftBot, 0f, 240f)]
    [InlineData(AlignmentOfRadar.RightBot, 560f, 240f)]
    // The top edge of the middle-top radar is one radar size below the top of the screen.
    [InlineData(AlignmentOfRadar.MiddleTop, 280f, 400f)]
    [InlineData(AlignmentOfRadar.MiddleBot, 280f, 240f)]
    public void Each_alignment_places_the_square_and_adds_the_offset(AlignmentOfRadar alignment, float x, float y)
    {
        using var scene = new RadarScene(960, 640, r => { r.PositionAlignment = alignment; r.PositionOffset = new Vector2(5, 7); });
        scene.Draw();
        Assert.Equal(new Vector2(x + 5, y + 7), scene.Radar.inposition);
    }

    /// <summary>
    /// The alignment is left at its default here. The fixed position doubles with the screen, 8.5
    /// to 17 and 221.4 to 442.8, and overwrites the stored offset of 300.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 8.5f, 221.4f)]
    [InlineData(1920, 1280, 17f, 442.8f)]
    public void None_ignores_the_designers_offset(int w, int h, float x, float y)
    {
        using var scene = new RadarScene(w, h, r => r.PositionOffset = new Vector2(300, 300));
        scene.Draw();
        Assert.Equal(x, scene.Radar.inposition.X, 0.001f);
        Assert.Equal(y, scene.Radar.inposition.Y, 0.001f);
        Assert.Equal(scene.Radar.inposition, scene.Radar.PositionOffset);
    }

    /// <summary>
    /// The default range of 100 is inclusive. At 600 px the circle reaches 300 px out, so a blip
    /// 100 px from the centre is nowhere near the rim.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(100.05f, false)]
    public void An_enemy_at_exactly_the_range_is_shown_and_one_farther_is_not(float distance, bool shown)
    {
        // A big radar, so only the range decides.
        using var scene = new RadarScene(960, 640, r => r.Size = 600, new Vector3(0, 0, distance));
        Assert.Equal(shown ? 1 : 0, scene.Draw().With(Blip).Count());
    }

    /// <summary>
    /// The range is raised to 1000 so that only the rim decides. The limit is 200 - 8 = 192 px, and
    /// reaching it exactly already hides the blip.
    /// </summary>
    [Theory]
    [InlineData(191.9f, true)]
    // Centre inside the 200 px circle, but half the 16 px blip reaches its edge.
    [InlineData(192f, false)]
    [InlineData(195f, false)]
    public void A_blip_that_would_reach_past_the_circle_is_not_drawn(float east, bool shown)
    {
        using var scene = new RadarScene(960, 640, r => r.Distance = 1000, new Vector3(east, 0, 0));
        Assert.Equal(shown ? 1 : 0, scene.Draw().With(Blip).Count());
    }

    /// <summary>
    /// Screen y runs downwards, so an enemy at z -10 lands below the centre: (20, -10) divided by
    /// 0.5 gives 40 px right and 20 px down. The 16 px texture with an indicator scale of 2 gives
    /// the width of 32.
    /// </summary>
    [Fact]
    public void A_blip_sits_at_the_enemys_offset_divided_by_the_scale_and_height_is_ignored()
    {
        using var scene = new RadarScene(1920, 1280, r => r.ScaleIndicator = 2, new Vector3(20, 9, -10));
        var blip = Assert.Single(scene.Draw().With(Blip));
        // Scale 0.5 on this screen: two pixels per world unit; blips are not shrunk below scale 1.
        AssertNear(scene.Centre + new Vector2(40, 20), blip.Center);
        Assert.Equal(32f, blip.Width, 0.01f);
        // The point passed in has height 0 while the enemy stands at 9, so equality also shows
        // that height plays no part.
        Assert.Equal(scene.Radar.ConvertToNavPosition(new Vector3(20, 0, -10)), blip.Center);
    }

    [Theory]
    // Truck facing world +x (heading 90 degrees).
    [InlineData(false, 0f, 30f)]  // world +z is up whatever the heading
    [InlineData(true, 30f, 0f)]   // straight ahead is up
    public void Map_rotation_decides_what_is_drawn_straight_above_the_centre(bool mapRotation, float x, float z)
    {
        using var scene = new RadarScene(960, 640, r => { r.MapRotation = mapRotation; r.NavCompass = Compass; }, new Vector3(x, 0, z));
        // Turned after the scene was built, so the frame inside Draw is what brings the new
        // heading to the radar.
        scene.Truck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2);
        var gui = scene.Draw();

        AssertNear(scene.Centre - new Vector2(0, 30), Assert.Single(gui.With(Blip)).Center);
        // The truck's arrow turns with the truck only while the map stays still.
        var compass = Assert.Single(gui.With(Compass));
        // Corner 3 to corner 0 is the quad's side edge, so this vector points where the arrow's
        // top points and is as long as the 24 px texture: (0, -24) is up and (24, 0) is right.
        var arrowUp = compass.Corners[0] - compass.Corners[3];
        AssertNear(mapRotation ? new Vector2(0, -24) : new Vector2(24, 0), arrowUp);
    }

    [Fact]
    public void The_sweep_turns_one_degree_per_pass_and_the_pass_leaves_no_tint_or_turn_behind()
    {
        using var scene = new RadarScene(960, 640, r =>
        {
            r.NavBG = Background; r.radarRotate = Sweep; r.NavCompass = Compass;
            r.ColorMult = new Rgba(200, 255, 255, 128);
        });
        scene.Draw();
        // Read after Draw, whose own pass has already advanced the angle; Pass then accounts for
        // exactly one more step.
        int before = RadarSystem.rotationAngle;
        var gui = scene.Pass();

        Assert.Equal(before + 1, RadarSystem.rotationAngle);
        // The order is part of the check: later quads cover earlier ones, so the sweep lies over
        // the compass and the background.
        Assert.Equal([Background, Compass, Sweep], gui.Quads.Select(q => q.Texture));
        Assert.All(gui.Quads, q => Assert.Equal(new Rgba(200, 255, 255, 128), q.Tint));
        // The default placement at this screen size, as in the test of the ignored offset; the
        // sweep has to turn about its centre, (208.5, 421.4).
        var square = new ScreenRect(8.5f, 221.4f, 400, 400);
        AssertNear(square.Center, gui.With(Sweep).Single().Center);
        AssertNear(new Vector2(24, 24), new Vector2(gui.With(Compass).Single().Width, gui.With(Compass).Single().Height));
        // A tint or matrix left behind would colour or turn whatever is drawn after the radar in
        // the same pass.
        Assert.Equal(Rgba.White, gui.Color);
        Assert.Equal(Matrix3x2.Identity, gui.Matrix);
    }

    /// <summary>
    /// The enemy at (10, 10) is well within range and the textures are set, so an empty recording
    /// can only come from the switch under test.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hidden_or_disabled_radar_draws_nothing_and_the_sweep_stands_still(bool show, bool enabled)
    {
        using var scene = new RadarScene(960, 640, r => { r.NavBG = Background; r.radarRotate = Sweep; r.Show = show; r.Enabled = enabled; },
            new Vector3(10, 0, 10));
        int before = RadarSystem.rotationAngle;
        Assert.Empty(scene.Draw().Quads);
        Assert.Equal(before, RadarSystem.rotationAngle);
    }

    [Fact]
    public void Without_a_player_the_radar_centres_on_its_own_object()
    {
        using var scene = new RadarScene(960, 640, null, new Vector3(0, 0, 50));
        scene.Truck.Transform.LocalPosition = new Vector3(0, 0, 40);
        // The enemy is 10 units ahead of the truck, not 50 from the origin, so the blip sits 10 px
        // above the centre.
        AssertNear(scene.Centre - new Vector2(0, 10), Assert.Single(scene.Draw().With(Blip)).Center);
        Assert.Same(scene.Truck, scene.Radar.Player);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_a_level_the_radar_shows_the_enemy_cars_clear_of_every_widget(int w, int h)
    {
        using var game = new TestGame("GamePlay");
        game.Engine.ScreenWidth = w;
        game.Engine.ScreenHeight = h;
        // Lets the HUD and the radar settle at the new screen size before their rectangles are
        // compared.
        game.Step(3);
        var radar = game.Engine.FindWithTag("Player")!.GetComponent<RadarSystem>()!;
        var gui = new RecordingGui(w, h);
        game.Engine.RunGuiPass(gui);

        Assert.NotEmpty(gui.With(RadarArt.EnemyBlip));
        AssertClearOfEveryWidget(game, radar, w, h);
    }

    /// <summary>
    /// Compares the radar's square, not its disc, with the drawn widgets, and requires it to lie
    /// wholly on the screen.
    /// </summary>
    static void AssertClearOfEveryWidget(TestGame game, RadarSystem radar, int w, int h)
    {
        var square = new ScreenRect(radar.inposition.X, radar.inposition.Y, radar.Size, radar.Size);
        Assert.True(square.X >= 0 && square.Y >= 0 && square.Right <= w && square.Bottom <= h, $"radar at {square} on {w} x {h}");
        foreach (var (widget, rect) in game.Engine.Ui.DrawList())
        {
            // Full-screen layers and dimmers lie under everything.
            if (rect.Width * rect.Height > w * h * 0.5f) continue;
            // Strict comparisons, so rectangles that merely share an edge do not overlap.
            bool overlaps = rect.X < square.Right && square.X < rect.Right && rect.Y < square.Bottom && square.Y < rect.Bottom;
            Assert.False(overlaps, $"radar {square} overlaps '{widget.GameObject.Name}' at {rect} on {w} x {h}");
        }
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(2560, 1080)]
    public void After_the_window_is_resized_the_radar_fits_again_and_shows_cars_out_to_its_rim(int w, int h)
    {
        using var game = new TestGame("GamePlay");
        (game.Engine.ScreenWidth, game.Engine.ScreenHeight) = (1280, 720);
        game.Step(3);
        var radar = game.Engine.FindWithTag("Player")!.GetComponent<RadarSystem>()!;
        (game.Engine.ScreenWidth, game.Engine.ScreenHeight) = (w, h);
        // A single frame must be enough to refit. In a level the size is 150 px per 960 of width
        // whatever the height: 150 at 960 and 400 at 2560.
        game.Step();
        Assert.Equal(150f * w / 960, radar.Size, 0.01f);
        AssertClearOfEveryWidget(game, radar, w, h);

        // One car just inside the rim, east of the truck: the disc covers the same ground on every screen.
        var truck = radar.Player!.Transform.Position;
        var enemy = game.Engine.FindWithTag("Enemy")!;
        // Leaves one enemy active so that exactly one blip can be expected; this needs FindWithTag
        // to return the first object that FindAllWithTag lists.
        foreach (var other in game.Engine.FindAllWithTag("Enemy").Skip(1).ToArray()) other.SetActive(false);
        // Size is in pixels and Scale in world units per pixel, so half the product is the disc's
        // radius on the ground. The factor 0.85 leaves room for the blip's own half width.
        float rimMetres = radar.Size * radar.Scale / 2;
        enemy.Transform.Position = truck + new Vector3(rimMetres * 0.85f, 0, 0);
        var gui = new RecordingGui(w, h);
        game.Engine.RunGuiPass(gui);
        var blip = Assert.Single(gui.With(RadarArt.EnemyBlip));
        AssertNear(radar.ConvertToNavPosition(enemy.Transform.Position), blip.Center);
    }

    [Fact]
    public void Every_truck_carries_a_radar_that_shows_enemy_cars()
    {
        foreach (var kind in Enum.GetValues<TruckKind>())
        {
            var radar = CarFactory.Truck(kind).Root.GetComponent<RadarSystem>();
            Assert.NotNull(radar);
            Assert.Equal(["Enemy"], radar.EnemyTag);
            // Tags and blip textures are parallel arrays, so each tag needs a texture at its
            // index.
            Assert.Equal(radar.EnemyTag.Length, radar.Navtexture.Length);
        }
    }

    /// <summary>
    /// Allows a hundredth of a pixel, since rotated and scaled positions carry rounding errors.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
