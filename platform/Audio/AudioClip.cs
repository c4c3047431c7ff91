namespace Scrapjaw.Platform.Audio;

/// <summary>A sound made in memory: mono PCM samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip whose samples are rendered the first time anything needs them, once, then kept.</summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate = 44100)
        : this(name, sampleRate, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>True once the samples exist (always for clips made from samples).</summary>
    public bool IsRendered => samples.IsValueCreated;

    public float DurationSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip({Name}, {(IsRendered ? $"{DurationSeconds:0.00}s" : "not rendered")})";
}
