namespace Scrapjaw.Platform;

public enum AudioEventKind { Play, Stop }

/// <summary>One play or stop as the audio layer saw it: which source, which clip, loop, volume, and when (game time).</summary>
public sealed record AudioEvent(AudioEventKind Kind, AudioSource Source, string SourceName, string? ClipName, bool Loop, float Volume, double Time)
{
    /// <summary>The clip itself (the source's clip at the moment of the event).</summary>
    public AudioClip? Clip { get; init; }
    /// <summary>The engine frame the event happened in, so "same frame" and "a later frame" can be told apart.</summary>
    public long Frame { get; init; }
    /// <summary>Real seconds since the engine started, independent of the time scale.</summary>
    public double UnscaledTime { get; init; }
}
