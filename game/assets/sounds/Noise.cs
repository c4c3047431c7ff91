namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Seeded white noise, so every sound renders the same each run.</summary>
public sealed class Noise
{
    uint state;

    public Noise(int seed) => state = (uint)seed * 2654435761u + 1013904223u;

    /// <summary>A sample in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A value in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float[] Render(int length, float gain = 1f)
    {
        var data = new float[length];
        for (int i = 0; i < length; i++) data[i] = Next() * gain;
        return data;
    }
}
