/*
 * Turns a handful of voice settings into finished samples. Render divides the duration into equal
 * slots, has Syllable synthesise one for each, mixes them into a buffer, then adds reverb before
 * the final levelling. One Noise serves the whole call, so changing the order or number of draws
 * alters everything after it.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// One made-up animal voice: a buzzing source whose pitch glides from <see cref="StartHz"/> over
/// <see cref="PeakHz"/> to <see cref="EndHz"/>, roughened and mixed with breath, shaped by two
/// vowel-like resonances, repeated for a number of syllables.
/// </summary>
public sealed record AnimalCall(
    double StartHz, double PeakHz, double EndHz, double Seconds,
    double Formant1, double Formant2,
    float Breath = 0.2f, float Roughness = 0f, double Tremolo = 0, int Syllables = 1,
    Wave Source = Wave.Saw, int Seed = 1)
{
    const int Rate = SoundBuffer.DefaultRate;

    public float[] Render()
    {
        // A quarter of each slot is silence. With 0.36 seconds and 2 syllables, a slot is 0.18,
        // the gap 0.045 and the sound 0.135, so they start at 0 and 0.18.
        double gap = Syllables > 1 ? Seconds / Syllables * 0.25 : 0;
        double each = Syllables > 1 ? Seconds / Syllables - gap : Seconds;
        var buffer = new SoundBuffer(Seconds + 0.3);
        var noise = new Noise(Seed);
        for (int s = 0; s < Syllables; s++)
        {
            double pitch = 1 + 0.06 * (noise.Unit() - 0.5);
            buffer.Mix(Syllable(each, pitch, noise), s * (each + gap), 1f);
        }
        Effects.Reverb(buffer, 0.12f, 0.6f);
        return Jingles.Finish(buffer, Seconds + 0.25, 0.75f);
    }

    float[] Syllable(double seconds, double pitchScale, Noise noise)
    {
        var data = new float[(int)(seconds * Rate)];
        var osc = new Oscillator(Rate);
        var growl = new Oscillator(Rate);
        var f1 = new Filter(Rate);
        var f2 = new Filter(Rate);
        var air = new Filter(Rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate, p = t / seconds;
            // The first 30% of the syllable glides to the peak, the rest to the end pitch: 900,
            // 1400, 700 passes 1150 at p = 0.15 and 1050 at p = 0.65.
            double hz = (p < 0.3 ? StartHz + (PeakHz - StartHz) * (p / 0.3) : PeakHz + (EndHz - PeakHz) * ((p - 0.3) / 0.7)) * pitchScale;
            double rough = 1 + Roughness * growl.Next(Wave.Sine, 38 + 25 * Roughness);
            float src = osc.Next(Source, hz) * (float)rough;
            float breath = air.Next(noise.Next(), FilterMode.Highpass, 900) * Breath;
            float mix = src * (1 - Breath * 0.5f) + breath;
            float voiced = f1.Next(mix, FilterMode.Bandpass, Formant1, 2.5) + 0.6f * f2.Next(mix, FilterMode.Bandpass, Formant2, 3);
            double tremolo = Tremolo > 0 ? 0.75 + 0.25 * Math.Sin(2 * Math.PI * Tremolo * t) : 1;
            // Gate and release are 80% and 20% of the length, so the fade reaches zero just as the
            // array ends.
            data[i] = voiced * Envelope.Adsr(t, seconds * 0.8, Math.Min(0.03, seconds * 0.1), seconds * 0.2, 0.8, seconds * 0.2) * (float)tremolo;
        }
        return data;
    }
}
