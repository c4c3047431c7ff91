namespace Scrapjaw.Platform.Scenes;

/// <summary>A background scene load. Poll <see cref="IsDone"/> once per frame; the scene activates by itself when done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, Task preparation, double startedAt, double readyAt, int sentAtStart)
    {
        SceneName = sceneName;
        Preparation = preparation;
        StartedAt = startedAt;
        ReadyAt = readyAt;
        SentAtStart = sentAtStart;
    }

    public string SceneName { get; }
    internal Task Preparation { get; }
    internal double StartedAt { get; }
    /// <summary>Unscaled engine time before which the load does not report done (a minimum load time).</summary>
    internal double ReadyAt { get; }
    /// <summary>How many prepared assets the renderer had sent when the load started.</summary>
    internal int SentAtStart { get; }
    /// <summary>When true (the default) the scene replaces the current one as soon as it is ready.</summary>
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }

    /// <summary>
    /// How far the load has got, 0 to 1: the share of its parts done, each counted equally: the
    /// preparation, the assets it made sent to the graphics chip (where a renderer sends them), and
    /// the minimum load time (where one is set).
    /// </summary>
    public float Progress { get; internal set; }

    internal float ProgressAt(double now, PreparedAssets prepared)
    {
        bool ready = Preparation.IsCompleted;
        float sum = ready ? 1 : 0;
        int parts = 1;
        if (prepared.HasSender)
        {
            int total = prepared.Count - SentAtStart;
            sum += !ready ? 0 : total <= 0 ? 1 : Math.Clamp((prepared.Sent - SentAtStart) / (float)total, 0, 1);
            parts++;
        }
        if (ReadyAt > StartedAt)
        {
            sum += (float)Math.Clamp((now - StartedAt) / (ReadyAt - StartedAt), 0, 1);
            parts++;
        }
        return sum / parts;
    }
}
