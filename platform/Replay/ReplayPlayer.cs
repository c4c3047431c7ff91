/*
 * Shows a recording at the time its clock gives. OnStart builds a hidden copy for each track that
 * has a model, and OnStep advances the clock and calls Show. Show either plays the events since
 * the last shown moment or, on a jump, rebuilds the dents through Rewind; then it poses the copies
 * and moves the particles on. The arrays proxies, parts and inView are all indexed by track id.
 * Recording has to be set before OnStart, which sizes them from its tracks.
 */
using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// Plays a <see cref="Recording"/> back on its object (the stage): every recorded vehicle as a
/// <see cref="ReplayProxy"/> posed between the frames around the clock's time, the dents, bursts and
/// sounds as the clock passes them. A seek puts the dents back as they were at the new moment.
/// Nothing is simulated again; the clock runs on real time, so a level standing still underneath
/// does not hold it.
/// </summary>
public sealed class ReplayPlayer : Component
{
    public Recording? Recording;
    public PlaybackClock? Clock;
    /// <summary>The model a track is drawn with; null leaves the track out.</summary>
    public Func<string, GameObject?> ModelFor = _ => null;
    /// <summary>The clip a recorded sound name plays; null stays silent.</summary>
    public Func<string, AudioClip?> ClipFor = _ => null;
    /// <summary>Where the listener is (the replay's camera), so far sounds play quieter.</summary>
    public Transform? Listener;
    /// <summary>
    /// The distance at which a sound has half its volume: at 40 it is divided by 2, at 120 by 4.
    /// </summary>
    public float HearingDistance = 40f;

    ReplayProxy?[] proxies = [];
    /// <summary>For a part's track: the piece of its owner's copy it moves.</summary>
    Transform?[] parts = [];
    /// <summary>
    /// Set only for tracks with a proxy of their own; a part's track stays false even while it is
    /// being moved.
    /// </summary>
    bool[] inView = [];
    readonly Dictionary<int, ParticleEmitter> lookEmitters = new();
    /// <summary>
    /// Used in turn, so a ninth sound takes over the first voice even if that is still playing.
    /// </summary>
    readonly AudioSource[] voices = new AudioSource[8];
    int nextVoice;
    /// <summary>
    /// Negative infinity makes the first Show count as a jump, so playback can start at any moment
    /// with the right dents.
    /// </summary>
    float shownAt = float.NegativeInfinity;

    public ReplayProxy? ProxyOf(int track) => track >= 0 && track < proxies.Length ? proxies[track] : null;
    public bool IsInView(int track) => track >= 0 && track < inView.Length && inView[track];

    protected internal override void OnStart()
    {
        if (Recording == null) return;
        Clock ??= new PlaybackClock(Recording.StartTime, Recording.EndTime);
        // The proxies must be stored before the parts are looked up, because PartOf finds its
        // owner through ProxyOf.
        proxies = Recording.Tracks.Select(MakeProxy).ToArray();
        parts = Recording.Tracks.Select(PartOf).ToArray();
        inView = new bool[proxies.Length];
        for (int i = 0; i < voices.Length; i++) voices[i] = GameObject.CreateChild($"ReplayVoice{i}").AddComponent<AudioSource>();
        Show(Clock.Time);
    }

    Transform? PartOf(RecordedTrack track)
    {
        // The place is a position in the list of the owner's root and its descendants. If the
        // owner has no copy, or the place lies past the end, the track moves nothing.
        if (!track.TryPart(out int owner, out int place) || ProxyOf(owner) is not { } proxy) return null;
        var order = new List<Transform>();
        proxy.Root.Transform.CollectSelfAndDescendants(order);
        return place < order.Count ? order[place] : null;
    }

    ReplayProxy? MakeProxy(RecordedTrack track)
    {
        // A part gets no copy of its own, since it moves a piece of its owner's.
        if (track.Model == RecordedTrack.PartModel || ModelFor(track.Model) is not { } model) return null;
        var proxy = new ReplayProxy(model, Transform);
        proxy.Root.SetActive(false);
        return proxy;
    }

    protected internal override void OnStep()
    {
        if (Recording == null || Clock == null) return;
        Clock.Advance(Engine.Time.UnscaledDelta);
        Show(Clock.Time);
    }

    /// <summary>Shows the moment <paramref name="time"/>; called each frame, and after a seek.</summary>
    public void Show(float time)
    {
        if (Recording == null || Recording.FrameCount == 0) return;
        // Going back, or more than a second ahead, is a jump: from 10.0, a step to 10.02 plays the
        // events between, while 9.9 or 11.5 rewinds without sounds or bursts. An unchanged time
        // plays nothing.
        bool jump = time < shownAt || time - shownAt > 1f;
        if (jump) Rewind(time);
        else PlayEvents(shownAt, time);
        float dt = jump ? 0f : time - shownAt;
        shownAt = time;
        PoseAll(Recording, time);
        SimulateParticles(dt);
    }

    void Rewind(float time)
    {
        foreach (var p in proxies)
        {
            if (p == null) continue;
            p.Undent();
            foreach (var e in p.Emitters) e.Clear();
        }
        foreach (var e in lookEmitters.Values) e.Clear();
        var events = Recording!.Events;
        // Dents build on each other, so all are undone and those before the time applied again
        // from the start. Events exactly at the time are left to the next PlayEvents, which begins
        // there, so none is applied twice.
        int end = Recording.EventAt(time);
        for (int i = 0; i < end; i++)
            if (events[i].Kind == ReplayEventKind.Dent) ApplyDent(events[i]);
    }

    void PlayEvents(float from, float to)
    {
        var events = Recording!.Events;
        // Includes from but not to: an event at 5.00 waits during the step 4.98 to 5.00 and plays
        // in the step from 5.00 to 5.02. Marks have no case and pass without effect.
        for (int i = Recording.EventAt(from), end = Recording.EventAt(to); i < end; i++)
        {
            ref readonly var e = ref events[i];
            switch (e.Kind)
            {
                case ReplayEventKind.Dent: ApplyDent(e); break;
                case ReplayEventKind.Burst: Burst(e); break;
                case ReplayEventKind.Sound: Sound(e); break;
            }
        }
    }

    void ApplyDent(in ReplayEvent e)
    {
        // Checked before slicing, in long so that the sum can't overflow; a dent that doesn't fit
        // its data is skipped.
        if (ProxyOf(e.Track) is { } p && (long)e.Index + e.Count <= Recording!.DentData.Length)
            p.Dent(e.Sub, Recording.DentData.Slice(e.Index, e.Count));
    }

    void Burst(in ReplayEvent e)
    {
        ParticleEmitter? emitter = null;
        if (e.Track != ReplayEvent.NoTrack)
        {
            if (ProxyOf(e.Track) is { } p && e.Sub < p.Emitters.Length) emitter = p.Emitters[e.Sub];
        }
        else emitter = LookEmitter(e.Index);
        emitter?.EmitAt(e.Position, e.Count);
    }

    /// <summary>
    /// Made at a look's first burst and kept, so later bursts of that look share one emitter.
    /// SimulateParticles moves it on by playback time.
    /// </summary>
    ParticleEmitter? LookEmitter(int look)
    {
        if (look < 0 || look >= Recording!.Looks.Count) return null;
        if (lookEmitters.TryGetValue(look, out var emitter)) return emitter;
        emitter = GameObject.CreateChild($"ReplayBurst{look}").AddComponent<ParticleEmitter>();
        emitter.Manual = true;
        Recording.Looks[look].ApplyTo(emitter);
        lookEmitters[look] = emitter;
        return emitter;
    }

    void Sound(in ReplayEvent e)
    {
        if (e.Index >= Recording!.Clips.Count || ClipFor(Recording.Clips[e.Index]) is not { } clip) return;
        // Without a listener the distance is 0 and the sound keeps its recorded volume.
        float distance = Listener == null ? 0f : Vector3.Distance(Listener.Position, e.Position);
        var voice = voices[nextVoice++ % voices.Length];
        voice.Clip = clip;
        voice.Volume = Math.Clamp(e.Value, 0f, 1f) / (1f + distance / HearingDistance);
        voice.Play();
    }

    void PoseAll(Recording recording, float time)
    {
        // Show has already returned if there are no frames, so this index is never -1.
        int f = recording.FrameAt(time);
        var now = recording.SamplesOf(f);
        bool hasNext = f + 1 < recording.FrameCount;
        float span = hasNext ? recording.TimeOf(f + 1) - recording.TimeOf(f) : 0f;
        // With frames at 2.00 and 2.04, time 2.03 gives 0.75. On the last frame, or between two
        // frames of equal time, it stays 0 and the frame's own pose is shown.
        float t = span > 0 ? Math.Clamp((time - recording.TimeOf(f)) / span, 0f, 1f) : 0f;
        Array.Clear(inView);
        foreach (ref readonly var a in now)
        {
            if (a.Track < parts.Length && parts[a.Track] is { } part)
            {
                var pb = a;
                // TryFind clears its out value when the track is missing from the next frame, so
                // the present sample is put back; otherwise the part would drift towards the
                // origin.
                if (hasNext && !recording.TryFind(f + 1, a.Track, out pb)) pb = a;
                part.SetPoseSilently(Vector3.Lerp(a.Position, pb.Position, t), Quaternion.Slerp(a.Turn, pb.Turn, t));
                continue;
            }
            if (ProxyOf(a.Track) is not { } proxy) continue;
            var b = a;
            if (hasNext && !recording.TryFind(f + 1, a.Track, out b)) b = a;
            proxy.Root.SetActive(true);
            proxy.Pose(a, b, t);
            inView[a.Track] = true;
        }
        // Copies whose track has no sample in this frame are hidden until one turns up again.
        for (int i = 0; i < proxies.Length; i++)
            if (!inView[i]) proxies[i]?.Root.SetActive(false);
    }

    void SimulateParticles(float dt)
    {
        // Particles of hidden copies stand still, while those of the shared looks always move on.
        foreach (var p in proxies)
            if (p != null && p.Root.ActiveSelf)
                foreach (var e in p.Emitters) e.Simulate(dt);
        foreach (var e in lookEmitters.Values) e.Simulate(dt);
    }

    protected internal override void OnDestroyed()
    {
        // The voices are still null if OnStart found no recording.
        foreach (var v in voices) v?.Stop();
    }
}
