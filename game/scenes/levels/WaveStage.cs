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

    /// <summary>
    /// The garage: a workshop seen from inside, shown only while its camera is; the camera (inactive)
    /// with its flight, which never leaves the room, and the show that rolls the door up as the cars drive out.
    /// </summary>
    public static (GameObject Camera, Animator Flight, GarageShow Show) Garage(GameObject parent)
    {
        var garage = parent.CreateChild("Garage");
        garage.Transform.LocalPosition = GarageAt;
        Visual(garage, "Shell", InterludeBayModels.Bay, InterludeBayModels.ShellMaterial);
        Visual(garage, "Lamps", InterludeBayModels.Lights, InterludeBayModels.LightMaterial);
        var door = Visual(garage, "Door", InterludeBayModels.Door, InterludeBayModels.ShellMaterial);
        door.Transform.LocalPosition = InterludeBayModels.DoorTop;
        garage.SetActive(false);

        var camera = parent.CreateChild("GarageCamera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        var flight = camera.AddComponent<Animator>();
        Keyframe Key(float time, Vector3 eye, Vector3 target) => new(time, GarageAt + eye, LookFrom(GarageAt + eye, GarageAt + target));
        // From a high back corner round to the bumpers, then round to watch the door go up and the cars drive out.
        var cars = new Vector3(0, 1f, -1.5f);
        var clip = new AnimationClip(WaveInterlude.FlightClip,
            Key(0f, new Vector3(-10.5f, 5.2f, -7.5f), cars),
            Key(3f, new Vector3(-6.5f, 2.4f, 6.5f), cars),
            Key(5.8f, new Vector3(4.5f, 1.6f, 6.8f), cars),
            Key(7.6f, new Vector3(10.5f, 2.8f, 4.5f), new Vector3(0, 2f, 8f)),
            Key(WaveRunner.GarageSeconds, new Vector3(2.5f, 3f, -8.5f), new Vector3(0, 2.2f, 10f)));
        flight.AddClip(clip);
        camera.Transform.LocalPosition = clip.Keys[0].Position;
        var show = camera.AddComponent<GarageShow>();
        show.Building = garage;
        show.Door = door;
        camera.SetActive(false);
        return (camera, flight, show);
    }

    static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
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
            // The cars face the door (+z) and the camera looks back at them from it, so they line up
            // along -x to read as the caption does.
            float x = -(i - (shown.Length - 1) / 2f) * spacing;
            car.Transform.LocalPosition = new Vector3(x, 0, -1.5f - Math.Abs(x) * 0.3f);
            // Only the outer cars of a long line need to close in on the door; the others drive straight out side by side.
            car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, -MathF.Sign(x) * MathF.Max(0, MathF.Abs(x) - 4f) * 0.05f);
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
        var shadow = car.CreateChild("ContactShadow");
        shadow.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        shadow.Transform.LocalScale = new Vector3(s.Width * 1.6f + 0.3f, 1, s.Length * 1.25f + 0.8f);
        shadow.AddComponent<MeshFilter>().Mesh = EffectModels.ContactShadow;
        shadow.AddComponent<MeshRenderer>().Material = EffectModels.ContactShadowMaterial;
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
