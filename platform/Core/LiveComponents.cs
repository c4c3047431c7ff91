using System.Reflection;

namespace Scrapjaw.Platform.Core;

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
    // Each pass's components in arrays with room to spare and a count: a component joins at the
    // end in place when it is created (an explosion's first show, a wave's cars as they are shown,
    // so the frame they start in has none of that work), and an array is only replaced when full or
    // when some component has gone. A pass walks the part it was given, so one that joins during
    // it runs from the next pass on.
    readonly Component[][] snapshots = new Component[(int)LivePass.Count][];
    readonly int[] counts = new int[(int)LivePass.Count];
    Component[] allSnapshot = [];
    int allCount;
    bool removed;

    public LiveComponents()
    {
        for (int i = 0; i < snapshots.Length; i++) snapshots[i] = [];
    }

    public void Add(Component c)
    {
        all.Add(c);
        unstarted.Add(c);
        // Room for the start frame's copy too, made now rather than in that frame.
        if (starting.Capacity < unstarted.Capacity) starting.Capacity = unstarted.Capacity;
        // After a removal the next pass rebuilds the arrays from all of them anyway.
        if (!removed) Join(c);
    }

    public void Remove(Component c)
    {
        if (all.Remove(c)) removed = true;
        unstarted.Remove(c);
    }

    public void RemoveDestroyed()
    {
        if (all.RemoveAll(IsDestroyed) > 0) removed = true;
        unstarted.RemoveAll(IsDestroyed);
    }

    static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;
    static readonly Predicate<Component> IsStartedOrGone = static c => c.IsStarted || c.IsDestroyed;

    /// <summary>Every live component (for the rare passes that reach all of them).</summary>
    public ReadOnlySpan<Component> All
    {
        get
        {
            Refresh();
            return allSnapshot.AsSpan(0, allCount);
        }
    }

    /// <summary>The live components that have a step for this pass, in creation order.</summary>
    public ReadOnlySpan<Component> For(LivePass pass)
    {
        Refresh();
        return snapshots[(int)pass].AsSpan(0, counts[(int)pass]);
    }

    /// <summary>Components not started yet, copied so that starting one may create others (they start next frame).</summary>
    public List<Component> TakeUnstarted()
    {
        starting.Clear();
        starting.AddRange(unstarted);
        return starting;
    }

    public void ForgetStarted() => unstarted.RemoveAll(IsStartedOrGone);

    /// <summary>After components have gone: the passes' arrays are made again now, at the end of the frame that destroyed them, rather than in the next one.</summary>
    public void RebuildAfterRemovals() => Refresh();

    void Refresh()
    {
        if (removed)
        {
            // New arrays: a pass still walking the old ones keeps them whole.
            removed = false;
            // With room to spare, so the objects first shown later in play join without growing them.
            allSnapshot = new Component[all.Count + all.Count / 2 + 64];
            allCount = 0;
            for (int pass = 0; pass < snapshots.Length; pass++) { snapshots[pass] = allSnapshot.Length > 0 ? new Component[PassSize(pass)] : []; counts[pass] = 0; }
            foreach (var c in all) Join(c);
        }
    }

    int PassSize(int pass)
    {
        int n = 0;
        foreach (var c in all)
            if (StepsOf(c.GetType())[pass]) n++;
        return n + n / 2 + 64;
    }

    void Join(Component c)
    {
        Append(ref allSnapshot, ref allCount, c);
        var steps = StepsOf(c.GetType());
        for (int pass = 0; pass < snapshots.Length; pass++)
            if (steps[pass]) Append(ref snapshots[pass], ref counts[pass], c);
    }

    static void Append(ref Component[] array, ref int count, Component c)
    {
        if (count == array.Length)
        {
            // A copy twice the size; the old array stays as it was for a pass walking it.
            var bigger = new Component[Math.Max(64, array.Length * 2)];
            array.AsSpan(0, count).CopyTo(bigger);
            array = bigger;
        }
        array[count++] = c;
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
