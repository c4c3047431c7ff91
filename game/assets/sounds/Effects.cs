namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Echo, a small room reverb and level handling for finished buffers.</summary>
public static class Effects
{
    /// <summary>Feedback echo mixed onto the signal; on a loop the repeats wrap round to the start.</summary>
    public static void Echo(SoundBuffer buffer, double delaySeconds, float feedback, float mix)
    {
        var dry = (float[])buffer.Data.Clone();
        int delay = Math.Max(1, buffer.IndexOf(delaySeconds));
        float gain = mix;
        for (int tap = 1; tap <= 12 && gain > 0.002f; tap++, gain *= feedback)
        {
            int offset = delay * tap;
            if (!buffer.Loops && offset >= buffer.Length) break;
            for (int i = 0; i < dry.Length; i++) buffer.Add(i + offset, dry[i] * gain);
        }
    }

    /// <summary>
    /// A Schroeder reverb: four damped combs in parallel, then two allpasses. On a loop it runs the
    /// buffer twice so the tail from the end is heard at the start.
    /// </summary>
    public static void Reverb(SoundBuffer buffer, float wet, float roomSize = 0.8f, float damping = 0.3f)
    {
        double scale = buffer.Rate / 44100.0;
        int[] combLengths = [1116, 1188, 1277, 1356];
        int[] allpassLengths = [556, 441];
        var combs = combLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        var combStore = new float[combs.Length];
        var combPos = new int[combs.Length];
        var allpasses = allpassLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        var allPos = new int[allpasses.Length];
        var data = buffer.Data;
        var dry = (float[])data.Clone();
        int passes = buffer.Loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int n = 0; n < dry.Length; n++)
            {
                float input = dry[n] * 0.25f, sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float y = line[combPos[c]];
                    combStore[c] = y * (1 - damping) + combStore[c] * damping;
                    line[combPos[c]] = input + combStore[c] * roomSize;
                    combPos[c] = (combPos[c] + 1) % line.Length;
                    sum += y;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    var line = allpasses[a];
                    float stored = line[allPos[a]];
                    line[allPos[a]] = sum + stored * 0.5f;
                    sum = stored - sum;
                    allPos[a] = (allPos[a] + 1) % line.Length;
                }
                if (pass == passes - 1) data[n] = dry[n] + sum * wet;
            }
        }
    }

    /// <summary>Gentle saturation: leaves quiet samples alone and rounds off peaks.</summary>
    public static void Saturate(float[] data, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * drive) / norm;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] data, float peak)
    {
        float max = 0;
        foreach (var s in data) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return data;
        float k = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
        return data;
    }
}
