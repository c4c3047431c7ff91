namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// The game's rule for which vehicle the on-screen controls drive: in the scene the game names, the
/// controls bind to the vehicle on the object with the player's tag, and that vehicle also goes on
/// the dashboard. Set by the game at start-up.
/// </summary>
public static class VehicleBinding
{
    static readonly RunLocal<Func<string, bool>> isDrivingScene = new(_ => false);
    static readonly RunLocal<string> playerTag = new("Player");

    public static Func<string, bool> IsDrivingScene { get => isDrivingScene.Value; set => isDrivingScene.Value = value; }
    public static string PlayerTag { get => playerTag.Value; set => playerTag.Value = value; }

    /// <summary>
    /// A vehicle started in the driving scene: the controls take the player's vehicle again and the
    /// player's vehicle goes on the dashboard. One walk over the scene finds all three, so a wave of
    /// a hundred cars starting in one frame stays cheap.
    /// </summary>
    internal static void BindStarted(GameEngine engine, VehicleController started)
    {
        var (controls, dashboard, player) = Find(engine);
        if (controls != null) controls.Vehicle = player;
        if (dashboard != null && started.GameObject.Tag == PlayerTag) dashboard.Bind(started);
    }

    // The cars of a wave start in the same frame: they share one walk.
    static readonly RunLocal<(GameEngine? Engine, long Frame, DrivingControls? Controls, Dashboard? Dashboard, VehicleController? Player)> lastWalk = new(default((GameEngine?, long, DrivingControls?, Dashboard?, VehicleController?)));

    static (DrivingControls?, Dashboard?, VehicleController?) Find(GameEngine engine)
    {
        var walk = lastWalk.Value;
        if (walk.Engine != engine || walk.Frame != engine.Time.FrameCount)
        {
            DrivingControls? controls = null;
            Dashboard? dashboard = null;
            VehicleController? player = null;
            bool playerFound = false;
            foreach (var scene in (Scene[])[engine.Scenes.Persistent, engine.Scenes.Active])
                foreach (var root in scene.Roots)
                    Visit(root.Transform, ref controls, ref dashboard, ref player, ref playerFound);
            lastWalk.Value = walk = (engine, engine.Time.FrameCount, controls, dashboard, player);
        }
        return (walk.Controls, walk.Dashboard, walk.Player);
    }

    /// <summary>Depth first over active objects, as the look-ups by tag and type go; the first of each wins.</summary>
    static void Visit(Transform t, ref DrivingControls? controls, ref Dashboard? dashboard, ref VehicleController? player, ref bool playerFound)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        controls ??= go.GetComponent<DrivingControls>();
        dashboard ??= go.GetComponent<Dashboard>();
        if (!playerFound && go.Tag == PlayerTag)
        {
            playerFound = true;
            player = go.GetComponent<VehicleController>();
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], ref controls, ref dashboard, ref player, ref playerFound);
    }

    public static void RestoreDefaults()
    {
        lastWalk.Reset();
        isDrivingScene.Reset();
        playerTag.Reset();
    }
}
