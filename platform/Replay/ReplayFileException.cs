namespace Scrapjaw.Platform.Replay;

/// <summary>A replay file that cannot be played: cut short, damaged, from a newer game, or no replay at all.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
