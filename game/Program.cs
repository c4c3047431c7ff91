// Parses the command line, then runs the first mode whose option is present and returns its exit
// code; the order of the tests decides which wins when several are given. With no such mode, or
// with a replay to show in a window, it goes on to start the game itself.
var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    // An empty error means help was asked for, so the usage goes to standard output with code 0.
    if (error is not { Length: > 0 })
    {
        Console.Out.WriteLine(CommandLine.Usage);
        return 0;
    }
    Console.Error.WriteLine($"scrapjaw: {error} (--help lists the options)");
    return 2;
}

if (options.Extra.ContainsKey("version"))
{
    Console.Out.WriteLine($"Scrapjaw {GameVersion.Text}");
    return 0;
}
if (options.Extra.TryGetValue("write-icons", out var iconFolder)) return IconFiles.Write(iconFolder);
if (options.Extra.TryGetValue("write-sounds", out var soundFolder)) return SoundFiles.Write(soundFolder);
if (options.Extra.ContainsKey("bench")) return BenchRunner.Run(options);
if (options.Extra.ContainsKey("bench-window"))
{
    if (!WindowedHost.DisplayAvailable()) { Console.Error.WriteLine("--bench-window needs a display (try xvfb-run)"); return 1; }
    return WindowBench.Run(options);
}
if (CommandLine.WantsAutopilot(options)) return AutopilotRunner.Run(options);
if (options.Extra.TryGetValue("replay", out var replayFile))
{
    var problem = ReplayCommand.Check(replayFile, out var summary);
    if (problem != null) { Console.Error.WriteLine($"scrapjaw: {problem}"); return 2; }
    // Without --headless a checked replay falls through to the normal start, where Parse has
    // already set the replay scene.
    if (options.Headless) { Console.Out.WriteLine(summary); return 0; }
}

var game = new ScrapjawGame();
return options.Headless ? HeadlessHost.Run(game, options) : WindowedHost.Run(game, options);
