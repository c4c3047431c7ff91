namespace Scrapjaw.Platform.Audio;

/// <summary>Groups of sources that can be silenced together.</summary>
public enum AudioChannel
{
    /// <summary>Sounds whose owner switches them on and off itself (the sound manager's clicks and jingles).</summary>
    General,
    /// <summary>Sound effects that follow the player's sound switch.</summary>
    Effects,
    /// <summary>Music and the crowd that plays with it.</summary>
    Music,
}
