namespace Scrapjaw.Platform;

/// <summary>Plays one clip at a time on its object: clip, loop, volume and mute, play and stop.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    float volume = 1f;
    public bool Mute;
    /// <summary>Starts playing as soon as the source becomes live.</summary>
    public bool PlayOnActivate;
    /// <summary>The group the source belongs to, so a whole group can be silenced at once.</summary>
    public AudioChannel Channel = AudioChannel.General;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => Engine.Audio.IsPlaying(this);

    /// <summary>Plays the clip from its start (restarting if it was already playing).</summary>
    public void Play() => Engine.Audio.Play(this);

    public void Stop() => Engine.Audio.Stop(this);

    protected internal override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated() => Engine.Audio.Stop(this, logged: false);
}
