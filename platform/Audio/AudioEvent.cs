namespace Scrapjaw.Platform.Audio;

public enum AudioEventKind { Play, Stop }

/// <summary>
/// One play or stop as the audio layer saw it: which source, which clip, loop, volume, and when (game
/// time). The audio layer reuses the records it has dropped from its recent list, so a crowded arena
/// playing crash after crash allocates nothing: read a record while it is in the list, or copy what
/// you need from it.
/// </summary>
public sealed class AudioEvent
{
    internal AudioEvent() { }

    public AudioEventKind Kind { get; internal set; }
    public AudioSource Source { get; internal set; } = null!;
    public string SourceName { get; internal set; } = "";
    public string? ClipName { get; internal set; }
    public bool Loop { get; internal set; }
    public float Volume { get; internal set; }
    /// <summary>Game time of the event.</summary>
    public double Time { get; internal set; }
    /// <summary>The clip itself (the source's clip at the moment of the event).</summary>
    public AudioClip? Clip { get; internal set; }
    /// <summary>The engine frame the event happened in, so "same frame" and "a later frame" can be told apart.</summary>
    public long Frame { get; internal set; }
    /// <summary>Real seconds since the engine started, independent of the time scale.</summary>
    public double UnscaledTime { get; internal set; }

    public override string ToString() => $"{Kind} {ClipName ?? "(no clip)"} on {SourceName} at {Time:0.00}";
}
