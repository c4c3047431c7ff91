using System.Globalization;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>Parses the game's command line into host options; a bad option gives the usage and exit code 2.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: scrapjaw [options]
          --headless          run without a window, GPU or audio (fixed 1/60 s frames)
          --seconds S         quit after S seconds of frame time
          --data-dir DIR      keep settings, log and screenshots in DIR
          --log-stdout        also print the log to standard output
          --no-ads            never show an ad
          --scene NAME        start in scene NAME instead of the first scene
          --level N           the level to play when starting in GamePlay
          --truck I           the garage index of the truck when starting in GamePlay
          --script FILE       run scripted input from FILE
          --bench             run the performance benchmarks and exit
          --bench-window      draw level 1 uncapped for 10 s, print the frame rate and exit
          --help              show this help
        """;

    /// <summary>Returns the options, or null with an error (or an empty error for --help).</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        var options = new HostOptions { DataDirectory = EngineOptions.DefaultDataDirectory("scrapjaw") };
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help": case "-h":
                    error = "";
                    return null;
                case "--headless": options.Headless = true; break;
                case "--log-stdout": options.LogToStdout = true; break;
                case "--no-ads": options.NoAds = true; break;
                case "--bench": options.Extra["bench"] = "1"; break;
                case "--bench-window": options.Extra["bench-window"] = "1"; break;
                case "--seconds":
                    if (Value() is not { } s || !double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                    { error = "--seconds needs a number of seconds (0 or more)"; return null; }
                    options.Seconds = seconds;
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a folder"; return null; }
                    options.DataDirectory = Path.GetFullPath(dir);
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) { error = "--scene needs a scene name"; return null; }
                    options.StartScene = scene;
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) { error = "--script needs a file"; return null; }
                    options.ScriptPath = script;
                    break;
                case "--level":
                case "--truck":
                    if (Value() is not { } number || !int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    { error = $"{arg} needs a whole number"; return null; }
                    options.Extra[arg[2..]] = number;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        return options;
    }
}
