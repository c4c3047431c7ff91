namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The controls tab's table of bindings: press an action's cell, then the key or gamepad button
/// for it. A key another action of the same group holds is refused and the message says which;
/// Escape (the pad's back button for a pad cell) cancels, except for the actions that use it.
/// Every change is stored at once; RESET KEYS brings back the defaults.
/// </summary>
public sealed class BindingsPanel : Component
{
    /// <summary>One cell: the action, its slot, and whether it holds a key or a gamepad button.</summary>
    public sealed record Cell(InputAction Action, int Slot, bool IsPad, UiText Caption);

    public List<Cell> Cells = new();
    public UiText? Message;

    Cell? waiting;
    long waitingSince;

    public bool IsWaiting => waiting != null;

    InputBindings Bindings => Engine.Input.Bindings;

    protected override void OnActivated() => ShowBindings();

    protected override void OnDeactivated() => Cancel("");

    /// <summary>A cell was pressed: wait for the key or button to bind.</summary>
    public void Listen(Cell cell)
    {
        waiting = cell;
        waitingSince = Engine.Time.FrameCount;
        cell.Caption.Text = "...";
        Say(cell.IsPad ? $"Press a gamepad button for {BindingNames.Of(cell.Action)}" : $"Press a key for {BindingNames.Of(cell.Action)}");
        Engine.Input.Capture = Received;
    }

    public void ResetToDefaults()
    {
        Cancel("");
        Bindings.ResetToDefaults();
        Bindings.Save(Engine.Settings);
        ShowBindings();
        Say("Keys and buttons are back to their defaults");
    }

    protected override void OnStep()
    {
        // A click anywhere else gives up waiting.
        if (waiting != null && Engine.Input.MouseClicked && Engine.Time.FrameCount > waitingSince) Cancel("");
    }

    void Received(Key? key, GamepadButton? pad)
    {
        if (waiting is not { } cell) return;
        waiting = null;
        if (IsCancel(cell, key, pad)) { Cancel("Nothing changed"); return; }
        if (cell.IsPad ? pad == null : key == null)
        {
            Cancel(cell.IsPad ? "That was a key: press a gamepad button" : "That was a gamepad button: press a key");
            return;
        }
        var result = cell.IsPad ? Bindings.BindPad(cell.Action, cell.Slot, pad!.Value) : Bindings.BindKey(cell.Action, cell.Slot, key!.Value);
        string name = cell.IsPad ? BindingNames.Of(pad) : BindingNames.Of(key!.Value);
        if (result.Bound)
        {
            Bindings.Save(Engine.Settings);
            Say($"{BindingNames.Of(cell.Action)}: {name}");
        }
        else if (result.ConflictsWith is { } other) Say($"{name} is already {BindingNames.Of(other)}; choose another", refused: true);
        else Say($"{name} belongs to the window and the menu; choose another", refused: true);
        ShowBindings();
    }

    static bool IsCancel(Cell cell, Key? key, GamepadButton? pad)
    {
        bool usesBackKeys = cell.Action is InputAction.Back or InputAction.Pause;
        return !usesBackKeys && (key == Key.Escape || pad == GamepadButton.Back);
    }

    void Cancel(string message)
    {
        if (Engine.Input.Capture == Received) Engine.Input.Capture = null;
        waiting = null;
        ShowBindings();
        if (Message != null) Say(message);
    }

    void ShowBindings()
    {
        foreach (var cell in Cells)
            cell.Caption.Text = cell.IsPad ? BindingNames.Of(Bindings.PadAt(cell.Action, cell.Slot)) : BindingNames.Of(Bindings.KeyAt(cell.Action, cell.Slot));
    }

    void Say(string text, bool refused = false)
    {
        if (Message == null) return;
        Message.Text = text;
        Message.Color = refused ? Rgba.Lerp(Palette.Danger, Rgba.White, 0.3f) : Palette.TextDim;
    }
}
