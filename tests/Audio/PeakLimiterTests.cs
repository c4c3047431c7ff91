/*
 * Feeds sample buffers to PeakLimiter, which changes them in place, and checks the result.
 */
namespace Scrapjaw.Tests.Audio;

public class PeakLimiterTests
{
    [Fact]
    public void A_loud_moment_is_turned_down_below_full_scale_and_the_mix_comes_back_up_after_it()
    {
        // One limiter serves all three buffers, because its gain carries over from one call to the
        // next.
        var limiter = new PeakLimiter();
        var quiet = Enumerable.Repeat(0.5f, 2000).ToArray();
        limiter.Process(quiet, 2);
        Assert.All(quiet, s => Assert.Equal(0.5f, s));          // nothing loud: untouched

        var loud = Enumerable.Range(0, 2000).Select(i => (i % 2 == 0 ? 1 : -1) * 1.8f).ToArray();
        limiter.Process(loud, 2);
        Assert.All(loud, s => Assert.InRange(MathF.Abs(s), 0f, PeakLimiter.Ceiling + 1e-5f));

        // One second of stereo at 44,100 frames; only the last sample must be back near 0.5.
        var after = Enumerable.Repeat(0.5f, 2 * 44100).ToArray();
        limiter.Process(after, 2);
        Assert.True(after[^1] > 0.49f, $"gain still {limiter.Gain} a second later");
    }

    [Fact]
    public void A_broken_sample_is_silenced_rather_than_passed_to_the_device()
    {
        // Two stereo frames: the NaN silences its partner 0.2 as well, while the next frame passes
        // unchanged.
        var samples = new[] { 0.2f, float.NaN, 0.3f, 0.3f };
        new PeakLimiter().Process(samples, 2);
        Assert.Equal([0f, 0f, 0.3f, 0.3f], samples);
    }
}
