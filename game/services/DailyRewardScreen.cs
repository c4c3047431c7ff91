using System.Collections;
using System.Globalization;

namespace Scrapjaw.Game.Services;

/// <summary>
/// The game's daily-rewards screen: on the very first start its window opens by itself after two
/// seconds; each claim shows what was won and pays the day's coins into the stored balance.
/// </summary>
public sealed class DailyRewardScreen : DailyRewardsWindow
{
    /// <summary>The main menu's coin text, refreshed after a payout.</summary>
    public UiText? mainmenuCoins;

    /// <summary>Coins paid for claimed days 1 to 5; other days pay none.</summary>
    public static readonly int[] CoinsByDay = [500, 1000, 1500, 1700, 2000];

    const float FirstOpeningDelay = 2.0f;

    protected override void OnScreenStart()
    {
        if (Engine.Settings.GetInt(Constant.IsfirsttimeReward, 0) != 0) canvas!.SetActive(false);
        else StartSequence(OpenFirstTime());
    }

    IEnumerator OpenFirstTime()
    {
        yield return Wait.ForSeconds(FirstOpeningDelay);
        OpenWindow();
        Engine.Settings.SetInt(Constant.IsfirsttimeReward, 1);
    }

    protected override void OnClaimed(int day)
    {
        rewardPanel!.SetActive(true);
        var reward = Service.GetReward(day)!;
        rewardImage!.Texture = reward.sprite;
        rewardText!.Text = reward.reward >= 1
            ? string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", reward.reward, reward.unit)
            : string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
        if (day < 1 || day > CoinsByDay.Length) return;
        var store = Engine.Settings;
        StoredNumbers.AddTo(store, Constant.PlayerCoins, CoinsByDay[day - 1], Constant.defaultPlayerCoins);
        mainmenuCoins!.Text = store.GetInt(Constant.PlayerCoins, 0).ToString(CultureInfo.InvariantCulture);
    }
}
