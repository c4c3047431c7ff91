/*
 * Starts the game without --headless and with WAYLAND_DISPLAY removed, so that a desktop on the
 * test machine cannot supply a window; the error must also point the player to --headless.
 */
namespace Scrapjaw.Tests.Hosts;

public class WindowedHostTests
{
    [Theory]
    [InlineData(null, "No display found")]
    [InlineData(":77", "The display :77 cannot be opened")] // no server there
    public void Without_a_usable_display_the_windowed_host_says_so_and_exits_with_code_1(string? display, string expected)
    {
        using var data = new TempFolder();
        var (code, stderr) = CommandLineTests.RunGame(["--data-dir", data.Path, "--seconds", "1"],
            new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, code);
        Assert.Contains(expected, stderr);
        Assert.Contains("--headless", stderr);
    }
}
