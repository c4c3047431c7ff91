namespace Scrapjaw.Game.Audio;

/// <summary>The sound ids the game asks the sound manager for, by what they do (see <see cref="SoundIdTable"/>).</summary>
public static class SoundIds
{
    public const int ButtonClick = 0;
    public const int LevelSuccess = 1;
    public const int LevelFail = 2;
    public const int LevelUp = 10;
    /// <summary>Stops the general source (the success jingle's loop, say).</summary>
    public const int StopGeneral = 11;
    public const int StopAnimal = 37;
    public const int StopDeath = 38;
    /// <summary>The cut-scene sting under the garage interlude.</summary>
    public const int CutScene = 43;
}
