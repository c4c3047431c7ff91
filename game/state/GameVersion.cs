using System.Reflection;

namespace Scrapjaw.Game.State;

/// <summary>
/// The game's version, set once in the build (the Version property of Directory.Build.props) and
/// read back from the game's assembly, so the settings panel, --version and the packages agree.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // The build may append "+commit"; players see the plain number.
        int plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
