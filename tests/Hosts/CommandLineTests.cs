using Scrapjaw.Game;
using Scrapjaw.Game.Content;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Hosts;

public class CommandLineTests
{
    [Theory]
    [InlineData("--seconds")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--level", "two")]
    [InlineData("--data-dir")]
    [InlineData("--scene", "--headless")]
    [InlineData("--fly")]
    public void Bad_options_are_refused(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Options_are_read_into_the_host_options()
    {
        var options = CommandLine.Parse(["--headless", "--seconds", "2.5", "--data-dir", "/tmp/x", "--no-ads", "--scene", "GamePlay", "--level", "13", "--truck", "2", "--log-stdout"], out _)!;
        Assert.True(options.Headless && options.NoAds && options.LogToStdout);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal("GamePlay", options.StartScene);
        Assert.Equal(("13", "2"), (options.Extra["level"], options.Extra["truck"]));
        Assert.Equal("scrapjaw", Path.GetFileName(CommandLine.Parse([], out _)!.DataDirectory));
    }

    static int RunScript(string script, out string dataDirectory, double? seconds = null)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "scrapjaw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        var file = Path.Combine(dataDirectory, "script.txt");
        File.WriteAllText(file, script);
        return HeadlessHost.Run(new ScrapjawGame(), new HostOptions { Headless = true, DataDirectory = dataDirectory, ScriptPath = file, Seconds = seconds });
    }

    [Fact]
    public void A_script_walks_the_first_launch_and_the_log_shows_each_scene_in_order()
    {
        var code = RunScript("wait 0.2\nclick AdConsentYes\nclick AdConsentClose\nwait 4.2\nclick ConsentAccept\nwait 0.5\nquit\n", out var folder);
        Assert.Equal(0, code);
        var loads = File.ReadAllLines(Path.Combine(folder, "player.log")).Where(l => l.StartsWith("scene loaded: "));
        Assert.Equal(["scene loaded: Launch", "scene loaded: AdConsent", "scene loaded: StartUp", "scene loaded: ConsentScene", "scene loaded: MainMenu"], loads);
    }

    [Theory]
    [InlineData("wait 0.2\nclick NoSuchButton\n")]
    [InlineData("wait 0.2\nclick AdConsentClose\n")] // hidden until the question is answered
    [InlineData("jump 3\n")]
    [InlineData("hold Up\n")]
    public void A_script_that_cannot_be_followed_stops_with_exit_code_2(string script)
    {
        Assert.Equal(2, RunScript(script, out _));
    }

    [Fact]
    public void Seconds_end_the_run_with_exit_code_0()
    {
        Assert.Equal(0, RunScript("wait 100\n", out var folder, seconds: 1));
        Assert.Contains("scene loaded: AdConsent", File.ReadAllLines(Path.Combine(folder, "player.log")));
    }
}

public class WindowedHostTests
{
    [Fact]
    public void Without_a_display_the_windowed_host_says_so_and_exits_with_code_1()
    {
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var error = new StringWriter();
        var oldError = Console.Error;
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Console.SetError(error);
            Assert.Equal(1, WindowedHost.Run(new ScrapjawGame(), new HostOptions { DataDirectory = Path.GetTempPath() }));
        }
        finally
        {
            Console.SetError(oldError);
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
        Assert.Contains("--headless", error.ToString());
    }
}
