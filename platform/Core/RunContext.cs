namespace Scrapjaw.Platform.Core;

/// <summary>
/// The values of every <see cref="RunLocal{T}"/>: the running engine and the game's run state and
/// singletons. A game process has one run. <see cref="SideBySide"/> gives each flow of execution
/// (a test, with the tasks and threads it starts) a run of its own, so that tests share a process
/// without sharing any of it.
/// </summary>
public sealed class RunContext
{
    static readonly AsyncLocal<RunContext?> flow = new();
    static readonly RunContext shared = new();
    static bool sideBySide;
    internal static int SlotCount;

    object?[] slots = new object?[Math.Max(Volatile.Read(ref SlotCount), 16)];

    /// <summary>The run of the calling flow (side by side, a fresh one for a flow that has none yet).</summary>
    public static RunContext Current => sideBySide ? flow.Value ??= new RunContext() : shared;

    /// <summary>From now on each flow of execution keeps its own run. Call once, before anything runs.</summary>
    public static void SideBySide() => sideBySide = true;

    internal RunLocal<T>.Cell CellOf<T>(RunLocal<T> local)
    {
        var known = slots;
        if (local.Index < known.Length && known[local.Index] is RunLocal<T>.Cell cell) return cell;
        lock (this)
        {
            if (local.Index >= slots.Length) Array.Resize(ref slots, Math.Max(local.Index + 1, slots.Length * 2));
            if (slots[local.Index] is not RunLocal<T>.Cell made) slots[local.Index] = made = new RunLocal<T>.Cell(local.Initial());
            return made;
        }
    }
}
