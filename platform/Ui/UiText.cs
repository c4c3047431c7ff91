namespace Scrapjaw.Platform.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>A line or block of text in the system font, sized in reference pixels so it scales with the window.</summary>
public sealed class UiText : Component
{
    public string Text = "";
    public float FontSize = 28;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;
    public bool Bold;
    /// <summary>A soft dark shadow under the text, for text over busy backgrounds.</summary>
    public bool Shadow;
    /// <summary>Wraps long text onto several lines inside the widget's width.</summary>
    public bool Wrap;

    /// <summary>
    /// The colour the text is drawn in and the colour of an outline round it (or null). In high
    /// contrast light text turns pure white and dark text pure black, fully opaque, each ringed in
    /// the other, so it reads over any picture.
    /// </summary>
    public (Rgba Fill, Rgba? Outline) Look(bool highContrast)
    {
        if (!highContrast || Color.A == 0) return (Color, null);
        float luminance = (0.2126f * Color.R + 0.7152f * Color.G + 0.0722f * Color.B) / 255f;
        return luminance >= 0.3f ? (Rgba.White, Rgba.Black) : (Rgba.Black, Rgba.White);
    }
}
