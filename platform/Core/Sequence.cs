using System.Collections;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// A timed sequence: a routine of a component that runs over several frames. The first step runs at
/// once; after that it is resumed once per frame (after the per-frame steps) when its wait is over.
/// </summary>
public sealed class Sequence
{
    IEnumerator routine;
    public Component Owner { get; }
    public bool Finished { get; private set; }
    Wait? wait;
    double waited;
    long readyFrame;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public void Stop() => Finished = true;

    /// <summary>Makes a finished sequence ready to run a new routine for the same owner.</summary>
    internal void Rearm(IEnumerator next)
    {
        routine = next;
        Finished = false;
        wait = null;
        waited = 0;
        readyFrame = 0;
    }

    /// <summary>Runs one step of the routine; returns false once it has ended.</summary>
    internal void Advance(GameEngine engine)
    {
        if (Finished) return;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportFailure(Owner, "timed sequence", e);
            Finished = true;
            return;
        }
        if (!more) { Finished = true; return; }
        wait = routine.Current as Wait;
        waited = 0;
        readyFrame = engine.Time.FrameCount + 1;
    }

    /// <summary>Called once per frame; resumes the routine when its wait has run out.</summary>
    internal void Tick(GameEngine engine)
    {
        if (Finished || engine.Time.FrameCount < readyFrame) return;
        if (wait != null)
        {
            waited += wait.Unscaled ? engine.Time.UnscaledDelta : engine.Time.Delta;
            if (waited + 1e-6 < wait.Seconds) return;
        }
        Advance(engine);
    }
}
