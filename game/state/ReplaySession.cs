namespace Scrapjaw.Game.State;

/// <summary>
/// What the replay screens share across scenes: the recording every level fills (made once, its
/// buffers reused by every level after), and the kept file the "Replay" scene is to play.
/// </summary>
public static class ReplaySession
{
    static readonly RunLocal<Recording?> levelRecording = new((Recording?)null);
    static readonly RunLocal<string?> fileToPlay = new((string?)null);
    static readonly RunLocal<bool> quitAfterFile = new(false);

    /// <summary>The recording of the level being played (the same buffers for every level of the run).</summary>
    public static Recording LevelRecording => levelRecording.Value ??= new Recording();

    /// <summary>The kept replay the "Replay" scene plays next.</summary>
    public static string? FileToPlay { get => fileToPlay.Value; set => fileToPlay.Value = value; }

    /// <summary>Set by "--replay FILE": leaving the replay quits the game instead of opening the menu.</summary>
    public static bool QuitAfterFile { get => quitAfterFile.Value; set => quitAfterFile.Value = value; }

    public static void RestoreProcessStartValues()
    {
        fileToPlay.Reset();
        quitAfterFile.Reset();
    }
}
