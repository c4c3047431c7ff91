namespace Scrapjaw.Platform.Storage;

/// <summary>
/// A whole-number setting under its own key, declared once with its default and the values it may
/// take (a range, or a list of choices). A stored value it cannot take reads as the default, and
/// <see cref="Problem"/> says why, so an edited file never puts the game in a state it does not know.
/// </summary>
public sealed record IntSetting(string Key, int Default, int Min, int Max, int[]? Choices = null)
{
    /// <summary>A switch: 0 off, 1 on.</summary>
    public static IntSetting Switch(string key, bool on) => new(key, on ? 1 : 0, 0, 1);

    public static IntSetting OneOf(string key, int defaultValue, params int[] choices) =>
        new(key, defaultValue, choices.Min(), choices.Max(), choices);

    public bool Accepts(int value) => Choices != null ? Array.IndexOf(Choices, value) >= 0 : value >= Min && value <= Max;

    public int Read(SettingsStore store)
    {
        int value = store.GetInt(Key, Default);
        return Accepts(value) ? value : Default;
    }

    public bool IsOn(SettingsStore store) => Read(store) != 0;

    /// <summary>Stores the value; one it cannot take stores the default instead.</summary>
    public void Write(SettingsStore store, int value) => store.SetInt(Key, Accepts(value) ? value : Default);

    /// <summary>The next value up or down (a step through the choices, or <paramref name="step"/> within the range), held at the ends.</summary>
    public int Stepped(int value, int direction, int step = 1)
    {
        if (Choices != null)
        {
            int at = Math.Max(0, Array.IndexOf(Choices, value));
            return Choices[Math.Clamp(at + Math.Sign(direction), 0, Choices.Length - 1)];
        }
        return Math.Clamp(value + Math.Sign(direction) * step, Min, Max);
    }

    /// <summary>Why the stored value is not used, or null when it is fine or absent.</summary>
    public string? Problem(SettingsStore store)
    {
        if (!store.HasKey(Key)) return null;
        int value = store.GetInt(Key, Default);
        if (store.GetInt(Key, int.MinValue) != value) return $"{Key} is not a whole number; using {Default}";
        if (Accepts(value)) return null;
        string allowed = Choices != null ? string.Join(", ", Choices) : $"{Min} to {Max}";
        return $"{Key} = {value} is not one of {allowed}; using {Default}";
    }
}
