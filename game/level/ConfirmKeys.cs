using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>Lets Enter, Space or the gamepad's south button press a dialog's main button while the dialog shows.</summary>
public sealed class ConfirmKeys : Component
{
    public UiButton? Button;

    protected override void OnStep()
    {
        var input = Engine.Input;
        if (input.WentDown(Key.Enter) || input.WentDown(Key.Space) || input.WentDown(GamepadButton.South)) Button?.Click();
    }
}
