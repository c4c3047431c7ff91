namespace Scrapjaw.Platform.Storage;

/// <summary>
/// A setting that is one of a few choices, stored as the choice's index under its own "ints" key,
/// with the choice it falls back to when the key is absent. A stored index out of range is logged and
/// read as the default; the stored value is left as it is until the player picks again.
/// </summary>
public sealed record ChoiceSetting(string Key, int Default, int Count)
{
    public int Value
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            if (engine == null) return Default;
            int stored = engine.Settings.GetInt(Key, Default);
            if (stored >= 0 && stored < Count) return stored;
            engine.Log.Write($"setting {Key} = {stored} is not one of 0 to {Count - 1}; using {Default}");
            return Default;
        }
    }

    /// <summary>Stores a choice; one out of range is refused (logged) and nothing is stored.</summary>
    public void Set(int choice)
    {
        var engine = GameEngine.Current;
        if (choice < 0 || choice >= Count) { engine.Log.Write($"setting {Key}: {choice} is not one of 0 to {Count - 1}; kept as it was"); return; }
        engine.Settings.SetInt(Key, choice);
    }
}
