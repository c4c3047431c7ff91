namespace Scrapjaw.Game.Audio;

/// <summary>One row of the sound id table: which of the manager's sources and clips, loop, volume and delay, or a stop.</summary>
public sealed record SoundIdEntry(
    SoundAction Action,
    Func<SoundManager, AudioSource?> Source,
    Func<SoundManager, AudioClip?>? Clip = null,
    bool Loop = false,
    float Volume = 1f,
    float Delay = 0f,
    string? LogLine = null);
