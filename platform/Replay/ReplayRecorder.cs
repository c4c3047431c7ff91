using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>
/// Records what the player sees of a run into a <see cref="Recording"/>: after every frame in which
/// physics stepped, one sample per vehicle in view (pose, wheels, shown parts, emitting emitters),
/// and as they happen the dents (the vertices that moved), particle bursts, sounds (clip, where,
/// how loud) and marks the game sets. Nothing is allocated per frame once a vehicle is known.
/// </summary>
public sealed class ReplayRecorder : Component, IReplayObserver
{
    /// <summary>The recording to fill (reused between runs); one is made if none is set.</summary>
    public Recording? Recording;
    /// <summary>
    /// Physics steps per recorded frame: 2 keeps 30 frames a second, which a replay plays smoothly
    /// between (a car turning at full speed strays a few millimetres from the chord), at half the cost.
    /// </summary>
    public int StepsPerFrame = 2;
    /// <summary>The model name a vehicle is drawn with in a replay; null leaves the vehicle out.</summary>
    public Func<GameObject, string?> ModelOf = go => go.Name;

    readonly List<RecordedVehicle> followed = new();
    readonly Dictionary<ParticleEmitter, (ushort Track, byte Index)> emitterOwners = new();
    // Room for every sound and burst look a level has: the first cheer or blast of a fight, which
    // may come at any time of it, adds its name without growing a table.
    const int Kinds = 128;
    readonly Dictionary<ParticleLook, int> looks = new(Kinds);
    readonly Dictionary<AudioClip, int> clips = new(Kinds);
    Action<AudioSource>? onPlayed;
    long lastStep = long.MinValue / 2;
    double origin;
    bool sortNeeded;
    int gone;

    /// <summary>The time of the last frame recorded.</summary>
    public float LastFrameTime { get; private set; } = float.NaN;

    /// <summary>Seconds of the recording now (game time since recording began).</summary>
    public float Now => (float)(Engine.Time.Now - origin);

    protected internal override void OnCreated()
    {
        Recording ??= new Recording();
        Recording.Clear();
        Recording.Clips.EnsureCapacity(Kinds);
        Recording.Looks.EnsureCapacity(Kinds);
        origin = Engine.Time.Now;
    }

    protected internal override void OnActivated()
    {
        Engine.ReplayObserver = this;
        onPlayed ??= SoundPlayed;
        Engine.Audio.Played = onPlayed;
    }

    protected internal override void OnDeactivated()
    {
        if (Engine.ReplayObserver == this) Engine.ReplayObserver = null;
        if (Engine.Audio.Played == onPlayed) Engine.Audio.Played = null;
    }

    protected internal override void OnAfterStep()
    {
        long step = Engine.Physics.StepCount;
        if (step - lastStep < StepsPerFrame || Recording == null) return;
        lastStep = step;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Capture(Recording);
        CaptureTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        Captures++;
    }

    /// <summary>Time spent recording (Stopwatch ticks) and frames recorded, for the benchmark.</summary>
    public long CaptureTicks { get; set; }
    public long Captures { get; set; }

    void Capture(Recording recording)
    {
        var vehicles = Engine.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].RecorderState == null) Follow(vehicles[i]);
        float time = Now;
        LastFrameTime = time;
        recording.BeginFrame(time, followed.Count);
        sortNeeded = false;
        int lastTrack = -1;
        for (int i = 0; i < followed.Count; i++)
        {
            var v = followed[i];
            if (v.Gone) continue;
            var vehicle = v.Vehicle;
            if (vehicle.IsDestroyed) { v.Gone = true; gone++; continue; }
            if (!vehicle.GameObject.ActiveInHierarchy) continue;
            recording.Add(Sample(v));
            if (v.Track < lastTrack) sortNeeded = true;
            lastTrack = v.Track;
            RecordDents(recording, v, time);
            foreach (var (track, part) in v.Parts)
            {
                if (!part.GameObject.ActiveInHierarchy) continue;
                recording.Add(new PoseSample { Track = track, Position = part.Position, Turn = part.Rotation });
                if (track < lastTrack) sortNeeded = true;
                lastTrack = track;
            }
        }
        recording.EndFrame();
        if (sortNeeded) recording.SortLastFrame();
        if (gone > 64 && gone > followed.Count / 2) { followed.RemoveAll(static f => f.Gone); gone = 0; }
    }

    void Follow(VehicleController vehicle)
    {
        var model = ModelOf(vehicle.GameObject);
        if (model == null || Recording == null) { vehicle.RecorderState = this; return; }
        var track = (ushort)Math.Min(Recording.Tracks.Count, ReplayEvent.NoTrack - 1);
        Recording.Tracks.Add(new RecordedTrack(track, model, vehicle.GameObject.Name));
        var followedVehicle = new RecordedVehicle(track, vehicle);
        vehicle.RecorderState = followedVehicle;
        followed.Add(followedVehicle);
        for (int i = 0; i < followedVehicle.Emitters.Length; i++) emitterOwners[followedVehicle.Emitters[i]] = (track, (byte)i);
    }

    static PoseSample Sample(RecordedVehicle v)
    {
        var vehicle = v.Vehicle;
        var t = vehicle.Transform;
        var sample = new PoseSample { Track = v.Track, Position = t.Position, Turn = t.Rotation };
        sample.Steer = (short)Math.Clamp(MathF.Round(vehicle.SteerAngle * 100f), short.MinValue, short.MaxValue);
        vehicle.ReadWheels(ref sample);
        var children = v.Children;
        for (int c = 0; c < children.Length; c++)
            if (children[c].ActiveSelf) sample.Shown |= (ushort)(1 << c);
        var emitters = v.Emitters;
        for (int e = 0; e < emitters.Length; e++)
            if (emitters[e].Emitting && emitters[e].IsRunning) sample.Emitting |= (ushort)(1 << e);
        return sample;
    }

    /// <summary>A mesh whose vertices changed since the last frame: the moved vertices become a dent event.</summary>
    void RecordDents(Recording recording, RecordedVehicle v, float time)
    {
        for (int m = 0; m < v.Meshes.Length; m++)
        {
            var mesh = v.Meshes[m].Mesh;
            if (mesh == null || mesh.VertexVersion == v.MeshVersions[m]) continue;
            v.MeshVersions[m] = mesh.VertexVersion;
            var before = v.ShapeBefore(m);
            var now = mesh.Vertices;
            if (before == null || before.Length != now.Length) { v.Shapes[m] = mesh.GetVertices(); continue; }
            int moved = MovedVertices(before, now);
            if (moved == 0) continue;
            int start = recording.ReserveDent(moved);
            if (start >= 0)
            {
                var into = recording.DentSpan(start, moved);
                for (int k = 0; k < moved; k++) into[k] = DentVertex.At(movedScratch[k], now[movedScratch[k]]);
                recording.AddEvent(new ReplayEvent { Time = time, Kind = ReplayEventKind.Dent, Track = v.Track, Sub = (byte)m, Index = start, Count = moved });
            }
            var shape = v.Shapes[m] ??= new Vector3[now.Length];
            Array.Copy(now, shape, now.Length);
        }
    }

    // Indices of the vertices a dent moved; a mesh has at most 65,535 vertices.
    readonly int[] movedScratch = new int[ushort.MaxValue + 1];
    const int Block = 16;

    /// <summary>
    /// Lists the vertices that differ, comparing whole blocks of memory first: a dent moves a
    /// corner of a body of thousands of vertices, and the rest is passed over at memory speed.
    /// </summary>
    int MovedVertices(Vector3[] before, Vector3[] now)
    {
        int moved = 0;
        for (int first = 0; first < now.Length; first += Block)
        {
            int length = Math.Min(Block, now.Length - first);
            var a = System.Runtime.InteropServices.MemoryMarshal.AsBytes(before.AsSpan(first, length));
            var b = System.Runtime.InteropServices.MemoryMarshal.AsBytes(now.AsSpan(first, length));
            if (a.SequenceEqual(b)) continue;
            for (int i = first; i < first + length; i++)
                if (now[i] != before[i]) movedScratch[moved++] = i;
        }
        return moved;
    }

    /// <summary>
    /// Follows pieces of a recorded vehicle that move on their own (a wreck's debris thrown clear):
    /// each becomes a track of its own, named by its owner's track and its place in the owner's
    /// hierarchy, which a replay poses on the owner's copy.
    /// </summary>
    public void FollowParts(GameObject owner, IReadOnlyList<Transform> parts)
    {
        if (Recording == null || owner.GetComponent<VehicleController>()?.RecorderState is not RecordedVehicle v || v.Parts.Count > 0) return;
        var order = new List<Transform>();
        owner.Transform.CollectSelfAndDescendants(order);
        foreach (var part in parts)
        {
            int index = order.IndexOf(part);
            if (index <= 0 || Recording.Tracks.Count >= ReplayEvent.NoTrack - 1) continue;
            var track = (ushort)Recording.Tracks.Count;
            Recording.Tracks.Add(new RecordedTrack(track, RecordedTrack.PartModel, RecordedTrack.PartName(v.Track, index)));
            v.Parts.Add((track, part));
        }
    }

    /// <summary>The track a vehicle is recorded on, or -1 when it is not followed.</summary>
    public int TrackOf(GameObject go) => go.GetComponent<VehicleController>()?.RecorderState is RecordedVehicle v ? v.Track : -1;

    /// <summary>A moment to find again in the replay (a big hit, a wreck), where it happened.</summary>
    public void Mark(ReplayMark mark, Vector3 at, GameObject? who = null)
    {
        if (Recording == null) return;
        ushort track = who?.GetComponent<VehicleController>()?.RecorderState is RecordedVehicle v ? v.Track : ReplayEvent.NoTrack;
        Recording.AddEvent(new ReplayEvent { Time = Now, Kind = ReplayEventKind.Mark, Sub = (byte)mark, Track = track, Position = at });
    }

    // Followed as soon as it is made rather than at the next recorded frame: a wave's cars all
    // start in one frame, and what each one's track keeps (its panels' shapes) is sizeable.
    void IReplayObserver.VehicleMade(VehicleController vehicle)
    {
        if (Recording != null && vehicle.RecorderState == null) Follow(vehicle);
    }

    void IReplayObserver.ParticlesThrown(ParticleEmitter emitter, Vector3 origin, int count)
    {
        if (Recording == null || emitter.Manual) return;
        var e = new ReplayEvent { Time = Now, Kind = ReplayEventKind.Burst, Position = origin, Count = count, Track = ReplayEvent.NoTrack };
        if (emitterOwners.TryGetValue(emitter, out var owner)) { e.Track = owner.Track; e.Sub = owner.Index; }
        else
        {
            var look = ParticleLook.Of(emitter);
            if (!looks.TryGetValue(look, out var index)) { looks[look] = index = Recording.Looks.Count; Recording.Looks.Add(look); }
            e.Index = index;
        }
        Recording.AddEvent(e);
    }

    void SoundPlayed(AudioSource source)
    {
        if (Recording == null || source.Loop || source.Clip is not { } clip || source.IsDestroyed) return;
        if (!clips.TryGetValue(clip, out var index)) { clips[clip] = index = Recording.Clips.Count; Recording.Clips.Add(clip.Name); }
        Recording.AddEvent(new ReplayEvent { Time = Now, Kind = ReplayEventKind.Sound, Index = index, Position = source.Transform.Position, Value = source.Volume });
    }

    protected internal override void OnDestroyed()
    {
        OnDeactivated();
        foreach (var v in followed) if (!v.Vehicle.IsDestroyed && v.Vehicle.RecorderState == v) v.Vehicle.RecorderState = null;
    }
}
