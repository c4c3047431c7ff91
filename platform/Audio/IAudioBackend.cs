namespace Scrapjaw.Platform.Audio;

/// <summary>What plays sound: the device backend of the windowed host, or the silent one.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a clip on a voice keyed by its source; restarts the voice if it was playing.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);
    void Stop(AudioSource source);
    /// <summary>Applies volume and mute to a playing voice.</summary>
    void SetVolume(AudioSource source, float volume);
    bool IsPlaying(AudioSource source);
    /// <summary>Pauses every voice where it is, or resumes them all; a voice started while paused waits too.</summary>
    void SetPaused(bool paused);
    /// <summary>Called once per frame (streams, ends of clips).</summary>
    void Update(float unscaledDelta);
}
