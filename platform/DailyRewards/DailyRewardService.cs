using System.Globalization;

namespace Scrapjaw.Platform.DailyRewards;

/// <summary>
/// The daily-rewards calendar: one reward a day, day 1 first, the next day's reward on each following
/// calendar day, back to day 1 after the last day or after a missed day. It remembers the last claim
/// (its date and day) in the settings store and announces every claim with the claimed day.
///
/// A clock turned back never pays twice: while today is before the last claim's date nothing can be
/// claimed. A claim dated more than a day after today was made with a clock far ahead (or the clock
/// is far behind now); waiting for that date could take years, so it is logged and counted as made
/// today: the next reward comes tomorrow. A stored date that cannot be read counts as no claim yet
/// today (the calendar starts again at day 1) and is logged.
/// </summary>
public sealed class DailyRewardService
{
    public const string LastClaimDateKey = "DailyRewards.LastClaimDate";
    public const string LastClaimDayKey = "DailyRewards.LastClaimDay";
    const string DateFormat = "yyyy-MM-dd";

    static readonly RunLocal<DailyRewardService?> instance = new((DailyRewardService?)null);

    /// <summary>The process's calendar, made on first use.</summary>
    public static DailyRewardService Instance => instance.Value ??= new DailyRewardService();

    /// <summary>Forgets the calendar's listeners and settings, as a fresh process has none (for tests that launch again).</summary>
    public static void RestoreProcessStartState() => instance.Reset();

    DailyRewardService() { }

    /// <summary>The rewards in calendar order (entry 0 is day 1); the game supplies them.</summary>
    public IReadOnlyList<DailyReward> rewards { get; set; } = [];

    /// <summary>Today's date as the calendar sees it (the local date; tests set their own).</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Raised with the claimed day (1 for the first) each time the player claims.</summary>
    public event Action<int>? onClaimPrize;

    static GameEngine Engine => GameEngine.Current;

    /// <summary>The reward of a day (1-based), or null for a day the calendar does not have.</summary>
    public DailyReward? GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    /// <summary>The day that can be claimed now, or 0 when today's reward has been claimed already.</summary>
    public int ClaimableDay()
    {
        if (rewards.Count == 0) return 0;
        var store = Engine.Settings;
        if (!store.HasKey(LastClaimDateKey)) return 1;
        if (LastClaimDate() is not { } last)
        {
            Engine.Log.Write($"daily rewards: the stored claim date '{store.GetString(LastClaimDateKey)}' cannot be read; counting no claim yet today");
            return 1;
        }
        var today = Clock().Date;
        int days = (today - last.Date).Days;
        if (days < -MaxDaysAhead) ForgiveClockError(store.GetString(LastClaimDateKey), -days, today);
        if (days <= 0) return 0;
        int lastDay = store.GetInt(LastClaimDayKey, 0);
        return days == 1 && lastDay >= 1 && lastDay < rewards.Count ? lastDay + 1 : 1;
    }

    // A day ahead is a time zone or a trip; more is a wrong clock.
    const int MaxDaysAhead = 1;

    void ForgiveClockError(string claimDate, int daysAhead, DateTime today)
    {
        Engine.Log.Write($"daily rewards: the last claim is dated {claimDate}, {daysAhead} days after today; a clock was wrong, so it counts as claimed today and the next reward comes tomorrow");
        Engine.Settings.SetString(LastClaimDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>The last day claimed in the current run of days, 0 when the next claim starts at day 1.</summary>
    public int ClaimedDaysInRow()
    {
        int claimable = ClaimableDay();
        if (claimable > 0) return claimable - 1;
        return Engine.Settings.GetInt(LastClaimDayKey, 0);
    }

    /// <summary>Claims today's reward if there is one: stores the claim and announces the day. Returns the day, or 0.</summary>
    public int ClaimPrize()
    {
        int day = ClaimableDay();
        if (day == 0)
        {
            Engine.Log.Write("daily rewards: today's reward has been claimed already");
            return 0;
        }
        var store = Engine.Settings;
        store.SetString(LastClaimDateKey, Clock().Date.ToString(DateFormat, CultureInfo.InvariantCulture));
        store.SetInt(LastClaimDayKey, day);
        store.Save();
        onClaimPrize?.Invoke(day);
        return day;
    }

    DateTime? LastClaimDate() =>
        DateTime.TryParseExact(Engine.Settings.GetString(LastClaimDateKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
            ? last
            : null;

    /// <summary>
    /// Time left until the next day's reward can be claimed: the next midnight, or after a clock turned
    /// back, the midnight after the last claim's date.
    /// </summary>
    public TimeSpan TimeToNextReward()
    {
        var now = Clock();
        var next = now.Date.AddDays(1);
        if (LastClaimDate() is { } last && last.Date.AddDays(1) > next) next = last.Date.AddDays(1);
        return next - now;
    }
}
