/*
 * Tests the game's command line and script player by two routes. Bad arguments go to a child
 * process: RunGame and RunGameWithOutput start the built Scrapjaw.dll and hand back its exit code
 * and streams, and the other host and package tests start the game through them too. Good options
 * are checked in-process with CommandLine.Parse, and scripts with RunScript, which calls
 * HeadlessHost.Run on a script file in a fresh TempFolder. That folder is also the data folder, so
 * after a run the tests read its player.log to see which scenes were loaded and in what order.
 */
namespace Scrapjaw.Tests.Hosts;

public class CommandLineTests
{
    // {data} is a fresh data folder holding {file} (a file) and folder.png (a folder); {script} is a script of the given lines.
    [Theory]
    [InlineData("--fly", null, "unknown option '--fly'")]
    [InlineData("--seconds", null, "--seconds needs a value")]
    [InlineData("--seconds soon", null, "--seconds needs a number")]
    [InlineData("--scene --no-ads", null, "--scene needs a value")]
    [InlineData("--level two", null, "--level needs a whole number")]
    [InlineData("--level 0", null, "--level 0: there are levels 1 to 30")]
    [InlineData("--level 31", null, "--level 31: there are levels 1 to 30")]
    [InlineData("--truck 4", null, "--truck 4: there are garage trucks 0 to 3")]
    [InlineData("--truck -5", null, "--truck -5: there are garage trucks 0 to 3")]
    [InlineData("--soak 0", null, "--soak needs a number of minutes above 0")]
    [InlineData("--soak an-hour", null, "--soak needs a number of minutes above 0")]
    [InlineData("--autopilot --skill clever", null, "--skill needs one of casual chaser expert, not 'clever'")]
    [InlineData("--skill chaser", null, "--skill needs --autopilot, --autopilot-all or --soak")]
    [InlineData("--level 2 --scene MainMenu", null, "--level needs --scene GamePlay")]
    [InlineData("--scene Nowhere", null, "unknown scene 'Nowhere'")]
    [InlineData("--data-dir /proc/scrapjaw", null, "data folder /proc/scrapjaw cannot be created or written")]
    [InlineData("--data-dir {file}", null, "cannot be created or written")]
    [InlineData("--script {data}/missing.txt", null, "cannot read script")]
    [InlineData("--script {script}", "jump 3", "line 1: jump 3: unknown command")]
    [InlineData("--script {script}", "screenshot /proc/shot.png", "line 1: screenshot /proc/shot.png: the screenshot cannot be written")]
    [InlineData("--script {script}", "screenshot {data}/folder.png", "folder.png is a folder")]
    [InlineData("--script {script}", "screenshot {data}/shot.txt", "must end in .png")]
    [InlineData("--script {script}", "wait 0.1\nprobe", "line 2: probe: expected 'probe TAG'")]
    [InlineData("--script {script}", "wait 86401\nquit", "line 1: wait 86401: a wait or hold is at most 86400 seconds (one day)")]
    [InlineData("--script {script}", "wait 0.1\nhold Up 1e30", "line 2: hold Up 1e30: a wait or hold is at most 86400 seconds")]
    [InlineData("--script {script}", "wait 0.1\rwait 1e30\rquit", "line 2: wait 1e30: a wait or hold is at most")]
    [InlineData("--script {script}", "{huge}", "line 1: jump xxxxxxxx")]
    [InlineData("--script {fifo}", null, "is not a regular file")]
    [InlineData("--script {data}/folder.png", null, "is not a regular file")]
    public void A_bad_command_line_exits_2_with_one_clear_line(string arguments, string? script, string expected)
    {
        // The using declaration keeps the folder until the method returns, so it outlives the
        // child process that reads and writes in it.
        using var data = new TempFolder();
        // Fill is applied to the arguments, the script and the expected text alike, so a row may
        // use a placeholder in any of them. {huge} becomes "jump " and 1 << 20 = 1,048,576
        // letters, a bad command whose error line must still come out short.
        string Fill(string text) => text.Replace("{data}", data.Path).Replace("{file}", data.File("a-file"))
            .Replace("{script}", data.File("script.txt")).Replace("{fifo}", data.File("fifo")).Replace("{huge}", "jump " + new string('x', 1 << 20));
        // This plain file stands where the {file} row asks for a data folder, so creating a folder
        // at that path must fail.
        File.WriteAllText(data.File("a-file"), "");
        Directory.CreateDirectory(data.File("folder.png"));
        // A named pipe with no writer: reading it would wait for ever.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", data.File("fifo"))) mkfifo.WaitForExit();
        if (script != null) File.WriteAllText(data.File("script.txt"), Fill(script).Replace("\\n", "\n"));
        var args = new List<string> { "--headless" };
        // Rows that name no data folder get the temporary one, so the child process does not fall
        // back to the default folder of whoever runs the tests.
        if (!arguments.Contains("--data-dir")) args.AddRange(["--data-dir", data.Path]);
        // Placeholders are filled in before the split on single spaces, so neither a value in a
        // row nor the temporary path may contain a space: it would reach the game as two
        // arguments.
        args.AddRange(Fill(arguments).Split(' '));

        var (code, stderr) = RunGame(args);

        // Dropping empty entries ignores the line end that closes the message, so the count below
        // is of lines with text.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line on stderr, got:\n{stderr}");
        Assert.Contains(Fill(expected), lines[0]);
        // The limit matters for the {huge} row: its command alone has over a million characters,
        // so the game has to cut the text it quotes back.
        Assert.True(lines[0].Length <= 300, $"a line of {lines[0].Length} characters");
        Assert.Equal(2, code);
    }

    /// <summary>Runs the game's own executable as a player would and returns its exit code and standard error.</summary>
    internal static (int Code, string Stderr) RunGame(IEnumerable<string> args, Dictionary<string, string?>? environment = null)
    {
        // Standard output is read and dropped here rather than left unread, because a child
        // process blocks once a redirected pipe is full.
        var (code, stderr, _) = RunGameWithOutput(args, environment);
        return (code, stderr);
    }

    /// <summary>As <see cref="RunGame"/>, with what the game printed to standard output too.</summary>
    internal static (int Code, string Stderr, string Stdout) RunGameWithOutput(IEnumerable<string> args, Dictionary<string, string?>? environment = null)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host as the tests; without it, dotnet is looked up on the PATH.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits this process's environment, and the entries only change it: a null
        // value removes the variable, which is different from setting it to an empty text.
        foreach (var (name, value) in environment ?? new())
            if (value == null) start.Environment.Remove(name); else start.Environment[name] = value;
        // The first argument is the assembly for the dotnet host to run; those added after it
        // reach the game. ArgumentList quotes each one by itself, so none needs escaping here.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Scrapjaw.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var game = System.Diagnostics.Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could deadlock, with the game blocked on a full pipe that
        // nobody is reading.
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEnd();
        if (!game.WaitForExit(60_000)) { game.Kill(); throw new Xunit.Sdk.XunitException("the game did not exit"); }
        return (game.ExitCode, stderr.Result, stdout);
    }

    [Fact]
    public void Options_are_read_into_the_host_options()
    {
        // No --scene is given, yet GamePlay is expected below, the scene that --level insists on.
        // Extra keeps the level and truck as the text that was typed, under names without dashes.
        var options = CommandLine.Parse(["--headless", "--seconds", "2.5", "--data-dir", "/tmp/x", "--no-ads", "--level", "13", "--truck", "2", "--log-stdout"], out _)!;
        Assert.True(options.Headless && options.NoAds && options.LogToStdout);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal("GamePlay", options.StartScene);
        Assert.Equal(("13", "2"), (options.Extra["level"], options.Extra["truck"]));
        // An empty command line is valid and still yields a data folder, whose last part is
        // "scrapjaw".
        Assert.Equal("scrapjaw", Path.GetFileName(CommandLine.Parse([], out _)!.DataDirectory));
    }

    /// <summary>
    /// Runs the script inside the test process, so a failure can be debugged directly. The folder
    /// holds the script and serves as data folder, which is why callers find player.log in it. With
    /// seconds left null, the script alone decides when the run ends.
    /// </summary>
    static int RunScript(TempFolder folder, string script, double? seconds = null)
    {
        var file = folder.File("script.txt");
        File.WriteAllText(file, script);
        return HeadlessHost.Run(new ScrapjawGame(), new HostOptions { Headless = true, DataDirectory = folder.Path, ScriptPath = file, Seconds = seconds });
    }

    [Fact]
    public void A_script_walks_the_first_launch_and_the_log_shows_each_scene_in_order()
    {
        using var folder = new TempFolder();
        // The wait of 4.2 seconds outlasts the four-second splash, so ConsentAccept is there to be
        // clicked; a shorter wait would end the run with code 2.
        var code = RunScript(folder, "wait 0.2\nclick AdConsentYes\nclick AdConsentClose\nwait 4.2\nclick ConsentAccept\nwait 0.5\nquit\n");
        Assert.Equal(0, code);
        var loads = File.ReadAllLines(folder.File("player.log")).Where(l => l.StartsWith("scene loaded: "));
        Assert.Equal(["scene loaded: Launch", "scene loaded: AdConsent", "scene loaded: StartUp", "scene loaded: ConsentScene", "scene loaded: MainMenu"], loads);
    }

    /// <summary>
    /// The rows fail for different reasons: a button that does not exist, one that is not visible
    /// yet, an unknown command, a hold without its seconds, an unknown pad button, and a number in
    /// place of a pad button's name.
    /// </summary>
    [Theory]
    [InlineData("wait 0.2\nclick NoSuchButton\n")]
    [InlineData("wait 0.2\nclick AdConsentClose\n")] // hidden until the question is answered
    [InlineData("jump 3\n")]
    [InlineData("hold Up\n")]
    [InlineData("pad Jump\n")]
    [InlineData("pad 3\n")]
    public void A_script_that_cannot_be_followed_stops_with_exit_code_2(string script)
    {
        using var folder = new TempFolder();
        Assert.Equal(2, RunScript(folder, script));
    }

    [Fact]
    public void A_script_presses_gamepad_buttons_and_walks_the_first_launch_by_pad()
    {
        using var folder = new TempFolder();
        // A opens the way: each dialog's main button has the focus as it opens.
        var code = RunScript(folder, "wait 0.2\npad South\nwait 0.3\npad south\nwait 4.5\n");
        Assert.Equal(0, code);
        Assert.Contains("scene loaded: ConsentScene", File.ReadAllLines(folder.File("player.log")));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_line_end_works_and_a_last_wait_is_waited_out(string lineEnd)
    {
        using var folder = new TempFolder();
        // The start-up splash holds for four seconds before the consent scene: only a waited-out last wait sees it.
        var code = RunScript(folder, string.Join(lineEnd, "wait 0.2", "click AdConsentYes", "click AdConsentClose", "wait 4.5"));
        Assert.Equal(0, code);
        var log = File.ReadAllLines(folder.File("player.log"));
        Assert.Contains("scene loaded: ConsentScene", log);
        Assert.Equal("script finished", log[^1]);
    }

    [Fact]
    public void Seconds_end_the_run_with_exit_code_0()
    {
        using var folder = new TempFolder();
        // The limit of 1 second cuts off a wait of 100, and this counts as a normal end, not as a
        // script that failed.
        Assert.Equal(0, RunScript(folder, "wait 100\n", seconds: 1));
        Assert.Contains("scene loaded: AdConsent", File.ReadAllLines(folder.File("player.log")));
    }
}
