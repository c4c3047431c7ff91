namespace Scrapjaw.Game;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), its help line, and
/// what it does to the host options; <see cref="Apply"/> returns an error message or null.
/// </summary>
public sealed record CommandLineOption(string Name, string? Value, string Help, Func<HostOptions, string, string?> Apply)
{
    /// <summary>A switch that takes no value.</summary>
    public static CommandLineOption Switch(string name, string help, Action<HostOptions> set) =>
        new(name, null, help, (options, _) => { set(options); return null; });

    public string UsageLine => $"  {(Value == null ? Name : $"{Name} {Value}"),-20}{Help}";
}
