namespace Scrapjaw.Platform.DailyRewards;

/// <summary>One day's reward as the daily-rewards calendar lists it: what it is, how many, and its picture.</summary>
public sealed record DailyReward(string unit, int reward, Texture? sprite);
