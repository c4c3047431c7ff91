namespace Scrapjaw.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and a list of components.
/// An object outside any scene is a template: it never runs, and copies of it are made with
/// <see cref="GameEngine.Instantiate"/>.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name { get; set; }
    string tag = "Untagged";

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            if (Scene != null) GameEngine.CurrentOrNull?.Tags.Retag(this, old);
        }
    }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>The scene that owns this object; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>Creates an object in the scene being built or played (or a child of the given parent).</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? (parent == null ? GameEngine.Current.Scenes.SceneForNewObjects : null);
        var go = new GameObject(name, scene);
        if (parent != null) go.Transform.SetParent(parent, keepWorldPose: false);
        else scene?.AddRoot(go);
        return go;
    }

    /// <summary>Creates a template object: kept outside every scene, copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates a child object under this one, in the same scene (or template).</summary>
    public GameObject CreateChild(string name)
    {
        var go = new GameObject(name, Scene);
        go.Transform.SetParent(Transform, keepWorldPose: false);
        return go;
    }

    public bool ActiveSelf => activeSelf;

    static readonly RunLocal<int> hiddenObjects = new(0);
    bool hiddenFromView;

    /// <summary>
    /// Left out of what the player sees and clicks, with its children, while it keeps running: its
    /// meshes, cameras, particles and widgets are not drawn, its buttons take no clicks or keys, its
    /// GUI step is skipped. A replay shows its own stage over a level standing still this way.
    /// </summary>
    public bool HiddenFromView
    {
        get => hiddenFromView;
        set
        {
            if (hiddenFromView == value) return;
            hiddenFromView = value;
            hiddenObjects.Value += value ? 1 : -1;
            GameEngine.CurrentOrNull?.Ui.HierarchyChanged();
        }
    }

    /// <summary>True when this object or one above it is <see cref="HiddenFromView"/>.</summary>
    public bool HiddenInView
    {
        get
        {
            if (hiddenObjects.Value == 0) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.hiddenFromView) return true;
            return false;
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        GameEngine.CurrentOrNull?.RefreshHierarchy(this);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        GameEngine.CurrentOrNull?.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Most component classes are sealed: comparing the exact type is much cheaper than a cast
        // test, and the steps of every car look their neighbours up each frame.
        if (SealedType<T>.Type is { } exact)
        {
            foreach (var c in components)
                if (c.GetType() == exact && !c.IsDestroyed) return (T)(object)c;
            return null;
        }
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    static class SealedType<T>
    {
        public static readonly Type? Type = typeof(T).IsSealed ? typeof(T) : null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>Components of a type on this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            foreach (var c in t.GameObject.components)
                if (c is T typed) yield return typed;
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void ParentChanged()
    {
        var root = Transform.Parent == null;
        if (Scene != null)
        {
            if (root) Scene.AddRoot(this); else Scene.RemoveRoot(this);
        }
        if (Transform.Parent != null && Transform.Parent.GameObject.Scene != Scene)
            MoveToScene(Transform.Parent.GameObject.Scene);
        GameEngine.CurrentOrNull?.Ui.HierarchyChanged();
        GameEngine.CurrentOrNull?.RefreshHierarchy(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (t.Parent == null) t.GameObject.Scene?.RemoveRoot(t.GameObject);
            t.GameObject.Scene = scene;
            GameEngine.CurrentOrNull?.Tags.Add(t.GameObject);
        }
        if (Transform.Parent == null) scene?.AddRoot(this);
        GameEngine.CurrentOrNull?.Ui.HierarchyChanged();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);
    internal void SetActiveSilently(bool active) => activeSelf = active;
    internal void AttachClonedComponent(Component c) => components.Add(c);

    public override string ToString() => $"GameObject({Name})";
}
