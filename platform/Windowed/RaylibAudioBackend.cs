namespace Scrapjaw.Platform;

/// <summary>Plays sources on the audio device through raylib. (Filled in by the audio layer.)</summary>
public sealed class RaylibAudioBackend
{
    /// <summary>Opens the audio device; null when there is none (the engine then plays silently).</summary>
    public static IAudioBackend? TryCreate() => null;
}
