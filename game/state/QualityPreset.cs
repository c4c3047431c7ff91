namespace Scrapjaw.Game.State;

/// <summary>
/// What each quality level sets (Low: no edge smoothing, the scene at 67 %; Medium: smoothing, the
/// scale left to the game, which on a software renderer draws the scene at most 1280x720; High:
/// smoothing, full size), and the first start's choice: a graphics card gets High, a software
/// renderer (no graphics card) Medium, so the game starts smooth enough on either.
/// </summary>
public static class QualityPreset
{
    /// <summary>What each level sets: edge smoothing and the render scale.</summary>
    static (int Antialiasing, int RenderScale) Settings(QualityLevel level) => level switch
    {
        QualityLevel.Low => (0, 67),
        QualityLevel.Medium => (1, SceneScale.Automatic),
        _ => (1, 100),
    };

    /// <summary>
    /// Picks the level from the renderer once, on the first start with a window, and sets what it
    /// stands for where the settings file does not already say (a packager's choice stays).
    /// </summary>
    public static void ChooseAtFirstStart(GameEngine engine)
    {
        var store = engine.Settings;
        if (!engine.Display.HasWindow || store.HasKey(GameOptions.Quality.Key)) return;
        var level = engine.Display.SoftwareRenderer ? QualityLevel.Medium : QualityLevel.High;
        GameOptions.Quality.Write(store, (int)level);
        var (antialiasing, renderScale) = Settings(level);
        if (!store.HasKey(DisplayOptions.Antialiasing.Key)) DisplayOptions.Antialiasing.Write(store, antialiasing);
        if (!store.HasKey(DisplayOptions.RenderScale.Key)) DisplayOptions.RenderScale.Write(store, renderScale);
        engine.Log.Write($"quality: {level} for the renderer {engine.Display.Renderer}");
    }

    /// <summary>The player picked a level: set what it stands for.</summary>
    public static void Apply(SettingsStore store, QualityLevel level)
    {
        GameOptions.Quality.Write(store, (int)level);
        var (antialiasing, renderScale) = Settings(level);
        DisplayOptions.Antialiasing.Write(store, antialiasing);
        DisplayOptions.RenderScale.Write(store, renderScale);
    }
}
