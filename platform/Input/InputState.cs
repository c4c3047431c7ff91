using System.Numerics;

namespace Scrapjaw.Platform;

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
    /// <summary>Left stick x (-1 left to 1 right), with the dead zone already removed.</summary>
    public float GamepadSteer { get => suspended ? 0 : steer; set => steer = value; }
    /// <summary>Right trigger, 0 to 1.</summary>
    public float GamepadThrottle { get => suspended ? 0 : throttle; set => throttle = value; }
    /// <summary>Left trigger, 0 to 1.</summary>
    public float GamepadBrake { get => suspended ? 0 : brake; set => brake = value; }

    public bool IsHeld(Key key) => !suspended && held.Contains(key);
    public bool WentDown(Key key) => !suspended && wentDown.Contains(key);
    public bool WentUp(Key key) => !suspended && wentUp.Contains(key);
    public bool IsHeld(GamepadButton button) => !suspended && padHeld.Contains(button);
    public bool WentDown(GamepadButton button) => !suspended && padWentDown.Contains(button);

    /// <summary>
    /// Escape, or the gamepad's back (select) button, went down this frame: the phone's system back
    /// key, which asks the quit question in the menu and pauses a level.
    /// </summary>
    public bool BackPressed => !suspended && Raw.BackPressed;

    /// <summary>
    /// The back key went down this frame: Backspace, the mouse's back button or the gamepad's B. It
    /// presses the Back or close button of the screen on top.
    /// </summary>
    public bool GoBackPressed => !suspended && Raw.GoBackPressed;

    /// <summary>Takes this frame's Escape and back key, so nothing drawn below the one that answered them sees them too.</summary>
    internal void ConsumeBack()
    {
        wentDown.Remove(Key.Escape);
        wentDown.Remove(Key.Backspace);
        padWentDown.Remove(GamepadButton.Back);
        padWentDown.Remove(GamepadButton.East);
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
        /// <summary>Escape or the pad's back button went down this frame, also while play is held.</summary>
        public bool BackPressed => WentDown(Key.Escape) || WentDown(GamepadButton.Back);
        /// <summary>The back key (Backspace, the mouse's back button, the pad's B) went down this frame, also while play is held.</summary>
        public bool GoBackPressed => WentDown(Key.Backspace) || input.MouseBackClicked || WentDown(GamepadButton.East);
    }
}
