namespace Scrapjaw.Platform.Replay;

/// <summary>
/// Where a replay is and how fast it goes: real seconds times the speed, held between the start and
/// the end; paused it stands still; it stops at the end.
/// </summary>
public sealed class PlaybackClock(float start, float end)
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f];
    int speedIndex = 2;

    public float Start { get; } = start;
    public float End { get; } = Math.Max(start, end);
    public float Time { get; private set; } = start;
    public bool Paused { get; set; }
    public float Speed => Speeds[speedIndex];
    public bool AtEnd => Time >= End;
    /// <summary>Share of the way from start to end, 0 to 1.</summary>
    public float Progress => End > Start ? (Time - Start) / (End - Start) : 1f;

    public void Advance(float realSeconds)
    {
        if (Paused || realSeconds <= 0 || !float.IsFinite(realSeconds)) return;
        Time = Math.Min(End, Time + realSeconds * Speed);
    }

    public void Seek(float time) => Time = float.IsFinite(time) ? Math.Clamp(time, Start, End) : Time;
    public void SeekBy(float seconds) => Seek(Time + seconds);
    public void SeekToShare(float share) => Seek(Start + Math.Clamp(share, 0f, 1f) * (End - Start));

    public void Slower() => speedIndex = Math.Max(0, speedIndex - 1);
    public void Faster() => speedIndex = Math.Min(Speeds.Length - 1, speedIndex + 1);

    public void SetSpeed(float speed)
    {
        int best = 0;
        for (int i = 1; i < Speeds.Length; i++)
            if (MathF.Abs(Speeds[i] - speed) < MathF.Abs(Speeds[best] - speed)) best = i;
        speedIndex = best;
    }
}
