/*
 * Adds one "label:step" entry per lifecycle callback, so a test can compare the order of callbacks
 * with an expected list.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Support;

/// <summary>A component that writes each lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see their steps interleaved in call order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    /// <summary>
    /// Runs after "step" is noted, so entries it causes come behind it.
    /// </summary>
    public Action? OnStepAction;

    void Note(string step) => Journal.Add($"{Label}:{step}");
    protected override void OnCreated() => Note("created");
    protected override void OnActivated() => Note("activated");
    protected override void OnDeactivated() => Note("deactivated");
    protected override void OnStart() => Note("start");
    protected override void OnFixedStep() => Note("fixed");
    protected override void OnStep() { Note("step"); OnStepAction?.Invoke(); }
    protected override void OnAfterStep() => Note("after");
    protected override void OnGui(Gui gui) => Note("gui");
    protected override void OnApplicationQuit() => Note("quit");
    protected override void OnDestroyed() => Note("destroyed");
}
