namespace Scrapjaw.Game.Bot;

/// <summary>
/// Plays a level with the keys and buttons a player has: closes the dialogs, and drives as its
/// skill says (<see cref="BotSkill"/>). It looks at the arena as a player sees it (where the cars
/// are, whether a car is a wreck, which dialog or hint is up) and changes nothing but the input.
/// </summary>
public sealed class AutopilotDriver
{
    /// <summary>Dialog buttons it presses whenever they are up, in this order.</summary>
    static readonly string[] GoOnButtons = ["ObjectiveClose", "WaveContinue", "LevelUpClose", "RateUsLater"];

    readonly GameEngine engine;
    readonly HashSet<GameObject> alive = new();
    readonly IBotPilot pilot;

    public AutopilotDriver(GameEngine engine, BotSkill skill = BotSkill.Expert)
    {
        this.engine = engine;
        Skill = skill;
        pilot = skill == BotSkill.Expert ? new ExpertPilot(engine) : new ChasingPilot(engine, reverses: skill == BotSkill.Chaser);
    }

    public BotSkill Skill { get; }

    /// <summary>Enemy cars seen wrecked so far.</summary>
    public int Wrecks { get; private set; }

    public bool Won => Shown("LevelComplete");
    public bool Lost => Shown("LevelFail");

    bool Shown(string name) => engine.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Forgets the cars of the last attempt (a restarted level).</summary>
    public void NewAttempt()
    {
        alive.Clear();
        pilot.Forget();
        Wrecks = 0;
    }

    /// <summary>Decides the input for the coming frame.</summary>
    public void BeforeFrame(float dt)
    {
        CountWrecks();
        foreach (var name in GoOnButtons)
            if (Shown(name)) { engine.Ui.ClickByName(name, out _); Release(); return; }
        var truck = engine.FindWithTag(HealthScript.PlayerTag);
        var vehicle = truck?.GetComponent<VehicleController>();
        if (truck == null || vehicle == null || !vehicle.AcceptsInput || Won || Lost || engine.Time.Scale < 0.5f) { Release(); return; }
        pilot.Drive(truck, vehicle, alive, dt);
    }

    void CountWrecks()
    {
        foreach (var car in engine.FindAllWithTag(HealthScript.EnemyTag))
            if (car.GetComponent<VehicleController>() is { IsActiveAndEnabled: true }) alive.Add(car);
        int gone = alive.RemoveWhere(car => car.IsDestroyed || car.GetComponent<VehicleController>() is not { IsActiveAndEnabled: true } && car.ActiveInHierarchy);
        Wrecks += gone;
    }

    public void Release() => BotKeys.Release(engine);
}
