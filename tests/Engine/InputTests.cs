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

    /// <summary>A press let go before the frame that reads it: a synthetic tap, a very fast click.</summary>
    [Theory]
    [InlineData("Enter")]
    [InlineData("PadA")]
    [InlineData("Mouse")]
    public void A_tap_pressed_and_let_go_within_one_frame_still_presses_the_button(string how)
    {
        int clicks = 0;
        using var h = new EngineHarness(("S", _ =>
        {
            var canvas = GameObject.Create("canvas");
            canvas.AddComponent<UiRect>().Stretch();
            var go = canvas.CreateChild("Go");
            go.AddComponent<UiRect>().At(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
            go.AddComponent<UiImage>();
            var button = go.AddComponent<UiButton>();
            button.PreferredFocus = true;
            button.OnClick.Add(() => clicks++);
        }));
        h.Step();
        var input = h.Engine.Input;
        var center = new System.Numerics.Vector2(640, 360);
        Action<bool> set = how switch
        {
            "Enter" => down => input.SetKey(Key.Enter, down),
            "PadA" => down => input.SetButton(GamepadButton.South, down),
            _ => down => input.SetMouse(center, down),
        };
        set(true);
        set(false);
        h.Step();
        h.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Backspace_the_mouse_back_button_and_the_pad_b_are_the_back_key_and_escape_is_not()
    {
        using var h = new EngineHarness(("S", _ => { }));
        var input = h.Engine.Input;
        input.SetKey(Key.Backspace, true);
        Assert.Equal((true, false), (input.GoBackPressed, input.BackPressed));
        h.Step();
        Assert.False(input.GoBackPressed);
        input.SetMouseBack(true);
        Assert.True(input.GoBackPressed);
        h.Step();
        input.SetButton(GamepadButton.East, true);
        Assert.Equal((true, false), (input.GoBackPressed, input.BackPressed));
        h.Step();
        input.SetKey(Key.Escape, true);
        Assert.Equal((false, true), (input.GoBackPressed, input.BackPressed));
    }

    /// <summary>
    /// Frames of the X server's presses and raylib's: "1+" is one press reported by the server with
    /// raylib seeing one, "1-" without, "0+" raylib alone. The result marks the frames in which a
    /// press raylib missed counts.
    /// </summary>
    [Theory]
    [InlineData("1+ 0- 0-", "- - -")]   // both saw it in the same frame
    [InlineData("1- 0+ 0-", "- - -")]   // raylib a frame after the server
    [InlineData("0+ 1- 0-", "- - -")]   // the server a frame after raylib
    [InlineData("1- 0- 0-", "- x -")]   // a tap between two frames: it counts, a frame late
    [InlineData("2- 0- 0- 0-", "- x - x")] // two taps in one frame count one after the other
    [InlineData("0+ 0- 1- 0-", "- - - x")] // a press the server missed owes nothing later
    public void A_click_raylib_never_saw_counts_once_a_frame_later(string frames, string counted)
    {
        var lost = new LostPresses();
        var result = frames.Split(' ').Select(f => lost.Step(f[0] - '0', f[1] == '+') ? "x" : "-");
        Assert.Equal(counted, string.Join(' ', result));
    }
}
