using Raylib_cs;
using GamepadButton = Scrapjaw.Platform.Input.GamepadButton;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Copies raylib's keyboard, mouse and gamepad state into the engine's input each frame. A key
/// pressed and let go between two frames never reads as down, but it is in raylib's queue of
/// presses, so it still counts as one press in that frame; a click that short is taken from the X
/// server's record of presses (<see cref="X11RawClicks"/>), a frame late.
/// </summary>
static class WindowInput
{
    static X11RawClicks? serverClicks;
    static readonly LostPresses lostLeft = new(), lostBack = new();
    const int XLeftButton = 1, XBackButton = 8;

    /// <summary>Starts listening to the X server's presses (after the window opens).</summary>
    public static void Open() => serverClicks = X11RawClicks.Open();

    public static void Close()
    {
        serverClicks?.Dispose();
        serverClicks = null;
    }

    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.D0; k <= Key.D9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.D0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        ]);
        return table.ToArray();
    }

    static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public static void Read(InputState input)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue((KeyboardKey)code, out var pressed)) input.SetKey(pressed, true);
        foreach (var (key, raylibKey) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        var pointer = Raylib.GetMousePosition();
        input.SetMouse(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        // The thumb button that browsers take for back: raylib names it the side button.
        input.SetMouseBack(Raylib.IsMouseButtonDown(MouseButton.Side));
        ReadLostClicks(input, pointer);
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, raylibButton) in Buttons) input.SetButton(button, Raylib.IsGamepadButtonDown(0, raylibButton));
            float steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            input.GamepadSteer = steer;
            input.GamepadThrottle = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            input.GamepadBrake = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
            // The triggers also count as buttons, so a player can bind them to any action.
            input.SetButton(GamepadButton.RightTrigger, input.GamepadThrottle > 0.5f);
            input.SetButton(GamepadButton.LeftTrigger, input.GamepadBrake > 0.5f);
        }
        else
        {
            input.GamepadSteer = input.GamepadThrottle = input.GamepadBrake = 0;
        }
    }

    static void ReadLostClicks(InputState input, System.Numerics.Vector2 pointer)
    {
        if (serverClicks == null) return;
        serverClicks.Poll();
        // The X server reports presses anywhere on the desktop: only those over this window count.
        bool ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        int left = serverClicks.Take(XLeftButton), back = serverClicks.Take(XBackButton);
        if (lostLeft.Step(ours ? left : 0, Raylib.IsMouseButtonPressed(MouseButton.Left)) && !input.MouseHeld) input.Click(pointer);
        if (lostBack.Step(ours ? back : 0, Raylib.IsMouseButtonPressed(MouseButton.Side)))
        {
            input.SetMouseBack(true);
            input.SetMouseBack(false);
        }
    }

    // Triggers rest at -1 and reach 1 when fully pressed.
    static float Trigger(float axis) => Math.Clamp((axis + 1f) / 2f, 0f, 1f) is var t && t < 0.05f ? 0 : t;
}
