using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// What each quality level sets, and the first start's choice: a graphics card gets High, a
/// software renderer (no graphics card) Medium, so the game starts smooth enough on either.
/// </summary>
public static class QualityPreset
{
    /// <summary>Picks the level from the renderer once, on the first start with a window.</summary>
    public static void ChooseAtFirstStart(GameEngine engine)
    {
        if (!engine.Display.HasWindow || engine.Settings.HasKey(GameOptions.Quality.Key)) return;
        var level = engine.Display.SoftwareRenderer ? QualityLevel.Medium : QualityLevel.High;
        GameOptions.Quality.Write(engine.Settings, (int)level);
        engine.Log.Write($"quality: {level} for the renderer {engine.Display.Renderer}");
    }

    /// <summary>The player picked a level: set what it stands for.</summary>
    public static void Apply(SettingsStore store, QualityLevel level)
    {
        GameOptions.Quality.Write(store, (int)level);
        DisplayOptions.Antialiasing.Write(store, level == QualityLevel.Low ? 0 : 1);
    }
}
