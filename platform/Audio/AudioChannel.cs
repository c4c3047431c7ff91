namespace Scrapjaw.Platform;

/// <summary>Groups of sources that can be silenced together.</summary>
public enum AudioChannel
{
    /// <summary>Music, ambience and whatever its owner switches on and off itself.</summary>
    General,
    /// <summary>Sound effects that follow the player's sound switch.</summary>
    Effects,
}
