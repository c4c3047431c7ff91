using System.Reflection;

namespace Scrapjaw.Platform;

/// <summary>The frame passes that only reach the components that have a step for them.</summary>
enum LivePass { FixedStep, Step, AfterStep, Gui, Count }

/// <summary>
/// The engine's live components (created, not yet destroyed), in creation order, with one snapshot
/// per frame pass of just the components whose class has that step. A level holds thousands of
/// renderers and colliders with no steps at all; walking them five times a frame cost more than
/// the game's own steps.
/// </summary>
sealed class LiveComponents
{
    static readonly Dictionary<Type, bool[]> stepsByType = new();
    static readonly string[] StepMethods = ["OnFixedStep", "OnStep", "OnAfterStep", "OnGui"];

    readonly List<Component> all = new();
    readonly List<Component> unstarted = new();
    readonly List<Component> starting = new();
    readonly Component[][] snapshots = new Component[(int)LivePass.Count][];
    readonly List<Component> building = new();
    Component[] allSnapshot = [];
    bool changed;

    public LiveComponents()
    {
        for (int i = 0; i < snapshots.Length; i++) snapshots[i] = [];
    }

    public void Add(Component c)
    {
        all.Add(c);
        unstarted.Add(c);
        changed = true;
    }

    public void Remove(Component c)
    {
        if (all.Remove(c)) changed = true;
        unstarted.Remove(c);
    }

    public void RemoveDestroyed()
    {
        if (all.RemoveAll(IsDestroyed) > 0) changed = true;
        unstarted.RemoveAll(IsDestroyed);
    }

    static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;
    static readonly Predicate<Component> IsStartedOrGone = static c => c.IsStarted || c.IsDestroyed;

    /// <summary>Every live component (for the rare passes that reach all of them).</summary>
    public Component[] All
    {
        get
        {
            Refresh();
            return allSnapshot;
        }
    }

    /// <summary>The live components that have a step for this pass, in creation order.</summary>
    public Component[] For(LivePass pass)
    {
        Refresh();
        return snapshots[(int)pass];
    }

    /// <summary>Components not started yet, copied so that starting one may create others (they start next frame).</summary>
    public List<Component> TakeUnstarted()
    {
        starting.Clear();
        starting.AddRange(unstarted);
        return starting;
    }

    public void ForgetStarted() => unstarted.RemoveAll(IsStartedOrGone);

    void Refresh()
    {
        if (!changed) return;
        changed = false;
        allSnapshot = all.ToArray();
        for (int pass = 0; pass < snapshots.Length; pass++)
        {
            building.Clear();
            foreach (var c in all)
                if (StepsOf(c.GetType())[pass]) building.Add(c);
            snapshots[pass] = building.ToArray();
        }
        building.Clear();
    }

    static bool[] StepsOf(Type type)
    {
        lock (stepsByType)
        {
            if (stepsByType.TryGetValue(type, out var steps)) return steps;
            steps = new bool[StepMethods.Length];
            for (int i = 0; i < StepMethods.Length; i++)
            {
                var method = type.GetMethod(StepMethods[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                steps[i] = method != null && method.DeclaringType != typeof(Component);
            }
            stepsByType[type] = steps;
            return steps;
        }
    }
}
