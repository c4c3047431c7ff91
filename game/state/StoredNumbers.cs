using System.Globalization;

namespace Scrapjaw.Game.State;

/// <summary>
/// The arithmetic of stored counters (coins, player level, reward total, best score) and the
/// checks on stored experience. A gain stops at the int limits instead of wrapping to the other
/// sign, and an experience value no play can reach (NaN, infinite, negative, beyond
/// <see cref="ExperienceLimit"/>) is a bad stored value: logged and read as the default.
/// </summary>
public static class StoredNumbers
{
    /// <summary>Far above any experience play reaches, and low enough that floats still count its steps exactly.</summary>
    public const float ExperienceLimit = 10_000_000f;

    /// <summary>value + amount, held at int.MinValue and int.MaxValue.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds to a stored integer (absent reads as the default) and returns the new value.</summary>
    public static int AddTo(SettingsStore store, string key, int amount, int defaultValue = 0)
    {
        int total = Add(store.GetInt(key, defaultValue), amount);
        store.SetInt(key, total);
        return total;
    }

    /// <summary>A stored experience value, or the default (logged) when it is one that play never makes.</summary>
    public static float Experience(GameEngine engine, string key, float defaultValue = 0f)
    {
        float stored = engine.Settings.GetFloat(key, defaultValue);
        if (float.IsFinite(stored) && stored >= 0 && stored <= ExperienceLimit) return stored;
        engine.Log.Write($"settings: the stored {key} {stored.ToString(CultureInfo.InvariantCulture)} is out of range; using {defaultValue.ToString(CultureInfo.InvariantCulture)}");
        return defaultValue;
    }
}
