using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>
/// Lays the shown children of its widget out side by side, centred as a group with a gap between
/// them, so a dialog's buttons stay centred when one of them is hidden. Each child keeps its own
/// size; the row works it out again every frame, as children come and go.
/// </summary>
public sealed class UiRow : Component
{
    /// <summary>Reference pixels between neighbours.</summary>
    public float Spacing = 20f;

    protected internal override void OnActivated() => Arrange();
    protected internal override void OnStep() => Arrange();

    public void Arrange()
    {
        var children = Transform.Children;
        float total = 0;
        int shown = 0;
        foreach (var child in children)
            if (Shown(child) is { } rect) { total += rect.Size.X; shown++; }
        if (shown == 0) return;
        float x = -(total + Spacing * (shown - 1)) / 2;
        foreach (var child in children)
        {
            if (Shown(child) is not { } rect) continue;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Position = new Vector2(x + rect.Size.X / 2, 0);
            x += rect.Size.X + Spacing;
        }
    }

    static UiRect? Shown(Transform child) => child.GameObject.ActiveSelf ? child.GameObject.GetComponent<UiRect>() : null;
}
