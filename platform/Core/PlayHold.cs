namespace Scrapjaw.Platform.Core;

/// <summary>
/// Holds play, as a phone does under a full-screen ad: while anyone holds it, game time stands
/// still (the time scale is kept), the game's keys, gamepad and axes read as released, and every
/// voice is paused. Releasing the last hold puts everything back as it was.
/// </summary>
public sealed class PlayHold
{
    readonly GameEngine engine;
    readonly HashSet<object> holders = new();

    internal PlayHold(GameEngine engine) { this.engine = engine; }

    public bool IsHeld => holders.Count > 0;

    public void Take(object holder)
    {
        if (holders.Add(holder) && holders.Count == 1) Apply(true);
    }

    public void Release(object holder)
    {
        if (holders.Remove(holder) && holders.Count == 0) Apply(false);
    }

    void Apply(bool held)
    {
        engine.Time.Frozen = held;
        engine.Input.Suspended = held;
        engine.Audio.Paused = held;
    }
}
