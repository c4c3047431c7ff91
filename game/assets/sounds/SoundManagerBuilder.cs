/*
 * Assembles the game object that plays sound: a SoundManager and a SoundSwitch on the parent, with
 * one child object for each audio source. Build is the entry point and runs the private helpers in
 * turn, first filling the manager's clip fields from GameSounds and then creating the sources. It
 * only wires references: no clip is given to a source or played here, and none has its Samples
 * read, which is how SoundBank sets off a render.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Builds the object tagged "Sound": the sound manager with its clips, and one child a source so each can be told apart in the mix.</summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    /// <summary>
    /// Returns the manager component rather than its object, with its clips and sources already
    /// set. Each call creates another object, as nothing here looks for an existing one.
    /// </summary>
    public static SoundManager Build()
    {
        var go = GameObject.Create(ObjectName);
        go.Tag = GameTags.Sound;
        var m = go.AddComponent<SoundManager>();
        go.AddComponent<SoundSwitch>();

        // The helpers write straight into the manager's fields, so the component has to be added
        // before they run.
        AssignEventClips(m);
        AssignAnimalClips(m);
        m.menuMusic = GameSounds.MenuMusic;
        m.gamePlayMusic = GameSounds.GamePlayMusic;
        AddSources(m, go);
        return m;
    }

    /// <summary>The clips of the game's moments: the level's outcome, the buttons, the interlude, the level-up.</summary>
    static void AssignEventClips(SoundManager m)
    {
        // Each clip is paired with its field by hand, and the names do not always match:
        // DerCutScene takes Interlude, and DogdeathSound takes DogDeath. A new sound needs its own
        // line here.
        m.DogAttack1Sound = GameSounds.DogAttack1;
        m.DogAttack2Sound = GameSounds.DogAttack2;
        m.levelSuccessSound = GameSounds.LevelSuccess;
        m.levelFailSound = GameSounds.LevelFail;
        m.levelFail2Sound = GameSounds.LevelFail2;
        m.Rain = GameSounds.Rain;
        m.Drinking = GameSounds.Drinking;
        m.Eating = GameSounds.Eating;
        m.DerCutScene = GameSounds.Interlude;
        m.buttonClickSound = GameSounds.ButtonClick;
        m.DogRunningSound = GameSounds.DogRunning;
        m.DogWalkSound = GameSounds.DogWalk;
        m.DogGotHitSound = GameSounds.DogGotHit;
        m.DogJumpSound = GameSounds.DogJump;
        m.DogdeathSound = GameSounds.DogDeath;
        m.LevelUp = GameSounds.LevelUp;
        m.DogPuppiesSound = GameSounds.DogPuppies;
        m.DogMeetfriendSound = GameSounds.DogMeetFriend;
    }

    /// <summary>The animals' calls, each dying and attacking.</summary>
    static void AssignAnimalClips(SoundManager m)
    {
        // Hen, rabbit, sheep, stag and zebra get a dying call only; the other nine animals also
        // get an attack call further down.
        m.HenDyingSound = GameSounds.HenDying;
        m.RabbitDyingSound = GameSounds.RabbitDying;
        m.SheepDyingSound = GameSounds.SheepDying;
        m.StagDyingSound = GameSounds.StagDying;
        m.ZebraDyingSound = GameSounds.ZebraDying;
        m.CowDyingSound = GameSounds.CowDying;
        // The manager's fields spell this animal and the panther differently from GameSounds, so a
        // search for either has to try both spellings.
        m.CrocoDileDyingSound = GameSounds.CrocodileDying;
        m.BearDyingSound = GameSounds.BearDying;
        m.FoxDyingSound = GameSounds.FoxDying;
        m.WolfDyingSound = GameSounds.WolfDying;
        m.LionDyingSound = GameSounds.LionDying;
        m.ElephantDyingSound = GameSounds.ElephantDying;
        m.PnatherDyingSound = GameSounds.PantherDying;
        m.RhinoDyingSound = GameSounds.RhinoDying;
        m.CowAttackSound = GameSounds.CowAttack;
        m.CrocoDileAttackSound = GameSounds.CrocodileAttack;
        m.BearAttackSound = GameSounds.BearAttack;
        m.FoxAttackSound = GameSounds.FoxAttack;
        m.WolfAttackSound = GameSounds.WolfAttack;
        m.LionAttackSound = GameSounds.LionAttack;
        m.ElephantAttackSound = GameSounds.ElephantAttack;
        m.PnatherAttackSound = GameSounds.PantherAttack;
        m.RhinoAttackSound = GameSounds.RhinoAttack;
    }

    /// <summary>One child a source, so each can be told apart in the mix; the music loops.</summary>
    static void AddSources(SoundManager m, GameObject go)
    {
        // Each child carries the same name as the field that holds its source, so keep the two in
        // step when renaming.
        m.SoundAudioSource = Source(go, "SoundAudioSource");
        m.SoundAudioSourceAnimal = Source(go, "SoundAudioSourceAnimal");
        m.SoundAudioHit1 = Source(go, "SoundAudioHit1");
        m.SoundAudioHit2 = Source(go, "SoundAudioHit2");
        m.SoundAudioGotHit = Source(go, "SoundAudioGotHit");
        m.SoundAudioDeath = Source(go, "SoundAudioDeath");
        m.SoundJump = Source(go, "SoundJump");
        m.MusicAudioSource = Source(go, "MusicAudioSource");
        // Only the music source is told to loop; the other seven keep the setting AudioSource
        // starts with.
        m.MusicAudioSource.Loop = true;
    }

    /// <summary>
    /// The source sits on a new child, not on the parent, and the child is reachable through the
    /// returned component.
    /// </summary>
    static AudioSource Source(GameObject parent, string name) => parent.CreateChild(name).AddComponent<AudioSource>();
}
