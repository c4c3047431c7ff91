namespace Scrapjaw.Platform.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A filled rectangle or a texture on a widget. The fill amount (0 to 1) shows part of it:
/// horizontally from the left, vertically from the bottom, or radially clockwise from the top.
/// </summary>
public sealed class UiImage : Component
{
    public Rgba Color = Rgba.White;
    public Texture? Texture;
    public FillMethod FillMethod = FillMethod.None;
    float fillAmount = 1f;
    /// <summary>Roundness of the corners, 0 (square) to 1 (fully round ends).</summary>
    public float CornerRadius;
    public Rgba BorderColor = Rgba.Clear;
    public float BorderWidth;
    /// <summary>When true the image takes clicks, so widgets below it do not receive them.</summary>
    public bool BlocksClicks = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}
