using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>"GamePlay": one scene for all levels; the level loader turns it into the picked level.</summary>
public static class GamePlayScene
{
    /// <summary>
    /// Generates the arena and every car kind ahead of time, side by side on workers (a level started
    /// from the command line waits for all of it); runs during a background load.
    /// </summary>
    public static void Prepare()
    {
        var cars = Enum.GetValues<TruckKind>().Select(CarDesigns.For).Concat(Enum.GetValues<EnemyKind>().Select(CarDesigns.For));
        Parallel.Invoke(
            () => { foreach (var kind in Enum.GetValues<ArenaKind>()) Arena.Prepare(kind); },
            () => Parallel.ForEach(cars, design => CarModels.For(design)),
            () => { _ = EffectModels.Scorch; _ = EffectModels.HealthBar; _ = InterludeBayModels.Bay; _ = InterludeBayModels.Door; _ = InterludeBayModels.Lights; },
            // Render the arena's sounds now rather than at the first crash.
            () => Parallel.ForEach(GameSounds.Arena, clip => _ = clip.Samples));
    }

    /// <summary>The garage trucks as templates, in garage order; in a level each is kept inside the arena's shape.</summary>
    public static GameObject[] TruckTemplates(ArenaShape shape) => Enum.GetValues<TruckKind>().Select(k =>
    {
        var truck = CarFactory.Truck(k).Root;
        truck.AddComponent<ArenaKeeper>().Shape = shape;
        return truck;
    }).ToArray();

    /// <summary>How far inside the wall's face the gameplay camera keeps.</summary>
    public const float CameraWallGap = 1.2f;

    /// <summary>The gameplay camera, tagged "MainCamera", chasing the truck from its start inside the arena's walls (the derby bowl's unless told).</summary>
    public static ChaseCamera MainCamera(Vector3 start, ArenaShape? arena = null)
    {
        var shape = arena ?? ArenaShape.Derby;
        var cameraObject = GameObject.Create("MainCamera");
        cameraObject.Tag = GameTags.MainCamera;
        cameraObject.Transform.LocalPosition = start + new Vector3(0, 6f, -8f);
        cameraObject.AddComponent<Camera>().FieldOfView = 62f;
        var chase = cameraObject.AddComponent<ChaseCamera>();
        // Close behind and well above the cab: the player sees what is just ahead of the nose.
        chase.Distance = 8f;
        chase.Height = 4f;
        // Inside the walls: behind them stand the crowd and the towers, which a camera must not sink into.
        chase.Confine = p => shape.KeepInside(p, CameraWallGap);
        // Takes over from the chase camera when the level is won.
        cameraObject.AddComponent<WinCamera>();
        // After the chase camera, so its jolt goes on top of where the camera follows to.
        cameraObject.AddComponent<CameraShake>();
        return chase;
    }

    public static void Build(Scene scene)
    {
        // The loader comes first: its creation step must place the level and the truck before any
        // other component of the scene is created or started.
        var loader = GameObject.Create("LevelLoader").AddComponent<LevelLoader>();
        loader.levelsArray = LevelLayouts.BuildOnly(Constant.Selected_Level);
        loader.PlayerPOs = LevelTable.PlayerStarts;
        var level = LevelTable.For(Constant.Selected_Level);
        var arenaKind = level?.Arena ?? ArenaKind.Derby;
        loader.PlayerCars = TruckTemplates(ArenaStyles.For(arenaKind).Shape);

        GameServices.Ensure();

        var arena = Arena.Build(arenaKind);
        var audience = GameObject.Create("Audience").AddComponent<AudienceController>();
        audience.mAudienceTextures = CrowdArt.All;
        audience.mAudienceMaterial = arena.CrowdMaterial;
        var sun = GameObject.Create("Sun").AddComponent<DirectionalLight>();
        var sky = GameObject.Create("Sky").AddComponent<Sky>();
        (level?.Look ?? LevelLook.Day).Apply(sun, sky, arena.LampMaterial);

        MainCamera(level?.PlayerStart ?? Vector3.Zero, ArenaStyles.For(arenaKind).Shape);

        GameObject.Create("DrivingControls").AddComponent<DrivingControls>();
        GameObject.Create("Dashboard").AddComponent<Dashboard>();

        var hud = GamePlayHudScene.Build(arena, sun, sky, level);
        AddStallHint(hud.GameObject);
        AddReplay(hud);
    }

    /// <summary>The recorder that follows every car of the level, and the keeper that saves a run worth keeping.</summary>
    static void AddReplay(GamePlayHud hud)
    {
        var go = GameObject.Create("ReplayRecorder");
        var recorder = go.AddComponent<ReplayRecorder>();
        recorder.Recording = ReplaySession.LevelRecording;
        recorder.ModelOf = ReplayModels.KeyOf;
        var keeper = go.AddComponent<ReplayKeeper>();
        keeper.Recorder = recorder;
        keeper.Hud = hud;
        ReplayScreenBuilder.AddDialogButtons(hud, ReplayScreenBuilder.Build());
    }

    /// <summary>The "Reverse to break free" hint, a banner above the dashboard while the truck is stuck.</summary>
    static void AddStallHint(GameObject hudRoot)
    {
        var hint = hudRoot.AddComponent<StallHint>();
        hint.Hint = Ui.Label(hudRoot, "StallHint").Text(StallHint.Message).FontSize(34).Bold()
            .TextColor(Palette.Coin).At(Anchor.Bottom, 0, -140).Size(560, 50).Hidden().Label;
    }
}
