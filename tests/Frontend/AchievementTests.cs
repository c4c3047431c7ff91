/*
 * Checks when achievements are earned and that their coins are paid once. One group depends on the
 * stored career record: the test writes settings, lets the menu run for a second and reads back
 * what was earned and the coins. The others come from play in level 1, through wrecks, a hard
 * contact or the truck's health at the win. Earned marks and coins live in the same settings
 * store, which survives a relaunch, so a second payment would show in the coin total.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

public class AchievementTests
{
    static int Coins(TestGame game) => game.Settings.GetInt("Coins");

    /// <summary>
    /// Lists the earned ids in the order of the achievement table, so two results can be compared
    /// directly.
    /// </summary>
    static string[] Earned(TestGame game) => Achievements.All.Where(a => Achievements.IsEarned(game.Settings, a.Id)).Select(a => a.Id).ToArray();

    static int Rewards(IEnumerable<string> ids) => ids.Sum(id => Achievements.For(id)!.Reward);

    static void SetAll(SettingsStore s, IEnumerable<string> keys, int value)
    {
        foreach (var key in keys) s.SetInt(key, value);
    }

    /// <summary>
    /// Gives one key per level from the first to the last, both included, but leaves out level 13:
    /// 11 to 20 gives nine keys, and 1 to 30 gives 29.
    /// </summary>
    static IEnumerable<string> BestTimes(int from, int to) =>
        Enumerable.Range(from, to - from + 1).Where(l => l != 13).Select(l => $"Stat.BestSeconds.{l}");

    /// <summary>
    /// Pairs each truck index with each upgrade line; with 4 trucks it covers indices 0 to 3, in
    /// the form "Upgrade.Ram.2".
    /// </summary>
    static IEnumerable<string> UpgradeKeys(int trucks) =>
        from t in Enumerable.Range(0, trucks) from line in Upgrades.Lines select $"Upgrade.{line}.{t}";

    // The achievements the career record earns, each with what the record has to hold for it.
    public static TheoryData<string, Action<SettingsStore>> FromTheRecord => new()
    {
        { "FirstWreck", s => s.SetInt("Stat.Wrecks", 1) },
        { "HardHit", s => s.SetInt("Stat.BiggestHitKmh", 81) },
        { "IronWill", s => s.SetInt("Stat.BestWave", 11) },
        { "FirstWin", s => s.SetInt("Stat.LevelsWon", 1) },
        { "Episode1", s => SetAll(s, BestTimes(1, 10), 60) },
        { "Episode2", s => SetAll(s, BestTimes(11, 20), 60) },
        { "Episode3", s => SetAll(s, BestTimes(21, 30), 60) },
        { "AllLevels", s => SetAll(s, BestTimes(1, 30), 60) },
        { "FirstUpgrade", s => s.SetInt("Upgrade.Ram.2", 1) },
        { "OneTruckMaxed", s => SetAll(s, UpgradeKeys(1), 4) },
        { "FullyUpgraded", s => SetAll(s, UpgradeKeys(4), 4) },
        { "FreshCoat", s => s.SetInt("Paint.Colour.2", 3) },
        { "FullGarage", s => SetAll(s, ["CarLock1", "CarLock2", "CarLock3"], 1) },
        { "Wrecks50", s => s.SetInt("Stat.Wrecks", 50) },
        { "Wrecks250", s => s.SetInt("Stat.Wrecks", 250) },
        { "Hits500", s => s.SetInt("Stat.Hits", 500) },
        { "Distance10k", s => s.SetInt("Stat.DistanceMetres", 10_000) },
        { "HourPlayed", s => s.SetInt("Stat.SecondsPlayed", 3600) },
        { "Earned50k", s => s.SetInt("Stat.CoinsEarned", 50_000) },
        { "Survival25", s => s.SetInt("HigheScore", 25) },
    };

    [Theory]
    [MemberData(nameof(FromTheRecord))]
    public void An_achievement_of_the_record_is_earned_once_and_pays_once(string id, Action<SettingsStore> record)
    {
        using var game = Menu.Open(coins: 0);
        game.Run(1);
        // Starting with no coins and nothing earned lets the coin total be compared directly with
        // the sum of the rewards.
        Assert.Empty(Earned(game));

        record(game.Settings);
        game.Run(1);
        var earned = Earned(game);
        Assert.Contains(id, earned);
        // What is earned pays what it says (a record can meet more than one, as every truck maxed meets one truck maxed).
        Assert.Equal(Rewards(earned), Coins(game));

        // The same record is written before and after the relaunch, so a new session meets
        // fulfilled conditions again and must neither earn nor pay twice.
        record(game.Settings);
        game.Relaunch(SceneNames.MainMenu);
        record(game.Settings);
        game.Run(1);
        Assert.Equal(earned, Earned(game));
        Assert.Equal(Rewards(earned), Coins(game));
    }

    [Fact]
    public void Hat_trick_needs_three_wrecks_within_10_seconds()
    {
        using var level = new ArenaPlay(1);
        var recorder = level.Game.Find<CareerRecorder>()!;
        // The wrecks fall at 0, 6 and 11 seconds, so the first three span 11 s and do not count.
        // The next, at 14 s, makes three within 8 s (6, 11 and 14).
        recorder.OnWreck();
        level.Game.Run(6);
        recorder.OnWreck();
        level.Game.Run(5);
        recorder.OnWreck();
        Assert.DoesNotContain("HatTrick", Earned(level.Game));
        level.Game.Run(3);
        recorder.OnWreck();
        Assert.Contains("HatTrick", Earned(level.Game));
        int coins = Coins(level.Game);
        // Three more wrecks at the same moment would meet the condition again, but the coins must
        // stay the same.
        recorder.OnWreck();
        recorder.OnWreck();
        recorder.OnWreck();
        Assert.Equal(coins, Coins(level.Game));
    }

    [Theory]
    // closing speed of the hit (km/h) -> a hard hit
    [InlineData(85f, true)]
    [InlineData(79f, false)]
    public void A_hit_faster_than_80_kmh_is_a_freight_train(float kmh, bool earned)
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck;
        var enemy = level.Enemies[0];
        // Velocity is in metres per second, so km/h is divided by 3.6: 85 km/h is about 23.6 m/s.
        // The contact below is given the same velocity, and the rule is called directly, without a
        // real collision.
        truck.GetComponent<RigidBody>()!.Velocity = truck.Transform.Forward * (kmh / 3.6f);
        var hit = ArenaPlay.ContactOf(truck, enemy, truck.Transform.Forward * (kmh / 3.6f));
        truck.GetComponent<ContactDamageRule>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, hit);
        Assert.Equal(earned, Earned(level.Game).Contains("HardHit"));
        // Hits are gathered in the ledger, so they must be flushed before the settings can be
        // read.
        level.Game.Find<CareerLedger>()!.Flush();
        Assert.Equal((1, (int)kmh), (level.Game.Settings.GetInt("Stat.Hits"), level.Game.Settings.GetInt("Stat.BiggestHitKmh")));
    }

    /// <summary>
    /// Wrecks the enemies, waits up to 20 s for the verdict, and then steps once more so that what
    /// reacts to the win has run before the caller reads it.
    /// </summary>
    static void WinLevel1(ArenaPlay level)
    {
        level.WreckAllEnemies();
        level.Game.RunUntil(() => level.Hud.Verdict == LevelVerdict.Won, 20, "the win");
        level.Game.Step();
    }

    [Theory]
    // health left when the level is won -> untouched, by a thread
    [InlineData(1f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.05f, false, true)]
    public void A_win_at_full_health_is_untouched_and_one_at_a_tenth_or_less_by_a_thread(float health, bool untouched, bool thread)
    {
        using var level = new ArenaPlay(1);
        var truck = level.TruckHealth;
        // Sets the health before the win as a share of the starting health; a share of exactly 0.1
        // still counts as by a thread.
        truck.currentHealth = truck.startingHealth * health;
        WinLevel1(level);
        var earned = Earned(level.Game);
        Assert.Equal((untouched, thread), (earned.Contains("Untouched"), earned.Contains("ByAThread")));
    }

    [Fact]
    public void A_second_untouched_win_pays_the_level_and_not_the_achievement_again()
    {
        using var level = new ArenaPlay(1);
        WinLevel1(level);
        // Running on after the win lets its coins be paid, so the total taken here is the baseline
        // for the second win.
        level.Game.Run(6);
        int afterFirst = Coins(level.Game);
        Assert.Contains("Untouched", Earned(level.Game));

        level.Game.Relaunch(SceneNames.GamePlay);
        level.Game.Start();
        WinLevel1(level);
        level.Game.Run(6);
        // Only the level reward may be added, so no achievement from the first win is paid again.
        Assert.Equal(afterFirst + GamePlayHud.LevelReward, Coins(level.Game));
    }
}
