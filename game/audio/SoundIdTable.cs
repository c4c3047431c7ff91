/*
 * Turns the number given to SoundManager.PlaySound into a row saying which source to play or stop,
 * and how. PlaySound checks the number against FirstId and LastId, then uses it as an index into
 * Entries, so a row's position is its id and inserting one midway would renumber those after it.
 * Rows hold functions instead of clips and sources because the table is static; PlaySound passes
 * itself in to fetch them at each request.
 */
namespace Scrapjaw.Game.Audio;

/// <summary>The sound ids 0 to 43: every caller asks the sound manager by one of these numbers.</summary>
public static class SoundIdTable
{
    public const int FirstId = 0;
    /// <summary>
    /// Must stay one less than the number of rows: 44 rows give 43. Any higher and PlaySound would
    /// index past the end; any lower and the last rows would be ignored.
    /// </summary>
    public const int LastId = 43;

    /// <summary>
    /// These ids share one source, so a later play overwrites its clip, loop flag and volume.
    /// Looped ids such as 1 run until that happens or id 11 stops them.
    /// </summary>
    static SoundIdEntry General(Func<SoundManager, AudioClip?> clip, bool loop = false, float volume = 1f, float delay = 0f) =>
        new(SoundAction.Play, m => m.SoundAudioSource, clip, loop, volume, delay);

    /// <summary>
    /// A separate source keeps these sounds from replacing a general clip, and id 37 stops them
    /// alone.
    /// </summary>
    static SoundIdEntry Animal(Func<SoundManager, AudioClip?> clip) =>
        new(SoundAction.Play, m => m.SoundAudioSourceAnimal, clip);

    /// <summary>
    /// Ids 3 and 4 name different sources, so neither replaces the other's clip.
    /// </summary>
    static SoundIdEntry On(Func<SoundManager, AudioSource?> source, Func<SoundManager, AudioClip?> clip, float volume) =>
        new(SoundAction.Play, source, clip, Volume: volume);

    /// <summary>
    /// Clip stays null here, since PlaySound returns before reading it for a stop.
    /// </summary>
    static SoundIdEntry Stop(Func<SoundManager, AudioSource?> source, string? logLine = null) =>
        new(SoundAction.Stop, source, LogLine: logLine);

    /// <summary>Indexed by sound id.</summary>
    public static readonly IReadOnlyList<SoundIdEntry> Entries =
    [
        /* 0 */ General(m => m.buttonClickSound, volume: 0.5f),
        /* 1 */ General(m => m.levelSuccessSound, loop: true),
        /* 2 */ General(m => m.levelFailSound),
        /* 3 */ On(m => m.SoundAudioHit1, m => m.DogAttack1Sound, 0.6f),
        /* 4 */ On(m => m.SoundAudioHit2, m => m.DogAttack2Sound, 0.6f),
        /* 5 */ On(m => m.SoundAudioGotHit, m => m.DogGotHitSound, 0.6f),
        /* 6 */ General(m => m.DogRunningSound, loop: true, volume: 0.6f),
        /* 7 */ General(m => m.DogWalkSound, loop: true, volume: 0.6f),
        /* 8 */ On(m => m.SoundJump, m => m.DogJumpSound, 1f),
        /* 9 */ On(m => m.SoundAudioDeath, m => m.DogdeathSound, 1f),
        /* 10 */ General(m => m.LevelUp),
        /* 11 */ Stop(m => m.SoundAudioSource, "Sound stop"),
        /* 12 */ General(m => m.LevelUp, loop: true),
        /* 13 */ General(m => m.DogMeetfriendSound),
        /* 14 */ Animal(m => m.HenDyingSound),
        /* 15 */ Animal(m => m.RabbitDyingSound),
        /* 16 */ Animal(m => m.SheepDyingSound),
        /* 17 */ Animal(m => m.StagDyingSound),
        /* 18 */ Animal(m => m.ZebraDyingSound),
        /* 19 */ Animal(m => m.CowDyingSound),
        /* 20 */ Animal(m => m.CrocoDileDyingSound),
        /* 21 */ Animal(m => m.BearDyingSound),
        /* 22 */ Animal(m => m.FoxDyingSound),
        /* 23 */ Animal(m => m.WolfDyingSound),
        /* 24 */ Animal(m => m.LionDyingSound),
        /* 25 */ Animal(m => m.ElephantDyingSound),
        /* 26 */ Animal(m => m.PnatherDyingSound),
        /* 27 */ Animal(m => m.RhinoDyingSound),
        /* 28 */ Animal(m => m.CowAttackSound),
        /* 29 */ Animal(m => m.CrocoDileAttackSound),
        /* 30 */ Animal(m => m.BearAttackSound),
        /* 31 */ Animal(m => m.FoxAttackSound),
        /* 32 */ Animal(m => m.WolfAttackSound),
        /* 33 */ Animal(m => m.LionAttackSound),
        /* 34 */ Animal(m => m.ElephantAttackSound),
        /* 35 */ Animal(m => m.PnatherAttackSound),
        /* 36 */ Animal(m => m.RhinoAttackSound),
        /* 37 */ Stop(m => m.SoundAudioSourceAnimal),
        /* 38 */ Stop(m => m.SoundAudioDeath),
        /* 39 */ General(m => m.levelFail2Sound),
        /* 40 */ General(m => m.Rain),
        /* 41 */ General(m => m.Drinking, delay: 2.0f),
        /* 42 */ General(m => m.Eating, delay: 1.5f),
        /* 43 */ General(m => m.DerCutScene, delay: 1.0f),
    ];
}
