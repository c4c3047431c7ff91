namespace Scrapjaw.Platform;

/// <summary>One line of an input script: the command word and its arguments, with its line number.</summary>
public sealed record ScriptCommand(int Line, string Name, string[] Args)
{
    public override string ToString() => $"line {Line}: {Name} {string.Join(' ', Args)}".TrimEnd();
}
