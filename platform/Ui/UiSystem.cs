using System.Numerics;

namespace Scrapjaw.Platform;

public enum ScriptClickResult { Clicked, NotFound, NotInteractable, Blocked }

/// <summary>
/// Widgets of the loaded scenes: their draw order (top-level widgets by layer, then hierarchy order,
/// parents before children) and mouse clicks, which go to the topmost widget under the pointer.
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly List<Func<bool>> backHandlers = new();
    UiButton? lastHovered;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Navigation = new FocusNavigator(this, engine.Input);
    }

    /// <summary>Keyboard and gamepad focus over the buttons on screen.</summary>
    public FocusNavigator Navigation { get; }

    public float Scale => UiRect.ScaleFor(engine.ScreenWidth, engine.ScreenHeight);

    /// <summary>Active widgets in draw order with their screen rectangles (last is topmost).</summary>
    public List<(UiRect Widget, ScreenRect Rect)> DrawList()
    {
        var result = new List<(UiRect, ScreenRect)>();
        var roots = engine.AllObjects()
            .Where(o => o.Transform.Parent == null)
            .Select((o, index) => (o, index))
            .OrderBy(p => p.o.GetComponent<UiRect>()?.SortLayer ?? 0)
            .ThenBy(p => p.index);
        foreach (var (root, _) in roots) Collect(root.Transform, result);
        return result;
    }

    void Collect(Transform t, List<(UiRect, ScreenRect)> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<UiRect>() is { IsActiveAndEnabled: true } rect)
            into.Add((rect, rect.ComputeRect(engine.ScreenWidth, engine.ScreenHeight)));
        foreach (var child in t.Children) Collect(child, into);
    }

    /// <summary>The topmost widget under a screen point that takes clicks (a button or a blocking image).</summary>
    public UiRect? HitTest(Vector2 point) => HitTest(point, DrawList());

    static UiRect? HitTest(Vector2 point, List<(UiRect Widget, ScreenRect Rect)> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (widget, rect) = list[i];
            if (!rect.Contains(point)) continue;
            var go = widget.GameObject;
            if (go.GetComponent<UiButton>() is { IsActiveAndEnabled: true }) return widget;
            if (go.GetComponent<UiImage>() is { IsActiveAndEnabled: true, BlocksClicks: true }) return widget;
        }
        return null;
    }

    static UiButton? ButtonOf(UiRect widget)
    {
        for (var t = widget.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button) return button;
        return null;
    }

    internal void DispatchInput()
    {
        var input = engine.Input;
        var hit = HitTest(input.MousePosition);
        var hovered = hit == null ? null : ButtonOf(hit);
        // Only one button is ever under the pointer, so only the last one needs letting go.
        if (lastHovered != null && lastHovered != hovered) lastHovered.Hovered = lastHovered.Held = false;
        lastHovered = hovered;
        if (hovered != null)
        {
            hovered.Hovered = true;
            hovered.Held = input.MouseHeld && hovered.Interactable;
        }
        if (input.MouseClicked && hovered is { Interactable: true }) hovered.Click();
        // Overlays hold the game's input while they are up, so they read the back key as it is.
        if (input.Raw.BackPressed)
            for (int i = backHandlers.Count - 1; i >= 0; i--)
                if (backHandlers[i]()) { input.ConsumeBack(); break; }
        Navigation.Update();
    }

    /// <summary>
    /// The navigable buttons a click on their centre would reach (not covered by a dialog or shade),
    /// with their screen rectangles, in draw order.
    /// </summary>
    public List<(UiButton Button, ScreenRect Rect)> ReachableButtons()
    {
        var list = DrawList();
        var result = new List<(UiButton, ScreenRect)>();
        foreach (var (widget, rect) in list)
        {
            if (widget.GameObject.GetComponent<UiButton>() is not { IsActiveAndEnabled: true, Navigable: true } button) continue;
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            var hit = HitTest(rect.Center, list);
            if (hit != null && ButtonOf(hit) == button) result.Add((button, rect));
        }
        return result;
    }

    /// <summary>
    /// Something drawn above the scenes (an overlay) that answers the back key before any component
    /// reads it: returning true takes the press, so the scene below does not see it in that frame.
    /// The latest added is asked first.
    /// </summary>
    public void AddBackHandler(Func<bool> handler) => backHandlers.Add(handler);
    public void RemoveBackHandler(Func<bool> handler) => backHandlers.Remove(handler);

    /// <summary>
    /// Clicks the button on the active object with this name, as a player's click on its centre would.
    /// Where several shown buttons share the name (one per dialog), the one not covered by another widget answers.
    /// </summary>
    public ScriptClickResult ClickByName(string name, out string detail)
    {
        detail = "";
        var buttons = engine.AllObjects()
            .Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<UiButton>())
            .OfType<UiButton>()
            .Where(b => b.Enabled)
            .ToList();
        if (buttons.Count == 0) return ScriptClickResult.NotFound;
        var list = DrawList();
        UiButton? chosen = null;
        string? coveredBy = null;
        foreach (var candidate in buttons)
        {
            var cover = CoverOf(candidate, list);
            if (cover == null) { chosen = candidate; break; }
            coveredBy ??= cover;
        }
        if (chosen == null)
        {
            detail = coveredBy!;
            return buttons[0].Interactable ? ScriptClickResult.Blocked : ScriptClickResult.NotInteractable;
        }
        if (!chosen.Interactable) return ScriptClickResult.NotInteractable;
        chosen.Click();
        return ScriptClickResult.Clicked;
    }

    /// <summary>The name of the widget that takes a click on the button's centre instead of it, or null.</summary>
    string? CoverOf(UiButton button, List<(UiRect Widget, ScreenRect Rect)> list)
    {
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return null;
        var hit = HitTest(rect.ComputeRect(engine.ScreenWidth, engine.ScreenHeight).Center, list);
        return hit != null && ButtonOf(hit) != button ? hit.GameObject.Name : null;
    }
}
