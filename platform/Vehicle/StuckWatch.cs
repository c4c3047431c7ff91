using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// Watches a car's progress while its driver wants to move: a car that has covered less than
/// <see cref="MinimumProgress"/> over the last <see cref="Window"/> seconds of trying is stuck.
/// Counts the stuck spells that follow each other within <see cref="RetrySeconds"/>, so a car that
/// backs out and runs into the same dead end again is known to have failed twice.
/// </summary>
public sealed class StuckWatch
{
    public float Window = 3f;
    public float MinimumProgress = 1f;
    public float RetrySeconds = 12f;
    const float SampleSeconds = 0.25f;

    // Room for a whole window of samples from the start, so no car's first long try grows it mid-play.
    readonly Queue<Vector3> samples = new(16);
    float sinceSample;
    float sinceStuck = float.PositiveInfinity;

    /// <summary>Stuck spells in a row (each within <see cref="RetrySeconds"/> of the one before).</summary>
    public int FailedTries { get; private set; }

    /// <summary>Feeds one step; true when the last window of trying shows too little progress.</summary>
    public bool Update(Vector3 position, bool wantsToMove, float dt)
    {
        sinceStuck += dt;
        if (!wantsToMove) { Restart(); return false; }
        sinceSample += dt;
        if (samples.Count > 0 && sinceSample < SampleSeconds) return false;
        sinceSample = 0;
        samples.Enqueue(position with { Y = 0 });
        int needed = (int)MathF.Round(Window / SampleSeconds) + 1;
        if (samples.Count < needed) return false;
        var moved = Vector3.Distance(samples.Dequeue(), position with { Y = 0 });
        if (moved >= MinimumProgress) return false;
        FailedTries = sinceStuck < RetrySeconds ? FailedTries + 1 : 1;
        sinceStuck = 0;
        Restart();
        return true;
    }

    /// <summary>Starts a fresh window (after a pause in trying, or a move by hand).</summary>
    public void Restart()
    {
        samples.Clear();
        sinceSample = 0;
    }

    /// <summary>Forgets the failures too (the car has been put somewhere new).</summary>
    public void Clear()
    {
        FailedTries = 0;
        sinceStuck = float.PositiveInfinity;
        Restart();
    }
}
