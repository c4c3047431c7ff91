namespace Scrapjaw.Game.State;

/// <summary>A colour in the garage's paint shop; the factory colour keeps each truck's own body and accent.</summary>
public readonly record struct PaintColour(string Name, Rgba? Body, Rgba? Accent);

/// <summary>What a truck wears: a colour from <see cref="TruckPaints.Colours"/> and a pattern.</summary>
public readonly record struct PaintJob(int Colour, PaintPattern Pattern)
{
    public static readonly PaintJob Factory = new(0, TruckPaints.FactoryPattern);
}

/// <summary>
/// The garage's paint shop: the colours and patterns a truck can wear (free to change), and the job
/// each truck wears, kept in the store under <see cref="StoredKeys.PaintColour"/> and <see cref="StoredKeys.PaintPattern"/>.
/// </summary>
public static class TruckPaints
{
    /// <summary>Trucks leave the factory with flames.</summary>
    public const PaintPattern FactoryPattern = PaintPattern.Flames;

    public static readonly PaintColour[] Colours =
    [
        new("FACTORY", null, null),
        new("FIRE RED", Rgba.Hex(0xc4231b), Rgba.Hex(0xf2c12e)),
        new("HAZARD ORANGE", Rgba.Hex(0xee7a12), Rgba.Hex(0x1d1d1f)),
        new("TAXI YELLOW", Rgba.Hex(0xf2c416), Rgba.Hex(0xc4231b)),
        new("LIME", Rgba.Hex(0x7cc42a), Rgba.Hex(0x1d1d1f)),
        new("RACING GREEN", Rgba.Hex(0x1f5a32), Rgba.Hex(0xf2e6c4)),
        new("TEAL", Rgba.Hex(0x1a8a8a), Rgba.Hex(0xf29a2e)),
        new("POLICE BLUE", Rgba.Hex(0x1f4fa8), Rgba.Hex(0xf4f1ea)),
        new("PURPLE", Rgba.Hex(0x6a2fa0), Rgba.Hex(0x46d3e0)),
        new("HOT PINK", Rgba.Hex(0xe0408a), Rgba.Hex(0xf4f1ea)),
        new("ARCTIC WHITE", Rgba.Hex(0xe8e8e4), Rgba.Hex(0x1f4fa8)),
        new("GUNMETAL", Rgba.Hex(0x3c4148), Rgba.Hex(0xee7a12)),
        new("MIDNIGHT BLACK", Rgba.Hex(0x18191c), Rgba.Hex(0xd8432e)),
    ];

    public static readonly PaintPattern[] Patterns = Enum.GetValues<PaintPattern>();

    /// <summary>The job truck <paramref name="truck"/> wears; an edited value the shop does not have is logged and read as the factory one.</summary>
    public static PaintJob Stored(SettingsStore store, int truck)
    {
        int colour = ReadIndex(store, StoredKeys.PaintColour(truck), 0, Colours.Length);
        int pattern = ReadIndex(store, StoredKeys.PaintPattern(truck), (int)FactoryPattern, Patterns.Length);
        return new PaintJob(colour, (PaintPattern)pattern);
    }

    public static void Store(SettingsStore store, int truck, PaintJob job)
    {
        store.SetInt(StoredKeys.PaintColour(truck), job.Colour);
        store.SetInt(StoredKeys.PaintPattern(truck), (int)job.Pattern);
    }

    /// <summary>The next (or, by -1, the previous) colour, round the end of the list.</summary>
    public static PaintJob NextColour(PaintJob job, int by) =>
        job with { Colour = ((job.Colour + by) % Colours.Length + Colours.Length) % Colours.Length };

    public static PaintJob NextPattern(PaintJob job) => job with { Pattern = (PaintPattern)(((int)job.Pattern + 1) % Patterns.Length) };

    static int ReadIndex(SettingsStore store, string key, int fallback, int count)
    {
        int stored = store.GetInt(key, fallback);
        if (stored >= 0 && stored < count) return stored;
        GameEngine.Current.Log.Write($"TruckPaints: stored {key}={stored} is not in the paint shop (0 to {count - 1}); read as {fallback}");
        return fallback;
    }
}
