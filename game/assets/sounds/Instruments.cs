/*
 * Synthesises single notes and drum hits, each returned as a new array of samples at the given
 * rate. Every method keeps its oscillators, filters and noise local, so calls don't affect one
 * another. The drums shape sound with Envelope.Hit and have lengths of their own, while bass,
 * lead, pad and brass take a gate, the time the note is held, and return a longer array that
 * leaves room for the release. Callers placing notes in sequence should therefore expect tails to
 * overlap the next note.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>The voices our music and jingles are played on: a small drum kit, bass, lead, pad, brass and bell.</summary>
public static class Instruments
{
    public static float[] Kick(int rate, float punch = 1f)
    {
        var data = new float[(int)(0.4 * rate)];
        var osc = new Oscillator(rate);
        var noise = new Noise(11);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            // The pitch drop makes the thump: at punch 1 it starts at 166 Hz and is near 51 after
            // 0.1 seconds. Punch changes only this sweep, not the loudness.
            double hz = 46 + 120 * punch * Math.Exp(-t * 32);
            float body = osc.Next(Wave.Sine, hz) * Envelope.Hit(t, 0.002, 8);
            float click = noise.Next() * Envelope.Hit(t, 0.0005, 400) * 0.3f;
            data[i] = body + click;
        }
        return data;
    }

    public static float[] Snare(int rate, int seed = 3)
    {
        var data = new float[(int)(0.3 * rate)];
        var tone = new Oscillator(rate);
        var tone2 = new Oscillator(rate);
        var noise = new Noise(seed);
        var filter = new Filter(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            // The drum's tone dies faster than its rattle, 28 against 17 per second, so after 0.1
            // seconds the tone is at about 6% and the noise at about 18%.
            float body = (tone.Next(Wave.Sine, 190) * 0.7f + tone2.Next(Wave.Sine, 330) * 0.3f) * Envelope.Hit(t, 0.001, 28);
            float snares = filter.Next(noise.Next(), FilterMode.Highpass, 1400) * Envelope.Hit(t, 0.001, 17);
            data[i] = body * 0.6f + snares * 0.8f;
        }
        return data;
    }

    public static float[] HiHat(int rate, bool open, int seed = 5)
    {
        var data = new float[(int)((open ? 0.35 : 0.07) * rate)];
        var noise = new Noise(seed);
        var filter = new Filter(rate);
        // Length and decay are chosen together so that either hat has fallen to around 2% or less
        // when its array ends. Changing one calls for changing the other.
        double decay = open ? 11 : 70;
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            data[i] = filter.Next(noise.Next(), FilterMode.Highpass, 6500, 0.9) * Envelope.Hit(t, 0.0008, decay);
        }
        return data;
    }

    /// <summary>A crash cymbal: bright noise with a long fall and a little metallic ring.</summary>
    public static float[] Cymbal(int rate, double seconds = 1.6)
    {
        // The fall rate is fixed, so seconds only sets where the sound is cut. At 1.6 it has faded
        // to under 1%; a much shorter value would stop it while still audible.
        var data = new float[(int)(seconds * rate)];
        var noise = new Noise(21);
        var filter = new Filter(rate);
        var ring = new Oscillator(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            float env = Envelope.Hit(t, 0.002, 3.2);
            data[i] = (filter.Next(noise.Next(), FilterMode.Highpass, 4200, 0.8) + ring.Next(Wave.Sine, 5270) * 0.08f) * env;
        }
        return data;
    }

    /// <summary>A round synth bass: saw plus sub square, with a filter that snaps shut after each note's start.</summary>
    public static float[] Bass(int rate, double hz, double gate, float grit = 0f)
    {
        // The extra 0.06 seconds hold the 0.05 second release; a longer release needs a longer
        // array, or the note ends in a click.
        var data = new float[(int)((gate + 0.06) * rate)];
        var saw = new Oscillator(rate);
        var sub = new Oscillator(rate);
        var filter = new Filter(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            float raw = saw.Next(Wave.Saw, hz) * 0.6f + sub.Next(Wave.Square, hz / 2) * 0.4f;
            // Without grit the cutoff starts at 880 Hz, passes about 465 after 0.1 seconds and
            // settles towards 180. Full grit starts it at 1780.
            double cutoff = 180 + (700 + 900 * grit) * Math.Exp(-t * 9);
            float s = filter.Next(raw, FilterMode.Lowpass, cutoff, 1.1);
            // Distortion comes before the envelope, so its character stays the same as the note
            // fades. At grit 1, quiet samples are doubled while peaks are held below 0.5.
            if (grit > 0) s = MathF.Tanh(s * (1 + 3 * grit)) / (1 + grit);
            data[i] = s * Envelope.Adsr(t, gate, 0.004, 0.12, 0.75, 0.05);
        }
        return data;
    }

    /// <summary>A singing lead: two slightly detuned pulse waves, delayed vibrato, soft low-pass.</summary>
    public static float[] Lead(int rate, double hz, double gate, Wave wave = Wave.Pulse25, double brightness = 2800)
    {
        var data = new float[(int)((gate + 0.2) * rate)];
        var a = new Oscillator(rate);
        var b = new Oscillator(rate, 0.37);
        var filter = new Filter(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            // Vibrato is absent for the first 0.15 seconds and reaches its full 0.6% depth at 0.4,
            // so short notes stay steady.
            double vibrato = 1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, Math.Max(0, (t - 0.15) * 4));
            // The second wave runs 0.4% sharp, so a 440 Hz note beats slowly, about 1.8 times a
            // second.
            float raw = a.Next(wave, hz * vibrato) * 0.55f + b.Next(wave, hz * vibrato * 1.004) * 0.45f;
            double cutoff = brightness * (0.6 + 0.4 * Math.Exp(-t * 6));
            data[i] = filter.Next(raw, FilterMode.Lowpass, cutoff) * Envelope.Adsr(t, gate, 0.01, 0.15, 0.65, 0.18);
        }
        return data;
    }

    /// <summary>A warm pad chord: three detuned saws a note, slow attack, dark filter.</summary>
    public static float[] Pad(int rate, double[] hz, double gate)
    {
        var data = new float[(int)((gate + 0.5) * rate)];
        // Each note owns three neighbouring oscillators, because every voice must carry its own
        // phase from sample to sample. Index n * 3 + d finds them: the third saw of the second
        // note is 1 * 3 + 2 = 5.
        var oscillators = hz.SelectMany((_, n) => new[] { new Oscillator(rate, 0.1 * n), new Oscillator(rate, 0.5 + 0.1 * n), new Oscillator(rate, 0.3) }).ToArray();
        double[] detune = [0.996, 1.0, 1.005];
        var filter = new Filter(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            float raw = 0;
            for (int n = 0; n < hz.Length; n++)
                for (int d = 0; d < 3; d++)
                    raw += oscillators[n * 3 + d].Next(Wave.Saw, hz[n] * detune[d]);
            // Dividing by the number of saws keeps large chords from being louder than small ones.
            raw /= hz.Length * 3;
            data[i] = filter.Next(raw, FilterMode.Lowpass, 900) * Envelope.Adsr(t, gate, 0.25, 0.3, 0.8, 0.45);
        }
        return data;
    }

    /// <summary>A brass stab: saw whose filter opens with the note, with a little vibrato on long notes.</summary>
    public static float[] Brass(int rate, double hz, double gate)
    {
        var data = new float[(int)((gate + 0.15) * rate)];
        var a = new Oscillator(rate);
        var b = new Oscillator(rate, 0.25);
        var filter = new Filter(rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            double vibrato = 1 + 0.005 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t * 2);
            float raw = a.Next(Wave.Saw, hz * vibrato) * 0.6f + b.Next(Wave.Saw, hz * vibrato * 1.003) * 0.4f;
            double open = Math.Min(1, t / 0.06);
            // The filter opens from 500 Hz to about 3500 in the first 0.06 seconds, then eases
            // back towards 2740, which gives the stab its bite.
            double cutoff = 500 + 3200 * open * (0.7 + 0.3 * Math.Exp(-t * 4));
            data[i] = filter.Next(raw, FilterMode.Lowpass, cutoff, 0.9) * Envelope.Adsr(t, gate, 0.03, 0.1, 0.8, 0.12);
        }
        return data;
    }

    /// <summary>A small FM bell, bright at the start and ringing out.</summary>
    public static float[] Bell(int rate, double hz, double seconds = 0.9, double decay = 5)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            // The modulation depth falls faster than the default loudness decay, 7 against 5 per
            // second, so the overtones fade first and a nearly pure tone is left ringing.
            double index = 2.2 * Math.Exp(-t * 7);
            double modulator = Math.Sin(2 * Math.PI * hz * 3.5 * t);
            // Phase is computed straight from t, which works only because hz is constant; a
            // gliding pitch would need a running phase.
            data[i] = (float)Math.Sin(2 * Math.PI * hz * t + index * modulator) * Envelope.Hit(t, 0.002, decay);
        }
        return data;
    }
}
