namespace Scrapjaw.Platform;

public enum AudioEventKind { Play, Stop }

/// <summary>One play or stop as the audio layer saw it: which source, which clip, loop, volume, and when (game time).</summary>
public sealed record AudioEvent(AudioEventKind Kind, AudioSource Source, string SourceName, string? ClipName, bool Loop, float Volume, double Time);
