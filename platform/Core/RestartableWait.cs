using System.Collections;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// A routine that waits a number of seconds of game time and then runs an action, made to be started
/// again and again without allocating (run it with <see cref="Component.RestartSequence"/>). One per
/// component: a copied component makes its own (its <see cref="Owner"/> is then not itself).
/// </summary>
public sealed class RestartableWait : IEnumerator
{
    readonly Action then;
    Wait? wait;
    int step;

    public RestartableWait(Component owner, Action then)
    {
        Owner = owner;
        this.then = then;
    }

    /// <summary>One that waits <paramref name="seconds"/> unless told otherwise, made whole now so its first start allocates nothing.</summary>
    public RestartableWait(Component owner, Action then, float seconds) : this(owner, then) => wait = Wait.ForSeconds(seconds);

    public Component Owner { get; }

    public object? Current => step == 1 ? wait : null;

    /// <summary>The routine from its start, waiting <paramref name="seconds"/> this time.</summary>
    public IEnumerator Begin(float seconds)
    {
        step = 0;
        if (wait == null || wait.Seconds != seconds) wait = Wait.ForSeconds(seconds);
        return this;
    }

    public bool MoveNext()
    {
        if (step == 0) { step = 1; return true; }
        if (step == 1) { step = 2; then(); }
        return false;
    }

    public void Reset() => step = 0;
}
