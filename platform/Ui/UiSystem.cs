using System.Numerics;

namespace Scrapjaw.Platform.Ui;

public enum ScriptClickResult { Clicked, NotFound, NotInteractable, Blocked }

/// <summary>
/// Widgets of the loaded scenes: their draw order (top-level widgets by layer, then hierarchy order,
/// parents before children) and mouse clicks, which go to the topmost widget under the pointer.
///
/// Live widgets register themselves, and the draw order is worked out again only when a widget
/// comes or goes or an object changes parent, by walking just the hierarchies that hold widgets:
/// a level has thousands of objects and a few dozen widgets, and this runs every frame.
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly HashSet<UiRect> live = new();
    readonly List<UiRect> order = new();
    readonly List<(GameObject Root, int Layer, int Index)> roots = new();
    readonly HashSet<GameObject> rootSet = new();
    readonly List<(UiRect Widget, ScreenRect Rect)> drawList = new();
    static readonly Comparison<(GameObject Root, int Layer, int Index)> ByLayerThenScene =
        static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Index.CompareTo(b.Index);
    bool orderStale = true;
    // Numbers the passes of every engine, so a widget never mistakes another pass's rectangle for this one's.
    static int rectPasses;
    readonly List<Func<bool>> backHandlers = new();
    readonly List<(UiButton Button, ScreenRect Rect)> reachable = new();
    UiButton? lastHovered;
    (UiButton? Button, Vector2 Point, double At) lastClick;

    /// <summary>
    /// When a click changed the screen (its button closed a dialog or opened a panel), a second click
    /// this soon after it and about where it was reaches only that same button: the second click of a
    /// double click does not fall through to what came up under the pointer.
    /// </summary>
    public const float DoubleClickSeconds = 0.5f;
    const float DoubleClickReach = 12f;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Navigation = new FocusNavigator(this, engine.Input);
    }

    /// <summary>Keyboard and gamepad focus over the buttons on screen.</summary>
    public FocusNavigator Navigation { get; }

    public float Scale => UiRect.ScaleFor(engine.ScreenWidth, engine.ScreenHeight);

    readonly UiScaleFit scaleFit = new();

    /// <summary>The player's UI scale (1 = as laid out), applied to each block of widgets as far as it stays on screen.</summary>
    public float UserScale
    {
        get => scaleFit.Factor;
        set => scaleFit.SetFactor(value);
    }

    /// <summary>The scale of a block of widgets (a top-level widget, or one directly inside a widget that fills the screen).</summary>
    public float ScaleOfBlock(UiRect block, int screenWidth, int screenHeight) => scaleFit.ScaleOf(block, screenWidth, screenHeight);

    /// <summary>Every text drawn in high contrast (see <see cref="UiText.Look"/>): the player's accessibility choice.</summary>
    public bool HighContrastText { get; set; }

    /// <summary>Counts the changes to which widgets are shown, so a new screen or dialog can be told from the last frame's.</summary>
    public int LayoutVersion { get; private set; }

    internal void Register(UiRect widget)
    {
        if (live.Add(widget)) Changed();
    }

    internal void Unregister(UiRect widget)
    {
        if (live.Remove(widget)) Changed();
    }

    /// <summary>An object moved in a hierarchy: widgets may draw in another order.</summary>
    internal void HierarchyChanged() => Changed();

    void Changed()
    {
        orderStale = true;
        LayoutVersion++;
    }

    /// <summary>
    /// Active widgets in draw order with their screen rectangles (last is topmost). The list is
    /// reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<(UiRect Widget, ScreenRect Rect)> DrawList()
    {
        if (orderStale || LayersChanged()) RebuildOrder();
        drawList.Clear();
        int w = engine.ScreenWidth, h = engine.ScreenHeight;
        int pass = Interlocked.Increment(ref rectPasses);
        foreach (var widget in order) drawList.Add((widget, widget.RectInPass(w, h, pass)));
        return drawList;
    }

    bool LayersChanged()
    {
        foreach (var (root, layer, _) in roots)
            if ((root.GetComponent<UiRect>()?.SortLayer ?? 0) != layer) return true;
        return false;
    }

    void RebuildOrder()
    {
        orderStale = false;
        scaleFit.Invalidate();
        rootSet.Clear();
        foreach (var widget in live)
        {
            var t = widget.Transform;
            while (t.Parent != null) t = t.Parent;
            rootSet.Add(t.GameObject);
        }
        roots.Clear();
        // The kept objects come first, then the active scene's; a widget shown mid-play allocates nothing here.
        int index = AddRoots(engine.Scenes.Persistent, 0);
        AddRoots(engine.Scenes.Active, index);
        roots.Sort(ByLayerThenScene);
        order.Clear();
        foreach (var (root, _, _) in roots) Collect(root.Transform);
    }

    int AddRoots(Scene scene, int index)
    {
        var sceneRoots = scene.Roots;
        for (int i = 0; i < sceneRoots.Count; i++, index++)
            if (rootSet.Contains(sceneRoots[i])) roots.Add((sceneRoots[i], sceneRoots[i].GetComponent<UiRect>()?.SortLayer ?? 0, index));
        return index;
    }

    void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || go.HiddenFromView) return;
        if (go.GetComponent<UiRect>() is { } rect && live.Contains(rect)) order.Add(rect);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>The topmost widget under a screen point that takes clicks (a button or a blocking image).</summary>
    public UiRect? HitTest(Vector2 point) => HitTest(point, DrawList());

    static UiRect? HitTest(Vector2 point, IReadOnlyList<(UiRect Widget, ScreenRect Rect)> list)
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
        // A key being bound to an action does nothing else that frame.
        if (input.RunCapture()) return;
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
        if (input.MouseClicked && hovered is { Interactable: true } && !FallsThrough(hovered, input.MousePosition))
        {
            int before = LayoutVersion;
            hovered.Click();
            // Only a click that changed the screen (closed its dialog, opened a panel) can be fallen through.
            lastClick = LayoutVersion != before ? (hovered, input.MousePosition, engine.Time.UnscaledNow) : default;
        }
        // Overlays hold the game's input while they are up, so they read the back keys as they are.
        if (input.Raw.BackPressed || input.Raw.GoBackPressed)
            for (int i = backHandlers.Count - 1; i >= 0; i--)
                if (backHandlers[i]()) { input.ConsumeBack(); break; }
        if (input.GoBackPressed) PressBackButton();
        Navigation.Update();
    }

    bool FallsThrough(UiButton hovered, Vector2 point)
    {
        var (button, at, time) = lastClick;
        return button != null && button != hovered && engine.Time.UnscaledNow - time < DoubleClickSeconds
            && Vector2.Distance(point, at) <= DoubleClickReach * Scale;
    }

    /// <summary>The back key presses the topmost Back or close button a click could reach.</summary>
    void PressBackButton()
    {
        var buttons = ReachableButtons();
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i].Button;
            if (!button.GoesBack || !button.Interactable) continue;
            button.Click();
            return;
        }
    }

    /// <summary>
    /// The navigable buttons a click on their centre would reach (not covered by a dialog or shade),
    /// with their screen rectangles, in draw order.
    /// </summary>
    public List<(UiButton Button, ScreenRect Rect)> ReachableButtons()
    {
        var list = DrawList();
        // Reused: focus navigation asks every frame. The list holds until the next call.
        var result = reachable;
        result.Clear();
        // By index: walking the list through its interface would box an enumerator (an object moved
        // in play, a wreck's part thrown, counts as a new screen here).
        for (int i = 0; i < list.Count; i++)
        {
            var (widget, rect) = list[i];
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
            .Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed && !o.HiddenInView)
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

    /// <summary>Whether a click on the button's centre would reach it (no dialog or shade over it).</summary>
    public bool IsUncovered(UiButton button) => !button.GameObject.HiddenInView && CoverOf(button, DrawList()) == null;

    /// <summary>The name of the widget that takes a click on the button's centre instead of it, or null.</summary>
    string? CoverOf(UiButton button, IReadOnlyList<(UiRect Widget, ScreenRect Rect)> list)
    {
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return null;
        var hit = HitTest(rect.ComputeRect(engine.ScreenWidth, engine.ScreenHeight).Center, list);
        return hit != null && ButtonOf(hit) != button ? hit.GameObject.Name : null;
    }
}
