namespace Scrapjaw.Platform.Audio;

/// <summary>The backend when there is no audio device: nothing is heard, but voices play out their clips' length in real time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice { public AudioClip Clip = null!; public bool Loop; public double Remaining; }
    // Sized for two sources a car in a crowded arena, so a new voice never grows them mid-play.
    const int Voices = 512;
    readonly Dictionary<AudioSource, Voice> voices = new(Voices);
    readonly List<AudioSource> ended = new(Voices);
    readonly Stack<Voice> spare = new(Voices);
    bool paused;

    public SilentAudioBackend()
    {
        for (int i = 0; i < Voices; i++) spare.Push(new Voice());
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        // Voices are kept for the next sound: a car's crash sound plays at every hard hit.
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Remaining = clip.DurationSeconds;
    }

    public void Stop(AudioSource source)
    {
        if (voices.Remove(source, out var voice)) spare.Push(voice);
    }

    public void SetVolume(AudioSource source, float volume) { }
    public bool IsPlaying(AudioSource source) => voices.ContainsKey(source);

    public void SetPaused(bool paused) => this.paused = paused;

    public void Update(float unscaledDelta)
    {
        if (paused) return;
        // Ended voices are gathered first and dropped after the walk, without a copy every frame.
        foreach (var (source, voice) in voices)
        {
            if (voice.Loop) continue;
            voice.Remaining -= unscaledDelta;
            if (voice.Remaining <= 0) ended.Add(source);
        }
        foreach (var source in ended) Stop(source);
        ended.Clear();
    }

    public void Dispose()
    {
        voices.Clear();
        spare.Clear();
    }
}
