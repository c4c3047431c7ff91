namespace Scrapjaw.Game.Audio;

/// <summary>What a sound id does: start a clip on a source, or silence a source.</summary>
public enum SoundAction { Play, Stop }
