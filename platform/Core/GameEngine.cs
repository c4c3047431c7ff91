using System.Collections;
using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// One running game: time, scenes, objects and their components, timed sequences, physics, input,
/// widgets, audio, the settings store and the log. A host creates it and calls <see cref="RunFrame"/>
/// once per frame. One engine runs at a time in a run (a process, or a test; see <see cref="RunContext"/>); <see cref="Current"/> is the running one.
/// </summary>
public sealed class GameEngine : IDisposable
{
    static readonly RunLocal<GameEngine?> current = new((GameEngine?)null);
    readonly LiveComponents live = new();
    // Room for far more sequences than ever run at once (every car of a crowded wave waiting after
    // a parting, say), so that a new high never grows the list in the middle of a fight.
    const int RoomForSequences = 1024;
    readonly List<Sequence> sequences = new(RoomForSequences);
    readonly List<GameObject> destroyQueue = new();
    float fixedAccumulator;

    public static GameEngine Current => current.Value ?? throw new InvalidOperationException("no engine is running");
    public static GameEngine? CurrentOrNull => current.Value;

    public EngineOptions Options { get; }
    public GameTime Time { get; } = new();
    public PlatformLog Log { get; }
    public SettingsStore Settings { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public UiSystem Ui { get; }
    internal TagIndex Tags { get; } = new();
    /// <summary>Every vehicle created and not yet destroyed (drivers look for free spots among them).</summary>
    internal List<VehicleController> Vehicles { get; } = new();
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UrlOpener Urls { get; }
    /// <summary>Stops time, the game's input and its sound while a full-screen card is up.</summary>
    public PlayHold Hold { get; }
    public bool QuitRequested { get; private set; }
    public int ScreenWidth { get; set; }
    /// <summary>The monitor and renderer, as the host reports them.</summary>
    public DisplayInfo Display { get; } = new();
    public int ScreenHeight { get; set; }
    /// <summary>The recorder of the running level, told of particle bursts; null when nothing records.</summary>
    internal IReplayObserver? ReplayObserver { get; set; }
    /// <summary>Set by the frame renderer that draws: what the cameras and widgets need from the GPU side.</summary>
    public object? RenderBackend { get; set; }

    public GameEngine(EngineOptions options, IAudioBackend? audioBackend = null)
    {
        if (current.Value != null) throw new InvalidOperationException("another engine is still running; dispose it first");
        current.Value = this;
        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        Log = new PlatformLog(Path.Combine(options.DataDirectory, "player.log"), options.LogToStdout);
        Settings = new SettingsStore(Path.Combine(options.DataDirectory, "settings.json"), Log, options.BackgroundSettingsWriter);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(audioBackend ?? new SilentAudioBackend(), Time);
        Urls = new UrlOpener(Log, options.Headless);
        Hold = new PlayHold(this);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    /// <summary>Builds the first scene; call once before the first frame.</summary>
    public void Boot(string firstScene) => Scenes.LoadNow(firstScene);

    /// <summary>Runs one frame: start steps, fixed steps with physics, per-frame steps, sequences, after-frame steps, drawing, then end-of-frame work.</summary>
    public void RunFrame(float deltaSeconds, IFrameRenderer? renderer = null)
    {
        Time.BeginFrame(deltaSeconds);
        Scenes.PollBackground();

        StartNewComponents();

        fixedAccumulator += Time.Delta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDelta && steps < 5)
        {
            fixedAccumulator -= Time.FixedDelta;
            steps++;
            Time.InFixedStep = true;
            ForEachLive(live.For(LivePass.FixedStep), static c => { if (c.IsStarted) c.OnFixedStep(); }, "fixed step");
            Physics.Step(Time.FixedDelta);
            Time.InFixedStep = false;
            Physics.DeliverContacts();
        }
        if (steps == 5) fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDelta);
        Physics.Interpolate(fixedAccumulator / Time.FixedDelta);

        Ui.DispatchInput();
        ForEachLive(live.For(LivePass.Step), static c => { if (c.IsStarted) c.OnStep(); }, "per-frame step");
        TickSequences();
        ForEachLive(live.For(LivePass.AfterStep), static c => { if (c.IsStarted) c.OnAfterStep(); }, "after-frame step");
        Audio.Update();

        if (renderer != null) renderer.Render(this);
        else RunGuiPass(NullGui.Instance);

        EndFrame();
    }

    /// <summary>Calls every live component's GUI step; the renderer calls this while it draws.</summary>
    public void RunGuiPass(Gui gui)
    {
        gui.BeginPass();
        guiOfPass = gui;
        try { ForEachLive(live.For(LivePass.Gui), GuiStep, "GUI pass"); }
        finally { guiOfPass = null; }
        gui.EndPass();
    }

    // The pass's GUI in a field and the step made once: the pass runs every frame without allocating.
    Gui? guiOfPass;
    Action<Component>? guiStep;
    Action<Component> GuiStep => guiStep ??= c => { if (c.IsStarted && !c.GameObject.HiddenInView) c.OnGui(guiOfPass!); };

    void EndFrame()
    {
        ProcessDestroyQueue();
        Scenes.ApplyPending();
        ProcessDestroyQueue();
        live.RebuildAfterRemovals();
        Physics.BuildPending();
        Settings.EndFrame(Time.UnscaledNow);
        Input.EndFrame();
    }

    void StartNewComponents()
    {
        foreach (var c in live.TakeUnstarted())
        {
            if (!c.IsRunning || c.IsDestroyed || c.IsStarted) continue;
            c.IsStarted = true;
            try { c.OnStart(); }
            catch (Exception e) { ReportFailure(c, "start", e); }
        }
        live.ForgetStarted();
    }

    void ForEachLive(ReadOnlySpan<Component> components, Action<Component> step, string stepName)
    {
        // Components created during this pass join from the next pass on.
        foreach (var c in components)
        {
            if (!c.IsRunning || c.IsDestroyed) continue;
            try { step(c); }
            catch (Exception e) { ReportFailure(c, stepName, e); }
        }
    }

    internal void ReportFailure(Component c, string stepName, Exception e)
    {
        var objectName = c.IsDestroyed ? "(destroyed)" : c.GameObject.Name;
        Log.Write($"error in {stepName} of {c.GetType().Name} on '{objectName}': {e.GetType().Name}: {e.Message}");
        var frame = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        if (frame != null) Log.Write($"  {frame}");
    }

    /// <summary>Runs a component callback outside the frame passes (contacts, clicks) with the same failure guard.</summary>
    public void Guarded(Component c, string stepName, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportFailure(c, stepName, e); }
    }

    // ---- lifecycle bookkeeping -------------------------------------------------------------

    internal void RefreshHierarchy(GameObject root)
    {
        // Snapshots of the hierarchy and of each object's components (a step may change either), in
        // lists used again: a hint or a light shown and hidden during play allocates nothing.
        var transforms = spareTransformLists.Count > 0 ? spareTransformLists.Pop() : new List<Transform>();
        var components = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        try
        {
            root.Transform.CollectSelfAndDescendants(transforms);
            foreach (var t in transforms)
            {
                components.Clear();
                components.AddRange(t.GameObject.Components);
                foreach (var c in components) RefreshComponent(c);
            }
        }
        finally
        {
            transforms.Clear();
            components.Clear();
            spareTransformLists.Push(transforms);
            spareComponentLists.Push(components);
        }
    }

    readonly Stack<List<Transform>> spareTransformLists = new();
    readonly Stack<List<Component>> spareComponentLists = new();

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        if (go.IsDestroyed || go.Scene is not { IsLive: true }) return;
        bool active = go.ActiveInHierarchy;
        if (active) SharedFindsMayChange(c);
        if (active && !c.IsCreated)
        {
            c.IsCreated = true;
            live.Add(c);
            try { c.OnCreated(); }
            catch (Exception e) { ReportFailure(c, "creation", e); }
            if (c.IsDestroyed) return;
        }
        bool shouldRun = c.IsCreated && active && c.Enabled;
        // The steps are called directly rather than through Guarded: a bound method made at every
        // show and hide of a widget would allocate mid-play.
        if (shouldRun && !c.IsRunning)
        {
            c.IsRunning = true;
            try { c.OnActivated(); }
            catch (Exception e) { ReportFailure(c, "activation", e); }
        }
        else if (!shouldRun && c.IsRunning)
        {
            c.IsRunning = false;
            try { c.OnDeactivated(); }
            catch (Exception e) { ReportFailure(c, "deactivation", e); }
        }
        if (!active) StopSequences(c);
    }

    internal void ActivateScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) RefreshHierarchy(root);
    }

    // ---- objects ------------------------------------------------------------------------------

    /// <summary>Makes a copy of a template (or any object) as a root of the active scene at the given pose.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = ObjectCloner.Clone(template, Scenes.SceneForNewObjects);
        copy.Transform.SetPoseSilently(position, rotation);
        var scene = copy.Scene;
        if (scene is { IsLive: true }) RefreshHierarchy(copy);
        return copy;
    }

    public GameObject Instantiate(GameObject template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (!go.IsDestroyed && !destroyQueue.Contains(go)) destroyQueue.Add(go);
    }

    /// <summary>
    /// Removes one component from its object at once (its object and the other components stay): it
    /// gets its deactivation and destruction steps and never runs again.
    /// </summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        StopSequences(c);
        if (c.IsRunning) { c.IsRunning = false; Guarded(c, "deactivation", c.OnDeactivated); }
        if (c.IsCreated) Guarded(c, "destruction", c.OnDestroyed);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        live.Remove(c);
    }

    void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch) DestroyNow(go);
        }
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = go.Transform.SelfAndDescendants().Select(t => t.GameObject).ToArray();
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                StopSequences(c);
                if (c.IsRunning) { c.IsRunning = false; Guarded(c, "deactivation", c.OnDeactivated); }
                if (c.IsCreated) Guarded(c, "destruction", c.OnDestroyed);
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
            Tags.Remove(o);
        }
        go.Transform.SetParent(null, keepWorldPose: false);
        go.Scene?.RemoveRoot(go);
        live.RemoveDestroyed();
    }

    internal void DestroySceneObjects(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
    }

    /// <summary>Objects of the persistent scene, then of the active scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects() => Scenes.Persistent.AllObjects().Concat(Scenes.Active.AllObjects());

    /// <summary>An active object with this tag (the first tagged, when several carry it).</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!Tags.Covers(tag)) return FirstWalkedWithTag(tag);
        CollectWithTag(tag, tagLookup);
        var found = tagLookup.Count > 0 ? tagLookup[0] : null;
        tagLookup.Clear();
        return found;
    }

    readonly List<GameObject> tagLookup = new();

    // Apart from the indexed look-up: a lambda over the tag in that method would make its captured
    // state on every call, even the ones that never walk, and the truck is looked up in play.
    GameObject? FirstWalkedWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>The active objects with this tag, in the order they were tagged.</summary>
    public IEnumerable<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        CollectWithTag(tag, found);
        return found;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the active objects carrying this tag, without allocating:
    /// through the tag index, in the order the objects were tagged ("Untagged" walks the scenes).
    /// </summary>
    public void CollectWithTag(string tag, List<GameObject> into)
    {
        if (Tags.Covers(tag))
        {
            Tags.Collect(tag, Scenes.Persistent, Scenes.Active, into);
            return;
        }
        into.Clear();
        CollectWithTag(Scenes.Persistent.Roots, tag, into);
        CollectWithTag(Scenes.Active.Roots, tag, into);
    }

    static void CollectWithTag(IReadOnlyList<GameObject> roots, string tag, List<GameObject> into)
    {
        for (int i = 0; i < roots.Count; i++) CollectWithTag(roots[i].Transform, tag, into);
    }

    static void CollectWithTag(Transform t, string tag, List<GameObject> into)
    {
        var go = t.GameObject;
        // An inactive object hides its children too.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.Tag == tag) into.Add(go);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectWithTag(children[i], tag, into);
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? Find(string name) =>
        AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>The first component of this type on an active object, depth first through the persistent scene, then the active one.</summary>
    public T? FindComponent<T>() where T : class =>
        FindComponent<T>(Scenes.Persistent.Roots) ?? FindComponent<T>(Scenes.Active.Roots);

    // A walk by index rather than through enumerators: a start step may look a component up
    // without allocating.
    static T? FindComponent<T>(IReadOnlyList<GameObject> roots) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
            if (FindComponent<T>(roots[i].Transform) is { } found) return found;
        return null;
    }

    static T? FindComponent<T>(Transform t) where T : class
    {
        var go = t.GameObject;
        // An inactive object hides its children too.
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.GetComponent<T>() is { } found) return found;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindComponent<T>(children[i]) is { } inChild) return inChild;
        return null;
    }

    /// <summary>
    /// <see cref="FindComponent{T}"/> walked once a frame and shared: a wave of cars starting in one
    /// frame looks the sun, the sky or the HUD up once between them instead of walking the whole
    /// level each. Walked again when the one found has gone or been hidden, or when a component of
    /// the type has been made or shown since.
    /// </summary>
    public T? FindComponentShared<T>() where T : class
    {
        SharedFind? entry = null;
        foreach (var f in sharedFinds)
            if (f.Type == typeof(T)) { entry = f; break; }
        if (entry == null) sharedFinds.Add(entry = new SharedFind(typeof(T)));
        if (entry.Frame != Time.FrameCount || entry.Stale || entry.Found is Component { IsDestroyed: true } || entry.Found is Component { GameObject.ActiveInHierarchy: false })
        {
            entry.Found = FindComponent<T>();
            entry.Frame = Time.FrameCount;
            entry.Stale = false;
        }
        return (T?)entry.Found;
    }

    sealed class SharedFind(Type type)
    {
        public readonly Type Type = type;
        public long Frame = -1;
        public object? Found;
        public bool Stale;
    }

    readonly List<SharedFind> sharedFinds = new();

    /// <summary>A component on an active object may now be the one a shared look-up of its type should find.</summary>
    void SharedFindsMayChange(Component c)
    {
        foreach (var f in sharedFinds)
            if (f.Type.IsInstanceOfType(c)) f.Stale = true;
    }

    public IEnumerable<T> FindComponents<T>() where T : class =>
        AllObjects().Where(o => o.ActiveInHierarchy && !o.IsDestroyed).SelectMany(o => o.GetComponents<T>());

    // ---- timed sequences ------------------------------------------------------------------

    /// <summary>A finished sequence of the owner's, not running, for <see cref="RestartSequence"/> to start later without allocating.</summary>
    internal static Sequence IdleSequence(Component owner)
    {
        var idle = new Sequence(owner, Array.Empty<object>().GetEnumerator());
        idle.Stop();
        return idle;
    }

    internal Sequence? StartSequence(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Write($"timed sequence not started: '{owner.GameObject.Name}' is inactive");
            return null;
        }
        var sequence = new Sequence(owner, routine);
        sequences.Add(sequence);
        sequence.Advance(this);
        return sequence;
    }

    /// <summary>
    /// Starts a routine on a finished sequence of the same owner rather than a new one, when there is
    /// one: the same steps at the same times, with nothing allocated, for a wait a component starts
    /// over and over (a driver's wait after every parting from another car).
    /// </summary>
    internal Sequence? RestartSequence(Component owner, IEnumerator routine, Sequence? finished)
    {
        if (finished is not { Finished: true } || finished.Owner != owner) return StartSequence(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return StartSequence(owner, routine);
        finished.Rearm(routine);
        // A sequence stopped this frame is still listed until the next tick drops the finished ones.
        if (!sequences.Contains(finished)) sequences.Add(finished);
        finished.Advance(this);
        return finished;
    }

    internal void StopSequences(Component owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.Stop();
    }

    readonly List<Sequence> ticking = new(RoomForSequences);

    void TickSequences()
    {
        // Sequences started while ticking join from the next frame on.
        ticking.Clear();
        ticking.AddRange(sequences);
        foreach (var s in ticking)
        {
            if (s.Finished) continue;
            if (s.Owner.IsDestroyed || !s.Owner.GameObject.ActiveInHierarchy) { s.Stop(); continue; }
            s.Tick(this);
        }
        ticking.Clear();
        sequences.RemoveAll(IsFinished);
    }

    static readonly Predicate<Sequence> IsFinished = static s => s.Finished;

    // ---- application ----------------------------------------------------------------------

    public void Quit() => QuitRequested = true;

    /// <summary>Raised when a scene asks to free assets nothing references any more; the renderer drops unused GPU copies.</summary>
    public event Action? UnusedAssetsReleased;

    public void ReleaseUnusedAssets() => UnusedAssetsReleased?.Invoke();

    /// <summary>Tells every live component the application is quitting, then waits for the last settings write.</summary>
    public void Shutdown()
    {
        ForEachLive(live.All, static c => c.OnApplicationQuit(), "application quit");
        Settings.Flush();
    }

    public void Dispose()
    {
        try { Settings.Dispose(); } catch (Exception e) { Log.Write($"settings could not be saved at exit: {e.Message}"); }
        Physics.Dispose();
        Audio.Dispose();
        Log.Dispose();
        if (current.Value == this) current.Value = null;
    }
}
