/*
 * Checks the daily reward calendar: which day can be claimed, what it pays, when the window opens
 * and what its status text says. OpenOn sets the service's clock and stores an earlier claim, so a
 * test picks its dates instead of waiting for them, and some tests then move the clock on. Claims
 * go through the window's button or straight to DailyRewardScreen.ClaimToday, and the results are
 * read from the coins, the MY_REWARD_KEY total, the texts and the log.
 */
using System.Globalization;

namespace Scrapjaw.Tests.Frontend;

public class DailyRewardTests
{
    /// <summary>
    /// Three in the afternoon leaves nine hours to midnight, so adding eight hours stays on the
    /// same date and the countdown texts have a known value.
    /// </summary>
    static readonly DateTime Today = new(2026, 12, 23, 15, 0, 0);

    /// <summary>
    /// Null for lastClaimDaysAgo means no claim was ever stored, and lastDay is then ignored. A
    /// negative number dates the claim in the future: -2 on 23 December stores 25 December.
    /// </summary>
    static TestGame OpenOn(DateTime today, int? lastClaimDaysAgo = null, int lastDay = 0, int coins = 0)
    {
        return Menu.Open(coins: coins, store: s =>
        {
            DailyRewardService.Instance.Clock = () => today;
            if (lastClaimDaysAgo is { } ago)
            {
                s.SetString(DailyRewardService.LastClaimDateKey, today.AddDays(-ago).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                s.SetInt(DailyRewardService.LastClaimDayKey, lastDay);
            }
        });
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 1000)]
    [InlineData(3, 1500)]
    [InlineData(4, 1700)]
    [InlineData(5, 2000)]
    public void Each_day_in_a_row_pays_its_coins_and_feeds_the_reward_total(int day, int coins)
    {
        // Day 1 is reached with no earlier claim. Day 3, for example, needs a claim dated
        // yesterday whose last day was 2.
        using var game = OpenOn(Today, lastClaimDaysAgo: day == 1 ? null : 1, lastDay: day - 1, coins: 100);
        // Starting from 7 and from 100 coins shows that a claim adds to both amounts: day 2 ends
        // with 1100 coins and a total of 1007.
        game.Settings.SetInt("MY_REWARD_KEY", 7);
        game.Click("DailyRewards");
        Assert.Equal($"Day {day} is ready to claim!", game.Find("Status")!.GetComponent<UiText>()!.Text);
        game.Click("ClaimReward");

        Assert.Equal(100 + coins, game.Settings.GetInt("Coins"));
        Assert.Equal((100 + coins).ToString(CultureInfo.InvariantCulture), game.Find("Coins")!.GetComponent<UiText>()!.Text);
        Assert.Equal($"You got {coins} Coins!", game.Find("RewardText")!.GetComponent<UiText>()!.Text);
        Assert.Equal(7 + coins, game.Settings.GetInt("MY_REWARD_KEY"));
        // Reads the file on disk, so the claim must have been saved while the game is still
        // running.
        Assert.Contains("\"MY_REWARD_KEY\": " + (7 + coins), File.ReadAllText(game.Settings.FilePath));
        Assert.False(game.Find("ClaimReward")!.GetComponent<UiButton>()!.Interactable);
        game.Click("RewardCollect");
        game.Click("DailyClose");
        Assert.False(game.Shown("DailyRewardsCanvas"));
    }

    [Fact]
    public void The_window_opens_by_itself_two_seconds_into_the_very_first_menu_only()
    {
        using var game = Menu.Open(firstDailyOpening: true);
        // 1.9 seconds and then 2.1 in all bracket the two-second delay.
        game.Run(1.9f);
        Assert.False(game.Shown("DailyRewardsCanvas"));
        game.Run(0.2f);
        Assert.True(game.Shown("DailyRewardsCanvas"));
        Assert.Equal(1, game.Settings.GetInt("IsfirsttimeReward"));

        // The relaunched menu finds the stored flag, so even three seconds bring no window.
        game.Relaunch(SceneNames.MainMenu);
        game.Run(3);
        Assert.False(game.Shown("DailyRewardsCanvas"));
    }

    [Theory]
    [InlineData(0, 3, 0)]    // claimed today already
    [InlineData(-1, 3, 0)]   // the clock was turned back past the last claim: never pays twice
    [InlineData(-3650, 3, 0)] // claimed with the clock ten years ahead: counted as today's claim
    [InlineData(2, 3, 1)]    // a day was missed: back to day 1
    [InlineData(1, 5, 1)]    // after the last day the calendar starts again
    public void The_calendar_pays_once_a_day_and_starts_again_after_a_gap(int daysAgo, int lastDay, int claimable)
    {
        using var game = OpenOn(Today, lastClaimDaysAgo: daysAgo, lastDay: lastDay);
        Assert.Equal(claimable, DailyRewardService.Instance.ClaimableDay());
        game.Click("DailyRewards");
        Assert.Equal(claimable > 0, game.Find("ClaimReward")!.GetComponent<UiButton>()!.Interactable);
        // The screen is called directly because the button is disabled when nothing can be
        // claimed, and the method itself must refuse too. The cases that do pay are all day 1,
        // hence 500.
        game.Find<DailyRewardScreen>()!.ClaimToday();
        Assert.Equal(claimable == 0 ? 0 : 500, game.Settings.GetInt("Coins"));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-3650)]
    public void A_claim_dated_days_ahead_is_a_clock_error_logged_once_and_the_next_reward_comes_a_day_later(int daysAgo)
    {
        using var game = OpenOn(Today, lastClaimDaysAgo: daysAgo, lastDay: 2);
        var service = DailyRewardService.Instance;
        var screen = game.Find<DailyRewardScreen>()!;
        screen.ClaimToday();
        // Eight hours later it is still the same date: the second attempt pays nothing and adds no
        // second log line.
        service.Clock = () => Today.AddHours(8);
        screen.ClaimToday();
        Assert.Equal(0, game.Settings.GetInt("Coins"));
        Assert.Single(game.Log, l => l.Contains("a clock was wrong"));

        // The stored last day was 2, so the next date pays day 3's 1500: a wrong clock delays the
        // calendar but does not send it back to day 1.
        service.Clock = () => Today.AddDays(1);
        screen.ClaimToday();
        Assert.Equal(1500, game.Settings.GetInt("Coins"));
        screen.ClaimToday();
        Assert.Equal(1500, game.Settings.GetInt("Coins"));
    }

    [Fact]
    public void An_unreadable_claim_date_counts_as_no_claim_today_and_is_logged()
    {
        using var game = Menu.Open(store: s => s.SetString(DailyRewardService.LastClaimDateKey, "next Tuesday"));
        Assert.Equal(1, DailyRewardService.Instance.ClaimableDay());
        Assert.Contains(game.Log, l => l.Contains("'next Tuesday' cannot be read"));
        game.Click("DailyRewards");
        game.Click("ClaimReward");
        Assert.Equal(500, game.Settings.GetInt("Coins"));
    }

    [Fact]
    public void A_reward_with_no_amount_is_named_alone_and_a_day_past_five_pays_no_coins()
    {
        using var game = OpenOn(Today, lastClaimDaysAgo: 1, lastDay: 5);
        var service = DailyRewardService.Instance;
        // With five rewards a last day of 5 would lead back to day 1; the sixth entry makes day 6
        // claimable instead. Its amount of 0 leaves the number out of the text and pays nothing.
        service.rewards = [.. service.rewards, new DailyReward("Mystery Crate", 0, null)];
        Assert.Equal(6, service.ClaimableDay());
        game.Click("DailyRewards");
        game.Click("ClaimReward");
        Assert.Equal("You got Mystery Crate!", game.Find("RewardText")!.GetComponent<UiText>()!.Text);
        Assert.Equal((0, 0), (game.Settings.GetInt("Coins"), game.Settings.GetInt("MY_REWARD_KEY")));
        // The reward's name and its amount are logged as two entries in a row.
        Assert.Equal(["Mystery Crate", "0"], game.Log.SkipWhile(l => l != "Mystery Crate").Take(2));
    }

    [Fact]
    public void The_hook_counts_claims_only_while_its_object_is_active_and_only_once()
    {
        using var game = OpenOn(Today);
        var hook = game.Find<IntegrationDailyRewards>()!.GameObject;
        var screen = game.Find<DailyRewardScreen>()!;
        // Switching the hook off and on twice would leave several subscriptions if it did not drop
        // the old one. A total of 500 after one claim shows that it listens once.
        for (int i = 0; i < 2; i++) { hook.SetActive(false); hook.SetActive(true); }
        screen.ClaimToday();
        Assert.Equal(500, game.Settings.GetInt("MY_REWARD_KEY"));

        // With the hook inactive, day 2 still pays its 1000 coins but the total stays at 500.
        hook.SetActive(false);
        DailyRewardService.Instance.Clock = () => Today.AddDays(1);
        screen.ClaimToday();
        Assert.Equal(500, game.Settings.GetInt("MY_REWARD_KEY"));
        Assert.Equal(500 + 1000, game.Settings.GetInt("Coins"));
    }

    [Theory]
    [InlineData(0, "Next reward in 08:59:30")]          // claimed today: tomorrow
    [InlineData(-1, "Next reward in 1 day 08:59:30")]    // the clock was turned back a day: the day after the claim
    [InlineData(-3, "Next reward in 08:59:30")]          // further back the clock counts as wrong: tomorrow
    public void The_status_says_when_the_next_reward_really_comes(int daysAgo, string status)
    {
        // At 15:00:30 there are 8:59:30 left to midnight: the next reward comes with the new date,
        // not 24 hours after the last claim.
        var now = Today.AddMinutes(0.5);
        using var game = OpenOn(now, lastClaimDaysAgo: daysAgo, lastDay: 2);
        game.Click("DailyRewards");
        Assert.Equal(status, game.Find("Status")!.GetComponent<UiText>()!.Text);
    }
}
