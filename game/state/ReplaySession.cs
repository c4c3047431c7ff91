using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// What the replay screens share across scenes: the recording every level fills (made once, its
/// buffers reused by every level after), and the kept file the "Replay" scene is to play.
/// </summary>
public static class ReplaySession
{
    static Recording? levelRecording;

    /// <summary>The recording of the level being played (the same buffers for every level of the run).</summary>
    public static Recording LevelRecording => levelRecording ??= new Recording();

    /// <summary>The kept replay the "Replay" scene plays next.</summary>
    public static string? FileToPlay { get; set; }

    /// <summary>Set by "--replay FILE": leaving the replay quits the game instead of opening the menu.</summary>
    public static bool QuitAfterFile { get; set; }

    public static void RestoreProcessStartValues()
    {
        FileToPlay = null;
        QuitAfterFile = false;
    }
}
