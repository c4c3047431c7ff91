using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// Keeps the career record as a level is played, on the HUD's object: hits and their speed, wrecks
/// (and three in quick succession), the distance the truck drives, the survival level's waves, and a
/// win's time and health. Counters go to the store as they happen; the distance, which grows every
/// frame, is stored once a whole metre has gathered, at most every <see cref="FlushSeconds"/>.
/// </summary>
public sealed class CareerRecorder : Component
{
    /// <summary>How often the driven distance is written to the store.</summary>
    public const float FlushSeconds = 2f;

    GamePlayHud? hud;
    FreeModeScript? survival;
    double metres;
    float sinceFlush;
    bool winRecorded;
    readonly Queue<double> recentWrecks = new();

    SettingsStore Store => Engine.Settings;

    protected override void OnStart()
    {
        hud = GetComponent<GamePlayHud>();
        survival = Engine.FindComponent<FreeModeScript>();
    }

    /// <summary>The truck hit an enemy car at this closing speed.</summary>
    public void OnHit(float kmh)
    {
        CareerStats.Count(Store, StoredKeys.StatHits, 1);
        CareerStats.Raise(Store, StoredKeys.StatBiggestHitKmh, (int)MathF.Round(kmh));
        Achievements.CheckRecord(Engine);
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
        GatherDistance();
        if (survival != null) CareerStats.Raise(Store, StoredKeys.StatBestWave, survival.WaveNumber);
        if (hud.Verdict == LevelVerdict.Won && !winRecorded) RecordWin();
    }

    void GatherDistance()
    {
        if (hud!.Player is { IsDestroyed: false } truck && !hud.IsOver && truck.GetComponent<RigidBody>() is { } body)
            metres += body.Speed * Engine.Time.Delta;
        sinceFlush += Engine.Time.UnscaledDelta;
        if (sinceFlush >= FlushSeconds || hud.IsOver) FlushDistance();
    }

    void FlushDistance()
    {
        sinceFlush = 0;
        int whole = (int)metres;
        if (whole <= 0) return;
        metres -= whole;
        CareerStats.Count(Store, StoredKeys.StatDistanceMetres, whole);
        Achievements.CheckRecord(Engine);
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
        Achievements.CheckRecord(Engine);
    }

    protected override void OnDestroyed() => FlushDistance();

    protected override void OnApplicationQuit() => FlushDistance();
}
