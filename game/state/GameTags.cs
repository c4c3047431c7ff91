namespace Scrapjaw.Game.State;

/// <summary>The object tags the game's components find each other by, each spelled here once.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>An enemy car's floating health bar.</summary>
    public const string Health = "Health";
    /// <summary>An exploding drum.</summary>
    public const string Drum = "Drum";
    /// <summary>The level's HUD canvas.</summary>
    public const string Hud = "Menu";
    /// <summary>The sound manager that lives through the whole run.</summary>
    public const string Sound = "Sound";
    /// <summary>A second sound manager made by a scene entered directly, before it is told apart.</summary>
    public const string SoundTemp = "SoundTemp";
    public const string MainCamera = "MainCamera";
}
