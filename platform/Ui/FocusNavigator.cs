using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>
/// Keyboard and gamepad control of the widgets: arrow keys or the D-pad move the focus to the
/// nearest button in that direction, Tab and Shift+Tab step through the buttons in reading order,
/// Enter or the pad's A button presses the focused one. Only buttons a mouse click could reach are
/// offered, so a dialog with a full-screen shade keeps the focus to itself. A screen's main button
/// (marked as preferred) takes the focus the moment its screen or dialog comes up, so the first
/// Enter presses it; on a screen without one the focus shows once the player uses a navigation key,
/// and a mouse click hides it again. Keys are read as they are even while play is held, so a
/// full-screen ad card can be closed without a mouse.
/// </summary>
public sealed class FocusNavigator
{
    readonly UiSystem ui;
    readonly InputState state;
    bool keyboardMode;
    int seenLayout = -1;
    // False while the focus is where a screen put it, true once the player has moved it.
    bool movedByPlayer;

    internal FocusNavigator(UiSystem ui, InputState input)
    {
        this.ui = ui;
        state = input;
    }

    public UiButton? Focused { get; private set; }

    /// <summary>
    /// While this returns true the arrow keys belong to something else (driving), and only Tab and
    /// the D-pad move the focus. Set by the component that takes the keys, cleared when it stops.
    /// </summary>
    public Func<bool>? ArrowKeysBusy { get; set; }

    enum Move { None, Up, Down, Left, Right, Next, Previous }

    InputState.RawInput Keys => state.Raw;

    internal void Update()
    {
        var input = Keys;
        if (state.MouseClicked)
        {
            keyboardMode = false;
            SetFocus(null);
        }
        var move = ReadMove();
        bool press = input.WentDown(InputAction.MenuPress);
        bool newScreen = ui.LayoutVersion != seenLayout;
        // Nothing focused, no key for it, nothing new on screen: nothing to do (most frames of a level).
        if (Focused == null && !keyboardMode && move == Move.None && !press && !newScreen) return;
        seenLayout = ui.LayoutVersion;
        var buttons = ui.ReachableButtons();
        if (Focused != null && !Contains(buttons, Focused)) SetFocus(null);
        if (Focused == null && (newScreen || keyboardMode))
        {
            // A new screen: its main button takes the focus; without one, its first button does while steering by keys.
            var main = Main(buttons);
            if (main != null) SetFocus(main, byPlayer: false);
            else if (keyboardMode && buttons.Count > 0) SetFocus(ReadingOrder(buttons)[0].Button);
        }
        else if (newScreen && !movedByPlayer && Main(buttons) is { } main && main != Focused)
        {
            // The screen changed its main button (a new tab) before the player moved the focus: it follows.
            SetFocus(main, byPlayer: false);
        }
        if (move == Move.None && !press) return;
        if (buttons.Count == 0) return;
        keyboardMode = true;

        if (press)
        {
            var target = Focused ?? Main(buttons);
            // With no main button and nothing focused the first press only shows where the focus is, so it never presses something unseen.
            SetFocus(target ?? Preferred(buttons));
            if (target is { Interactable: true }) target.Click();
            return;
        }
        if (Focused == null)
        {
            // The first move shows where the focus is.
            SetFocus(Preferred(buttons));
            return;
        }
        var from = buttons.Find(b => b.Button == Focused).Rect;
        var to = move is Move.Next or Move.Previous ? Step(buttons, move == Move.Next) : Nearest(buttons, from, move);
        if (to != null) SetFocus(to);
    }

    static bool Contains(List<(UiButton Button, ScreenRect Rect)> buttons, UiButton button)
    {
        foreach (var (b, _) in buttons)
            if (b == button) return true;
        return false;
    }

    Move ReadMove()
    {
        var input = Keys;
        bool arrows = ArrowKeysBusy?.Invoke() != true;
        if (input.WentDown(Key.Tab)) return input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? Move.Previous : Move.Next;
        if (Moved(InputAction.MenuUp, arrows)) return Move.Up;
        if (Moved(InputAction.MenuDown, arrows)) return Move.Down;
        if (Moved(InputAction.MenuLeft, arrows)) return Move.Left;
        if (Moved(InputAction.MenuRight, arrows)) return Move.Right;
        return Move.None;
    }

    /// <summary>A move's key (unless the keys are busy driving) or its gamepad button went down.</summary>
    bool Moved(InputAction action, bool keys)
    {
        var bindings = state.Bindings;
        for (int slot = 0; slot < InputBindings.Slots; slot++)
        {
            if (keys && bindings.KeyAt(action, slot) is var key && key != Key.None && Keys.WentDown(key)) return true;
            if (bindings.PadAt(action, slot) is { } pad && Keys.WentDown(pad)) return true;
        }
        return false;
    }

    void SetFocus(UiButton? button, bool byPlayer = true)
    {
        movedByPlayer = byPlayer;
        if (Focused != null) Focused.Focused = false;
        Focused = button;
        if (button != null) button.Focused = true;
    }

    static UiButton Preferred(List<(UiButton Button, ScreenRect Rect)> buttons) => Main(buttons) ?? ReadingOrder(buttons)[0].Button;

    /// <summary>The screen's main button: marked as preferred and pressable.</summary>
    static UiButton? Main(List<(UiButton Button, ScreenRect Rect)> buttons)
    {
        foreach (var (button, _) in buttons)
            if (button.PreferredFocus && button.Interactable) return button;
        return null;
    }

    static List<(UiButton Button, ScreenRect Rect)> ReadingOrder(List<(UiButton Button, ScreenRect Rect)> buttons) =>
        buttons.OrderBy(b => MathF.Round(b.Rect.Center.Y / 24f)).ThenBy(b => b.Rect.Center.X).ToList();

    UiButton? Step(List<(UiButton Button, ScreenRect Rect)> buttons, bool forward)
    {
        var order = ReadingOrder(buttons);
        int at = order.FindIndex(b => b.Button == Focused);
        int next = ((at + (forward ? 1 : -1)) % order.Count + order.Count) % order.Count;
        return order[next].Button;
    }

    /// <summary>The button whose centre lies most nearly in the wanted direction; sideways distance counts double.</summary>
    UiButton? Nearest(List<(UiButton Button, ScreenRect Rect)> buttons, ScreenRect from, Move move)
    {
        var direction = move switch
        {
            Move.Up => new Vector2(0, -1),
            Move.Down => new Vector2(0, 1),
            Move.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var side = new Vector2(-direction.Y, direction.X);
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var (button, rect) in buttons)
        {
            if (button == Focused) continue;
            var delta = rect.Center - from.Center;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            float score = along + 2f * MathF.Abs(Vector2.Dot(delta, side));
            if (score < bestScore) { bestScore = score; best = button; }
        }
        return best;
    }
}
