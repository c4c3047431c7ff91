namespace Scrapjaw.Platform.Scenes;

/// <summary>
/// The registry of scene builders by name and the scene loads: immediate loads replace the scene at
/// the end of the frame; background loads prepare on a worker and switch when done. Objects marked to
/// survive scene loads are kept in a persistent scene that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine engine;
    readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    string? pendingImmediate;
    SceneLoad? pendingBackground;
    Scene? building;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene("(kept across loads)") { IsLive = true };
        Active = new Scene("(none)") { IsLive = true };
    }

    /// <summary>The scene that was loaded last and is playing.</summary>
    public Scene Active { get; private set; }
    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }
    public string ActiveName => Active.Name;

    /// <summary>Whether the active scene was built during the last frame of the still one before it, rather than in the frame that switched.</summary>
    public bool ActiveWasBuiltAhead { get; private set; }

    /// <summary>Extra unscaled seconds every background load takes; lets a slow device be played out in tests.</summary>
    public double ExtraBackgroundLoadSeconds { get; set; }

    /// <summary>The scene that new objects go into: the one being built, else the active one.</summary>
    public Scene SceneForNewObjects => building ?? Active;

    public void Register(SceneDefinition definition) => definitions[definition.Name] = definition;
    public void Register(string name, Action<Scene> build) => Register(new SceneDefinition(name, build));
    public bool Contains(string name) => definitions.ContainsKey(name);
    public IEnumerable<string> Names => definitions.Keys;

    /// <summary>Loads a scene by name, replacing the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!definitions.ContainsKey(name))
        {
            engine.Log.Write($"scene load failed: no scene named '{name}'");
            return;
        }
        pendingImmediate = name;
    }

    /// <summary>Starts loading a scene in the background; it activates by itself once done.</summary>
    public SceneLoad? LoadInBackground(string? name)
    {
        if (name == null || !definitions.TryGetValue(name, out var definition))
        {
            engine.Log.Write($"scene load failed: no scene named '{name}'");
            return null;
        }
        var task = Task.CompletedTask;
        if (definition.Prepare is { } prepare)
        {
            // A preparation started ahead (the splash starts the menu's) is waited for, not run beside.
            var ahead = preparedAhead.GetValueOrDefault(name) ?? Task.CompletedTask;
            task = ahead.ContinueWith(_ => Prepared.Run(prepare, MakesMipmaps), TaskScheduler.Default);
        }
        double now = engine.Time.UnscaledNow;
        pendingBackground = new SceneLoad(name, task, now, now + ExtraBackgroundLoadSeconds, Prepared.Sent);
        return pendingBackground;
    }

    /// <summary>What scene preparations made, for the renderer to send ahead of the scenes that draw it.</summary>
    public PreparedAssets Prepared { get; } = new();

    /// <summary>Only a host that draws needs the smaller levels of textures.</summary>
    bool MakesMipmaps => !engine.Options.Headless;

    /// <summary>
    /// Starts a scene's preparation (its meshes, pictures and sounds) on a worker now, ahead of a
    /// later load: the splash does the menu's while it shows. Each scene is prepared ahead once.
    /// </summary>
    public void PrepareAhead(string name)
    {
        if (!definitions.TryGetValue(name, out var definition) || definition.Prepare is not { } prepare) return;
        if (preparedAhead.ContainsKey(name)) return;
        preparedAhead[name] = Task.Run(() =>
        {
            try { Prepared.Run(prepare, MakesMipmaps); }
            catch (Exception e) { engine.Log.Write($"scene preparation of '{name}' failed: {e.GetBaseException().Message}"); }
        });
    }

    readonly Dictionary<string, Task> preparedAhead = new(StringComparer.Ordinal);

    /// <summary>Marks a root object (or the root above it) to survive later scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        if (root.GameObject.Scene == Persistent || root.GameObject.Scene == null) return;
        root.GameObject.MoveToScene(Persistent);
    }

    /// <summary>Builds a scene now, outside the frame loop; used at start-up (after its preparation, when one was started ahead).</summary>
    internal void LoadNow(string name)
    {
        if (!definitions.TryGetValue(name, out var definition))
        {
            engine.Log.Write($"scene load failed: no scene named '{name}'");
            return;
        }
        if (preparedAhead.TryGetValue(name, out var ahead)) ahead.Wait();
        SwitchTo(definition);
    }

    /// <summary>Polls the background load; called once per frame before components step.</summary>
    internal void PollBackground()
    {
        var load = pendingBackground;
        if (load == null || load.IsDone) return;
        // The headless host runs frames of fixed length as fast as it can, so a preparation that
        // takes real time would last a different number of frames on every run: it waits instead,
        // and only the load time set in frame time remains.
        if (engine.Options.Headless && !load.Preparation.IsCompleted) load.Preparation.ContinueWith(_ => { }).Wait();
        double now = engine.Time.UnscaledNow;
        load.Progress = load.ProgressAt(now, Prepared);
        // What the preparation made is on the graphics chip before the scene that draws it starts.
        if (!load.Preparation.IsCompleted || now < load.ReadyAt || !Prepared.AllSent) return;
        if (load.Preparation.IsFaulted)
        {
            engine.Log.Write($"scene preparation of '{load.SceneName}' failed: {load.Preparation.Exception?.GetBaseException().Message}");
        }
        load.Progress = 1;
        load.IsDone = true;
    }

    /// <summary>
    /// When set, a switch away from a scene that holds still (<see cref="SceneDefinition.CoversNextBuild"/>)
    /// builds the next scene at the end of one frame while the still one shows, and shows it at the
    /// end of the next: building a scene takes tens of milliseconds, which then fall in the last
    /// frame of a splash, a question or a full loading bar instead of in the new scene's first,
    /// moving frame. The windowed host sets it.
    /// </summary>
    public bool BuildsAhead { get; set; }

    (SceneDefinition Definition, Scene Scene)? builtAhead;

    /// <summary>Applies a pending scene switch; called at the end of a frame.</summary>
    internal void ApplyPending()
    {
        string? next = null;
        if (pendingImmediate != null)
        {
            next = pendingImmediate;
            pendingImmediate = null;
            pendingBackground = null;
        }
        else if (pendingBackground is { IsDone: true, AllowActivation: true } done)
        {
            next = done.SceneName;
            pendingBackground = null;
        }
        if (builtAhead is { } ahead)
        {
            builtAhead = null;
            // A load of another scene asked for in between wins over the one built.
            if (next == null || next == ahead.Definition.Name)
            {
                Show(ahead.Definition, ahead.Scene, builtAhead: true);
                return;
            }
            engine.DestroySceneObjects(ahead.Scene);
        }
        if (next == null) return;
        if (BuildsAhead && definitions.TryGetValue(Active.Name, out var still) && still.CoversNextBuild)
            builtAhead = (definitions[next], BuildHidden(definitions[next]));
        else SwitchTo(definitions[next]);
    }

    /// <summary>Builds a scene that does not play or show yet; the active scene goes on meanwhile.</summary>
    Scene BuildHidden(SceneDefinition definition)
    {
        var playing = Active;
        var scene = new Scene(definition.Name);
        // Builders look the new scene's objects up as the active scene's, as in a switch.
        Active = scene;
        try { Build(definition, scene); }
        finally { Active = playing; }
        return scene;
    }

    void SwitchTo(SceneDefinition definition)
    {
        engine.DestroySceneObjects(Active);
        var scene = new Scene(definition.Name);
        Active = scene;
        Build(definition, scene);
        Show(definition, scene, builtAhead: false);
    }

    void Build(SceneDefinition definition, Scene scene)
    {
        building = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            engine.Log.Write($"scene '{definition.Name}' failed to build: {e}");
        }
        finally
        {
            building = null;
        }
    }

    /// <summary>Makes a built scene the active one, in place of the one before it.</summary>
    void Show(SceneDefinition definition, Scene scene, bool builtAhead)
    {
        if (Active != scene) engine.DestroySceneObjects(Active);
        Active = scene;
        ActiveWasBuiltAhead = builtAhead;
        scene.IsLive = true;
        engine.Log.Write($"scene loaded: {definition.Name}");
        engine.ActivateScene(scene);
    }
}
