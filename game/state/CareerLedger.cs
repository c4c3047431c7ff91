namespace Scrapjaw.Game.State;

/// <summary>
/// The part of the career record that belongs to the whole run rather than to a level: the time
/// played, and the coins earned and spent, told by watching the balance (a level won, a daily
/// reward, a video, an achievement, a truck, a level or an upgrade bought: whatever moved it). It
/// also gathers what comes many times a second in a fight (hits, their speed, the distance driven)
/// and stores it with the time played every <see cref="FlushSeconds"/>: every store write is a save
/// of the whole file. It looks over the record twice a second for achievements earned in the garage
/// or menu. Lives on an object kept across scene loads.
/// </summary>
public sealed class CareerLedger : Component
{
    /// <summary>How often the record is looked over for achievements.</summary>
    public const float CheckSeconds = 0.5f;
    /// <summary>How often the gathered hits, distance and time go to the store (at most this much is lost to a killed game).</summary>
    public const float FlushSeconds = 15f;

    int? coinsSeen;
    double seconds, metres;
    int hits, biggestHitKmh;
    float sinceCheck, sinceFlush;

    SettingsStore Store => Engine.Settings;

    public void AddHit(int kmh)
    {
        hits++;
        biggestHitKmh = Math.Max(biggestHitKmh, kmh);
    }

    public void AddDistance(double driven) => metres += driven;

    // After every component's step, so the balance a frame ends with is the one compared.
    protected override void OnAfterStep()
    {
        WatchCoins();
        float dt = Engine.Time.UnscaledDelta;
        seconds += dt;
        sinceFlush += dt;
        if (sinceFlush >= FlushSeconds) Flush();
        sinceCheck += dt;
        if (sinceCheck < CheckSeconds) return;
        sinceCheck = 0;
        Achievements.CheckRecord(Engine);
        // An achievement's coins count as earned in the same look.
        WatchCoins();
    }

    void WatchCoins()
    {
        int coins = Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        if (coinsSeen is { } before && coins != before)
        {
            long change = (long)coins - before;
            string key = change > 0 ? StoredKeys.StatCoinsEarned : StoredKeys.StatCoinsSpent;
            CareerStats.Count(Store, key, (int)Math.Min(Math.Abs(change), int.MaxValue));
        }
        coinsSeen = coins;
    }

    /// <summary>Stores what has been gathered since the last time (also at a win, a loss and at quit).</summary>
    public void Flush()
    {
        sinceFlush = 0;
        int wholeSeconds = (int)seconds, wholeMetres = (int)metres;
        seconds -= wholeSeconds;
        metres -= wholeMetres;
        CareerStats.Count(Store, StoredKeys.StatSecondsPlayed, wholeSeconds);
        CareerStats.Count(Store, StoredKeys.StatDistanceMetres, wholeMetres);
        CareerStats.Count(Store, StoredKeys.StatHits, hits);
        CareerStats.Raise(Store, StoredKeys.StatBiggestHitKmh, biggestHitKmh);
        hits = biggestHitKmh = 0;
        Achievements.CheckRecord(Engine);
    }

    protected override void OnApplicationQuit()
    {
        WatchCoins();
        Flush();
    }
}
