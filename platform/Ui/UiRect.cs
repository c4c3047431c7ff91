using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>
/// Places a widget on screen. Anchors (0..1, from the top left) pick a point or stretch inside the
/// parent widget (or the screen); position and size are in reference pixels of a 1280x720 layout and
/// scale with the window, so the layout holds from 960x540 to 2560x1440 and when resized. The
/// object's local x and y scale stretch the widget about its pivot (a bar that shrinks as time runs out).
/// </summary>
public sealed class UiRect : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    /// <summary>The smallest window the layout is made for (three quarters of the reference).</summary>
    public const int MinimumWidth = 960, MinimumHeight = 540;
    /// <summary>Widgets and text never scale below this, so the smallest text stays readable even in a window smaller than the minimum.</summary>
    public const float MinimumScale = MinimumWidth / ReferenceWidth;

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the widget that sits at the anchor (0..1 of its own size).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 Position;
    /// <summary>Size in reference pixels, added to the stretched anchor span.</summary>
    public Vector2 Size = new(100, 100);
    /// <summary>For top-level widgets: higher layers draw above and take clicks first.</summary>
    public int SortLayer;

    protected internal override void OnActivated() => Engine.Ui.Register(this);
    protected internal override void OnDeactivated() => Engine.Ui.Unregister(this);
    protected internal override void OnCopied() => rectPass = -1;

    /// <summary>Pixels per reference pixel for a screen size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Max(MinimumScale, MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));

    /// <summary>The widget's rectangle in screen pixels.</summary>
    public ScreenRect ComputeRect(int screenWidth, int screenHeight) => Compute(screenWidth, screenHeight).Rect;

    (ScreenRect Rect, float Scale) Compute(int screenWidth, int screenHeight)
    {
        var parent = Parent;
        if (parent != null && !parent.FillsScreen)
        {
            var (parentRect, scale) = parent.Compute(screenWidth, screenHeight);
            return (RectIn(parentRect, scale), scale);
        }
        float blockScale = BlockScale(screenWidth, screenHeight);
        return (RectIn(new ScreenRect(0, 0, screenWidth, screenHeight), blockScale), blockScale);
    }

    internal UiRect? Parent => Transform.Parent?.GameObject.GetComponent<UiRect>();

    /// <summary>Covers exactly its parent whatever the scale: anchors at the corners, no size or offset of its own, not stretched.</summary>
    bool CoversParent => AnchorMin == Vector2.Zero && AnchorMax == Vector2.One && Size == Vector2.Zero && Position == Vector2.Zero
        && Transform.LocalScale.X == 1 && Transform.LocalScale.Y == 1;

    /// <summary>
    /// Covers the whole screen at every scale (a layer, a dialog's full-screen group). The widgets
    /// directly inside one are laid out as blocks of their own, each scaled as far as it fits.
    /// </summary>
    internal bool FillsScreen => CoversParent && (Parent?.FillsScreen ?? true);

    /// <summary>Whether this widget starts a block: at the top, or directly inside a widget that fills the screen.</summary>
    internal bool StartsBlock => Parent is not { } parent || parent.FillsScreen;

    // A block's scale: the window's, times the player's UI scale as far as the block stays on screen.
    float BlockScale(int screenWidth, int screenHeight) =>
        GameEngine.CurrentOrNull?.Ui.ScaleOfBlock(this, screenWidth, screenHeight) ?? ScaleFor(screenWidth, screenHeight);

    // The rectangle worked out in one pass over the draw order, where parents come before their
    // children: each widget's rectangle is then made once rather than once per descendant.
    int rectPass = -1;
    ScreenRect passRect;

    /// <summary>Pixels per reference pixel of this widget in the last pass (its block's scale).</summary>
    internal float PassScale { get; private set; } = 1f;

    /// <summary>As <see cref="ComputeRect"/>, reusing the rectangles already made in the same pass.</summary>
    internal ScreenRect RectInPass(int screenWidth, int screenHeight, int pass)
    {
        if (rectPass == pass) return passRect;
        var parent = Parent;
        if (parent != null && !parent.FillsScreen)
        {
            var parentRect = parent.RectInPass(screenWidth, screenHeight, pass);
            PassScale = parent.PassScale;
            passRect = RectIn(parentRect, PassScale);
        }
        else
        {
            PassScale = BlockScale(screenWidth, screenHeight);
            passRect = RectIn(new ScreenRect(0, 0, screenWidth, screenHeight), PassScale);
        }
        rectPass = pass;
        return passRect;
    }

    /// <summary>The rectangle inside a given parent rectangle at a given scale (for measuring a layout at another scale).</summary>
    internal ScreenRect RectWithin(ScreenRect parentRect, float scale) => RectIn(parentRect, scale);

    ScreenRect RectIn(ScreenRect parentRect, float scale)
    {
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var origin = new Vector2(parentRect.X, parentRect.Y);
        var stretch = Transform.LocalScale;
        var size = ((AnchorMax - AnchorMin) * parentSize + Size * scale) * new Vector2(MathF.Max(0, stretch.X), MathF.Max(0, stretch.Y));
        var reference = origin + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize;
        var topLeft = reference + Position * scale - Pivot * size;
        return new ScreenRect(topLeft.X, topLeft.Y, MathF.Max(0, size.X), MathF.Max(0, size.Y));
    }

    /// <summary>Anchors to a fixed point of the parent with a fixed size.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by a margin in reference pixels.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }
}
