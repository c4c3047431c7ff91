namespace Scrapjaw.Platform;

/// <summary>The backend when there is no audio device: nothing is heard, but voices play out their clips' length in real time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice { public AudioClip Clip = null!; public bool Loop; public double Remaining; }
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> ended = new();
    readonly Stack<Voice> spare = new();
    bool paused;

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
