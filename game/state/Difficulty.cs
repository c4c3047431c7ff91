namespace Scrapjaw.Game.State;

/// <summary>
/// The player's difficulty, chosen in the settings panel and stored under "Difficulty". Normal is
/// the balance the levels are set to; Easy gives more time and softer hits, Hard less time and harder
/// ones. Coins, experience and unlocks are the same at every difficulty.
/// </summary>
public static class Difficulty
{
    public const int Easy = 0, Normal = 1, Hard = 2;

    public static readonly DifficultyChoice[] Choices =
    [
        new("EASY", TimeFactor: 1.5f, TruckDamageFactor: 0.6f),
        new("NORMAL", TimeFactor: 1f, TruckDamageFactor: 1f),
        new("HARD", TimeFactor: 0.6f, TruckDamageFactor: 1.8f),
    ];

    public static readonly ChoiceSetting Stored = new("Difficulty", Normal, Choices.Length);

    public static DifficultyChoice Current => Choices[Stored.Value];

    /// <summary>A level's time limit at the current difficulty.</summary>
    public static float TimeLimit(float normalSeconds) => normalSeconds * Current.TimeFactor;

    /// <summary>The longest a limit gets at any difficulty.</summary>
    public static float LongestTimeLimit(float normalSeconds) => normalSeconds * Choices.Max(c => c.TimeFactor);
}
