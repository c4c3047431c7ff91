/*
 * Runs over the clips in GameSounds.All and checks their samples directly, with no game or audio
 * device. One test holds for the whole bank, so a new clip must meet its limits too; the other
 * takes clips by name and checks length and loop seam.
 */
namespace Scrapjaw.Tests.Audio;

/// <summary>The made-in-code sound bank: audible, unclipped, sensible lengths, every sound its own, loops that join up.</summary>
public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_is_audible_unclipped_distinct_and_of_sensible_length()
    {
        var fingerprints = new HashSet<string>();
        foreach (var clip in GameSounds.All)
        {
            var s = clip.Samples;
            float peak = s.Max(Math.Abs);
            Assert.True(peak is > 0.2f and < 0.99f, $"{clip.Name} peak {peak}");
            Assert.InRange(clip.DurationSeconds, 0.04f, 17f);
            // Length and two samples stand in for the whole clip; Add returns false when an
            // earlier clip had the same three.
            Assert.True(fingerprints.Add(string.Join(",", s.Length, s[s.Length / 3], s[s.Length / 2])), $"{clip.Name} repeats another sound");
        }
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("menu-music", 8, 16.5)]
    [InlineData("gameplay-music", 8, 16.5)]
    [InlineData("victory-fanfare", 2, 8)]
    [InlineData("engine", 0.5, 3)]
    [InlineData("crowd-murmur", 2, 10)]
    [InlineData("crowd-cheer", 2, 10)]
    public void Loops_have_their_length_and_no_jump_at_the_seam(string name, double minSeconds, double maxSeconds)
    {
        var clip = GameSounds.All.Single(c => c.Name == name);
        var s = clip.Samples;
        Assert.InRange(clip.DurationSeconds, minSeconds, maxSeconds);
        var steps = Enumerable.Range(0, s.Length - 1).Select(i => Math.Abs(s[i + 1] - s[i])).OrderBy(d => d).ToArray();
        // Sorted steps make this the 99th percentile: of 1000 steps, the one at index 990. The
        // jump from last sample to first may be no larger, or the loop would click.
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{name}: seam step {Math.Abs(s[0] - s[^1])} against 99th percentile {typical}");
    }
}
