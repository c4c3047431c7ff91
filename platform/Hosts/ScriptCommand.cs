namespace Scrapjaw.Platform.Hosts;

/// <summary>One line of an input script: the command word and its arguments, with its line number.</summary>
public sealed record ScriptCommand(int Line, string Name, string[] Args)
{
    /// <summary>How much of a line a message echoes; a huge bad line must not flood the terminal.</summary>
    public const int ShownLength = 200;

    public override string ToString() => Shorten($"line {Line}: {Name} {string.Join(' ', Args)}".TrimEnd(), ShownLength);

    public static string Shorten(string text, int length) => text.Length <= length ? text : text[..(length - 3)] + "...";
}
