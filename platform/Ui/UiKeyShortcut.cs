namespace Scrapjaw.Platform;

/// <summary>
/// A key, and optionally a gamepad button, that click the button on this object while it is shown.
/// One press clicks once, even when the click shows another button with the same shortcut.
/// </summary>
public sealed class UiKeyShortcut : Component
{
    public Key Key = Key.None;
    public GamepadButton? Pad;

    static (GameEngine? Engine, long Frame, Key Key, GamepadButton? Pad) settled;

    protected internal override void OnStep()
    {
        var input = Engine.Input;
        bool pressed = Key != Key.None && input.WentDown(Key) || Pad is { } pad && input.WentDown(pad);
        if (!pressed) return;
        var press = (Engine, Engine.Time.FrameCount, Key, Pad);
        if (settled == press) return;
        settled = press;
        GetComponent<UiButton>()?.Click();
    }
}
