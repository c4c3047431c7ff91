namespace Scrapjaw.Platform.Ui;

/// <summary>
/// A key, and optionally a gamepad button, that click the button on this object while a mouse click
/// could reach it: shown and not covered by a dialog. One press clicks once, even when the click shows
/// another button with the same shortcut.
/// </summary>
public sealed class UiKeyShortcut : Component
{
    public Key Key = Key.None;
    public GamepadButton? Pad;
    /// <summary>When set, the keys and buttons the player bound to this action press it, instead of <see cref="Key"/> and <see cref="Pad"/>.</summary>
    public InputAction? Action;

    static (GameEngine? Engine, long Frame, Key Key, GamepadButton? Pad) settled;

    protected internal override void OnStep()
    {
        var input = Engine.Input;
        bool pressed = Action is { } action ? input.WentDown(action) : Key != Key.None && input.WentDown(Key) || Pad is { } pad && input.WentDown(pad);
        if (!pressed) return;
        var press = (Engine, Engine.Time.FrameCount, Key, Pad);
        if (settled == press) return;
        if (GetComponent<UiButton>() is not { } button || !Engine.Ui.IsUncovered(button)) return;
        settled = press;
        button.Click();
    }
}
