using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Engine;

public class InputTests
{
    [Fact]
    public void A_scripted_hold_survives_the_keyboard_being_read_every_frame_and_goes_down_once()
    {
        using var h = new EngineHarness(("S", _ => { }));
        var input = h.Engine.Input;
        int wentDown = 0;
        input.Press(Key.Up);
        for (int frame = 0; frame < 5; frame++)
        {
            input.SetKey(Key.Up, false); // the keyboard itself is idle
            Assert.True(input.IsHeld(Key.Up));
            if (input.WentDown(Key.Up)) wentDown++;
            h.Step();
        }
        input.Release(Key.Up);
        Assert.Equal(1, wentDown);
        Assert.False(input.IsHeld(Key.Up));
        Assert.True(input.WentUp(Key.Up));
    }

    [Fact]
    public void Escape_and_the_gamepad_back_button_are_the_back_key_for_one_frame()
    {
        using var h = new EngineHarness(("S", _ => { }));
        var input = h.Engine.Input;
        input.SetKey(Key.Escape, true);
        Assert.True(input.BackPressed);
        h.Step();
        Assert.False(input.BackPressed);
        input.SetKey(Key.Escape, false);
        input.SetButton(GamepadButton.Back, true);
        Assert.True(input.BackPressed);
    }
}
