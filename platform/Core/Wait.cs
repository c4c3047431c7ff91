namespace Scrapjaw.Platform.Core;

/// <summary>What a timed sequence yields: a wait in game time, unscaled time, or one frame (yield null).</summary>
public sealed class Wait
{
    public float Seconds { get; }
    public bool Unscaled { get; }
    Wait(float seconds, bool unscaled) { Seconds = seconds; Unscaled = unscaled; }

    /// <summary>Waits the given seconds of game time (scaled by the time scale). 0 still waits one frame.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);
    /// <summary>Waits real seconds, ignoring the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);
}
