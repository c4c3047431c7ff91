using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>The menu's career stats panel: fills its figures from the store each time it opens.</summary>
public sealed class CareerStatsPanel : Component
{
    /// <summary>One text per row of <see cref="Rows"/>.</summary>
    public UiText[] Values = [];
    /// <summary>One text per level: its best winning time.</summary>
    public UiText[] BestTimes = [];

    /// <summary>The panel's rows: the label and how the figure reads from the store.</summary>
    public static readonly (string Label, Func<SettingsStore, string> Value)[] Rows =
    [
        ("WRECKS", s => Whole(s, StoredKeys.StatWrecks)),
        ("HITS", s => Whole(s, StoredKeys.StatHits)),
        ("BIGGEST HIT", s => Whole(s, StoredKeys.StatBiggestHitKmh) + " km/h"),
        ("DISTANCE DRIVEN", s => (CareerStats.Read(s, StoredKeys.StatDistanceMetres) / 1000.0).ToString("0.0", CultureInfo.InvariantCulture) + " km"),
        ("TIME PLAYED", s => Duration(CareerStats.Read(s, StoredKeys.StatSecondsPlayed))),
        ("LEVELS WON", s => Whole(s, StoredKeys.StatLevelsWon)),
        ("BEST SURVIVAL SCORE", s => Math.Max(0, s.GetInt(Constant.HighScore)).ToString(CultureInfo.InvariantCulture)),
        ("SURVIVAL WAVE REACHED", s => Whole(s, StoredKeys.StatBestWave)),
        ("COINS EARNED", s => Whole(s, StoredKeys.StatCoinsEarned)),
        ("COINS SPENT", s => Whole(s, StoredKeys.StatCoinsSpent)),
    ];

    public const string NotWon = "-";

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var store = Engine.Settings;
        for (int i = 0; i < Rows.Length && i < Values.Length; i++) Values[i].Text = Rows[i].Value(store);
        for (int level = 1; level <= BestTimes.Length; level++)
        {
            int seconds = CareerStats.Read(store, StoredKeys.StatBestSeconds(level));
            BestTimes[level - 1].Text = seconds > 0 ? Clock(seconds) : NotWon;
        }
    }

    static string Whole(SettingsStore s, string key) => CareerStats.Read(s, key).ToString(CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, as the level clock reads: 2:05.</summary>
    public static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>Hours and minutes played: 3 h 07 min.</summary>
    public static string Duration(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600} h {seconds / 60 % 60:00} min");
}
