namespace Scrapjaw.Platform;

/// <summary>One object a recording follows: its number, the model it is drawn with and its name.</summary>
public sealed record RecordedTrack(ushort Id, string Model, string Name);
