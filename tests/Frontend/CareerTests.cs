/*
 * Checks the career statistics kept in the settings: what a won bot run adds, how spending and
 * best times are recorded, the survival wave record and the display of a bad stored value. The
 * tests read the stored values through Stat and compare them with the game's own results or with
 * the texts of the panel that the Stats button opens.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

public class CareerTests
{
    static int Stat(TestGame game, string key) => game.Settings.GetInt(key);

    [Fact]
    public void A_bot_run_grows_every_stat_of_a_won_level_and_the_stats_panel_shows_them()
    {
        using var folder = new TempFolder();
        var attempt = AutopilotRunner.PlayLevel(folder.Path, 1);
        Assert.True(attempt.Won, attempt.ToString());

        // This game opens on the folder the bot played in, so it reads the stats which that run
        // saved.
        using var game = new TestGame(SceneNames.MainMenu, folder.Path, o => o.NoAds = true);
        game.Settings.SetInt(Constant.IsfirsttimeReward, 1);
        game.Step();
        Assert.Equal(attempt.Wrecks, Stat(game, "Stat.Wrecks"));
        Assert.True(Stat(game, "Stat.Hits") >= attempt.Wrecks);
        Assert.InRange(Stat(game, "Stat.BiggestHitKmh"), 10, 200);
        // The truck drove to its two victims and rammed them again: a hundred metres and more, at most its top speed all the way.
        Assert.InRange(Stat(game, "Stat.DistanceMetres"), 100, (int)(attempt.Seconds * 130 / 3.6f));
        Assert.InRange(Stat(game, "Stat.SecondsPlayed"), (int)attempt.Seconds, (int)attempt.Seconds + 120);
        Assert.Equal(1, Stat(game, "Stat.LevelsWon"));
        // The stored whole second may be the attempt's time rounded down or up: 83.4 seconds
        // passes as 83 or 84.
        Assert.InRange(Stat(game, "Stat.BestSeconds.1"), (int)attempt.Seconds, (int)attempt.Seconds + 1);
        // The level's 2000 coins and what the achievements paid: first blood, first win, maybe more.
        Assert.Equal(game.Settings.GetInt("Coins"), Stat(game, "Stat.CoinsEarned"));
        Assert.True(Stat(game, "Stat.CoinsEarned") >= 2000 + 100 + 200);

        game.Click("Stats");
        string Shown(int row) => game.Find($"Stat{row}")!.GetComponent<UiText>()!.Text;
        Assert.Equal(attempt.Wrecks.ToString(), Shown(0));
        Assert.Equal($"{Stat(game, "Stat.BiggestHitKmh")} km/h", Shown(2));
        Assert.Equal("1", Shown(5));
        Assert.Equal(CareerStatsPanel.Clock(Stat(game, "Stat.BestSeconds.1")), game.Find("Best1")!.GetComponent<UiText>()!.Text);
        Assert.Equal(CareerStatsPanel.NotWon, game.Find("Best2")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Spending_counts_as_spent_and_not_as_earned_and_a_better_time_replaces_a_worse_one_only()
    {
        using var game = Menu.Open(coins: 1000);
        game.Settings.SetInt("Stat.BestSeconds.4", 90);
        game.OpenLevelPanel(1);
        game.Click("Level1");
        game.Click("UpgradeTyres");
        game.Run(0.6f);
        // The tyre upgrade costs 800, and the 1000 coins the game started with do not count as
        // earned.
        Assert.Equal((800, 0), (Stat(game, "Stat.CoinsSpent"), Stat(game, "Stat.CoinsEarned")));

        // 120 seconds is slower than the stored 90 and must leave it alone, while 75 is faster and
        // replaces it.
        CareerStats.BestTime(game.Settings, 4, 120);
        Assert.Equal(90, Stat(game, "Stat.BestSeconds.4"));
        CareerStats.BestTime(game.Settings, 4, 75);
        Assert.Equal(75, Stat(game, "Stat.BestSeconds.4"));
    }

    [Fact]
    public void The_survival_level_keeps_the_highest_wave_reached()
    {
        using var level = new ArenaPlay(13);
        var survival = level.Game.Find<FreeModeScript>()!;
        // Wave 1 is on record as soon as the level starts, before an enemy is wrecked.
        Assert.Equal(1, Stat(level.Game, "Stat.BestWave"));
        level.Game.RunUntil(() =>
        {
            level.WreckAllEnemies();
            if (level.Game.Find("WaveContinue") is { ActiveInHierarchy: true }) level.Game.Click("WaveContinue");
            return survival.WaveNumber >= 3;
        }, 120, "wave 3");
        level.Game.Step();
        // Compared with the live wave number and not with 3, because the wait also ends on a
        // higher wave.
        Assert.Equal(survival.WaveNumber, Stat(level.Game, "Stat.BestWave"));
    }

    [Fact]
    public void A_stored_stat_below_zero_is_logged_and_shown_as_none()
    {
        using var game = Menu.Open(store: s => s.SetInt("Stat.Wrecks", -5));
        game.Click("Stats");
        Assert.Equal("0", game.Find("Stat0")!.GetComponent<UiText>()!.Text);
        Assert.Contains(game.Log, l => l.Contains("Stat.Wrecks=-5"));
    }
}
