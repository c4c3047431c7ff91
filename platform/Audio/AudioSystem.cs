namespace Scrapjaw.Platform.Audio;

/// <summary>
/// The engine's audio: forwards sources to the backend and records every play and stop (source,
/// clip, loop, volume, time), so behaviour can be checked without a sound card.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly IAudioBackend backend;
    readonly GameTime time;
    readonly List<AudioEvent> events = new(DefaultEventCapacity + 1);
    readonly Stack<AudioEvent> spareEvents = new();
    // Sized for two sources a car in a crowded arena, so a new voice never grows them mid-play.
    const int Voices = 512;
    readonly Dictionary<AudioSource, float> appliedVolume = new(Voices);
    readonly List<KeyValuePair<AudioSource, float>> updating = new(Voices);
    readonly HashSet<AudioChannel> mutedChannels = new();
    readonly float[] channelVolume = Enum.GetValues<AudioChannel>().Select(_ => 1f).ToArray();
    bool paused;

    public AudioSystem(IAudioBackend backend, GameTime time)
    {
        this.backend = backend;
        this.time = time;
        // Every record the recent list can hold is made now, so no play or stop allocates one.
        for (int i = 0; i <= EventCapacity; i++) spareEvents.Push(new AudioEvent());
    }

    public IAudioBackend Backend => backend;
    /// <summary>Everything played or stopped so far, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => events;
    /// <summary>
    /// How many recent plays and stops are kept; older ones are dropped so a long run does not grow.
    /// Each record holds its source, and so the scene it was in: a short record lets the scenes of
    /// earlier level attempts go once they are over.
    /// </summary>
    public int EventCapacity { get; set; } = DefaultEventCapacity;
    const int DefaultEventCapacity = 256;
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

    AudioEvent Record(AudioEventKind kind, AudioSource source)
    {
        var e = spareEvents.Count > 0 ? spareEvents.Pop() : new AudioEvent();
        e.Kind = kind;
        e.Source = source;
        e.SourceName = source.LoggedName();
        e.Clip = source.Clip;
        e.ClipName = source.Clip?.Name;
        e.Loop = source.Loop;
        e.Volume = source.Volume;
        e.Time = time.Now;
        e.Frame = time.FrameCount;
        e.UnscaledTime = time.UnscaledNow;
        return e;
    }

    void Keep(AudioEvent e)
    {
        events.Add(e);
        // Dropping the older half at once keeps the cost of trimming rare; the dropped records are
        // reused for the next events, and let go of their sources (and so of finished scenes).
        if (events.Count <= EventCapacity) return;
        int dropped = events.Count - EventCapacity / 2;
        for (int i = 0; i < dropped; i++)
        {
            var old = events[i];
            old.Source = null!;
            old.Clip = null;
            spareEvents.Push(old);
        }
        events.RemoveRange(0, dropped);
    }

    internal bool IsPlaying(AudioSource source) => backend.IsPlaying(source);

    /// <summary>The volume the device plays a source at, after its mute, its channel and the master volume.</summary>
    public float EffectiveVolume(AudioSource source) =>
        source.Mute || mutedChannels.Contains(source.Channel) ? 0f : source.Volume * channelVolume[(int)source.Channel] * MasterVolume;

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
