namespace Scrapjaw.Platform;

/// <summary>
/// Marks a dialog's main button: while it is shown, Enter or the gamepad's A (south) button clicks
/// it. When several dialogs are open, only the one drawn on top answers, once per press.
/// </summary>
public sealed class UiDefaultButton : Component
{
    // The press of a frame is settled by the first default button that sees it, so a click that
    // closes one dialog does not also press the button of the dialog below it.
    static (GameEngine? Engine, long Frame) settled;

    protected internal override void OnStep()
    {
        var input = Engine.Input;
        if (!input.WentDown(Key.Enter) && !input.WentDown(GamepadButton.South)) return;
        if (settled == (Engine, Engine.Time.FrameCount)) return;
        settled = (Engine, Engine.Time.FrameCount);
        Topmost()?.GetComponent<UiButton>()?.Click();
    }

    /// <summary>The shown default button drawn last, that is on top of the others.</summary>
    UiDefaultButton? Topmost()
    {
        UiDefaultButton? top = null;
        foreach (var (widget, _) in Engine.Ui.DrawList())
            if (widget.GameObject.GetComponent<UiDefaultButton>() is { IsActiveAndEnabled: true } candidate) top = candidate;
        return top;
    }
}
