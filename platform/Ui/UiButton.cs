namespace Scrapjaw.Platform.Ui;

/// <summary>
/// A clickable widget: a click calls every operation bound to it, in order. A non-interactable
/// button is drawn dimmed and ignores clicks.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable = true;
    public readonly List<Action> OnClick = new();
    /// <summary>Set by the UI while the mouse is over the button; the renderer lightens it.</summary>
    public bool Hovered { get; internal set; }
    /// <summary>Set by the UI while the mouse button is held down over the button (on-screen pedals act while held).</summary>
    public bool Held { get; internal set; }
    /// <summary>Set while keyboard or gamepad focus is on the button; the renderer rings it.</summary>
    public bool Focused { get; internal set; }
    /// <summary>The focus lands here first when a screen is entered by keyboard or gamepad.</summary>
    public bool PreferredFocus;
    /// <summary>
    /// Keyboard and gamepad focus may land here; controls that act while held (pedals) leave it off,
    /// and so do buttons that are on screen while the player drives and have keys of their own.
    /// </summary>
    public bool Navigable = true;
    /// <summary>The screen's own Back or close button: the back key presses it while a click could reach it.</summary>
    public bool GoesBack;

    /// <summary>Runs the bound operations as a click does, each guarded on its own.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var action in OnClick.ToArray())
        {
            var target = action.Target as Component ?? this;
            Engine.Guarded(target, $"click on '{Name}'", action);
        }
    }
}
