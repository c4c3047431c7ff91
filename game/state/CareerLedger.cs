using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The part of the career record that belongs to the whole run rather than to a level: the time
/// played, and the coins earned and spent, told by watching the balance (a level won, a daily
/// reward, a video, an achievement, a truck, a level or an upgrade bought: whatever moved it).
/// It also looks over the record twice a second for achievements earned in the garage or menu.
/// Lives on an object kept across scene loads.
/// </summary>
public sealed class CareerLedger : Component
{
    /// <summary>How often the time played is stored and the record looked over for achievements.</summary>
    public const float CheckSeconds = 0.5f;

    int? coinsSeen;
    double seconds;
    float sinceCheck;

    SettingsStore Store => Engine.Settings;

    // After every component's step, so the balance a frame ends with is the one compared.
    protected override void OnAfterStep()
    {
        WatchCoins();
        seconds += Engine.Time.UnscaledDelta;
        sinceCheck += Engine.Time.UnscaledDelta;
        if (sinceCheck < CheckSeconds) return;
        sinceCheck = 0;
        StoreSeconds();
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

    void StoreSeconds()
    {
        int whole = (int)seconds;
        if (whole <= 0) return;
        seconds -= whole;
        CareerStats.Count(Store, StoredKeys.StatSecondsPlayed, whole);
    }

    protected override void OnApplicationQuit()
    {
        WatchCoins();
        StoreSeconds();
    }
}
