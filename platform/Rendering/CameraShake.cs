using System.Numerics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// Shakes the camera object it sits on for a moment: a jitter that dies away, laid over wherever the
/// camera's own steps put it. Goes on after the component that moves the camera, so it adds its
/// offset last; the offset is taken off again before the next frame's steps, so it never feeds
/// back into the camera's own smoothing.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>How many times a second the jitter changes direction.</summary>
    public float Frequency = 24f;

    float amplitude, duration, remaining;
    Vector3 applied;
    float phase;

    public bool IsShaking => remaining > 0;

    /// <summary>Starts a shake of up to <paramref name="strength"/> units for <paramref name="seconds"/>; a stronger one replaces a weaker.</summary>
    public void Shake(float strength, float seconds)
    {
        if (strength <= 0 || seconds <= 0) return;
        float now = remaining > 0 ? amplitude * remaining / duration : 0;
        if (strength < now) return;
        amplitude = strength;
        duration = remaining = seconds;
    }

    protected internal override void OnStep()
    {
        Transform.Position -= applied;
        applied = Vector3.Zero;
    }

    protected internal override void OnAfterStep()
    {
        if (remaining <= 0) return;
        float dt = Engine.Time.Delta;
        remaining = MathF.Max(0, remaining - dt);
        phase += dt * Frequency * MathF.Tau;
        float fade = remaining / duration;
        float size = amplitude * fade * fade;
        // Three unrelated waves per axis read as a jolt, not a wobble.
        applied = new Vector3(MathF.Sin(phase * 1.00f) + 0.5f * MathF.Sin(phase * 2.31f),
            MathF.Sin(phase * 1.37f + 1.1f) + 0.5f * MathF.Sin(phase * 2.83f),
            0.5f * MathF.Sin(phase * 1.71f + 2.3f)) * (size / 2.2f);
        Transform.Position += applied;
    }
}
