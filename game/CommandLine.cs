/*
 * Turns the argument array into a HostOptions by looking each argument up in a table of options. A
 * row that names a value takes the next argument as well; its Apply then writes to the options or
 * returns an error message, and the first message ends the parse. Some settings go to HostOptions
 * properties, others as text into Extra, where the presence of a key means the option was given.
 * After the loop, two checks compare options with one another, and one of them also fills in the
 * start scene.
 */
using System.Globalization;

namespace Scrapjaw.Game;

/// <summary>
/// Parses the game's command line into host options. A bad command line gives one line that says
/// what is wrong, and the caller exits with code 2. New options are rows of <see cref="Options"/>.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The order here is the order of the help text. Apply gets an empty string for a switch, and
    /// returning null from it means success.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        CommandLineOption.Switch("--headless", "run without a window, GPU or audio (fixed 1/60 s frames)", o => o.Headless = true),
        new("--seconds", "S", "quit after S seconds of frame time", (o, value) =>
        {
            // TryParse accepts "NaN" and "Infinity", and NaN would pass the test for below zero,
            // hence the IsFinite check. The invariant culture makes "1.5" mean one and a half
            // whatever the machine's locale.
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0)
                return "--seconds needs a number of seconds (0 or more)";
            o.Seconds = seconds;
            return null;
        }),
        new("--data-dir", "DIR", "keep settings, log and screenshots in DIR", (o, value) =>
        {
            // A relative folder is resolved against the current directory at this moment, so a
            // later change of directory does not move it. Malformed paths throw, and the catch
            // turns that into an ordinary error line.
            try { o.DataDirectory = Path.GetFullPath(value); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            { return $"--data-dir {value}: not a usable folder name ({e.Message})"; }
            // A bot run plays in a throwaway folder unless it is given one.
            o.Extra["data-dir"] = o.DataDirectory;
            return null;
        }),
        CommandLineOption.Switch("--log-stdout", "also print the log to standard output", o => o.LogToStdout = true),
        CommandLineOption.Switch("--no-ads", "never show an ad", o => o.NoAds = true),
        new("--scene", "NAME", "start in scene NAME instead of the first scene", (o, value) => { o.StartScene = value; return null; }),
        new("--level", "N", $"play level N (1 to {LevelTable.Levels.Length}); starts in {SceneNames.GamePlay}", (o, value) =>
            WholeNumber(o, "level", value, 1, LevelTable.Levels.Length, "levels")),
        new("--truck", "I", $"drive garage truck I (0 to {Enum.GetValues<TruckKind>().Length - 1}); starts in {SceneNames.GamePlay}", (o, value) =>
            WholeNumber(o, "truck", value, 0, Enum.GetValues<TruckKind>().Length - 1, "garage trucks")),
        new("--script", "FILE", "run scripted input from FILE", (o, value) => { o.ScriptPath = value; return null; }),
        CommandLineOption.Switch("--version", "print the game's version and exit", o => o.Extra["version"] = "1"),
        new("--write-icons", "DIR", "paint the game's icon at 48, 128 and 256 px into DIR as PNG files and exit (for packages)", (o, value) =>
        {
            try { o.Extra["write-icons"] = Path.GetFullPath(value); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            { return $"--write-icons {value}: not a usable folder name ({e.Message})"; }
            return null;
        }),
        new("--write-sounds", "DIR", "write the sounds a level plays into DIR as WAV files and exit (to search recordings for them)", (o, value) =>
        {
            try { o.Extra["write-sounds"] = Path.GetFullPath(value); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            { return $"--write-sounds {value}: not a usable folder name ({e.Message})"; }
            return null;
        }),
        CommandLineOption.Switch("--bench", "run the performance benchmarks and exit", o => o.Extra["bench"] = "1"),
        CommandLineOption.Switch("--bench-window", "draw level 1 (or --level N) uncapped for 10 s, print the frame rate and exit", o => o.Extra["bench-window"] = "1"),
        CommandLineOption.Switch("--autopilot", "let the bot play the level (--level N, else 1) headless and print how it went", o => o.Extra["autopilot"] = "1"),
        CommandLineOption.Switch("--autopilot-all", "let the bot play every regular level in turn from fresh progress", o => o.Extra["autopilot-all"] = "1"),
        new("--replay", "FILE", "play a kept replay (headless: print what it holds)", (o, value) => { o.Extra["replay"] = value; return null; }),
        new("--skill", BotSkills.Names, "how well the bot plays (--autopilot, --autopilot-all, --soak); expert unless told", (o, value) =>
        {
            // The match is exact and lower case, so "expert" is accepted and "Expert" is refused
            // with the list of names.
            if (BotSkills.Parse(value) is not { } skill) return $"--skill needs one of {BotSkills.Names.Replace('|', ' ')}, not '{value}'";
            o.Extra["skill"] = skill.Name();
            return null;
        }),
        new("--soak", "MINUTES", "let the bot play the survival level for MINUTES of game time, reporting memory each minute", (o, value) =>
        {
            // Unlike --seconds, zero is refused here. The upper bound is one day: 1440 passes,
            // 1441 does not.
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || !double.IsFinite(minutes) || minutes <= 0 || minutes > 24 * 60)
                return $"--soak needs a number of minutes above 0 and at most {24 * 60}, not '{value}'";
            // Extra holds text, so the number is written back in the invariant culture, with a
            // point as the decimal sign on any machine.
            o.Extra["soak"] = minutes.ToString(CultureInfo.InvariantCulture);
            return null;
        }),
    ];

    /// <summary>Whether the command line asks for a bot run (autopilot or soak) instead of a normal game.</summary>
    public static bool WantsAutopilot(HostOptions options) => new[] { "autopilot", "autopilot-all", "soak" }.Any(options.Extra.ContainsKey);

    /// <summary>
    /// --help is answered inside Parse and has no row in the table, so its line is added by hand,
    /// padded to match the column of UsageLine.
    /// </summary>
    public static string Usage =>
        string.Join('\n', ["Usage: scrapjaw [options]", .. Options.Select(o => o.UsageLine), "  --help              show this help"]);

    /// <summary>Returns the options, or null with an error (or an empty error for --help).</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        var options = new HostOptions { DataDirectory = EngineOptions.DefaultDataDirectory("scrapjaw") };
        for (int i = 0; i < args.Length; i++)
        {
            // Help counts only once the loop reaches it: an unknown option before it is reported
            // instead. The empty error is what tells the caller this is not a failure.
            if (args[i] is "--help" or "-h") { error = ""; return null; }
            // Names must match whole and in the same case, so "--level=3" is an unknown option;
            // the value has to be a separate argument.
            var option = Options.FirstOrDefault(o => o.Name == args[i]);
            if (option == null) { error = $"unknown option '{args[i]}'"; return null; }
            string value = "";
            if (option.Value != null)
            {
                // A following "--" word is taken as the next option, so "--data-dir --headless"
                // reports a missing value. A single dash passes, which lets "--level -5" reach the
                // range check and get its clearer message.
                if (i + 1 >= args.Length || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                { error = $"{option.Name} needs a value: {option.Name} {option.Value}"; return null; }
                // Advancing i here keeps the loop from reading the value as an option on its next
                // turn.
                value = args[++i];
            }
            // Earlier options have already been applied by now, but the half-filled object is
            // dropped because null is returned. A setting given twice keeps its last value.
            if (option.Apply(options, value) is { } problem) { error = problem; return null; }
        }
        // These run after the loop so that the order of the arguments does not matter: "--skill
        // casual --autopilot" is as good as the reverse.
        error = StartSceneProblem(options) ?? SkillProblem(options);
        return error == null ? options : null;
    }

    static string? WholeNumber(HostOptions options, string name, string value, int lowest, int highest, string what)
    {
        // Text such as "2.5" fails here, and so does a number too large for an int; both get the
        // whole-number message.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return $"--{name} needs a whole number, not '{value}'";
        if (number < lowest || number > highest)
            return $"--{name} {number}: there are {what} {lowest} to {highest} only";
        // Storing the parsed number rather than the text normalises it: "+03" becomes "3".
        options.Extra[name] = number.ToString(CultureInfo.InvariantCulture);
        return null;
    }

    static string? SkillProblem(HostOptions options) =>
        options.Extra.ContainsKey("skill") && !WantsAutopilot(options) ? "--skill needs --autopilot, --autopilot-all or --soak" : null;

    // --level and --truck only mean something in a level, so they start there unless told otherwise.
    static string? StartSceneProblem(HostOptions options)
    {
        // Replay is settled first because it picks its own scene and excludes --level and --truck,
        // which would otherwise choose the gameplay scene below.
        if (options.Extra.ContainsKey("replay"))
        {
            if (options.Extra.ContainsKey("level") || options.Extra.ContainsKey("truck")) return "--replay plays the level and truck of its file; leave out --level and --truck";
            if (options.StartScene != null && options.StartScene != SceneNames.Replay) return $"--replay needs --scene {SceneNames.Replay} (or no --scene)";
            options.StartScene = SceneNames.Replay;
            return null;
        }
        // With both options given, the error message names --level, as it comes first in this
        // array.
        var levelOption = new[] { "level", "truck" }.FirstOrDefault(options.Extra.ContainsKey);
        if (levelOption == null) return null;
        if (options.StartScene == null) options.StartScene = SceneNames.GamePlay;
        else if (options.StartScene != SceneNames.GamePlay)
            return $"--{levelOption} needs --scene {SceneNames.GamePlay} (or no --scene), not --scene {options.StartScene}";
        return null;
    }
}
