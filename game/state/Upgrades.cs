namespace Scrapjaw.Game.State;

/// <summary>
/// The garage's upgrades: four steps on each line, their prices, and the step each truck has reached,
/// kept in the store under <see cref="StoredKeys.Upgrade"/>. What a step does to the truck is in
/// <c>UpgradeEffects</c>; this class only knows steps and coins.
/// </summary>
public static class Upgrades
{
    public const int Steps = 4;

    /// <summary>Coins for each step, from the first to the last.</summary>
    public static readonly int[] Prices = [800, 1600, 3200, 6400];

    public static readonly UpgradeLine[] Lines = Enum.GetValues<UpgradeLine>();

    /// <summary>The step a truck has reached on a line (0 stock, up to <see cref="Steps"/>); an edited value out of range is logged and kept within range.</summary>
    public static int Step(SettingsStore store, UpgradeLine line, int truck)
    {
        string key = StoredKeys.Upgrade(line, truck);
        int stored = store.GetInt(key, 0);
        if (stored is >= 0 and <= Steps) return stored;
        int step = Math.Clamp(stored, 0, Steps);
        GameEngine.Current.Log.Write($"Upgrades: stored {key}={stored} is not a step (0 to {Steps}); read as {step}");
        return step;
    }

    /// <summary>The price of the next step, or null at the top step.</summary>
    public static int? NextPrice(int step) => step >= 0 && step < Steps ? Prices[step] : null;

    /// <summary>Every line of every truck at the top step.</summary>
    public static bool AllMaxed(SettingsStore store, int trucks)
    {
        for (int t = 0; t < trucks; t++)
            foreach (var line in Lines)
                if (Step(store, line, t) < Steps) return false;
        return true;
    }

    /// <summary>
    /// Buys the next step of a line when the coins reach its price; returns whether it was bought.
    /// The coins and the step change together, so a save never holds one without the other.
    /// </summary>
    public static bool TryBuy(SettingsStore store, UpgradeLine line, int truck)
    {
        int step = Step(store, line, truck);
        if (NextPrice(step) is not { } price) return false;
        int coins = store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        if (coins < price) return false;
        store.SetInt(Constant.PlayerCoins, coins - price);
        store.SetInt(StoredKeys.Upgrade(line, truck), step + 1);
        return true;
    }
}
