namespace Scrapjaw.Platform;

/// <summary>A sound made in memory: mono PCM samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float DurationSeconds => Samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip({Name}, {DurationSeconds:0.00}s)";
}
