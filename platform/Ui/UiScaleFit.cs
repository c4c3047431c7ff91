namespace Scrapjaw.Platform.Ui;

/// <summary>
/// The player's UI scale, kept on screen: each block of widgets (a top-level widget, or one
/// directly inside a widget that fills the screen: a card, a button row, a corner badge) grows or
/// shrinks by the player's factor only as far as all of its shown widgets stay inside the screen,
/// and the blocks of one screen together, as far as the tightest of them can.
/// A widget's edges move in proportion to the scale, so the largest scale that keeps every edge
/// inside follows from two layouts, one at the window's own scale and one at the player's.
/// </summary>
sealed class UiScaleFit
{
    readonly Dictionary<UiRect, float> fitted = new();
    (int Width, int Height, float Factor) fittedFor;

    public float Factor { get; private set; } = 1f;

    public void SetFactor(float factor)
    {
        factor = Math.Clamp(factor, 0.5f, 2f);
        if (factor == Factor) return;
        Factor = factor;
        fitted.Clear();
    }

    /// <summary>Widgets came or went: the trees are measured again when next asked.</summary>
    public void Invalidate() => fitted.Clear();

    /// <summary>The scale for the widgets of the block that <paramref name="root"/> starts.</summary>
    public float ScaleOf(UiRect root, int width, int height)
    {
        float windowScale = UiRect.ScaleFor(width, height);
        if (Factor == 1f) return windowScale;
        if (fittedFor != (width, height, Factor)) { fitted.Clear(); fittedFor = (width, height, Factor); }
        if (fitted.TryGetValue(root, out var scale)) return scale;
        // Blocks side by side in one screen grow together, by as much as the tightest of them can,
        // so a corner badge does not outgrow the title beside it; a full-screen group goes its own way.
        var parent = root.Parent;
        if (parent == null || root.FillsScreen) scale = Fit(root, width, height, windowScale, windowScale * Factor);
        else
        {
            scale = windowScale * Factor;
            foreach (var sibling in parent.Transform.Children)
                if (sibling.GameObject is { ActiveSelf: true, IsDestroyed: false } go && go.GetComponent<UiRect>() is { FillsScreen: false } block)
                    scale = Factor >= 1 ? MathF.Min(scale, Fit(block, width, height, windowScale, windowScale * Factor))
                        : MathF.Max(scale, Fit(block, width, height, windowScale, windowScale * Factor));
            foreach (var sibling in parent.Transform.Children)
                if (sibling.GameObject.GetComponent<UiRect>() is { FillsScreen: false } block) fitted[block] = scale;
        }
        fitted[root] = scale;
        return scale;
    }

    static float Fit(UiRect root, int width, int height, float from, float to)
    {
        float share = 1f;
        var screen = new ScreenRect(0, 0, width, height);
        Walk(root.Transform, screen, screen, from, to, width, height, ref share, top: true);
        return from + (to - from) * share;
    }

    /// <summary>Narrows <paramref name="share"/> (0 = the window's scale, 1 = the player's) so that no shown widget leaves the screen.</summary>
    static void Walk(Transform t, ScreenRect parentFrom, ScreenRect parentTo, float from, float to, int width, int height, ref float share, bool top = false)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (go.GetComponent<UiRect>() is { } rect)
        {
            // Blocks inside this one are fitted on their own.
            if (!top && rect.StartsBlock) return;
            var a = rect.RectWithin(parentFrom, from);
            var b = rect.RectWithin(parentTo, to);
            if (a.Width > 0 && a.Height > 0)
            {
                Limit(a.X, b.X, ref share);
                Limit(a.Y, b.Y, ref share);
                Limit(width - a.Right, width - b.Right, ref share);
                Limit(height - a.Bottom, height - b.Bottom, ref share);
            }
            (parentFrom, parentTo) = (a, b);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], parentFrom, parentTo, from, to, width, height, ref share);
    }

    /// <summary>A margin to the screen's edge at both scales: one inside at the first that would leave at the second caps the share.</summary>
    static void Limit(float marginFrom, float marginTo, ref float share)
    {
        const float Slack = 0.5f;
        if (marginFrom < -Slack || marginTo >= -Slack) return;
        share = MathF.Min(share, MathF.Max(0, (marginFrom + Slack) / (marginFrom - marginTo)));
    }
}
