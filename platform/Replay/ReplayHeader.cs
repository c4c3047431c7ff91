namespace Scrapjaw.Platform.Replay;

/// <summary>
/// What a kept replay says about itself before its frames: the game version that made it, which
/// layout was played with which player vehicle, the score, its length and when it was recorded.
/// </summary>
public sealed record ReplayHeader(string GameVersion, int Layout, int PlayerVehicle, int Score, float Seconds, DateTime RecordedUtc)
{
    public static readonly ReplayHeader Empty = new("", 0, 0, 0, 0, DateTime.UnixEpoch);
}
