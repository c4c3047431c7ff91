using System.Collections;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle steps in this order:
/// OnCreated (once, when the object is first active in a loaded scene; before any start step of that
/// scene), OnActivated / OnDeactivated (whenever the component becomes live or stops being live:
/// enabled, on an object active in the hierarchy), OnStart (once, before its first per-frame step),
/// OnFixedStep (each physics step, before the world steps), OnContactEnter / OnContactExit (after the
/// physics step), OnStep (each frame), then timed sequences resume, OnAfterStep (after every OnStep),
/// OnGui (the GUI draw pass), OnApplicationQuit, and OnDestroyed when the object is removed.
/// An exception in any step is logged with the component and object name and stops only that step.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    GameObject? gameObject;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsRunning;
    internal bool IsDestroyed;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void ResetLifecycle()
    {
        IsCreated = IsStarted = IsRunning = IsDestroyed = false;
    }

    /// <summary>A disabled component gets no start, fixed, per-frame or GUI steps; contacts still reach it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameEngine.CurrentOrNull?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy;

    /// <summary>The engine this component runs in.</summary>
    protected static GameEngine Engine => GameEngine.Current;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnStep() { }
    protected internal virtual void OnAfterStep() { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }
    protected internal virtual void OnGui(Gui gui) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made from a template, after its fields were copied and remapped.</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>Starts a timed sequence owned by this component. Its first step runs at once.</summary>
    public Sequence? StartSequence(IEnumerator routine) => Engine.StartSequence(this, routine);

    /// <summary>
    /// Starts a routine like <see cref="StartSequence"/>, on <paramref name="finished"/> itself when that
    /// is a finished sequence of this component, so a wait started over and over allocates nothing.
    /// </summary>
    public Sequence? RestartSequence(IEnumerator routine, Sequence? finished) => Engine.RestartSequence(this, routine, finished);

    /// <summary>
    /// A sequence of this component's that is not running, made now (at the start, say) so that the
    /// first <see cref="RestartSequence"/> on it mid-play allocates nothing.
    /// </summary>
    public Sequence IdleSequence() => GameEngine.IdleSequence(this);

    public void StopAllSequences() => Engine.StopSequences(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}
