/*
 * Builds the garage as two object trees, a 3D workshop and a screen layer, both driven by one
 * CarSelectionScript. Build makes the room, the turntable with its trucks, the camera, the screen
 * and last the paint row, which needs both the trucks' body renderers and the finished canvas.
 * Trucks, stat panels and body renderers are matched by index, so their orders must agree. The
 * arrows turn the whole turntable through animation clips; the trucks themselves stay fixed on it.
 * All of it is left inactive until the garage is opened.
 */
using System.Globalization;
using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The garage inside the menu scene: a workshop with the four trucks on a turntable that the arrows
/// turn (the carousel's animator answers "Next", "Previous" and "exit"), its own camera and light,
/// and its screen: stats, price and buy, coins by video, go and back.
/// </summary>
public static class GarageBuilder
{
    /// <summary>Distance of each truck from the turntable's centre.</summary>
    const float TruckRadius = 6.2f;
    /// <summary>
    /// Length of one quarter turn, the same in both directions.
    /// </summary>
    const float TurnSeconds = 0.7f;
    /// <summary>How a truck at the front stands: three-quarters on to the camera.</summary>
    const float FrontYawDegrees = 215f;

    /// <summary>
    /// Links the script to the menu it comes from and returns to, then builds the parts in the
    /// order they depend on each other.
    /// </summary>
    public static CarSelectionScript Build(MainMenuScript menu, GameObject menuCamera, GameObject menuCanvas)
    {
        var stuff = GameObject.Create("CarSelectionStuff");
        var garage = stuff.AddComponent<CarSelectionScript>();
        garage.CarSelectionStuff = stuff;
        garage.MMS = menu;
        garage.mainMenuCamera = menuCamera;
        // This field and the next get the same menu canvas, so switching either one switches the
        // whole menu screen.
        garage.LevelSelectionCanvas = menuCanvas;
        garage.LevelSelectionStuff = menuCanvas;

        BuildRoom(stuff);
        // The body renderers come out in truck order and are passed on to the paint row, which
        // recolours them.
        garage.CarContainer = BuildCarousel(stuff, out var bodies);
        garage.CarSelectionCamera = BuildCamera(stuff);
        BuildScreen(garage);
        BuildPaintRow(garage, bodies);
        // Done last, once everything is attached. The screen's canvas is a layer of its own and
        // not a child of this object, so BuildScreen switches it off separately.
        stuff.SetActive(false);
        return garage;
    }

    static void BuildRoom(GameObject stuff)
    {
        // The light is a child of the garage object, so it goes off with the garage and does not
        // light the menu.
        var light = stuff.CreateChild("GarageLight").AddComponent<DirectionalLight>();
        light.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 1.05f, 0);
        light.Color = Rgba.Hex(0xfff1dc);
        light.Intensity = 0.95f;
        light.Ambient = Rgba.Hex(0x6a6f7c);
        Visual(stuff, "Room", GarageModels.Room, new Material("GarageRoom", Rgba.White) { Gloss = 0.25f });
        Visual(stuff, "Walls", GarageModels.Walls, new Material("GarageBrick", Rgba.White) { Gloss = 0.05f });
        // Unlit, so the strips look bright whatever the light's direction and strength.
        Visual(stuff, "StripLights", GarageModels.Lights, new Material("GarageLights", Rgba.White) { Unlit = true });
    }

    /// <summary>
    /// Makes a child that draws one mesh with one material, and returns it so that the caller can
    /// place it or look it up.
    /// </summary>
    static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    /// <summary>The turntable with the trucks round it; turning it by 90 degrees brings the next truck to the front.</summary>
    static GameObject BuildCarousel(GameObject stuff, out MeshRenderer[] bodies)
    {
        var container = stuff.CreateChild("CarContainer");
        Visual(container, "Turntable", GarageModels.Turntable, new Material("Turntable", Rgba.White) { Gloss = 0.7f });
        // The enum's order is the garage's order: entry i is the truck at position i, in bodies
        // and in the clips alike.
        var kinds = Enum.GetValues<TruckKind>();
        bodies = new MeshRenderer[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A quarter turn per truck, so four fill the circle. A fifth would get a full turn and
            // stand inside the first.
            float yaw = i * MathF.PI / 2;
            var truck = DisplayTruck(container, kinds[i]);
            // Relies on the child name that DisplayTruck gives the body; renaming it there makes
            // this fail with a null reference.
            bodies[i] = truck.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
            // Truck 0 stands at z -6.2, the side facing the camera, and truck 1 at x 6.2. Turning
            // the container by 90 degrees carries truck 1 to where truck 0 was.
            truck.Transform.LocalPosition = new Vector3(TruckRadius * MathF.Sin(yaw), 0.24f, -TruckRadius * MathF.Cos(yaw));
            // The truck's own place on the circle is taken off so that the container's turn adds
            // it back. Truck 1 is set at 215 - 90 = 125 degrees, and the 90 that bring it to the
            // front make 215 again, so each truck faces the camera alike.
            truck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, FrontYawDegrees * MathF.PI / 180f - yaw);
        }
        container.AddComponent<Animator>();
        AddCarouselClips(container.GetComponent<Animator>()!, kinds.Length);
        return container;
    }

    /// <summary>
    /// One clip per turn ("Next1" turns truck 1 to the front, "Prev0" back to truck 0), and "exit",
    /// which puts truck 0 at the front at once while the garage closes.
    /// </summary>
    static void AddCarouselClips(Animator animator, int trucks)
    {
        // The container's rotation with truck k at the front: Turn(2) is 180 degrees.
        static Quaternion Turn(int k) => Quaternion.CreateFromAxisAngle(Axis.Up, k * MathF.PI / 2);
        animator.AddClip(new AnimationClip("Idle", new Keyframe(0, Vector3.Zero, Turn(0))));
        animator.AddClip(new AnimationClip("Exit", new Keyframe(0, Vector3.Zero, Turn(0))));
        // Starts at 1 because each pass makes the turn between truck k - 1 and truck k, both ways.
        // For k = 2 that is Next2 from 90 to 180 degrees, and Prev1 from 180 back to 90. The
        // position stays zero throughout, so the container must sit at its parent's origin.
        for (int k = 1; k < trucks; k++)
        {
            animator.AddClip(new AnimationClip($"Next{k}", new Keyframe(0, Vector3.Zero, Turn(k - 1)), new Keyframe(TurnSeconds, Vector3.Zero, Turn(k))));
            animator.AddClip(new AnimationClip($"Prev{k - 1}", new Keyframe(0, Vector3.Zero, Turn(k)), new Keyframe(TurnSeconds, Vector3.Zero, Turn(k - 1))));
        }
        // Every clip that ends with truck k at the front takes the carousel on from there.
        for (int k = 0; k < trucks; k++)
        {
            var endingAtK = new List<string> { $"Next{k}", $"Prev{k}" };
            // Idle and Exit both rest on truck 0, so the arrows work from them as they do after
            // Prev0.
            if (k == 0) endingAtK.AddRange(["Idle", "Exit"]);
            foreach (var clip in endingAtK)
            {
                // The carousel does not wrap round. With four trucks, Next from truck 2 plays
                // Next3, while at truck 3 it names the clip that is already current.
                if (k + 1 < trucks) animator.BindTransition(clip, "Next", $"Next{k + 1}");
                else animator.BindTransition(clip, "Next", clip);
                // At truck 0 nothing is bound, so Previous has no clip to go to.
                if (k > 0) animator.BindTransition(clip, "Previous", $"Prev{k - 1}");
            }
        }
        // Bound without a starting clip, unlike the arrows, because the garage can be left with
        // any truck at the front.
        animator.BindTrigger("exit", "Exit");
        animator.Play("Idle");
    }

    /// <summary>A truck to look at: its body, trim, glass, lamps and wheels, with no physics.</summary>
    static GameObject DisplayTruck(GameObject parent, TruckKind kind)
    {
        // Body, trim, glass, lamps and wheels are separate children because each has its own
        // material; a new paint then touches the body alone.
        var shape = CarDesigns.For(kind);
        var meshes = CarModels.For(shape);
        var truck = parent.CreateChild($"Show{shape.Name}");
        Visual(truck, "Body", meshes.Body, meshes.Paint);
        Visual(truck, "Trim", meshes.Trim, meshes.TrimMaterial);
        Visual(truck, "Glass", meshes.Glass, meshes.GlassMaterial);
        Visual(truck, "Lamps", meshes.Lights, meshes.LightMaterial);
        // One wheel at either end of both axles. The wheel is raised by its radius, so that it
        // rests on the truck's own ground level.
        foreach (var (x, z) in new[] { (-shape.TrackHalf, shape.FrontAxleZ), (shape.TrackHalf, shape.FrontAxleZ), (-shape.TrackHalf, shape.RearAxleZ), (shape.TrackHalf, shape.RearAxleZ) })
            Visual(truck, "Wheel", meshes.Wheel, meshes.TrimMaterial).Transform.LocalPosition = new Vector3(x, shape.WheelRadius, z);
        return truck;
    }

    static GameObject BuildCamera(GameObject stuff)
    {
        var go = stuff.CreateChild("CarSelectionCamera");
        // The eye is 10.5 units in front of the front truck's place and above it. The target lies
        // 1.5 behind that place and lower, so the camera looks slightly down on the truck.
        var eye = new Vector3(0, 3.6f, -TruckRadius - 10.5f);
        var look = new Vector3(0, 1.1f, -TruckRadius + 1.5f);
        go.Transform.LocalPosition = eye;
        go.Transform.LocalRotation = VehicleMath.LookRotation(look - eye, Axis.Up);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        // The workshop is indoors, so a plain dark background shows wherever the room does not
        // cover the view.
        camera.DrawSky = false;
        camera.Background = Rgba.Hex(0x101318);
        // Has its own switch besides the garage object's, so activating the garage alone does not
        // take the view from the menu camera.
        go.SetActive(false);
        return go;
    }

    static void BuildScreen(CarSelectionScript garage)
    {
        // The canvas is stored in the script at once, because BuildPaintRow later reads it from
        // there.
        var canvas = Ui.Layer("GarageCanvas", sortLayer: 1);
        garage.CarSelectionCanvas = canvas;
        Ui.Label(canvas, "Heading").Text("GARAGE").At(Anchor.Top, 0, 24).Size(600, 64).FontSize(52).Bold().TextColor(Palette.Accent);

        BuildCoinBadge(canvas, garage);
        BuildStats(canvas, garage);
        BuildUpgrades(canvas, garage);

        // Low on the turntable's front edge, clear of the trucks standing on it.
        garage.left_button = Ui.Button(canvas, "CarPrevious").Text("<").At(Anchor.Center, -262, 165).Size(72, 96).Color(Palette.Accent)
            .FontSize(64).OnClick(garage.moveLeft).Object;
        garage.rightbutton = Ui.Button(canvas, "CarNext").Text(">").At(Anchor.Center, 262, 165).Size(72, 96).Color(Palette.Accent)
            .FontSize(64).OnClick(garage.moveRight).Object;

        var go = Ui.Button(canvas, "Go").Text("GO!").At(Anchor.BottomRight, -30, -30).Size(280, 90).Color(Palette.Go).FontSize(48)
            .OnClick(garage.NowLoadLevel);
        // BUY asks for the focus too, but it starts hidden, so at first the focus is left to GO!.
        go.Button.PreferredFocus = true;
        garage.goButton = go.Object;

        BuildUnlock(canvas, garage);
        BuildVideoButton(canvas, garage);
        MenuWidgets.Back(canvas, garage.BackButton, "GarageBack");
        BuildLoadingShade(canvas, garage);
        canvas.SetActive(false);
    }

    /// <summary>The coins the player has, top right.</summary>
    static void BuildCoinBadge(GameObject canvas, CarSelectionScript garage)
    {
        // The widths come from CoinBadge rather than being written here, so this badge keeps the
        // size that other users of those constants get.
        var coins = Ui.Panel(canvas, "EarnedCoins").At(Anchor.TopRight, -24, 24).Size(CoinBadge.Width, 60).Color(Rgba.Hex(0x0d0f13, 200)).Object;
        Ui.Label(coins, "Coins").Text("0").At(Anchor.Right, -18, 0).Size(CoinBadge.LabelWidth, 50).FontSize(32).Bold().TextColor(Palette.Coin).Align(TextAlign.Right)
            .Object.AddComponent<CoinLabel>();
        MenuWidgets.CoinIcon(coins, Anchor.Left, 12, 0, 40);
        garage.EarnedCoins = coins;
    }

    /// <summary>What a locked truck shows: the LOCKED panel with its hint, the truck's price and the BUY button.</summary>
    static void BuildUnlock(GameObject canvas, CarSelectionScript garage)
    {
        // The panel, the prices and BUY are siblings on the canvas, so hiding the panel does not
        // hide the others; the script has to switch each. Prices and BUY are made later, so they
        // draw over the panel.
        var locked = Ui.Panel(canvas, "UnlockPanel").At(Anchor.Bottom, 0, -30).Size(600, 110).Hidden().Object;
        Ui.Label(locked, "Locked").Text("LOCKED").At(Anchor.Left, 24, -22).Size(200, 40).FontSize(28).Bold().TextColor(Palette.Danger).Align(TextAlign.Left);
        garage.BuyHint = Ui.Label(locked, "Hint").Text(CarSelectionScript.BuyHintText).At(Anchor.Left, 24, 20).Size(180, 34).FontSize(19)
            .TextColor(Palette.TextDim).Align(TextAlign.Left).Label;
        garage.unlockdialog = locked;

        // Measured from the middle of the screen, the prices span -90 to 110 and BUY 125 to 275,
        // both within the panel's -300 to 300.
        var prices = Ui.Group(canvas, "Prices").At(Anchor.Bottom, 10, -58).Size(200, 56).Object;
        // The order here sets the children's order: child 0 of Prices is Price1 and shows
        // PriceCar1. The texts are fixed when the screen is built.
        int[] shown = [Constant.PriceCar1, Constant.PriceCar2, Constant.PriceCar3];
        for (int i = 0; i < shown.Length; i++)
        {
            var label = Ui.Group(prices, $"Price{i + 1}").Stretch().Hidden().Object;
            Ui.Label(label, "Value").Text(shown[i].ToString(CultureInfo.InvariantCulture)).At(Anchor.Right, 0, 0).Size(150, 56)
                .FontSize(40).Bold().TextColor(Palette.Coin).Align(TextAlign.Left);
            MenuWidgets.CoinIcon(label, Anchor.Left, 0, 0, 44);
        }
        garage.Prices = prices;

        var buy = Ui.Button(canvas, "BuyTruck").Text("BUY").At(Anchor.Bottom, 200, -48).Size(150, 70).Color(Palette.Go).FontSize(34)
            .OnClick(garage.UnlockThisTruck).Hidden();
        buy.Button.PreferredFocus = true;
        // Both fields hold the same button, so hiding it through one and showing it through the
        // other act on one object.
        garage.UnlockThisCarButton = buy.Object;
        garage.UnlockButton = buy.Object;
    }

    /// <summary>The button that plays a video for coins, above the back button.</summary>
    static void BuildVideoButton(GameObject canvas, CarSelectionScript garage)
    {
        // Above the back button, clear of the LOCKED panel in the middle.
        var video = Ui.Button(canvas, "GarageVideo").Text("+350 COINS  ▶ VIDEO").At(Anchor.BottomLeft, 30, -112).Size(296, 66)
            .Color(Palette.Accent).FontSize(24);
        var reward = video.Object.AddComponent<RewardedVideoButton>();
        // Ui.Button puts its text in a child named Caption, which is looked up by that name so
        // that the component can change the wording.
        reward.Caption = video.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>();
        reward.Reward = garage.rewardedAdCompleted;
        // Attached last because the second handler belongs to the component, which can be added
        // only once the button exists.
        video.OnClick(garage.ShowRewardedVideoToEarnCoins, reward.WatchVideo);
    }

    /// <summary>The shade that covers the garage while the level loads.</summary>
    static void BuildLoadingShade(GameObject canvas, CarSelectionScript garage)
    {
        var loading = MenuWidgets.Shade(canvas, "GarageLoading");
        // Replaces the shade's usual colour with a nearly opaque one, 235 of 255, so hardly
        // anything shows through behind the text.
        loading.GetComponent<UiImage>()!.Color = Rgba.Hex(0x0b0d11, 235);
        Ui.Label(loading, "Text").Text("LOADING...").At(Anchor.Center).Size(600, 80).FontSize(56).Bold().TextColor(Palette.Accent);
        garage.loadingScreenObject = loading;
    }

    static void BuildStats(GameObject canvas, CarSelectionScript garage)
    {
        var stats = Ui.Group(canvas, "Stats").At(Anchor.Left, 24, -10).Size(296, 380).Object;
        var specs = TruckSpecs.All;
        // The best figure in each row over all the trucks. It stands for a full bar, so bars can
        // be compared from truck to truck.
        var best = TruckStats.Best(specs);
        for (int t = 0; t < specs.Length; t++)
        {
            var panel = Ui.Panel(stats, $"Stats{t}").Stretch().Object;
            Ui.Label(panel, "Name").Text(specs[t].Name.ToUpperInvariant()).At(Anchor.Top, 0, 18).Size(270, 50).FontSize(36).Bold().TextColor(Palette.Accent);
            // Rows and best are read with the same index, so TruckStats must give both in the same
            // order, and no best may be zero, as the fills divide by it.
            var rows = TruckStats.For(specs[t]);
            var look = panel.AddComponent<TruckStatsPanel>();
            look.Truck = t;
            look.Full = best;
            look.Values = new UiText[rows.Length];
            look.StockBars = new UiImage[rows.Length];
            look.UpgradeBars = new UiImage[rows.Length];
            for (int r = 0; r < rows.Length; r++)
            {
                // Rows are 58 apart: row 0 starts at 80 and row 2 at 196, with its bar 30 lower at
                // 226.
                float y = 80 + r * 58;
                Ui.Label(panel, $"{rows[r].Label}Label").Text(rows[r].Label).At(Anchor.TopLeft, 20, y).Size(150, 26).FontSize(17).Bold()
                    .TextColor(Palette.TextDim).Align(TextAlign.Left);
                look.Values[r] = Ui.Label(panel, $"{rows[r].Label}Value").Text(rows[r].Text).At(Anchor.TopRight, -20, y).Size(120, 26).FontSize(19).Bold()
                    .Align(TextAlign.Right).Label;
                var track = Ui.Image(panel, $"{rows[r].Label}Track").Color(Rgba.Hex(0x11141a)).At(Anchor.TopLeft, 20, y + 30).Size(256, 14).Image;
                track.CornerRadius = 1f;
                // The upgraded bar comes first so that the stock bar draws over it, and just the
                // gain shows in green. With a best of 100, a stock of 60 and a value of 75, orange
                // accent covers 0.6 and green shows from there to 0.75.
                look.UpgradeBars[r] = Bar(track.GameObject, "Upgraded", UpgradedBarColor, rows[r].Value / best[r]);
                look.StockBars[r] = Bar(track.GameObject, "Bar", Palette.Accent, rows[r].Stock / best[r]);
            }
            // The panels lie on top of each other, so one at a time is active. Truck 0 comes
            // first, matching the carousel's Idle clip.
            panel.SetActive(t == 0);
        }
        garage.Stats = stats;
    }

    /// <summary>The colour of what upgrades add to a stat, beyond the stock bar.</summary>
    public static readonly Rgba UpgradedBarColor = Rgba.Hex(0x4fd16a);

    /// <summary>
    /// One rounded bar stretched over its track. The fill is a share of the track's width, where 1
    /// is all of it.
    /// </summary>
    static UiImage Bar(GameObject track, string name, Rgba color, float fill)
    {
        var bar = Ui.Image(track, name).Color(color).Stretch().Fill(FillMethod.Horizontal, fill).Image;
        bar.CornerRadius = 1f;
        return bar;
    }

    /// <summary>The paint row under the heading: colour arrows round the colour's swatch and name, and the pattern button.</summary>
    static void BuildPaintRow(CarSelectionScript garage, MeshRenderer[] bodies)
    {
        // Needs the canvas from BuildScreen, hence the null-forgiving mark: called earlier, this
        // would fail.
        var row = Ui.Panel(garage.CarSelectionCanvas!, "PaintRow").At(Anchor.Top, 0, 96).Size(600, 60).Color(Rgba.Hex(0x0d0f13, 200)).Object;
        var picker = row.AddComponent<PaintPicker>();
        // In truck order, so that the picker can find the body of the truck at the front by its
        // index.
        picker.Bodies = bodies;
        Ui.Label(row, "Label").Text("PAINT").At(Anchor.Left, 14, 0).Size(80, 40).FontSize(20).Bold().TextColor(Palette.TextDim).Align(TextAlign.Left);
        Ui.Button(row, "PaintPrevious").Text("<").At(Anchor.Left, 92, 0).Size(48, 48).Color(Palette.Accent).FontSize(30).OnClick(picker.PaintPrevious);
        // White with no name beside it until the picker sets the real colour.
        var swatch = Ui.Image(row, "Swatch").Color(Rgba.White).At(Anchor.Left, 150, 0).Size(34, 34).Image;
        swatch.CornerRadius = 1f;
        swatch.BorderColor = Rgba.Hex(0xffffff, 160);
        swatch.BorderWidth = 2;
        picker.Swatch = swatch;
        picker.ColourName = Ui.Label(row, "ColourName").Text("").At(Anchor.Left, 192, 0).Size(180, 40).FontSize(19).Bold().Align(TextAlign.Left).Label;
        Ui.Button(row, "PaintNext").Text(">").At(Anchor.Left, 372, 0).Size(48, 48).Color(Palette.Accent).FontSize(30).OnClick(picker.PaintNext);
        var pattern = Ui.Button(row, "PatternNext").Text("").At(Anchor.Right, -8, 0).Size(160, 48).Color(Palette.Steel).FontSize(20)
            .OnClick(picker.PatternNext);
        // The pattern's name is shown as the button's own caption, which is why the button is
        // built with an empty text.
        picker.PatternName = pattern.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>();
        garage.PaintPicker = picker;
    }

    /// <summary>The upgrade panel on the right: a row per line with its name, four step pips and the buy button.</summary>
    static void BuildUpgrades(GameObject canvas, CarSelectionScript garage)
    {
        var panel = Ui.Panel(canvas, "Upgrades").At(Anchor.Right, -24, -10).Size(270, 380).Object;
        Ui.Label(panel, "Title").Text("UPGRADES").At(Anchor.Top, 0, 18).Size(250, 44).FontSize(32).Bold().TextColor(Palette.Accent);
        var upgrades = panel.AddComponent<UpgradePanel>();
        upgrades.PipLit = UpgradedBarColor;
        upgrades.PipDark = Rgba.Hex(0x11141a);
        // Clicks and hints are matched to Upgrades.Lines by index. Reordering the lines without
        // these two arrays would make a button buy another line than its name says, and a fifth
        // line would run past their end.
        Action[] clicks = [upgrades.UpgradeEngine, upgrades.UpgradeArmour, upgrades.UpgradeTyres, upgrades.UpgradeRam];
        string[] hints = ["SPEED, ACCELERATION", "LESS DAMAGE TAKEN", "GRIP, CORNERING", "FRONT HITS HARDER"];
        var lines = Upgrades.Lines;
        upgrades.Buttons = new UiButton[lines.Length];
        upgrades.Captions = new UiText[lines.Length];
        upgrades.Pips = new UiImage[lines.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows are 76 apart, so the fourth starts at 300 and its button ends at 358, inside
            // the panel's 380.
            float y = 72 + i * 76;
            string name = lines[i].ToString().ToUpperInvariant();
            Ui.Label(panel, $"{lines[i]}Name").Text(name).At(Anchor.TopLeft, 16, y).Size(130, 26).FontSize(20).Bold().Align(TextAlign.Left);
            Ui.Label(panel, $"{lines[i]}Hint").Text(hints[i]).At(Anchor.TopLeft, 16, y + 26).Size(150, 20).FontSize(12).TextColor(Palette.TextDim)
                .Align(TextAlign.Left);
            upgrades.Pips[i] = new UiImage[Upgrades.Steps];
            for (int s = 0; s < Upgrades.Steps; s++)
            {
                // Pips are 28 wide and 34 apart, so four of them run from 16 to 146 and stop short
                // of the button, which starts at 160. All start dark; the panel component lights
                // them.
                var pip = Ui.Image(panel, $"{lines[i]}Step{s + 1}").Color(upgrades.PipDark).At(Anchor.TopLeft, 16 + s * 34, y + 50).Size(28, 10).Image;
                pip.CornerRadius = 1f;
                upgrades.Pips[i][s] = pip;
            }
            var buy = Ui.Button(panel, $"Upgrade{lines[i]}").Text("").At(Anchor.TopRight, -14, y + 6).Size(96, 52).Color(Palette.Go).FontSize(22)
                .OnClick(clicks[i]);
            upgrades.Buttons[i] = buy.Button;
            upgrades.Captions[i] = buy.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!;
        }
        // Lets a purchase redraw the stat bars without the upgrade panel knowing about the garage
        // script.
        upgrades.Bought = garage.RefreshStats;
        garage.UpgradePanel = upgrades;
    }
}
