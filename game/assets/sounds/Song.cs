namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// Lays notes and drum hits on a looping buffer by sixteenth-note steps at a tempo. Melodies are
/// written as space-separated "note:steps" tokens ("E5:4 G#5:2 r:2"), drums as one character per step
/// ("x" hit, "o" soft hit, "." rest).
/// </summary>
public sealed class Song
{
    public SoundBuffer Buffer { get; }
    public double StepSeconds { get; }
    public int Rate => Buffer.Rate;

    public Song(double bpm, int bars, bool loops = true, double tailSeconds = 0, int rate = SoundBuffer.DefaultRate)
    {
        StepSeconds = 60.0 / bpm / 4;
        Buffer = new SoundBuffer(bars * 16 * StepSeconds + tailSeconds, loops, rate);
    }

    public double TimeOf(int step) => step * StepSeconds;

    /// <summary>Places a drum sound on every hit of a pattern (one or more bars long), repeated from <paramref name="fromBar"/> for <paramref name="bars"/> bars.</summary>
    public void Drums(string pattern, float[] hit, float gain, int fromBar, int bars)
    {
        var steps = pattern.Replace(" ", "");
        int patternBars = Math.Max(1, (steps.Length + 15) / 16);
        for (int bar = fromBar; bar < fromBar + bars; bar += patternBars)
            for (int s = 0; s < steps.Length && bar + s / 16 < fromBar + bars; s++)
            {
                char c = steps[s];
                if (c == '.') continue;
                Buffer.Mix(hit, TimeOf(bar * 16 + s), c == 'o' ? gain * 0.45f : gain);
            }
    }

    /// <summary>Plays a melody from a step; the voice renders each note from its frequency and held length.</summary>
    public int Melody(string notes, int startStep, Func<double, double, float[]> voice, float gain, int transpose = 0)
    {
        int step = startStep;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            int length = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            if (parts[0] != "r")
            {
                double hz = Oscillator.MidiToHz(NoteToMidi(parts[0]) + transpose);
                Buffer.Mix(voice(hz, length * StepSeconds * 0.92), TimeOf(step), gain);
            }
            step += length;
        }
        return step;
    }

    /// <summary>"C4" is MIDI 60; sharps with '#', flats with 'b'.</summary>
    public static int NoteToMidi(string name)
    {
        int[] semitone = [9, 11, 0, 2, 4, 5, 7];
        int note = semitone[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] == '#') { note++; i++; }
        else if (name[i] == 'b') { note--; i++; }
        int octave = int.Parse(name[i..]);
        return (octave + 1) * 12 + note;
    }

    public static double Hz(string name) => Oscillator.MidiToHz(NoteToMidi(name));
}
