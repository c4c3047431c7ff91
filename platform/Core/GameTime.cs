namespace Scrapjaw.Platform.Core;

/// <summary>Frame time as components see it: scaled game time and unscaled real frame time.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of this frame (frame delta x time scale).</summary>
    public float Delta { get; private set; }
    /// <summary>Real seconds of this frame, independent of the time scale.</summary>
    public float UnscaledDelta { get; private set; }
    /// <summary>Multiplier on game time; 1 runs, values near 0 nearly freeze the game.</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Seconds of game time per physics step (unscaled length of one step).</summary>
    public float FixedDelta { get; set; } = 1f / 60f;
    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }
    /// <summary>Unscaled seconds since the engine started.</summary>
    public double UnscaledNow { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>While true (play is held under a full-screen card) game time stands still whatever the scale; the scale is kept.</summary>
    public bool Frozen { get; internal set; }
    /// <summary>True while fixed steps run, so code can tell which delta applies.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        float scale = !Frozen && float.IsFinite(Scale) && Scale > 0 ? Scale : 0f;
        Delta = unscaledDelta * scale;
        Now += Delta;
        UnscaledNow += unscaledDelta;
    }
}
