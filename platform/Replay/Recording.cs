using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// A run as it was seen: frames of poses, one <see cref="PoseSample"/> per object in view, and the
/// events between them (sounds, particle bursts, dents, marks). Every buffer is allocated when the
/// recording is made; when one fills up the oldest half of the run is let go, so a long run keeps
/// its latest minutes and recording never allocates. Samples in a frame are in track order.
/// </summary>
public sealed class Recording
{
    struct Frame
    {
        public float Time;
        public int First;
        public int Count;
    }

    readonly Frame[] frames;
    readonly PoseSample[] samples;
    readonly ReplayEvent[] events;
    readonly DentVertex[] dentVertices;
    int frameCount, sampleCount, eventCount, dentCount;
    int openFrameFirst = -1;
    float openFrameTime;

    public Recording(RecordingCapacity? capacity = null)
    {
        Capacity = capacity ?? RecordingCapacity.Default;
        frames = new Frame[Capacity.Frames];
        samples = new PoseSample[Capacity.Samples];
        events = new ReplayEvent[Capacity.Events];
        dentVertices = new DentVertex[Capacity.DentVertices];
    }

    public RecordingCapacity Capacity { get; }
    public ReplayHeader Header { get; set; } = ReplayHeader.Empty;
    public List<RecordedTrack> Tracks { get; } = new();
    /// <summary>The clips sounds refer to, by name.</summary>
    public List<string> Clips { get; } = new();
    /// <summary>The looks of bursts that belong to no track.</summary>
    public List<ParticleLook> Looks { get; } = new();

    public int FrameCount => frameCount;
    public int EventCount => eventCount;
    public float StartTime => frameCount > 0 ? frames[0].Time : 0f;
    public float EndTime => frameCount > 0 ? frames[frameCount - 1].Time : 0f;
    public float Length => EndTime - StartTime;
    public ReadOnlySpan<ReplayEvent> Events => events.AsSpan(0, eventCount);
    public ReadOnlySpan<DentVertex> DentData => dentVertices.AsSpan(0, dentCount);

    public float TimeOf(int frame) => frames[frame].Time;
    public ReadOnlySpan<PoseSample> SamplesOf(int frame) => samples.AsSpan(frames[frame].First, frames[frame].Count);

    /// <summary>Forgets everything, keeping the buffers.</summary>
    public void Clear()
    {
        frameCount = sampleCount = eventCount = dentCount = 0;
        openFrameFirst = -1;
        Tracks.Clear();
        Clips.Clear();
        Looks.Clear();
        Header = ReplayHeader.Empty;
    }

    // ---- writing ------------------------------------------------------------------------------

    /// <summary>Starts a frame at this time; its samples follow in track order, then <see cref="EndFrame"/>.</summary>
    public void BeginFrame(float time, int samplesToCome)
    {
        if (frameCount == frames.Length || sampleCount + samplesToCome > samples.Length) LetOldestHalfGo();
        openFrameFirst = sampleCount;
        openFrameTime = time;
    }

    public void Add(in PoseSample sample)
    {
        if (openFrameFirst < 0 || sampleCount == samples.Length) return;
        samples[sampleCount++] = sample;
    }

    public void EndFrame()
    {
        if (openFrameFirst < 0) return;
        frames[frameCount++] = new Frame { Time = openFrameTime, First = openFrameFirst, Count = sampleCount - openFrameFirst };
        openFrameFirst = -1;
    }

    /// <summary>Puts the samples of the last frame in track order (a vehicle met again after a newer one).</summary>
    public void SortLastFrame()
    {
        if (frameCount == 0) return;
        var f = frames[frameCount - 1];
        samples.AsSpan(f.First, f.Count).Sort(ByTrack);
    }

    static readonly Comparison<PoseSample> ByTrack = static (a, b) => a.Track.CompareTo(b.Track);

    public void AddEvent(in ReplayEvent e)
    {
        if (eventCount == events.Length) LetOldestHalfGo();
        if (eventCount < events.Length) events[eventCount++] = e;
    }

    /// <summary>Room for this many dent vertices, or -1 when a single dent is larger than the whole buffer.</summary>
    public int ReserveDent(int vertexCount)
    {
        if (vertexCount > dentVertices.Length) return -1;
        if (dentCount + vertexCount > dentVertices.Length) LetOldestHalfGo();
        if (dentCount + vertexCount > dentVertices.Length) return -1;
        int start = dentCount;
        dentCount += vertexCount;
        return start;
    }

    public Span<DentVertex> DentSpan(int start, int count) => dentVertices.AsSpan(start, count);

    /// <summary>Cuts the run at the middle of whichever buffer is fullest: everything before goes.</summary>
    void LetOldestHalfGo()
    {
        float cut = frameCount > 1 ? frames[frameCount / 2].Time : float.NegativeInfinity;
        if (eventCount > events.Length / 2) cut = MathF.Max(cut, events[eventCount / 2].Time);
        if (dentCount > dentVertices.Length / 2)
            foreach (var e in Events)
                if (e.Kind == ReplayEventKind.Dent && e.Index >= dentCount / 2) { cut = MathF.Max(cut, e.Time); break; }
        DropBefore(cut);
    }

    void DropBefore(float time)
    {
        int keptFrame = 0;
        while (keptFrame < frameCount && frames[keptFrame].Time < time) keptFrame++;
        int sampleShift = keptFrame < frameCount ? frames[keptFrame].First : sampleCount;
        Array.Copy(frames, keptFrame, frames, 0, frameCount - keptFrame);
        frameCount -= keptFrame;
        for (int i = 0; i < frameCount; i++) frames[i].First -= sampleShift;
        int liveSamples = sampleCount - sampleShift;
        Array.Copy(samples, sampleShift, samples, 0, liveSamples);
        sampleCount = liveSamples;
        if (openFrameFirst >= 0) openFrameFirst -= sampleShift;

        int keptEvent = 0;
        while (keptEvent < eventCount && events[keptEvent].Time < time) keptEvent++;
        Array.Copy(events, keptEvent, events, 0, eventCount - keptEvent);
        eventCount -= keptEvent;
        int dentShift = dentCount;
        for (int i = 0; i < eventCount; i++)
            if (events[i].Kind == ReplayEventKind.Dent) { dentShift = events[i].Index; break; }
        Array.Copy(dentVertices, dentShift, dentVertices, 0, dentCount - dentShift);
        dentCount -= dentShift;
        for (int i = 0; i < eventCount; i++)
            if (events[i].Kind == ReplayEventKind.Dent) events[i].Index -= dentShift;
    }

    // ---- reading ------------------------------------------------------------------------------

    /// <summary>The last frame at or before the time (0 before the first).</summary>
    public int FrameAt(float time)
    {
        int lo = 0, hi = frameCount - 1;
        if (hi < 0) return -1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (frames[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The first event at or after the time.</summary>
    public int EventAt(float time)
    {
        int lo = 0, hi = eventCount;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (events[mid].Time < time) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>The track's sample in a frame, if it was in view then.</summary>
    public bool TryFind(int frame, ushort track, out PoseSample sample)
    {
        var list = SamplesOf(frame);
        int lo = 0, hi = list.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (list[mid].Track == track) { sample = list[mid]; return true; }
            if (list[mid].Track < track) lo = mid + 1; else hi = mid - 1;
        }
        sample = default;
        return false;
    }

    /// <summary>A track's pose at any time of the run, between the frames around it.</summary>
    public bool TryPose(ushort track, float time, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        int f = FrameAt(time);
        if (f < 0 || !TryFind(f, track, out var a)) return false;
        position = a.Position;
        rotation = a.Turn;
        if (f + 1 >= frameCount || !TryFind(f + 1, track, out var b)) return true;
        float span = frames[f + 1].Time - frames[f].Time;
        float t = span > 0 ? Math.Clamp((time - frames[f].Time) / span, 0f, 1f) : 0f;
        position = Vector3.Lerp(position, b.Position, t);
        rotation = Quaternion.Slerp(rotation, b.Turn, t);
        return true;
    }

    /// <summary>The recorded events of one kind, in time order (a copy, for reading outside a frame).</summary>
    public List<ReplayEvent> EventsOf(ReplayEventKind kind)
    {
        var list = new List<ReplayEvent>();
        foreach (var e in Events) if (e.Kind == kind) list.Add(e);
        return list;
    }

    /// <summary>Copies a recording read from a file into these buffers (frames in order).</summary>
    internal void AppendFrame(float time, ReadOnlySpan<PoseSample> frameSamples)
    {
        BeginFrame(time, frameSamples.Length);
        foreach (var s in frameSamples) Add(s);
        EndFrame();
    }

    internal void AppendDentData(ReadOnlySpan<DentVertex> data)
    {
        int start = ReserveDent(data.Length);
        if (start >= 0) data.CopyTo(dentVertices.AsSpan(start));
    }
}
