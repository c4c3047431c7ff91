using System.Globalization;

namespace Scrapjaw.Platform.Hosts;

/// <summary>
/// Scripted input, one command per line, run in order: wait S, click NAME, key NAME, pad BUTTON, hold NAME S,
/// screenshot FILE, quit, and any commands a game adds. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>The longest wait or hold: a day. Longer is a typing slip, and a run that never ends.</summary>
    public const float MaxSeconds = 24 * 60 * 60;
    static readonly string TooLong = $"a wait or hold is at most {MaxSeconds:0} seconds (one day)";

    static readonly string[] BuiltIn = ["wait", "click", "key", "pad", "hold", "screenshot", "quit"];

    public IReadOnlyList<ScriptCommand> Commands { get; }

    InputScript(List<ScriptCommand> commands) { Commands = commands; }

    /// <summary>Parses a script; unknown commands or bad arguments give an error naming the line.</summary>
    public static InputScript Parse(string text, IEnumerable<string> extraCommands, out string? error)
    {
        error = null;
        var known = new HashSet<string>(BuiltIn.Concat(extraCommands), StringComparer.OrdinalIgnoreCase);
        var commands = new List<ScriptCommand>();
        // Lines may end in LF, CRLF or a carriage return alone.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var name = parts[0].ToLowerInvariant();
            var args = parts[1..];
            var command = new ScriptCommand(i + 1, name, args);
            if (!known.Contains(name)) { error = $"{command}: unknown command '{ScriptCommand.Shorten(parts[0], 40)}'"; return new InputScript(commands); }
            var problem = Validate(name, args);
            if (problem != null) { error = $"{command}: {problem}"; return new InputScript(commands); }
            commands.Add(command);
        }
        return new InputScript(commands);
    }

    static string? Validate(string name, string[] args)
    {
        switch (name)
        {
            case "wait":
                if (args.Length != 1 || !TryParseSeconds(args[0], out var wait)) return "expected 'wait SECONDS'";
                return wait <= MaxSeconds ? null : TooLong;
            case "click":
                return args.Length == 1 ? null : "expected 'click NAME'";
            case "key":
                return args.Length == 1 && KeyNames.TryParse(args[0], out _) ? null : "expected 'key KEYNAME'";
            case "pad":
                return args.Length == 1 && TryParsePad(args[0], out _) ? null : "expected 'pad BUTTON' (South, East, West, North, Back, Start, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight)";
            case "hold":
                if (args.Length != 2 || !KeyNames.TryParse(args[0], out _) || !TryParseSeconds(args[1], out var hold)) return "expected 'hold KEYNAME SECONDS'";
                return hold <= MaxSeconds ? null : TooLong;
            case "screenshot":
                return args.Length == 1 ? null : "expected 'screenshot FILE'";
            case "quit":
                return args.Length == 0 ? null : "'quit' takes no arguments";
            default:
                return null;
        }
    }

    /// <summary>A gamepad button as scripts and the stored bindings name it: "South" (A), "DPadDown", ... (case-insensitive).</summary>
    public static bool TryParsePad(string name, out GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: true, out button) && Enum.IsDefined(button) && !int.TryParse(name, out _);

    public static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0;
}
