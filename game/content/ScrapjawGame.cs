/*
 * Gives a host the title, first scene name and an empty, case-insensitive command table, then on
 * Setup runs the reset before registering the scene builders. FirstScene and the LaunchScene
 * registration share SceneNames.First, so they must change together.
 */
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>The game as the hosts see it: its scenes, its first scene and its script commands.</summary>
public sealed class ScrapjawGame : IGameDefinition
{
    public string Title => "Scrapjaw";
    public string FirstScene => SceneNames.First;

    public IReadOnlyDictionary<string, Action<GameEngine, string[]>> ScriptCommands { get; } =
        new Dictionary<string, Action<GameEngine, string[]>>(StringComparer.OrdinalIgnoreCase);

    public void Setup(GameEngine engine, HostOptions options)
    {
        GameReset.RestoreProcessStartState();
        RegisterScenes(engine.Scenes);
    }

    /// <summary>
    /// Passes the builder methods uncalled, and needs only its argument, so a scene manager can be
    /// filled without a game instance.
    /// </summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.First, LaunchScene.Build);
        scenes.Register(SceneNames.AdConsent, AdConsentScene.Build);
        scenes.Register(SceneNames.StartUp, StartUpScene.Build);
        scenes.Register(SceneNames.Consent, ConsentSceneBuilder.Build);
        scenes.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
    }
}
