namespace Scrapjaw.Platform.Core;

/// <summary>
/// Plays keyframed clips on its object's local pose. Triggers are names a screen fires ("Next",
/// "exit") that start the clip bound to them. The pose is written after the per-frame steps, so a
/// clip wins over anything else that moved the object in the same frame.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimationClip> clips = new();
    readonly Dictionary<string, string> triggers = new();
    readonly Dictionary<(string From, string Trigger), string> transitions = new();
    AnimationClip? current;

    /// <summary>Runs on real time, so the clip plays on while the game is paused or slowed.</summary>
    public bool UseRealTime;

    public string? CurrentClip => current?.Name;
    public float ClipTime { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Raised once when a clip that does not loop reaches its end.</summary>
    public event Action<string>? ClipFinished;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public void BindTrigger(string trigger, string clipName) => triggers[trigger] = clipName;

    /// <summary>
    /// While <paramref name="fromClip"/> is the current clip (playing or finished), the trigger plays
    /// <paramref name="toClip"/>; this wins over a plain trigger binding. A carousel steps this way:
    /// "Next" from the clip that stopped on truck 1 plays the turn to truck 2.
    /// </summary>
    public void BindTransition(string fromClip, string trigger, string toClip) => transitions[(fromClip, trigger)] = toClip;

    public void SetTrigger(string trigger)
    {
        if (current != null && transitions.TryGetValue((current.Name, trigger), out var next)) Play(next);
        else if (triggers.TryGetValue(trigger, out var clipName)) Play(clipName);
        else Engine.Log.Write($"Animator on '{Name}': no clip for trigger '{trigger}'");
    }

    /// <summary>Triggers act at once, so there is nothing pending to clear; kept for screens that clear one before firing another.</summary>
    public void ResetTrigger(string trigger) { }

    public void Play(string clipName)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            Engine.Log.Write($"Animator on '{Name}': no clip named '{clipName}'");
            return;
        }
        current = clip;
        ClipTime = 0;
        IsPlaying = true;
        Apply();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnAfterStep()
    {
        if (!IsPlaying || current == null) return;
        ClipTime += UseRealTime ? Engine.Time.UnscaledDelta : Engine.Time.Delta;
        Apply();
        if (!current.Loop && ClipTime >= current.Length)
        {
            IsPlaying = false;
            ClipFinished?.Invoke(current.Name);
        }
    }

    void Apply()
    {
        var (position, rotation) = current!.Sample(ClipTime);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}
