/*
 * Pushes stored coins, levels, scores and experience to the edges of their ranges and checks what
 * the game stores and shows afterwards. The coin cases run from one table: CoinCases crosses each
 * operation with the starting amounts, and Win or InMenu performs it in a level or in the menu.
 * Stored values are put in place before the scene under test starts, because the scripts work from
 * what they find there.
 */
using System.Globalization;
using Scrapjaw.Tests.Frontend;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.State;

/// <summary>Stored progress at its limits: counters that stop instead of wrapping, stored values no play makes, wins that only raise.</summary>
public class ProgressLimitsTests
{
    const int Most = int.MaxValue;

    /// <summary>Each way coins come and go, as (name, coins it adds, or minus the price it asks).</summary>
    static readonly (string Name, int Change)[] CoinOperations =
    [
        ("win", 2000), ("daily day 1", 500), ("daily day 2", 1000), ("daily day 3", 1500), ("daily day 4", 1700),
        ("daily day 5", 2000), ("video", 350), ("level unlock", -1500), ("truck purchase", -5000),
    ];

    /// <summary>
    /// Nine operations times three starts give 27 cases. Most has no room left, Most - 1999 is
    /// passed by exactly one when 2000 is added, and -1 is a purse that can pay for nothing.
    /// </summary>
    public static TheoryData<string, int> CoinCases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var (name, _) in CoinOperations)
            foreach (var start in new[] { Most, Most - 1999, -1 })
                cases.Add(name, start);
        return cases;
    }

    [Theory]
    [MemberData(nameof(CoinCases))]
    public void Coins_stop_at_the_int_limit_and_a_price_is_paid_only_from_enough(string operation, int start)
    {
        int change = CoinOperations.Single(o => o.Name == operation).Change;
        // The sum is done in long, since an int would wrap in the very cases tested: Most - 1999 +
        // 2000 is Most + 1, cut to Most. A price is taken only if the start covers it, so -1
        // against 1500 stays -1.
        long wanted = change > 0 ? Math.Min((long)start + change, Most) : start >= -change ? start + change : start;

        using var game = operation == "win" ? Win(start) : InMenu(operation, start);

        Assert.Equal((int)wanted, game.Settings.GetInt(Constant.PlayerCoins));
        // The amount on screen is checked as well as the stored one, in active objects only, so a
        // hidden panel's text does not count.
        var shown = game.Engine.AllObjects().Where(o => o.Name == "Coins" && o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()?.Text);
        Assert.Contains(wanted.ToString(CultureInfo.InvariantCulture), shown);
    }

    static TestGame Win(int coins)
    {
        var game = LevelPlay.Launch(1);
        game.Settings.SetInt(Constant.PlayerCoins, coins);
        // Achievements are marked as earned beforehand, so that the total is expected to move by
        // the win's 2000 alone.
        CareerProgress.EarnEveryAchievement(game.Settings);
        game.Start().ShowLevelCompleteDialog();
        // The coins are counted up over time; the level-up dialog marks the end of that, and only
        // then is the total final.
        game.RunUntil(() => LevelPlay.Shown(game, "LevelupDialog"), 10, "the end of the coin count");
        return game;
    }

    static TestGame InMenu(string operation, int coins)
    {
        var today = new DateTime(2026, 12, 23, 15, 0, 0);
        // The day is the last character of the name, so "daily day 4" gives 4. The other
        // operations use day 1, which needs no claim history.
        int day = operation.StartsWith("daily") ? operation[^1] - '0' : 1;
        var game = Menu.Open(coins: coins, store: s =>
        {
            // A fixed clock keeps today and the stored claim date one day apart whenever the test
            // runs.
            DailyRewardService.Instance.Clock = () => today;
            if (day == 1) return;
            // A claim made yesterday for the day before makes today's the wanted one: for day 4,
            // day 3 was claimed yesterday.
            s.SetString(DailyRewardService.LastClaimDateKey, today.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            s.SetInt(DailyRewardService.LastClaimDayKey, day - 1);
        });
        switch (operation)
        {
            case "video":
                OpenGarage(game).rewardedAdCompleted();
                break;
            case "level unlock":
                game.Script().UnlockNextLevel();
                break;
            case "truck purchase":
                var garage = OpenGarage(game);
                // UnlockThisTruck buys the truck on show, so the garage first moves on to one that
                // has a price.
                game.Click("CarNext");
                garage.UnlockThisTruck();
                break;
            default:
                game.Click("DailyRewards");
                game.Find<DailyRewardScreen>()!.ClaimToday();
                break;
        }
        // Gives the scripts a frame before the caller reads the coin text.
        game.Step();
        return game;
    }

    static CarSelectionScript OpenGarage(TestGame game)
    {
        game.OpenLevelPanel(1);
        game.Click("Level1");
        return game.Find<CarSelectionScript>()!;
    }

    [Fact]
    public void Player_level_reward_total_and_best_score_stop_at_the_int_limit()
    {
        // Only 100 is left below the limit, so a larger reward has to be cut.
        using (var game = Menu.Open(store: s => s.SetInt(StoredKeys.MyRewardKey, Most - 100)))
        {
            game.Click("DailyRewards");
            game.Find<DailyRewardScreen>()!.ClaimToday();
            Assert.Equal(Most, game.Settings.GetInt(StoredKeys.MyRewardKey));
        }

        using var level = LevelPlay.Launch(GamePlayHud.SurvivalLevel);
        level.Settings.SetInt(Constant.PlayerLevel, Most);
        var hud = level.Start();
        hud.UpdateScore(Most);
        // The first call already reaches the limit; the second would wrap a plain sum to a
        // negative score.
        hud.UpdateScore(Most);
        Assert.Equal((Most, Most), (hud.localscore, level.Settings.GetInt(Constant.HighScore)));
        hud.ShowLevelUp();
        Assert.Equal(Most, level.Settings.GetInt(Constant.PlayerLevel));
    }

    [Fact]
    public void A_negative_stored_best_score_is_raised_to_the_score()
    {
        using var game = LevelPlay.Launch(GamePlayHud.SurvivalLevel);
        game.Settings.SetInt(Constant.HighScore, -500);
        var hud = game.Start();
        hud.UpdateScore(10);
        Assert.Equal(10, game.Settings.GetInt(Constant.HighScore));
        Assert.Equal("10", hud.HighScore!.Text);
    }

    /// <summary>
    /// The bad value is read as 0 and the 50 earned are added. With a bad xp that gives 50 of 150,
    /// so level 4 stays. With a bad maximum, 50 is past a target of 0, so the level becomes 5, the
    /// experience returns to 0 and the target becomes 150.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 150f, false)]
    [InlineData(-1e30f, 150f, false)]
    [InlineData(0f, float.PositiveInfinity, true)]
    [InlineData(0f, 1e30f, true)]
    [InlineData(0f, float.NaN, true)]
    [InlineData(float.PositiveInfinity, 150f, false)]
    public void Stored_experience_no_play_makes_is_logged_and_read_as_none(float xp, float maxXp, bool levelsUp)
    {
        using var game = LevelPlay.Launch(1);
        game.Settings.SetFloat(Constant.XP, xp);
        game.Settings.SetFloat(Constant.MaxXP, maxXp);
        game.Settings.SetInt(Constant.PlayerLevel, 4);
        game.Start();
        Constant.PayerCurrentXP = 50;
        game.Hud().ShowLevelUp();

        Assert.Contains(game.Log, l => l.Contains("is out of range; using 0"));
        Assert.Equal(levelsUp ? 5 : 4, game.Settings.GetInt(Constant.PlayerLevel));
        Assert.Equal(levelsUp ? (0f, 150f) : (50f, maxXp), (game.Settings.GetFloat(Constant.XP), game.Settings.GetFloat(Constant.MaxXP)));
    }

    [Theory]
    [InlineData(7, 1, 7)]       // replaying an early level keeps what is open
    [InlineData(30, 2, 30)]
    [InlineData(7, 7, 8)]       // the highest open level opens the next, as from the menu
    [InlineData(7, 9, 7)]       // a level past the open ones (only the command line starts it) opens nothing
    [InlineData(null, 1, 2)]
    [InlineData(null, 3, null)]
    public void A_win_from_the_command_line_raises_the_stored_level_only_from_the_highest_open_one(int? stored, int played, int? after)
    {
        // For null the file holds no Level key at all. Level 1 then counts as the highest open
        // one, so winning it stores 2, while winning level 3 stores nothing.
        var file = stored is { } level ? $"{{\"version\":1,\"ints\":{{\"Level\":{level}}}}}" : "{\"version\":1}";
        using var game = TestGame.WithSettingsFile(file, SceneNames.GamePlay, o => o.Extra["level"] = played.ToString(CultureInfo.InvariantCulture));
        game.Start().ShowLevelCompleteDialog();
        game.Run(2.2f);
        Assert.True(LevelPlay.Shown(game, "LevelComplete"));
        // A missing key is compared as null, which keeps "nothing was written" apart from a stored
        // number.
        Assert.Equal(after, game.Settings.HasKey("Level") ? game.Settings.GetInt("Level") : null);
    }
}
