using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>
/// The input of the current frame: keys and gamepad buttons held, and which went down or up this
/// frame; mouse position and clicks; gamepad axes. The host writes it before each frame; scripted
/// input writes it the same way.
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

    public Vector2 MousePosition { get; private set; }
    /// <summary>The left mouse button went down this frame.</summary>
    public bool MouseClicked { get; private set; }
    public bool MouseHeld { get; private set; }
    /// <summary>Left stick x (-1 left to 1 right), with the dead zone already removed.</summary>
    public float GamepadSteer { get; set; }
    /// <summary>Right trigger, 0 to 1.</summary>
    public float GamepadThrottle { get; set; }
    /// <summary>Left trigger, 0 to 1.</summary>
    public float GamepadBrake { get; set; }

    public bool IsHeld(Key key) => held.Contains(key);
    public bool WentDown(Key key) => wentDown.Contains(key);
    public bool WentUp(Key key) => wentUp.Contains(key);
    public bool IsHeld(GamepadButton button) => padHeld.Contains(button);
    public bool WentDown(GamepadButton button) => padWentDown.Contains(button);

    /// <summary>The back key (Escape, or a gamepad's back or B button) went down this frame.</summary>
    public bool BackPressed => WentDown(Key.Escape) || WentDown(GamepadButton.Back) || WentDown(GamepadButton.East);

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
    }
}
