namespace Scrapjaw.Game.State;

/// <summary>The one list of scene names; <see cref="Constant"/>'s scene-name fields start from these.</summary>
public static class SceneNames
{
    /// <summary>The scene the application opens with.</summary>
    public const string First = "Launch";
    /// <summary>The advertising layer's consent question.</summary>
    public const string AdConsent = "AdConsent";
    /// <summary>The title splash that waits before the menu; the ad consent screen opens it when closed.</summary>
    public const string StartUp = "StartUp";
    public const string Consent = "ConsentScene";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Loading = "Loading";
    public const string ModeSelection = "ModeSelection";
    /// <summary>Plays a kept replay file (from the menu's replays panel or "--replay FILE").</summary>
    public const string Replay = "Replay";
}
