namespace Scrapjaw.Platform.Hosts;

/// <summary>Thrown by a game's script command that cannot be followed; the run stops with exit code 2, as for a failed click.</summary>
public sealed class ScriptCommandException(string message) : Exception(message);
