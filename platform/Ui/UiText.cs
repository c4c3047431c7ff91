namespace Scrapjaw.Platform;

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
}
