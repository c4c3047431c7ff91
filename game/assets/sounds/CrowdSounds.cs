/*
 * Builds crowd loops by layering separately filtered noise voices over a quieter noise bed, each
 * voice shaped by its own random loudness curve from Syllables. Cheer also gets a common swell,
 * whistles and claps before reverb and normalising. All random choices come from one seeded Noise
 * passed down through the helpers, so adding or reordering a draw changes the rest of the crowd.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>The stands: a murmuring crowd and a cheering one, both seamless loops.</summary>
public static class CrowdSounds
{
    const int Rate = SoundBuffer.DefaultRate;

    /// <summary>Many quiet voices: noise through vowel-like band-passes, each voice coming and going in syllables.</summary>
    public static float[] Murmur() => Crowd(seconds: 6, voices: 14, syllableRate: 4, low: 280, high: 1100, loudness: 0.55, seed: 100, cheer: false);

    /// <summary>A roaring, cheering crowd: brighter voices swelling together, a few whistles and claps.</summary>
    public static float[] Cheer() => Crowd(seconds: 6, voices: 16, syllableRate: 1.5, low: 600, high: 2400, loudness: 1.0, seed: 200, cheer: true);

    static float[] Crowd(double seconds, int voices, double syllableRate, double low, double high, double loudness, int seed, bool cheer)
    {
        var buffer = new SoundBuffer(seconds, loops: true);
        var noise = new Noise(seed);
        int length = buffer.Length;
        for (int v = 0; v < voices; v++)
        {
            var voice = noise.Render(length);
            double formant = low + (high - low) * noise.Unit();
            Filter.Apply(voice, Rate, FilterMode.Bandpass, formant, 3 + 3 * noise.Unit(), loops: true);
            // The random factor gives voices different numbers of syllables so they don't pulse
            // together. For the murmur, 6 * 4 = 24 is scaled by 0.7 up to 1.3, about 16 to 31.
            var shape = Syllables(length, (int)(seconds * syllableRate * (0.7 + 0.6 * noise.Unit())), noise);
            for (int i = 0; i < length; i++) buffer.Data[i] += voice[i] * shape[i];
        }
        var bed = noise.Render(length, 0.3f);
        Filter.Apply(bed, Rate, FilterMode.Bandpass, (low + high) / 2, 0.7, loops: true);
        buffer.Mix(bed, 0);
        if (cheer)
        {
            var swell = Syllables(length, 3, noise);
            // The swell is applied before the whistles and claps go in, so those keep their own
            // level. A quiet point of 0.05 still leaves a factor of 0.62, so the crowd dips but
            // doesn't vanish.
            for (int i = 0; i < length; i++) buffer.Data[i] *= 0.6f + 0.4f * swell[i];
            for (int w = 0; w < 3; w++) buffer.Mix(Whistle(noise), noise.Unit() * seconds, 0.12f);
            for (int c = 0; c < 40; c++) buffer.Mix(Clap(noise), noise.Unit() * seconds, 0.25f);
        }
        Effects.Reverb(buffer, 0.3f);
        return Effects.Normalize(buffer.Data, (float)(0.7 * loudness));
    }

    /// <summary>A smooth loudness curve with the given number of random rises and falls over the loop, wrapping at its end.</summary>
    static float[] Syllables(int length, int count, Noise noise)
    {
        count = Math.Max(1, count);
        // About three points in ten become near-silent pauses; a second draw is made only for the
        // others, which land at 0.3 or above.
        var points = Enumerable.Range(0, count).Select(_ => noise.Unit() < 0.3f ? 0.05f : 0.3f + 0.7f * noise.Unit()).ToArray();
        var shape = new float[length];
        for (int i = 0; i < length; i++)
        {
            double p = i / (double)length * count;
            // The last point blends back into the first, which keeps the loop seamless. With 3
            // points, five sixths of the way through gives p = 2.5, halfway from point 2 to point
            // 0. A single point blends with itself and gives a flat curve.
            int a = (int)p % count, b = (a + 1) % count;
            double f = p - Math.Floor(p);
            // Smoothstep flattens the slope at each point, so the loudness has no corners there.
            f = f * f * (3 - 2 * f);
            shape[i] = (float)(points[a] + (points[b] - points[a]) * f);
        }
        return shape;
    }

    static float[] Whistle(Noise noise)
    {
        var data = new float[(int)(0.7 * Rate)];
        var osc = new Oscillator(Rate);
        double from = 1600 + 600 * noise.Unit(), to = from * (1.3 + 0.3 * noise.Unit());
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double hz = t < 0.3 ? from + (to - from) * (t / 0.3) : to;
            // The gate of 0.55 plus the release of 0.12 ends at 0.67 seconds, inside the 0.7
            // second array.
            data[i] = osc.Next(Wave.Sine, hz) * Envelope.Adsr(t, 0.55, 0.04, 0.1, 0.8, 0.12);
        }
        return data;
    }

    static float[] Clap(Noise noise)
    {
        var data = new float[(int)(0.08 * Rate)];
        var filter = new Filter(Rate);
        double centre = 1200 + 800 * noise.Unit();
        for (int i = 0; i < data.Length; i++)
            data[i] = filter.Next(noise.Next(), FilterMode.Bandpass, centre, 1.2) * Envelope.Hit(i / (double)Rate, 0.001, 60);
        return data;
    }
}
