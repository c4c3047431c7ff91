using System.Collections;

namespace Scrapjaw.Game.Audio;

/// <summary>
/// Plays the game's sound effects by id on its own audio sources, honouring the stored sound switch.
/// Lives on the object tagged "Sound", which survives scene loads so one instance serves every scene.
/// </summary>
public sealed class SoundManager : Component
{
    public AudioClip? DogAttack1Sound;
    public AudioClip? DogAttack2Sound;
    public AudioClip? levelSuccessSound;
    public AudioClip? levelFailSound;
    public AudioClip? levelFail2Sound;
    public AudioClip? Rain;
    public AudioClip? Drinking;
    public AudioClip? Eating;
    public AudioClip? DerCutScene;
    public AudioClip? buttonClickSound;
    public AudioClip? DogRunningSound;
    public AudioClip? DogWalkSound;
    public AudioClip? DogGotHitSound;
    public AudioClip? DogJumpSound;
    public AudioClip? DogdeathSound;
    public AudioClip? LevelUp;
    public AudioClip? DogPuppiesSound;
    public AudioClip? DogMeetfriendSound;
    public AudioClip? HenDyingSound;
    public AudioClip? RabbitDyingSound;
    public AudioClip? SheepDyingSound;
    public AudioClip? StagDyingSound;
    public AudioClip? ZebraDyingSound;
    public AudioClip? CowDyingSound;
    public AudioClip? CrocoDileDyingSound;
    public AudioClip? BearDyingSound;
    public AudioClip? FoxDyingSound;
    public AudioClip? WolfDyingSound;
    public AudioClip? LionDyingSound;
    public AudioClip? ElephantDyingSound;
    public AudioClip? PnatherDyingSound;
    public AudioClip? RhinoDyingSound;
    public AudioClip? CowAttackSound;
    public AudioClip? CrocoDileAttackSound;
    public AudioClip? BearAttackSound;
    public AudioClip? FoxAttackSound;
    public AudioClip? WolfAttackSound;
    public AudioClip? LionAttackSound;
    public AudioClip? ElephantAttackSound;
    public AudioClip? PnatherAttackSound;
    public AudioClip? RhinoAttackSound;
    public AudioClip? menuMusic;
    public AudioClip? gamePlayMusic;
    public AudioSource? SoundAudioSource;
    public AudioSource? SoundAudioSourceAnimal;
    public AudioSource? SoundAudioHit1;
    public AudioSource? SoundAudioHit2;
    public AudioSource? SoundAudioGotHit;
    public AudioSource? SoundAudioDeath;
    public AudioSource? SoundJump;
    public AudioSource? MusicAudioSource;
    public int mSoundPreviousID;
    public int mSoundCurrentID;
    public bool isTimeStopped;
    public bool isTimeStarted;

    // Not the player's switches ("MenuMusic", "Sound"): see StoredKeys.MusicStatus for why they differ.
    const string MusicStatusKey = StoredKeys.MusicStatus;
    const string SoundStatusKey = StoredKeys.SoundStatus;

    protected override void OnCreated()
    {
        Engine.Scenes.KeepAcrossLoads(GameObject);
        Engine.Settings.Save();
    }

    /// <summary>Requests a sound by id. Stops act at once; plays happen in a later frame, after the id's delay.</summary>
    public void PlaySound(int pSoundID)
    {
        Engine.Log.Write("In Playsound");
        if (Constant.GetSoundStatus()) return;
        mSoundPreviousID = mSoundCurrentID;
        mSoundCurrentID = pSoundID;
        if (pSoundID < SoundIdTable.FirstId || pSoundID > SoundIdTable.LastId) return;

        var entry = SoundIdTable.Entries[pSoundID];
        if (entry.Action == SoundAction.Stop)
        {
            if (entry.LogLine != null) Engine.Log.Write(entry.LogLine);
            entry.Source(this)?.Stop();
            return;
        }
        if (pSoundID == 0) isTimeStarted = true;
        StartSequence(PlaySoundWithDelay(entry.Source(this), entry.Clip?.Invoke(this), entry.Delay, entry.Loop, entry.Volume));
    }

    /// <summary>The timed sequence of one play: waits the delay in game time, then plays the clip on the source. The last value is the volume.</summary>
    public IEnumerator PlaySoundWithDelay(AudioSource? Sound, AudioClip? pSound, float pDelay, bool pLooped, float pPitch)
    {
        yield return Wait.ForSeconds(pDelay);
        if (Sound == null) yield break;
        Sound.Clip = pSound;
        Sound.Loop = pLooped;
        Sound.Volume = pPitch;
        Sound.Play();
    }

    /// <summary>Music id 0 is the menu music, 1 the level music; any other id does nothing. Ignores the music switch.</summary>
    public void PlayMusic(int pMusicID)
    {
        var clip = pMusicID switch { 0 => menuMusic, 1 => gamePlayMusic, _ => null };
        if (pMusicID is not (0 or 1) || MusicAudioSource == null) return;
        MusicAudioSource.Mute = false;
        MusicAudioSource.Volume = 1f;
        MusicAudioSource.Clip = clip;
        MusicAudioSource.Play();
    }

    public void StartMusic()
    {
        if (MusicAudioSource == null) return;
        MusicAudioSource.Play();
        Engine.Settings.SetInt(MusicStatusKey, 0);
        Engine.Settings.Save();
    }

    /// <summary>Stores the music switch as off; the music source keeps playing.</summary>
    public void StopMusic()
    {
        Engine.Settings.SetInt(MusicStatusKey, 1);
        Engine.Settings.Save();
    }

    public void StartSound()
    {
        Engine.Settings.SetInt(SoundStatusKey, 0);
        Engine.Settings.Save();
    }

    public void StopSound()
    {
        Engine.Settings.SetInt(SoundStatusKey, 1);
        Engine.Settings.Save();
    }

    public void changeVolume() => Engine.Settings.Save();
}
