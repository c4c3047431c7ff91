/*
 * Synthesises the one-shot effects and the footstep loop as arrays of float samples at
 * SoundBuffer's default rate. The basic pattern is a sample loop that feeds an oscillator or noise
 * through a filter and an envelope; longer sounds mix such arrays and Instruments voices into a
 * SoundBuffer at times in seconds. Most one-shots then leave through Finish, while Click, Rain and
 * Footsteps need other fades, or none, and normalise themselves. Where one Noise feeds several
 * layers, each draw moves its state on, so adding or reordering draws changes everything drawn
 * later.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Interface and story sounds: the click, the failure stings, the level-up sparkle, the interlude hit, rain, drinking and eating.</summary>
public static class Jingles
{
    const int Rate = SoundBuffer.DefaultRate;

    /// <summary>A soft, woody tick: a falling sine blip with a breath of noise.</summary>
    public static float[] Click()
    {
        var data = new float[(int)(0.06 * Rate)];
        var osc = new Oscillator(Rate);
        var noise = new Noise(7);
        var filter = new Filter(Rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            // The pitch falls from 1250 to 750 Hz in the first 30 ms and Math.Min holds it there;
            // uncapped, it would reach 250 Hz by the end.
            float tone = osc.Next(Wave.Sine, 1250 - 500 * Math.Min(1, t / 0.03)) * Envelope.Hit(t, 0.0015, 90);
            float tick = filter.Next(noise.Next(), FilterMode.Bandpass, 3000, 1.5) * Envelope.Hit(t, 0.0005, 400);
            data[i] = tone * 0.8f + tick * 0.4f;
        }
        Envelope.Fade(data, Rate, 0, 0.01);
        return Effects.Normalize(data, 0.7f);
    }

    /// <summary>The sad trombone: four falling "wah" notes, the last one held with a wobble.</summary>
    public static float[] Fail()
    {
        // At 100 bpm a step is 0.15 s, so the buffer holds 32 steps plus the tail, 5.3 s. The last
        // note starts at 1.35 s and its render stops at 3.1 s, which leaves 0.3 s of reverb before
        // Finish cuts at 3.4 s.
        var song = new Song(100, 2, loops: false, tailSeconds: 0.5);
        var notes = new[] { ("G3", 0, 3), ("F#3", 3, 3), ("F3", 6, 3), ("E3", 9, 11) };
        foreach (var (note, step, length) in notes)
            song.Buffer.Mix(Trombone(Song.Hz(note), length * song.StepSeconds, length > 4), song.TimeOf(step), 0.6f);
        song.Buffer.Mix(Instruments.Kick(Rate, 0.3f), song.TimeOf(9), 0.5f);
        Effects.Reverb(song.Buffer, 0.2f);
        return Finish(song.Buffer, 3.4);
    }

    /// <summary>
    /// Renders one note, with 0.1 s beyond the gate so the release passed to Adsr has room to die
    /// away.
    /// </summary>
    static float[] Trombone(double hz, double gate, bool wobble)
    {
        var data = new float[(int)((gate + 0.1) * Rate)];
        var osc = new Oscillator(Rate);
        var filter = new Filter(Rate);
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)Rate;
            // The held note swings 2% either way five times a second, with the depth growing over
            // its first second; the short ones sag by 1.5% a second instead.
            double bend = wobble ? 1 + 0.02 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t) : 1 - 0.015 * t;
            // The cutoff opens from 350 to 1750 Hz and closes again within 0.45 s, or within the
            // gate if that is shorter. The inner Math.Min keeps the sine from going negative
            // afterwards, so the held note stays at 350 Hz.
            double wah = 350 + 1400 * Math.Sin(Math.PI * Math.Min(1, t / Math.Min(gate, 0.45)));
            data[i] = filter.Next(osc.Next(Wave.Saw, hz * bend), FilterMode.Lowpass, wah, 1.6) * Envelope.Adsr(t, gate, 0.03, 0.1, 0.8, 0.1);
        }
        return data;
    }

    /// <summary>A darker second failure: a falling minor arpeggio on bells over a low thud.</summary>
    public static float[] FailLow()
    {
        var buffer = new SoundBuffer(1.9);
        string[] notes = ["E5", "C5", "A4", "F4"];
        for (int n = 0; n < notes.Length; n++) buffer.Mix(Instruments.Bell(Rate, Song.Hz(notes[n]), 1.0, 4), n * 0.16, 0.35f);
        // 0.64 s is 4 * 0.16, the slot after the fourth bell, so the thud and the pad land as the
        // arpeggio's next beat. If the bell spacing changes, both times must follow.
        buffer.Mix(Instruments.Kick(Rate, 0.2f), 0.64, 0.7f);
        buffer.Mix(Instruments.Pad(Rate, [Song.Hz("D3"), Song.Hz("F3"), Song.Hz("A3")], 0.6), 0.64, 0.5f);
        Effects.Reverb(buffer, 0.3f);
        return Finish(buffer, 1.9);
    }

    /// <summary>Level up: a quick rising bell arpeggio with a shimmer on top.</summary>
    public static float[] LevelUp()
    {
        var buffer = new SoundBuffer(1.4);
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (int n = 0; n < notes.Length; n++) buffer.Mix(Instruments.Bell(Rate, Song.Hz(notes[n]), 0.8, 6), n * 0.075, 0.3f);
        // Enters at 0.3 s together with the fifth bell (4 * 0.075), so the chord swells under the
        // top of the run.
        buffer.Mix(Instruments.Pad(Rate, [Song.Hz("C4"), Song.Hz("E4"), Song.Hz("G4"), Song.Hz("C5")], 0.6), 0.3, 0.5f);
        Effects.Echo(buffer, 0.12, 0.3f, 0.3f);
        return Finish(buffer, 1.4);
    }

    /// <summary>The endless-mode interlude: a rising whoosh into a big hit and a brass chord, then a short ring-out.</summary>
    public static float[] Interlude()
    {
        var buffer = new SoundBuffer(3.2);
        var noise = new Noise(43);
        var filter = new Filter(Rate);
        int rise = (int)(1.3 * Rate);
        for (int i = 0; i < rise; i++)
        {
            double p = i / (double)rise;
            // Squaring p holds the whoosh back until late: halfway through, the band is centred at
            // 1175 Hz with a gain of 0.125, against 3800 Hz and 0.5 at the end.
            buffer.Data[i] += filter.Next(noise.Next(), FilterMode.Bandpass, 300 + 3500 * p * p, 2.5) * (float)(p * p) * 0.5f;
        }
        // The kick, cymbal, brass and snare all start at 1.3 s, the moment the rise stops, so
        // these times and the length of the rise must change together.
        buffer.Mix(Instruments.Kick(Rate, 1.3f), 1.3, 1f);
        buffer.Mix(Instruments.Cymbal(Rate, 1.8), 1.3, 0.4f);
        foreach (var note in new[] { "E3", "B3", "E4", "G4", "B4" })
            buffer.Mix(Instruments.Brass(Rate, Song.Hz(note), 0.9), 1.3, 0.22f);
        buffer.Mix(Instruments.Snare(Rate), 1.3, 0.5f);
        Effects.Reverb(buffer, 0.3f);
        return Finish(buffer, 3.2);
    }

    /// <summary>A passing shower: a soft noise bed with scattered droplets.</summary>
    public static float[] Rain()
    {
        var buffer = new SoundBuffer(3.0);
        var noise = new Noise(40);
        // The bed takes one draw per buffer sample before any droplet is placed, so changing the
        // buffer length also moves and retunes the droplets.
        var bed = noise.Render(buffer.Length, 0.35f);
        Filter.Apply(bed, Rate, FilterMode.Lowpass, 2200);
        Filter.Apply(bed, Rate, FilterMode.Highpass, 300);
        buffer.Mix(bed, 0);
        for (int drop = 0; drop < 70; drop++)
        {
            double at = noise.Unit() * 2.9;
            // Arguments are evaluated left to right, so each drop draws its time, then its pitch
            // (1800 to 4400 Hz), then its gain (0.05 to 0.13).
            buffer.Mix(Instruments.Bell(Rate, 1800 + 2600 * noise.Unit(), 0.05, 90), at, 0.05f + 0.08f * noise.Unit());
        }
        Envelope.Fade(buffer.Data, Rate, 0.5, 0.8);
        return Effects.Normalize(buffer.Data, 0.6f);
    }

    /// <summary>Four gulps: a rising hollow tone, each with a little watery bubble.</summary>
    public static float[] Drinking()
    {
        var buffer = new SoundBuffer(1.4);
        var noise = new Noise(41);
        for (int gulp = 0; gulp < 4; gulp++)
        {
            var data = new float[(int)(0.2 * Rate)];
            // A new oscillator and filter start every gulp from the same state; the noise is
            // shared, so the bubbles still differ.
            var osc = new Oscillator(Rate);
            var filter = new Filter(Rate);
            for (int i = 0; i < data.Length; i++)
            {
                double t = i / (double)Rate;
                // Glides from 170 to 430 Hz over the gulp, and the noise band below follows at
                // three times that pitch.
                double hz = 170 + 260 * (t / 0.2);
                data[i] = (osc.Next(Wave.Sine, hz) + filter.Next(noise.Next(), FilterMode.Bandpass, hz * 3, 6) * 0.4f) * Envelope.Adsr(t, 0.12, 0.01, 0.05, 0.6, 0.07);
            }
            buffer.Mix(data, 0.05 + gulp * 0.32, 0.6f);
        }
        return Finish(buffer, 1.4);
    }

    /// <summary>Crunching: short, jagged bursts of bright noise.</summary>
    public static float[] Eating()
    {
        var buffer = new SoundBuffer(1.3);
        var noise = new Noise(42);
        for (int bite = 0; bite < 6; bite++)
        {
            var data = new float[(int)(0.13 * Rate)];
            var filter = new Filter(Rate);
            double centre = 1400 + 1600 * noise.Unit();
            for (int i = 0; i < data.Length; i++)
            {
                double t = i / (double)Rate;
                // Chops the noise into grains: 90 samples loud, then 180 quiet, repeating about
                // every 12 ms.
                float grain = (i / 90) % 3 == 0 ? 1f : 0.35f;
                data[i] = filter.Next(noise.Next(), FilterMode.Bandpass, centre, 1.2) * grain * Envelope.Hit(t, 0.004, 22);
            }
            // The random delay is at most 0.03 s and a bite lasts 0.13 s, so bites 0.2 s apart
            // cannot overlap.
            buffer.Mix(data, 0.04 + bite * 0.2 + 0.03 * noise.Unit(), 0.7f);
        }
        return Finish(buffer, 1.3);
    }

    /// <summary>Paws on the ground, a seamless loop: soft thumps with a little grit, and panting when running.</summary>
    public static float[] Footsteps(double loopSeconds, int steps, bool panting, int seed)
    {
        // The looping buffer wraps a late step or breath round to the start instead of cutting it
        // off.
        var buffer = new SoundBuffer(loopSeconds, loops: true);
        var noise = new Noise(seed);
        for (int s = 0; s < steps; s++)
        {
            var data = new float[(int)(0.09 * Rate)];
            var filter = new Filter(Rate);
            var thump = new Oscillator(Rate);
            for (int i = 0; i < data.Length; i++)
            {
                double t = i / (double)Rate;
                data[i] = (thump.Next(Wave.Sine, 110 - 300 * t) * 0.8f + filter.Next(noise.Next(), FilterMode.Bandpass, 900, 1.5) * 0.5f) * Envelope.Hit(t, 0.002, 45);
            }
            // Steps are spaced evenly with up to 10 ms of random delay. Even ones are louder, so
            // an odd count puts two loud steps side by side across the loop point.
            buffer.Mix(data, s * loopSeconds / steps + 0.01 * noise.Unit(), s % 2 == 0 ? 0.8f : 0.6f);
        }
        if (panting)
        {
            for (int b = 0; b < 2; b++)
            {
                // Each breath fills 80% of half the loop, leaving a gap before the next: in a 1 s
                // loop, 0.4 s breaths start at 0 and 0.5 s.
                var breath = noise.Render((int)(loopSeconds / 2 * 0.8 * Rate));
                var filter = new Filter(Rate);
                for (int i = 0; i < breath.Length; i++)
                {
                    double t = i / (double)Rate;
                    breath[i] = filter.Next(breath[i], FilterMode.Bandpass, b == 0 ? 1300 : 1000, 2) * Envelope.Adsr(t, breath.Length / (double)Rate * 0.6, 0.03, 0.05, 0.8, 0.1) * 0.35f;
                }
                buffer.Mix(breath, b * loopSeconds / 2, 1f);
            }
        }
        // Finish is not used here, since its fades would leave an audible dip at the loop point.
        return Effects.Normalize(buffer.Data, 0.6f);
    }

    /// <summary>Trims to length, fades the ends and normalises a one-shot.</summary>
    internal static float[] Finish(SoundBuffer buffer, double seconds, float peak = 0.8f)
    {
        // The range makes a shortened copy; a buffer that is already short enough is neither
        // padded nor copied, so the fade then alters its own data.
        var data = buffer.Data.Length > (int)(seconds * buffer.Rate) ? buffer.Data[..(int)(seconds * buffer.Rate)] : buffer.Data;
        // The closing fade is a fifth of the length, capped at 0.25 s from 1.25 s upwards.
        // Normalising comes last so the peak is measured on what is left after the trim and fades.
        Envelope.Fade(data, buffer.Rate, 0.002, Math.Min(0.25, seconds * 0.2));
        return Effects.Normalize(data, peak);
    }
}
