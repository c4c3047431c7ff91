namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Engine and crash sounds for the trucks and the enemy cars.</summary>
public static class VehicleSounds
{
    const int Rate = SoundBuffer.DefaultRate;

    /// <summary>
    /// An idling V8: a 40 Hz firing note with harmonics, an uneven lope and a rumble of filtered noise.
    /// Every periodic part has a whole number of cycles in the one-second loop, so it repeats without a seam.
    /// </summary>
    public static float[] Engine()
    {
        var buffer = new SoundBuffer(1.0, loops: true);
        var data = buffer.Data;
        float[] harmonics = [1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.15f, 0.1f, 0.06f];
        const double firing = 40;
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double s = 0;
            for (int h = 0; h < harmonics.Length; h++)
                s += harmonics[h] * Math.Sin(2 * Math.PI * firing * (h + 1) * t + h * 0.7);
            // Cylinders do not fire evenly: a slow throb at 10 Hz and a lope at 2 Hz.
            double lope = 1 + 0.3 * Math.Sin(2 * Math.PI * 10 * t) + 0.12 * Math.Sin(2 * Math.PI * 2 * t);
            data[i] = (float)(s * lope * 0.25);
        }
        var rumble = new Noise(31).Render(data.Length);
        Filter.Apply(rumble, Rate, FilterMode.Lowpass, 240, 0.8, loops: true);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double pulse = 0.5 + 0.5 * Math.Sin(2 * Math.PI * firing * t);
            data[i] += rumble[i] * (float)(0.9 * pulse);
        }
        Filter.Apply(data, Rate, FilterMode.Lowpass, 1400, 0.7, loops: true);
        Effects.Saturate(data, 1.5f);
        return Effects.Normalize(data, 0.7f);
    }

    /// <summary>A crash: a burst of noise closing down, a low thump, a metallic clank and a smaller rattle of debris.</summary>
    public static float[] Crash()
    {
        var buffer = new SoundBuffer(1.4);
        var noise = new Noise(32);
        var filter = new Filter(Rate);
        int burst = (int)(0.6 * Rate);
        for (int i = 0; i < burst; i++)
        {
            double t = i / (double)Rate;
            buffer.Data[i] += filter.Next(noise.Next(), FilterMode.Lowpass, 400 + 5000 * Math.Exp(-t * 9)) * Envelope.Hit(t, 0.001, 7) * 0.9f;
        }
        buffer.Mix(Instruments.Kick(Rate, 0.5f), 0, 0.9f);
        buffer.Mix(Clank(360, 1.0, 0), 0.008, 0.5f);
        buffer.Mix(Clank(610, 0.6, 1), 0.19, 0.25f);
        buffer.Mix(Clank(880, 0.4, 2), 0.31, 0.15f);
        Effects.Reverb(buffer, 0.15f, 0.7f);
        return Jingles.Finish(buffer, 1.4, 0.85f);
    }

    /// <summary>A drum going up: a sharp crack, a deep boom that rolls on, and debris clattering down.</summary>
    public static float[] Explosion()
    {
        var buffer = new SoundBuffer(2.6);
        var noise = new Noise(44);
        var filter = new Filter(Rate);
        var rumble = new Filter(Rate);
        int length = buffer.Data.Length;
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)Rate;
            float n = noise.Next();
            // The crack: bright noise gone in a few hundredths of a second.
            buffer.Data[i] += filter.Next(n, FilterMode.Lowpass, 900 + 9000 * Math.Exp(-t * 30)) * Envelope.Hit(t, 0.0005, 14) * 1.2f;
            // The boom: low noise that swells a moment and rolls away over two seconds.
            buffer.Data[i] += rumble.Next(n, FilterMode.Lowpass, 140 + 260 * Math.Exp(-t * 3)) * Envelope.Hit(t, 0.01, 1.6) * 3.2f;
        }
        buffer.Mix(Instruments.Kick(Rate, 1f), 0, 1f);
        buffer.Mix(Instruments.Kick(Rate, 0.6f), 0.05, 0.7f);
        buffer.Mix(Clank(520, 0.5, 3), 0.42, 0.18f);
        buffer.Mix(Clank(760, 0.4, 4), 0.63, 0.12f);
        Effects.Saturate(buffer.Data, 1.8f);
        Effects.Reverb(buffer, 0.25f, 0.85f);
        return Jingles.Finish(buffer, 2.6, 0.95f);
    }

    /// <summary>
    /// A car wrecked: a heavy crunch of folding metal, the whoomph of its fuel catching, glass
    /// tinkling down and the shell groaning as it settles.
    /// </summary>
    public static float[] Wreck()
    {
        var buffer = new SoundBuffer(2.4);
        var noise = new Noise(52);
        var crunch = new Filter(Rate);
        var fire = new Filter(Rate);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / (double)Rate;
            float n = noise.Next();
            // The crunch: mid noise, grainy as the metal gives way in a few jolts.
            double grain = 0.55 + 0.45 * Math.Sin(2 * Math.PI * 23 * t) * Math.Sin(2 * Math.PI * 7 * t);
            buffer.Data[i] += crunch.Next(n, FilterMode.Bandpass, 700 + 1800 * Math.Exp(-t * 6), 0.9) * Envelope.Hit(t, 0.002, 5) * (float)grain * 1.4f;
            // The fuel going up: low noise that swells a tenth of a second in and rolls away.
            double swell = Math.Clamp((t - 0.12) / 0.15, 0, 1);
            buffer.Data[i] += fire.Next(n, FilterMode.Lowpass, 180 + 300 * Math.Exp(-t * 2)) * (float)(swell * Math.Exp(-Math.Max(0, t - 0.27) * 1.8)) * 2.6f;
        }
        buffer.Mix(Instruments.Kick(Rate, 0.9f), 0, 1f);
        buffer.Mix(Clank(240, 1.2, 5), 0.01, 0.55f);
        buffer.Mix(Clank(430, 0.8, 6), 0.09, 0.35f);
        for (int shard = 0; shard < 14; shard++)
            buffer.Mix(Clank(2600 + 1900 * noise.Unit(), 0.12, 7 + shard), 0.25 + 0.9 * noise.Unit(), 0.06f);
        buffer.Mix(Groan(1.0), 1.1, 0.2f);
        Effects.Saturate(buffer.Data, 1.6f);
        Effects.Reverb(buffer, 0.22f, 0.8f);
        return Jingles.Finish(buffer, 2.4, 0.95f);
    }

    /// <summary>A bent shell settling: a low, wavering creak.</summary>
    static float[] Groan(double seconds)
    {
        var data = new float[(int)(seconds * Rate)];
        var osc = new Oscillator(Rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double hz = 95 + 25 * Math.Sin(2 * Math.PI * 1.3 * t) - 20 * t;
            data[i] = osc.Next(Wave.Saw, hz) * Envelope.Adsr(t, seconds * 0.7, 0.15, 0.2, 0.7, seconds * 0.3);
        }
        Filter.Apply(data, Rate, FilterMode.Lowpass, 600, 1.5);
        return data;
    }

    /// <summary>Struck sheet metal: inharmonic partials that ring out at different rates.</summary>
    static float[] Clank(double hz, double seconds, int seed)
    {
        var data = new float[(int)(seconds * Rate)];
        double[] ratios = [1, 1.59, 2.76, 3.91, 5.4, 6.98];
        double[] decays = [6, 8, 11, 14, 18, 24];
        double shift = 1 + 0.03 * seed;
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            double s = 0;
            for (int p = 0; p < ratios.Length; p++)
                s += Math.Sin(2 * Math.PI * hz * ratios[p] * shift * t + p) * Math.Exp(-t * decays[p]) / (1 + p * 0.4);
            data[i] = (float)s * Envelope.Hit(t, 0.0008, 0);
        }
        return data;
    }
}
