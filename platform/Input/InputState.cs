using System.Numerics;

namespace Scrapjaw.Platform.Input;

/// <summary>
/// The input of the current frame: keys and gamepad buttons held, and which went down or up this
/// frame; mouse position and clicks; gamepad axes. The host writes it before each frame; scripted
/// input writes it the same way. While <see cref="Suspended"/> (a full-screen card over the game),
/// keys, gamepad buttons and axes read as released; the card itself reads them through <see cref="Raw"/>.
/// Mouse clicks always pass: the widget under the pointer decides who gets them.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> held = new();
    // Keys held by the keyboard and keys held by scripted input, kept apart so that reading the
    // keyboard each frame does not let go of a key a script holds (and the other way round).
    readonly HashSet<Key> physical = new();
    readonly HashSet<Key> scripted = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> wentUp = new();
    readonly HashSet<GamepadButton> padHeld = new();
    readonly HashSet<GamepadButton> padWentDown = new();

    float steer, throttle, brake;
    bool suspended;

    public InputState() { Raw = new RawInput(this); }

    /// <summary>The same input, unaffected by <see cref="Suspended"/>.</summary>
    public RawInput Raw { get; }

    /// <summary>Which keys and buttons perform each action; the player may change them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// While set, the next key or gamepad button that goes down is handed to it and does nothing else
    /// in that frame (the options screen waiting for the key to bind). Cleared once it has one.
    /// </summary>
    public Action<Key?, GamepadButton?>? Capture { get; set; }

    /// <summary>
    /// True while play is held: the game's own queries see nothing held and nothing pressed. Lifting
    /// it drops the presses of the current frame, so the key that closed the card does not reach the game.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value) return;
            suspended = value;
            if (!value) { wentDown.Clear(); padWentDown.Clear(); }
        }
    }

    public Vector2 MousePosition { get; private set; }
    /// <summary>The left mouse button went down this frame.</summary>
    public bool MouseClicked { get; private set; }
    public bool MouseHeld { get; private set; }
    /// <summary>The mouse's back (thumb) button went down this frame.</summary>
    public bool MouseBackClicked { get; private set; }
    bool mouseBackHeld;
    /// <summary>Left stick x (-1 left to 1 right) as the host reads it; <see cref="SteerFromStick"/> gives it after the dead zone and sensitivity.</summary>
    public float GamepadSteer { get => suspended ? 0 : steer; set => steer = value; }
    /// <summary>Right trigger, 0 to 1.</summary>
    public float GamepadThrottle { get => suspended ? 0 : throttle; set => throttle = value; }
    /// <summary>Left trigger, 0 to 1.</summary>
    public float GamepadBrake { get => suspended ? 0 : brake; set => brake = value; }

    /// <summary>How far the stick steers, after the player's dead zone and sensitivity.</summary>
    public float SteerFromStick => Bindings.ShapeStick(GamepadSteer);

    public bool IsHeld(InputAction action) => !suspended && Raw.IsHeld(action);
    public bool WentDown(InputAction action) => !suspended && Raw.WentDown(action);

    /// <summary>How far an action is pressed, 0 to 1: a key or button counts in full, a bound trigger by how far it is pulled.</summary>
    public float Amount(InputAction action)
    {
        if (suspended) return 0;
        float amount = 0;
        for (int slot = 0; slot < InputBindings.Slots; slot++)
        {
            if (Bindings.KeyAt(action, slot) is var key && key != Key.None && held.Contains(key)) return 1f;
            amount = MathF.Max(amount, Bindings.PadAt(action, slot) switch
            {
                GamepadButton.RightTrigger => Math.Clamp(throttle, 0f, 1f),
                GamepadButton.LeftTrigger => Math.Clamp(brake, 0f, 1f),
                { } pad => padHeld.Contains(pad) ? 1f : 0f,
                null => 0f,
            });
        }
        return amount;
    }

    /// <summary>Hands this frame's first new key or button to <see cref="Capture"/>, if set, and takes the frame's presses from everything else.</summary>
    internal bool RunCapture()
    {
        if (Capture is not { } capture) return false;
        Key? key = wentDown.Count > 0 ? wentDown.First() : null;
        GamepadButton? pad = padWentDown.Count > 0 ? padWentDown.First() : null;
        if (key == null && pad == null) return false;
        Capture = null;
        wentDown.Clear();
        padWentDown.Clear();
        capture(key, pad);
        return true;
    }

    public bool IsHeld(Key key) => !suspended && held.Contains(key);
    public bool WentDown(Key key) => !suspended && wentDown.Contains(key);
    public bool WentUp(Key key) => !suspended && wentUp.Contains(key);
    public bool IsHeld(GamepadButton button) => !suspended && padHeld.Contains(button);
    public bool WentDown(GamepadButton button) => !suspended && padWentDown.Contains(button);

    /// <summary>
    /// Escape, or the gamepad's back (select) button, went down this frame (as bound): the phone's
    /// system back key, which asks the quit question in the menu and pauses a level.
    /// </summary>
    public bool BackPressed => WentDown(InputAction.Back);

    /// <summary>
    /// The back key went down this frame: Backspace or the gamepad's B (as bound), or the mouse's back
    /// button. It presses the Back or close button of the screen on top.
    /// </summary>
    public bool GoBackPressed => !suspended && Raw.GoBackPressed;

    /// <summary>Takes this frame's Escape and back key, so nothing drawn below the one that answered them sees them too.</summary>
    internal void ConsumeBack()
    {
        foreach (var action in (InputAction[])[InputAction.Back, InputAction.GoBack])
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                wentDown.Remove(Bindings.KeyAt(action, slot));
                if (Bindings.PadAt(action, slot) is { } pad) padWentDown.Remove(pad);
            }
        MouseBackClicked = false;
    }

    /// <summary>Scripted input presses a key (held until <see cref="Release"/>).</summary>
    public void Press(Key key)
    {
        scripted.Add(key);
        Update(key);
    }

    public void Release(Key key)
    {
        scripted.Remove(key);
        Update(key);
    }

    /// <summary>The keyboard's state of a key, read by the host each frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) physical.Add(key); else physical.Remove(key);
        Update(key);
    }

    void Update(Key key)
    {
        bool down = physical.Contains(key) || scripted.Contains(key);
        if (down && held.Add(key)) wentDown.Add(key);
        else if (!down && held.Remove(key)) wentUp.Add(key);
    }

    public void SetButton(GamepadButton button, bool down)
    {
        if (down) { if (padHeld.Add(button)) padWentDown.Add(button); }
        else padHeld.Remove(button);
    }

    public void SetMouse(Vector2 position, bool held)
    {
        MousePosition = position;
        if (held && !MouseHeld) MouseClicked = true;
        MouseHeld = held;
    }

    /// <summary>The mouse's back button, read by the host each frame.</summary>
    public void SetMouseBack(bool held)
    {
        if (held && !mouseBackHeld) MouseBackClicked = true;
        mouseBackHeld = held;
    }

    /// <summary>A click at a screen position, as one press in this frame.</summary>
    public void Click(Vector2 position)
    {
        MousePosition = position;
        MouseClicked = true;
    }

    internal void EndFrame()
    {
        wentDown.Clear();
        wentUp.Clear();
        padWentDown.Clear();
        MouseClicked = false;
        MouseBackClicked = false;
    }

    /// <summary>Keys and buttons as they are, for what sits above a held game (a full-screen ad card).</summary>
    public sealed class RawInput
    {
        readonly InputState input;
        internal RawInput(InputState input) { this.input = input; }
        public bool IsHeld(Key key) => input.held.Contains(key);
        public bool WentDown(Key key) => input.wentDown.Contains(key);
        public bool WentDown(GamepadButton button) => input.padWentDown.Contains(button);
        public bool IsHeld(GamepadButton button) => input.padHeld.Contains(button);
        /// <summary>Escape or the pad's back button (as bound) went down this frame, also while play is held.</summary>
        public bool BackPressed => WentDown(InputAction.Back);
        /// <summary>The back key (as bound, or the mouse's back button) went down this frame, also while play is held.</summary>
        public bool GoBackPressed => WentDown(InputAction.GoBack) || input.MouseBackClicked;

        public bool IsHeld(InputAction action) => Any(action, input.held, input.padHeld);
        public bool WentDown(InputAction action) => Any(action, input.wentDown, input.padWentDown);

        bool Any(InputAction action, HashSet<Key> keys, HashSet<GamepadButton> pads)
        {
            var bindings = input.Bindings;
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                if (bindings.KeyAt(action, slot) is var key && key != Key.None && keys.Contains(key)) return true;
                if (bindings.PadAt(action, slot) is { } pad && pads.Contains(pad)) return true;
            }
            return false;
        }
    }
}
