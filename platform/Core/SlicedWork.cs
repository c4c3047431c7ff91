namespace Scrapjaw.Platform.Core;

/// <summary>
/// Work that has to run on the drawing thread, a slice a frame within a time budget: sending meshes
/// and textures to the graphics chip behind a splash or a loading bar, where all at once would
/// freeze one frame. Each step comes with a size (bytes, say); the time a unit of size takes is
/// learned from the steps done (the slowest of late), and a step is started only when the time it is
/// expected to take still fits the slice. The first step of a slice always runs, so the work moves
/// on even when a single step is larger than the budget.
/// </summary>
public sealed class SlicedWork(Func<double> clockMilliseconds, double budgetMilliseconds)
{
    readonly Queue<(Action Step, double Size)> queued = new();
    double millisecondsPerUnit;

    public double BudgetMilliseconds => budgetMilliseconds;
    public int Pending => queued.Count;
    public int Done { get; private set; }

    public void Add(Action step, double size) => queued.Enqueue((step, Math.Max(size, 1)));

    /// <summary>Runs steps until the next one is not expected to fit the budget; returns the milliseconds spent.</summary>
    public double RunSlice()
    {
        double started = clockMilliseconds(), spent = 0;
        bool first = true;
        while (queued.Count > 0)
        {
            var (step, size) = queued.Peek();
            if (!first && spent + size * millisecondsPerUnit > budgetMilliseconds) break;
            queued.Dequeue();
            double before = clockMilliseconds();
            step();
            double took = clockMilliseconds() - before;
            // One slow step (the first of its kind, say) should not hold every later slice to one step.
            millisecondsPerUnit = Math.Max(took / size, millisecondsPerUnit * 0.9);
            Done++;
            spent = clockMilliseconds() - started;
            first = false;
        }
        return spent;
    }
}
