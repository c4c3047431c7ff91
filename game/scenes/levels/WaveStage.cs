using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// The pieces of a layout that run its waves: the wave dialog, the garage behind the arena with its
/// camera and keyframed flight, and one showcase of the coming cars for each interlude.
/// </summary>
public static class WaveStage
{
    /// <summary>Where the garage stands: well behind the south stand, out of the arena's sight.</summary>
    public static readonly Vector3 GarageAt = new(0, 0, -170);

    /// <summary>The frozen dialog between waves; its button carries on to the garage interlude.</summary>
    public static GameObject Dialog(GameObject parent, Action onContinue)
    {
        var dialog = parent.CreateChild("WaveDialog");
        dialog.AddComponent<UiRect>().Stretch();
        Ui.Fill(dialog, "Dim", Rgba.Hex(0x000000, 150));
        var panel = Ui.Panel(dialog, "WavePanel").At(Anchor.Center, 0, 0).Size(560, 320).Color(Palette.PanelDark.WithAlpha(255)).Object;
        MenuWidgets.Stripe(panel, 560);
        Ui.Label(panel, "Title").Text("WAVE CLEARED!").At(Anchor.Top, 0, 30).Size(500, 60).FontSize(46).Bold().TextColor(Palette.Accent);
        Ui.Label(panel, "Message").Text("More cars are rolling out of the garage.\nCatch your breath and get ready to ram!")
            .At(Anchor.Center, 0, -6).Size(500, 90).FontSize(24).TextColor(Palette.Text).Wrap();
        var button = Ui.Button(panel, "WaveContinue").Text("CONTINUE").At(Anchor.Bottom, 0, -28).Size(260, 70)
            .Color(Palette.Go).FontSize(30).OnClick(onContinue).Button;
        // Keyboard and gamepad focus land on it first.
        button.PreferredFocus = true;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The garage: a concrete bay with striped walls and strip lights, and its camera (inactive) with the flight clip.</summary>
    public static (GameObject Camera, Animator Flight) Garage(GameObject parent)
    {
        var garage = parent.CreateChild("Garage");
        garage.Transform.LocalPosition = GarageAt;
        garage.AddComponent<MeshFilter>().Mesh = InterludeBayModels.Bay;
        garage.AddComponent<MeshRenderer>().Material = Arena.PlainMaterial;
        var lights = garage.CreateChild("StripLights");
        lights.AddComponent<MeshFilter>().Mesh = InterludeBayModels.Lights;
        lights.AddComponent<MeshRenderer>().Material = InterludeBayModels.LightMaterial;

        var camera = parent.CreateChild("GarageCamera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        var flight = camera.AddComponent<Animator>();
        var target = GarageAt + new Vector3(0, 1.1f, 0);
        Keyframe Key(float time, Vector3 offset) => new(time, GarageAt + offset, LookFrom(GarageAt + offset, target));
        // A high sweep in from the door, round the front, and a slow push to the bumpers.
        flight.AddClip(new AnimationClip(WaveInterlude.FlightClip,
            Key(0f, new Vector3(-12f, 7f, 16f)),
            Key(3.5f, new Vector3(-6f, 3.2f, 10f)),
            Key(7f, new Vector3(5f, 2.2f, 9f)),
            Key(10f, new Vector3(7.5f, 1.6f, 5.5f))));
        camera.Transform.LocalPosition = GarageAt + new Vector3(-12f, 7f, 16f);
        camera.SetActive(false);
        return (camera, flight);
    }

    /// <summary>The cars of one coming wave lined up in the garage, with a caption over the picture (inactive).</summary>
    public static GameObject Showcase(GameObject parent, string name, string caption, IReadOnlyList<EnemyKind> kinds)
    {
        var show = parent.CreateChild(name);
        show.Transform.LocalPosition = GarageAt;
        // Every car of the wave; a long line closes up so the flight's opening view still holds it.
        var shown = kinds.ToArray();
        float spacing = shown.Length <= 4 ? 3.4f : 10.2f / (shown.Length - 1);
        for (int i = 0; i < shown.Length; i++)
        {
            var car = ShowcaseCar(show, shown[i]);
            // The camera looks in from the front (+z), so the cars line up along -x to read as the caption does.
            float x = -(i - (shown.Length - 1) / 2f) * spacing;
            car.Transform.LocalPosition = new Vector3(x, 0, -Math.Abs(x) * 0.35f);
            car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, 0.5f - (shown.Length - 1 - i) * 0.18f);
        }
        var ui = show.CreateChild("Caption");
        ui.AddComponent<UiRect>().Stretch();
        Ui.Label(ui, "Title").Text(caption).At(Anchor.Top, 0, 40).Size(900, 70).FontSize(52).Bold().TextColor(Palette.Accent);
        // The names sit on a dark band so they read over the garage floor.
        var band = Ui.Panel(ui, "CarsBand").At(Anchor.Bottom, 0, -40).Size(1040, 70).Object;
        Ui.Label(band, "Cars").Text(string.Join("   ", shown.Select(k => CarDesigns.For(k).Name.ToUpperInvariant())))
            .Stretch().FontSize(30).TextColor(Palette.Text);
        show.SetActive(false);
        return show;
    }

    /// <summary>A car to look at: its meshes only, no body, driving or health.</summary>
    static GameObject ShowcaseCar(GameObject parent, EnemyKind kind)
    {
        var s = CarDesigns.For(kind);
        var m = CarModels.For(s);
        var car = parent.CreateChild(s.Name);
        void Part(string name, Mesh mesh, Material material, Vector3 at)
        {
            var go = car.CreateChild(name);
            go.Transform.LocalPosition = at;
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Material = material;
        }
        Part("Body", m.Body, m.Paint, Vector3.Zero);
        Part("Trim", m.Trim, m.TrimMaterial, Vector3.Zero);
        Part("Glass", m.Glass, m.GlassMaterial, Vector3.Zero);
        Part("Lamps", m.Lights, m.LightMaterial, Vector3.Zero);
        foreach (var (x, z) in new[] { (-s.TrackHalf, s.FrontAxleZ), (s.TrackHalf, s.FrontAxleZ), (-s.TrackHalf, s.RearAxleZ), (s.TrackHalf, s.RearAxleZ) })
            Part("Wheel", m.Wheel, m.TrimMaterial, new Vector3(x, s.WheelRadius, z));
        return car;
    }

    /// <summary>The rotation that looks from one point at another, level horizon.</summary>
    public static Quaternion LookFrom(Vector3 eye, Vector3 target)
    {
        var d = Vector3.Normalize(target - eye);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0);
    }
}
