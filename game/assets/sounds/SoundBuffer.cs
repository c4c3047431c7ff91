namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// A mono mixing buffer for building one sound. A looping buffer wraps: whatever is written past its
/// end lands at its start, so note tails and echoes carry over the loop point and the loop is seamless.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultRate = 22050;

    public float[] Data { get; }
    public int Rate { get; }
    public bool Loops { get; }

    public SoundBuffer(double seconds, bool loops = false, int rate = DefaultRate)
    {
        Rate = rate;
        Loops = loops;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    public int Length => Data.Length;
    public double Seconds => Length / (double)Rate;
    public int IndexOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds one sample; past the end it wraps on a loop and is dropped otherwise.</summary>
    public void Add(int index, float value)
    {
        if (Loops) index = ((index % Length) + Length) % Length;
        else if ((uint)index >= (uint)Length) return;
        Data[index] += value;
    }

    /// <summary>Mixes rendered samples in, starting at a time in seconds.</summary>
    public void Mix(float[] samples, double atSeconds, float gain = 1f)
    {
        int start = IndexOf(atSeconds);
        if (!Loops)
        {
            int from = Math.Max(0, -start), to = Math.Min(samples.Length, Length - start);
            for (int i = from; i < to; i++) Data[start + i] += samples[i] * gain;
            return;
        }
        for (int i = 0; i < samples.Length; i++) Add(start + i, samples[i] * gain);
    }

    public void Mix(SoundBuffer other, double atSeconds = 0, float gain = 1f) => Mix(other.Data, atSeconds, gain);
}
