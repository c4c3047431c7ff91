using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>The game as the hosts see it: its scenes, its first scene and its script commands.</summary>
public sealed class ScrapjawGame : IGameDefinition
{
    public string Title => "Scrapjaw";
    public string FirstScene => SceneNames.First;
    public Texture? Icon => IconArt.Paint(128);

    public IReadOnlyDictionary<string, Action<GameEngine, string[]>> ScriptCommands { get; } =
        new Dictionary<string, Action<GameEngine, string[]>>(StringComparer.OrdinalIgnoreCase)
        {
            ["probe"] = Probe,
            ["wreck"] = Wreck,
            ["view"] = ArenaViews.Run,
        };

    public IReadOnlyDictionary<string, string> WatchedScenes { get; } = new Dictionary<string, string>
    {
        [Constant.HomeScreen] = "menu",
        [Constant.GameplayScreen] = "level",
        // The bar between them: its frames are the level's (or the menu's) start too.
        [Constant.LoadingScreen] = "loading",
    };

    public void Setup(GameEngine engine, HostOptions options)
    {
        GameReset.RestoreProcessStartState();
        // A level started from the command line wins against the stored open levels, as from the menu.
        OpenLevels.LoadFromStore(engine.Settings);
        VehicleBinding.IsDrivingScene = name => name == Constant.GameplayScreen;
        // The command line checked these are whole numbers.
        bool levelGiven = options.Extra.TryGetValue("level", out var level);
        if (levelGiven) Constant.Selected_Level = int.Parse(level!, CultureInfo.InvariantCulture);
        else if (options.StartScene == Constant.GameplayScreen) Constant.Selected_Level = 1;
        if (options.Extra.TryGetValue("truck", out var truck)) StoreTruckChoice(engine, int.Parse(truck, CultureInfo.InvariantCulture));
        if (options.Extra.TryGetValue("replay", out var replay)) (ReplaySession.FileToPlay, ReplaySession.QuitAfterFile) = (replay, true);
        RegisterScenes(engine.Scenes);
    }

    /// <summary>"--truck I" picks the garage truck as the garage would, so only a truck the garage has is stored.</summary>
    static void StoreTruckChoice(GameEngine engine, int index)
    {
        int trucks = Enum.GetValues<TruckKind>().Length;
        if (index < 0 || index >= trucks)
        {
            engine.Log.Write($"--truck {index}: the garage has trucks 0 to {trucks - 1}; keeping the stored choice");
            return;
        }
        engine.Settings.SetInt(LevelLoader.SelectedCarKey, index);
    }

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.First, LaunchScene.Build);
        scenes.Register(SceneNames.AdConsent, AdConsentScene.Build);
        // The splash, the consent question and the loading bar hold still: the scene after each is
        // built during its last frame in the windowed game.
        scenes.Register(new SceneDefinition(SceneNames.StartUp, StartUpScene.Build) { CoversNextBuild = true });
        scenes.Register(new SceneDefinition(SceneNames.Consent, ConsentSceneBuilder.Build) { CoversNextBuild = true });
        scenes.Register(new SceneDefinition(SceneNames.Loading, LoadingSceneBuilder.Build) { CoversNextBuild = true });
        scenes.Register(new SceneDefinition(SceneNames.MainMenu, MainMenuScene.Build, MainMenuScene.Prepare));
        scenes.Register(new SceneDefinition(SceneNames.GamePlay, GamePlayScene.Build, GamePlayScene.Prepare));
        scenes.Register(new SceneDefinition(SceneNames.Replay, ReplayScene.Build, GamePlayScene.Prepare));
    }

    /// <summary>"probe TAG": one log line per active object with the tag, with its position, speed and any fields its components add.</summary>
    static void Probe(GameEngine engine, string[] args)
    {
        if (args.Length != 1) throw new ScriptCommandException("expected 'probe TAG'");
        foreach (var go in engine.FindAllWithTag(args[0]).ToArray())
        {
            var p = go.Transform.Position;
            float kmh = go.GetComponent<VehicleController>()?.SpeedKmh ?? (go.GetComponent<RigidBody>()?.Speed ?? 0f) * 3.6f;
            var line = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"probe {go.Name} pos={p.X:0.00},{p.Y:0.00},{p.Z:0.00} kmh={kmh:0.00}"));
            foreach (var extra in go.GetComponents<IProbeFields>())
                extra.WriteProbeFields((name, value) => line.Append(' ').Append(name).Append('=').Append(value));
            engine.Log.Write(line.ToString());
        }
    }

    /// <summary>"wreck": the running enemy car nearest the truck is wrecked as a fatal hit wrecks it (sound, cheer, count and all).</summary>
    static void Wreck(GameEngine engine, string[] args)
    {
        if (args.Length != 0) throw new ScriptCommandException("expected 'wreck'");
        var truck = engine.FindWithTag(GameTags.Player) ?? throw new ScriptCommandException("wreck: no truck in the scene");
        var car = engine.FindAllWithTag(GameTags.Enemy)
            .Where(c => c.GetComponent<HealthScript>() is { Enabled: true })
            .MinBy(c => System.Numerics.Vector3.Distance(c.Transform.Position, truck.Transform.Position))
            ?? throw new ScriptCommandException("wreck: no enemy car is running");
        var health = car.GetComponent<HealthScript>()!;
        health.Damage(health.currentHealth + 1f);
    }
}
