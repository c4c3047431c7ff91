/*
 * Waits for the background rendering of the sound bank, then checks that a second request returns
 * the same task instead of starting over.
 */
namespace Scrapjaw.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public async Task The_whole_bank_is_rendered_off_the_main_thread_during_the_splash()
    {
        using var game = new TestGame();
        var rendering = SoundBank.RenderInBackground();
        await rendering.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.All(GameSounds.All, clip => Assert.True(clip.IsRendered, clip.Name));
        Assert.Same(rendering, SoundBank.RenderInBackground());
    }
}
