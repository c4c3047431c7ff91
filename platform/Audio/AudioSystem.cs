namespace Scrapjaw.Platform;

/// <summary>
/// The engine's audio: forwards sources to the backend and records every play and stop (source,
/// clip, loop, volume, time), so behaviour can be checked without a sound card.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly IAudioBackend backend;
    readonly GameTime time;
    readonly List<AudioEvent> events = new();
    readonly Dictionary<AudioSource, float> appliedVolume = new();
    readonly List<KeyValuePair<AudioSource, float>> updating = new();
    readonly HashSet<AudioChannel> mutedChannels = new();
    readonly float[] channelVolume = Enum.GetValues<AudioChannel>().Select(_ => 1f).ToArray();
    bool paused;

    public AudioSystem(IAudioBackend backend, GameTime time)
    {
        this.backend = backend;
        this.time = time;
    }

    public IAudioBackend Backend => backend;
    /// <summary>Everything played or stopped so far, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => events;
    /// <summary>
    /// How many recent plays and stops are kept; older ones are dropped so a long run does not grow.
    /// Each record holds its source, and so the scene it was in: a short record lets the scenes of
    /// earlier level attempts go once they are over.
    /// </summary>
    public int EventCapacity { get; set; } = 256;
    /// <summary>Master volume, 0 to 1, applied on top of every source.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every voice stands still where it is while paused (play is held); new plays wait too.</summary>
    public bool Paused
    {
        get => paused;
        internal set
        {
            if (paused == value) return;
            paused = value;
            backend.SetPaused(value);
        }
    }

    /// <summary>Silences every source of a channel (the player's sound switch), playing or to come.</summary>
    public void SetMuted(AudioChannel channel, bool muted)
    {
        if (muted) mutedChannels.Add(channel); else mutedChannels.Remove(channel);
    }

    public bool IsMuted(AudioChannel channel) => mutedChannels.Contains(channel);

    /// <summary>Told of every play (a recorder keeps the sounds of a run).</summary>
    internal Action<AudioSource>? Played;

    /// <summary>A channel's volume, 0 to 1, on top of its sources' own (the player's volume sliders).</summary>
    public void SetVolume(AudioChannel channel, float volume) => channelVolume[(int)channel] = Math.Clamp(volume, 0f, 1f);

    public float VolumeOf(AudioChannel channel) => channelVolume[(int)channel];

    internal void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        Played?.Invoke(source);
        Keep(Record(AudioEventKind.Play, source));
        float volume = EffectiveVolume(source);
        backend.Play(source, source.Clip, source.Loop, volume);
        appliedVolume[source] = volume;
    }

    internal void Stop(AudioSource source, bool logged = true)
    {
        if (logged) Keep(Record(AudioEventKind.Stop, source));
        backend.Stop(source);
        appliedVolume.Remove(source);
    }

    AudioEvent Record(AudioEventKind kind, AudioSource source) =>
        new(kind, source, SourceName(source), source.Clip?.Name, source.Loop, source.Volume, time.Now)
        {
            Clip = source.Clip,
            Frame = time.FrameCount,
            UnscaledTime = time.UnscaledNow,
        };

    void Keep(AudioEvent e)
    {
        events.Add(e);
        // Dropping the older half at once keeps the cost of trimming rare.
        if (events.Count > EventCapacity) events.RemoveRange(0, events.Count - EventCapacity / 2);
    }

    internal bool IsPlaying(AudioSource source) => backend.IsPlaying(source);

    /// <summary>The volume the device plays a source at, after its mute, its channel and the master volume.</summary>
    public float EffectiveVolume(AudioSource source) =>
        source.Mute || mutedChannels.Contains(source.Channel) ? 0f : source.Volume * channelVolume[(int)source.Channel] * MasterVolume;

    static string SourceName(AudioSource source)
    {
        var go = source.GameObject;
        var components = go.Components;
        int index = -1;
        for (int i = 0, n = 0; i < components.Count; i++)
        {
            if (components[i] is not AudioSource other) continue;
            if (other == source) { index = n; break; }
            n++;
        }
        return index == 0 ? go.Name : $"{go.Name}#{index}";
    }

    /// <summary>Keeps playing voices in step with their sources' volume and mute.</summary>
    internal void Update()
    {
        // A copy to walk while entries change; reused, since this runs every frame.
        updating.Clear();
        foreach (var entry in appliedVolume) updating.Add(entry);
        foreach (var (source, applied) in updating)
        {
            if (source.IsDestroyed) { backend.Stop(source); appliedVolume.Remove(source); continue; }
            float wanted = EffectiveVolume(source);
            if (Math.Abs(wanted - applied) > 1e-4f)
            {
                backend.SetVolume(source, wanted);
                appliedVolume[source] = wanted;
            }
        }
        backend.Update(time.UnscaledDelta);
    }

    public void Dispose() => backend.Dispose();
}
