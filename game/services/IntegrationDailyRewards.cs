/*
 * Listens to the daily reward service between activation and deactivation; each claim looks up
 * that day's reward, logs its unit and amount, then saves the raised total.
 */
namespace Scrapjaw.Game.Services;

/// <summary>While active, adds the amount of every claimed daily reward to the stored "MY_REWARD_KEY" total.</summary>
public sealed class IntegrationDailyRewards : Component
{
    protected override void OnActivated() => DailyRewardService.Instance.onClaimPrize += OnClaimPrizeDailyRewards;

    /// <summary>
    /// Must remove the same handler that activation added, or the service would keep calling this
    /// component and repeated activations would count a claim twice.
    /// </summary>
    protected override void OnDeactivated() => DailyRewardService.Instance.onClaimPrize -= OnClaimPrizeDailyRewards;

    public void OnClaimPrizeDailyRewards(int day)
    {
        var reward = DailyRewardService.Instance.GetReward(day)!;
        Engine.Log.Write(reward.unit);
        Engine.Log.Write(reward.reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var store = Engine.Settings;
        StoredNumbers.AddTo(store, StoredKeys.MyRewardKey, reward.reward);
        store.Save();
    }
}
