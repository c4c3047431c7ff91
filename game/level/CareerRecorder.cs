namespace Scrapjaw.Game.Level;

/// <summary>
/// Keeps the career record as a level is played, on the HUD's object: hits and their speed, wrecks
/// (and three in quick succession), the distance the truck drives, the survival level's waves, and a
/// win's time and health. Wrecks, waves and wins go to the store at once; hits and the distance,
/// which come many times a second, are gathered by the <see cref="CareerLedger"/>.
/// </summary>
public sealed class CareerRecorder : Component
{
    GamePlayHud? hud;
    FreeModeScript? survival;
    CareerLedger? ledger;
    bool winRecorded;
    LevelVerdict verdictSeen = LevelVerdict.Playing;
    readonly Queue<double> recentWrecks = new();

    SettingsStore Store => Engine.Settings;

    protected override void OnStart()
    {
        hud = GetComponent<GamePlayHud>();
        survival = Engine.FindComponent<FreeModeScript>();
        ledger = Engine.FindComponent<CareerLedger>();
    }

    /// <summary>The truck hit an enemy car at this closing speed.</summary>
    public void OnHit(float kmh)
    {
        int rounded = (int)MathF.Round(kmh);
        ledger?.AddHit(rounded);
        if (rounded > Achievements.HardHitKmh) Achievements.Earn(Engine, Achievements.HardHit);
    }

    /// <summary>An enemy car was wrecked.</summary>
    public void OnWreck()
    {
        CareerStats.Count(Store, StoredKeys.StatWrecks, 1);
        double now = Engine.Time.Now;
        recentWrecks.Enqueue(now);
        while (recentWrecks.Count > 0 && now - recentWrecks.Peek() > Achievements.HatTrickSeconds) recentWrecks.Dequeue();
        if (recentWrecks.Count >= 3) Achievements.Earn(Engine, Achievements.HatTrick);
        Achievements.CheckRecord(Engine);
    }

    protected override void OnStep()
    {
        if (hud == null) return;
        if (hud.Player is { IsDestroyed: false } truck && !hud.IsOver && truck.GetComponent<RigidBody>() is { } body)
            ledger?.AddDistance(body.Speed * Engine.Time.Delta);
        if (survival != null) CareerStats.Raise(Store, StoredKeys.StatBestWave, survival.WaveNumber);
        // A loss can be revived and the level won after all: each new outcome is recorded.
        if (hud.Verdict == verdictSeen) return;
        verdictSeen = hud.Verdict;
        if (verdictSeen == LevelVerdict.Playing) return;
        if (verdictSeen == LevelVerdict.Won && !winRecorded) RecordWin();
        ledger?.Flush();
    }

    void RecordWin()
    {
        winRecorded = true;
        CareerStats.Count(Store, StoredKeys.StatLevelsWon, 1);
        CareerStats.BestTime(Store, hud!.SelectedLevel, (int)MathF.Ceiling(hud.timepassed));
        if (hud.Player?.GetComponent<HealthScript>() is { } health)
        {
            if (health.currentHealth >= health.startingHealth) Achievements.Earn(Engine, Achievements.Untouched);
            if (health.Fraction > 0 && health.Fraction <= Achievements.ThreadHealth) Achievements.Earn(Engine, Achievements.ByAThread);
        }
    }
}
