namespace Scrapjaw.Platform.Audio;

/// <summary>
/// Keeps the final mix below full scale. Several engines, a crash and the music can add up past what
/// the device can play, which would clip with a harsh crackle; instead the whole mix is turned down
/// at once for the loud moment and eased back up over about a quarter of a second.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>The loudest sample the limiter lets through.</summary>
    public const float Ceiling = 0.95f;
    // Per frame of the mix: about 0.25 s from a deep cut back to full gain at 44.1 kHz.
    const float Release = 0.0002f;

    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[frame + c]));
            if (!float.IsFinite(peak)) { samples.Slice(frame, channels).Clear(); continue; }
            Gain = MathF.Min(1f, Gain + (1f - Gain) * Release + 1e-6f);
            if (peak * Gain > Ceiling) Gain = Ceiling / peak;
            for (int c = 0; c < channels; c++) samples[frame + c] *= Gain;
        }
    }
}
