namespace Scrapjaw.Tests.Support;

/// <summary>Career progress a test can start from.</summary>
static class CareerProgress
{
    /// <summary>
    /// Every achievement already earned: a test that counts the coins of a win, a reward or a
    /// purchase then sees only those, not also the coins of the first achievements they would earn.
    /// </summary>
    public static void EarnEveryAchievement(SettingsStore store)
    {
        foreach (var achievement in Achievements.All) store.SetInt(StoredKeys.Achievement(achievement.Id), 1);
    }
}
