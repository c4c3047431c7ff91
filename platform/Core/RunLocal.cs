namespace Scrapjaw.Platform.Core;

/// <summary>
/// A static value kept per run (see <see cref="RunContext"/>): a game process has one, each test its
/// own, each starting from the initial value.
/// </summary>
public sealed class RunLocal<T>
{
    internal readonly int Index = Interlocked.Increment(ref RunContext.SlotCount) - 1;
    internal readonly Func<T> Initial;

    public RunLocal(Func<T> initial) => Initial = initial;
    public RunLocal(T initial) : this(() => initial) { }

    public T Value
    {
        get => RunContext.Current.CellOf(this).Value;
        set => RunContext.Current.CellOf(this).Value = value;
    }

    /// <summary>Back to the initial value, as at the start of a run.</summary>
    public void Reset() => Value = Initial();

    internal sealed class Cell(T value)
    {
        public T Value = value;
    }
}
