namespace Scrapjaw.Platform.Scenes;

/// <summary>A background scene load. Poll <see cref="IsDone"/> once per frame; the scene activates by itself when done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, Task preparation, double readyAt)
    {
        SceneName = sceneName;
        Preparation = preparation;
        ReadyAt = readyAt;
    }

    public string SceneName { get; }
    internal Task Preparation { get; }
    /// <summary>Unscaled engine time before which the load does not report done (a minimum load time).</summary>
    internal double ReadyAt { get; }
    /// <summary>When true (the default) the scene replaces the current one as soon as it is ready.</summary>
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
}
