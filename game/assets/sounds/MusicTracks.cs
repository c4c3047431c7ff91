/*
 * Renders two eight-bar themes and a two-bar fanfare as loops. Each track writes its parts into
 * separate Song buffers, so an effect such as the lead's echo touches one part only, and Master
 * then blends them into the finished samples. The Songs of one track must share tempo and bar
 * count, because Master lays their buffers over each other from time zero. Song buffers loop by
 * default, so note tails that run past the last bar are added to the first.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>The music loops and the victory fanfare: drums, bass, pad and a lead, written out bar by bar.</summary>
public static class MusicTracks
{
    const int Rate = SoundBuffer.DefaultRate;

    /// <summary>Menu theme: A minor, 120 bpm, eight bars (16 s), Am F C G / Am F C E, a hopeful lead over a steady beat.</summary>
    public static float[] Menu()
    {
        const double bpm = 120;
        const int bars = 8;
        // One entry a bar: the first note is the bass root and the rest form the pad chord.
        string[] chords = ["A2 A3 C4 E4", "F2 F3 A3 C4", "C3 G3 C4 E4", "G2 G3 B3 D4", "A2 A3 C4 E4", "F2 F3 A3 C4", "C3 G3 C4 E4", "E2 E3 G#3 B3"];
        // Each row is one bar and its lengths must add up to 16 steps. A short row pulls every
        // later note forward, and steps beyond the eighth bar wrap onto the first.
        const string lead =
            "E5:4 A5:4 G5:2 E5:2 C5:4 " +
            "F5:6 E5:2 C5:4 A4:4 " +
            "G4:4 C5:4 E5:4 G5:4 " +
            "D5:6 B4:2 G4:4 r:4 " +
            "E5:4 A5:4 B5:2 C6:2 B5:4 " +
            "A5:6 G5:2 F5:4 E5:4 " +
            "E5:4 G5:4 C6:4 G5:4 " +
            "B5:4 G#5:4 E5:4 B4:4";

        var drums = new Song(bpm, bars);
        drums.Drums("x.......x.x.....", Instruments.Kick(Rate), 0.9f, 0, bars);
        drums.Drums("....x.......x...", Instruments.Snare(Rate), 0.45f, 0, bars);
        drums.Drums("o.x.o.x.o.x.o.x.", Instruments.HiHat(Rate, open: false), 0.22f, 0, bars);
        // Bars count from zero, so this and the next line open the hat near the end of the fourth
        // and eighth bars, on top of the closed hat at the same step.
        drums.Drums("..............x.", Instruments.HiHat(Rate, open: true), 0.12f, 3, 1);
        drums.Drums("..............x.", Instruments.HiHat(Rate, open: true), 0.12f, 7, 1);
        drums.Buffer.Mix(Instruments.Cymbal(Rate), 0, 0.18f);

        var bass = new Song(bpm, bars);
        var pad = new Song(bpm, bars);
        for (int bar = 0; bar < bars; bar++)
        {
            var notes = chords[bar].Split(' ');
            // Melody reads note names, so the octave and fifth are turned back into text: A2 gives
            // A3 and E3.
            string root = notes[0], octave = Transpose(root, 12), fifth = Transpose(root, 7);
            // Eight notes of two steps fill the bar exactly.
            bass.Melody($"{root}:2 {root}:2 {octave}:2 {root}:2 {fifth}:2 {root}:2 {octave}:2 {fifth}:2", bar * 16,
                (hz, gate) => Instruments.Bass(Rate, hz, gate), 0.42f);
            // Skips the bass root and holds the chord for 95% of the bar, 1.9 s at this tempo.
            pad.Buffer.Mix(Instruments.Pad(Rate, notes.Skip(1).Select(Song.Hz).ToArray(), 16 * pad.StepSeconds * 0.95), pad.TimeOf(bar * 16), 0.5f);
        }

        var melody = new Song(bpm, bars);
        melody.Melody(lead, 0, (hz, gate) => Instruments.Lead(Rate, hz, gate), 0.32f);
        // Three steps make a delay of 0.375 s here. The echo stays on the lead's own buffer, which
        // keeps the bass and drums clear.
        Effects.Echo(melody.Buffer, melody.StepSeconds * 3, 0.35f, 0.3f);

        return Master(drums.Buffer, [bass.Buffer, pad.Buffer, melody.Buffer], reverb: 0.18f);
    }

    /// <summary>Arena theme: E minor, 140 bpm, eight bars (about 13.7 s), driving four-on-the-floor, gritty bass, riffing lead.</summary>
    public static float[] GamePlay()
    {
        const double bpm = 140;
        const int bars = 8;
        // Roots and chords are both indexed by bar, so each needs eight entries and they must
        // change together.
        string[] roots = ["E2", "E2", "C2", "D2", "E2", "E2", "C2", "B1"];
        string[][] chords = [["E3", "G3", "B3"], ["E3", "G3", "B3"], ["C3", "E3", "G3"], ["D3", "F#3", "A3"],
                             ["E3", "G3", "B3"], ["E3", "G3", "B3"], ["C3", "E3", "G3"], ["B2", "D#3", "F#3"]];
        // Here too each row must total 16 steps.
        const string lead =
            "E5:2 r:1 E5:1 G5:2 E5:2 B5:4 A5:2 G5:2 " +
            "F#5:2 G5:2 F#5:2 E5:2 D5:4 E5:4 " +
            "E5:2 r:1 E5:1 G5:2 E5:2 C6:4 B5:2 A5:2 " +
            "B5:4 A5:2 F#5:2 D5:4 F#5:4 " +
            "B5:2 r:1 B5:1 A5:2 G5:2 E5:4 G5:2 A5:2 " +
            "B5:3 D6:1 B5:2 A5:2 G5:4 E5:4 " +
            "C6:4 B5:2 A5:2 G5:4 E5:4 " +
            "D#5:4 F#5:4 A5:4 B5:4";

        var drums = new Song(bpm, bars);
        drums.Drums("x...x...x...x.x.", Instruments.Kick(Rate, 1.2f), 0.95f, 0, bars);
        drums.Drums("....x.......x...", Instruments.Snare(Rate, 9), 0.55f, 0, bars);
        drums.Drums("x.o.x.o.x.o.x.oo", Instruments.HiHat(Rate, open: false, 8), 0.2f, 0, bars);
        // A fill in the last bar only, laid over the regular snare, which it doubles on step 12.
        drums.Drums("..........x.x.xx", Instruments.Snare(Rate, 13), 0.3f, 7, 1);
        drums.Buffer.Mix(Instruments.Cymbal(Rate), 0, 0.22f);
        // A second, softer crash marks the start of the fifth bar, halfway through the loop.
        drums.Buffer.Mix(Instruments.Cymbal(Rate), drums.TimeOf(4 * 16), 0.16f);

        var bass = new Song(bpm, bars);
        var stabs = new Song(bpm, bars);
        for (int bar = 0; bar < bars; bar++)
        {
            // The octave and the note ten semitones up: E2 gives E3 and D3.
            string r = roots[bar], o = Transpose(r, 12), m = Transpose(r, 10);
            bass.Melody($"{r}:1 {r}:1 {o}:1 {r}:1 {r}:1 {r}:1 {m}:1 {r}:1 {r}:1 {r}:1 {o}:1 {r}:1 {r}:1 {o}:1 {m}:1 {o}:1", bar * 16,
                (hz, gate) => Instruments.Bass(Rate, hz, gate, grit: 0.6f), 0.4f);
            var hz = chords[bar].Select(Song.Hz).ToArray();
            // The stabs fall midway between the beats at steps 0, 4, 8 and 12, and last little
            // more than one step.
            foreach (int step in new[] { 2, 6, 10, 14 })
                stabs.Buffer.Mix(Instruments.Pad(Rate, hz, stabs.StepSeconds * 1.2), stabs.TimeOf(bar * 16 + step), 0.7f);
        }

        var melody = new Song(bpm, bars);
        melody.Melody(lead, 0, (hz, gate) => Instruments.Lead(Rate, hz, gate, Wave.Square, 3400), 0.26f);
        Effects.Echo(melody.Buffer, melody.StepSeconds * 3, 0.3f, 0.25f);

        return Master(drums.Buffer, [bass.Buffer, stabs.Buffer, melody.Buffer], reverb: 0.12f);
    }

    /// <summary>Victory fanfare: two bars of brass over a snare roll in C major, ending on G so it loops back to C.</summary>
    public static float[] Fanfare()
    {
        const double bpm = 120;
        var brass = new Song(bpm, 2);
        brass.Melody("C5:2 E5:2 G5:2 C6:6 G5:2 C6:2 " + "A5:4 C6:4 B5:2 G5:2 D6:4", 0, (hz, gate) => Instruments.Brass(Rate, hz, gate), 0.4f);
        // Follows the upper brass length for length, so the two lines move as chords; a change of
        // rhythm in one needs the same in the other.
        brass.Melody("E4:2 G4:2 C5:2 E5:6 E5:2 E5:2 " + "F5:4 A5:4 G5:2 D5:2 B5:4", 0, (hz, gate) => Instruments.Brass(Rate, hz, gate), 0.25f);
        // The bass shares the brass buffer and so gets the same reverb.
        brass.Melody("C3:12 G2:4 F2:8 G2:8", 0, (hz, gate) => Instruments.Bass(Rate, hz, gate), 0.45f);
        var drums = new Song(bpm, 2);
        // A 32-character pattern spans two bars, so it plays once here; with a bar count of 1,
        // Drums would stop after its first half.
        drums.Drums("x.......x.......x.......x...x.x.", Instruments.Kick(Rate, 0.6f), 0.7f, 0, 2);
        drums.Drums("oooooooo....x...oooooooox.x.x.x.", Instruments.Snare(Rate, 17), 0.35f, 0, 2);
        drums.Buffer.Mix(Instruments.Cymbal(Rate), 0, 0.25f);
        return Master(drums.Buffer, [brass.Buffer], reverb: 0.25f);
    }

    /// <summary>
    /// The drums go in after the reverb, so they stay dry and sharp while the other parts share one
    /// space. Scaling the peak to 1.2 first means Saturate is driven equally hard however loud the
    /// parts were, and the last step sets the output peak to 0.8.
    /// </summary>
    static float[] Master(SoundBuffer drums, SoundBuffer[] tonal, float reverb)
    {
        var mix = new SoundBuffer(drums.Seconds, drums.Loops, drums.Rate);
        foreach (var bus in tonal) mix.Mix(bus);
        Effects.Reverb(mix, reverb);
        mix.Mix(drums);
        Effects.Normalize(mix.Data, 1.2f);
        Effects.Saturate(mix.Data, 1.1f);
        return Effects.Normalize(mix.Data, 0.8f);
    }

    /// <summary>
    /// Goes through MIDI numbers so the octave turns over at C: F2 is 41, plus 7 is 48, and 48 % 12
    /// = 0 with 48 / 12 - 1 = 3 gives C3. Results are spelled with sharps, which NoteToMidi reads
    /// back. The sum must not be negative, or the array index fails.
    /// </summary>
    static string Transpose(string note, int semitones)
    {
        int midi = Song.NoteToMidi(note) + semitones;
        string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
        return names[midi % 12] + (midi / 12 - 1);
    }
}
