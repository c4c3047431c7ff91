using System.Globalization;

namespace Scrapjaw.Platform.DailyRewards;

/// <summary>
/// The daily-rewards screen: a window with one card per calendar day, the claim button and a line
/// telling when the next reward comes. Claiming shows the reward panel; a game extends
/// <see cref="OnScreenStart"/> and <see cref="OnClaimed"/> to add its own steps. The scene builds
/// the widgets and sets the fields.
/// </summary>
public class DailyRewardsWindow : Component
{
    /// <summary>The window itself; hidden while the screen is closed.</summary>
    public GameObject? canvas;
    /// <summary>One card per day (child i is day i + 1), each with children "Claimed" and "Today".</summary>
    public GameObject? dayList;
    public UiButton? claimButton;
    public UiText? statusText;
    /// <summary>Shown after a claim: the reward's picture and what was won.</summary>
    public GameObject? rewardPanel;
    public UiImage? rewardImage;
    public UiText? rewardText;

    protected static DailyRewardService Service => DailyRewardService.Instance;

    // Read from the calendar at each refresh, so the per-frame countdown does not ask it every frame.
    int claimableDay;

    protected internal override void OnStart()
    {
        OnScreenStart();
        Refresh();
    }

    /// <summary>Runs when the screen starts, before the day list is filled in.</summary>
    protected virtual void OnScreenStart() { }

    /// <summary>Runs after day <paramref name="day"/> was claimed and announced.</summary>
    protected virtual void OnClaimed(int day) { }

    protected internal override void OnStep()
    {
        if (canvas is { ActiveSelf: true } && statusText != null) statusText.Text = StatusLine();
    }

    public void OpenWindow()
    {
        Refresh();
        canvas!.SetActive(true);
    }

    public void CloseWindow()
    {
        rewardPanel?.SetActive(false);
        canvas!.SetActive(false);
    }

    public void CloseRewardPanel() => rewardPanel?.SetActive(false);

    public void ClaimToday()
    {
        int day = Service.ClaimPrize();
        if (day == 0) return;
        OnClaimed(day);
        Refresh();
    }

    /// <summary>Marks claimed days and today's card, and enables the claim button while there is something to claim.</summary>
    public void Refresh()
    {
        int claimable = claimableDay = Service.ClaimableDay();
        int claimed = claimable > 0 ? claimable - 1 : Service.ClaimedDaysInRow();
        if (dayList != null)
        {
            for (int i = 0; i < dayList.Transform.ChildCount; i++)
            {
                var card = dayList.Transform.GetChild(i);
                card.Find("Claimed")?.GameObject.SetActive(i + 1 <= claimed);
                card.Find("Today")?.GameObject.SetActive(i + 1 == claimable);
            }
        }
        if (claimButton != null) claimButton.Interactable = claimable > 0;
        if (statusText != null) statusText.Text = StatusLine();
    }

    string StatusLine()
    {
        int claimable = claimableDay;
        if (claimable > 0) return string.Create(CultureInfo.InvariantCulture, $"Day {claimable} is ready to claim!");
        var left = Service.TimeToNextReward();
        var clock = string.Create(CultureInfo.InvariantCulture, $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}");
        return left.Days switch
        {
            0 => "Next reward in " + clock,
            1 => "Next reward in 1 day " + clock,
            _ => string.Create(CultureInfo.InvariantCulture, $"Next reward in {left.Days} days {clock}"),
        };
    }
}
