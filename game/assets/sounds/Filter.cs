namespace Scrapjaw.Game.Assets.Sounds;

public enum FilterMode { Lowpass, Bandpass, Highpass }

/// <summary>
/// A state-variable filter (the trapezoidal form, stable at any cutoff) that can be swept sample by
/// sample. The static helpers filter a whole buffer; on a loop they run it twice so the filter state
/// at the loop's end carries into its start.
/// </summary>
public sealed class Filter
{
    readonly int rate;
    double ic1, ic2;
    double lastCutoff = -1, lastQ = -1, k, a1, a2, a3;

    public Filter(int rate) => this.rate = rate;

    public float Next(float x, FilterMode mode, double cutoffHz, double q = 0.707)
    {
        if (cutoffHz != lastCutoff || q != lastQ)
        {
            // Steady cutoffs are the common case; only sweeps pay for the tangent each sample.
            double g = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 10, rate * 0.45) / rate);
            k = 1 / Math.Max(q, 0.05);
            a1 = 1 / (1 + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
            lastCutoff = cutoffHz;
            lastQ = q;
        }
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return mode switch
        {
            FilterMode.Lowpass => (float)v2,
            FilterMode.Bandpass => (float)(v1 * k),
            _ => (float)(x - k * v1 - v2),
        };
    }

    /// <summary>Filters a buffer in place at a fixed cutoff.</summary>
    public static void Apply(float[] data, int rate, FilterMode mode, double cutoffHz, double q = 0.707, bool loops = false) =>
        Apply(data, rate, mode, _ => cutoffHz, q, loops);

    /// <summary>Filters a buffer in place with a cutoff that changes over time (seconds).</summary>
    public static void Apply(float[] data, int rate, FilterMode mode, Func<double, double> cutoffAt, double q = 0.707, bool loops = false)
    {
        var filter = new Filter(rate);
        if (loops)
            for (int i = 0; i < data.Length; i++) filter.Next(data[i], mode, cutoffAt(i / (double)rate), q);
        for (int i = 0; i < data.Length; i++) data[i] = filter.Next(data[i], mode, cutoffAt(i / (double)rate), q);
    }
}
