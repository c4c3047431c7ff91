using System.Numerics;

namespace Scrapjaw.Game.Bench;

/// <summary>
/// Level 1 on the headless host turned into a never-ending arena (no wave counting, no clock, nobody
/// wrecked) with the truck and a given number of enemy cars on a grid, every car driving its route.
/// The benchmarks time it; tests hold it to its steady-state costs.
/// </summary>
public static class CrowdedArena
{
    public const float Frame = 1f / 60f;
    const float Unbreakable = 1e9f;

    /// <summary>Level 1 with its objective closed, so the level runs.</summary>
    public static GameEngine StartLevel(string dataDirectory)
    {
        // As the windowed game plays: settings are saved on the background writer, and the log
        // goes to the file only.
        var engine = new GameEngine(new EngineOptions { DataDirectory = dataDirectory, Headless = true });
        engine.Log.KeepsLines = false;
        var options = new HostOptions { Headless = true, DataDirectory = dataDirectory, StartScene = Constant.GameplayScreen };
        options.Extra["level"] = "1";
        if (!HostRun.Boot(engine, new ScrapjawGame(), options)) throw new InvalidOperationException("the gameplay scene is not registered");
        engine.RunFrame(Frame);
        // The level waits behind its objective until the player starts it.
        if (engine.Ui.ClickByName("ObjectiveClose", out _) != ScriptClickResult.Clicked)
            throw new InvalidOperationException("the level's objective dialog could not be closed");
        engine.RunFrame(Frame);
        return engine;
    }

    /// <summary>
    /// Stops the level from ending, swaps its own cars for <paramref name="enemies"/> unbreakable ones
    /// and returns how many were placed; their start steps run in the next frame.
    /// </summary>
    public static int Fill(GameEngine engine, int enemies)
    {
        Clear(engine);
        return Drop(engine, enemies);
    }

    /// <summary>No waves are counted, the clock stands, and the level's own cars are gone (after one frame).</summary>
    public static void Clear(GameEngine engine)
    {
        KeepPlaying(engine);
        foreach (var car in engine.FindAllWithTag(GameTags.Enemy).ToArray()) engine.Destroy(car);
        engine.RunFrame(Frame);
    }

    /// <summary>
    /// One frame in which <paramref name="enemies"/> cars are made, as a level releases a wave (the
    /// frame's end makes their bodies); returns how many were placed. Their start steps run in the
    /// next frame.
    /// </summary>
    public static int Drop(GameEngine engine, int enemies)
    {
        int placed = 0;
        var drop = GameObject.Create("CarDrop").AddComponent<CarDrop>();
        drop.Drop = () => placed = Place(engine, enemies);
        engine.RunFrame(Frame);
        return placed;
    }

    static int Place(GameEngine engine, int enemies)
    {
        var routes = engine.FindComponents<WaypointRoute>().ToArray();
        var templates = Enum.GetValues<EnemyKind>().Select(k => CarFactory.Enemy(k).Root).ToArray();
        foreach (var template in templates)
            if (template.GetComponent<HealthScript>() is { } health) health.startingHealth = Unbreakable;
        var truck = engine.FindWithTag(GameTags.Player)?.Transform.Position ?? Vector3.Zero;
        int placed = 0;
        foreach (var at in GridCells(truck))
        {
            if (placed == enemies) break;
            var car = engine.Instantiate(templates[placed % templates.Length], at, Quaternion.Identity);
            if (car.GetComponent<AiDriver>() is { } ai && routes.Length > 0) ai.Route = routes[placed % routes.Length];
            placed++;
        }
        return placed;
    }

    /// <summary>Places the cars from its start step, inside a frame, and goes at that frame's end.</summary>
    sealed class CarDrop : Component
    {
        public Action? Drop;

        protected override void OnStart()
        {
            Drop?.Invoke();
            Engine.Destroy(GameObject);
        }
    }

    /// <summary>The truck drives too: full throttle with a gentle turn.</summary>
    public static void DriveTruck(GameEngine engine)
    {
        engine.Input.Press(Key.Up);
        engine.Input.Press(Key.Right);
    }

    /// <summary>True while the level still runs as set up: time flows and every placed car is there.</summary>
    public static bool StillRunning(GameEngine engine, int placed) =>
        engine.Time.Scale == 1f && engine.FindAllWithTag(GameTags.Enemy).Count() == placed;

    /// <summary>No waves are counted, the clock stands, and the truck cannot be wrecked.</summary>
    static void KeepPlaying(GameEngine engine)
    {
        foreach (var task in engine.FindComponents<LevelBaseTask>()) task.Enabled = false;
        foreach (var task in engine.FindComponents<FreeModeScript>()) task.Enabled = false;
        if (engine.FindComponent<GamePlayHud>() is { } hud) hud.istime = false;
        if (engine.FindWithTag(GameTags.Player)?.GetComponent<HealthScript>() is { } health) health.startingHealth = health.currentHealth = Unbreakable;
    }

    /// <summary>Start cells in a grid over the arena floor, off the ramps and away from the truck.</summary>
    static IEnumerable<Vector3> GridCells(Vector3 truck)
    {
        for (int row = 0; row < 10; row++)
        for (int col = 0; col < 18; col++)
        {
            var p = new Vector3(-51 + col * 6f, 0.6f, -24.75f + row * 5.5f);
            bool onKicker = MathF.Abs(p.Z) < 5 && MathF.Abs(p.X) is > 11 and < 25;
            bool onHump = MathF.Abs(p.X) < 11 && MathF.Abs(p.Z) > 28;
            if (onKicker || onHump || Vector2.Distance(new(p.X, p.Z), new(truck.X, truck.Z)) < 7) continue;
            yield return p;
        }
    }
}
