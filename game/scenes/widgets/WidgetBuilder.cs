using System.Numerics;

namespace Scrapjaw.Game.Scenes.Widgets;

/// <summary>
/// Sets up one widget step by step. Offsets are reference pixels (the 1280x720 layout) from the
/// parent's anchor point, x to the right and y down; the widget's own matching corner or edge sits
/// on the anchor, so <c>At(Anchor.BottomRight, -40, -40)</c> keeps it 40 px in from that corner.
/// </summary>
public sealed class WidgetBuilder
{
    readonly UiRect rect;
    UiText? text;

    WidgetBuilder(GameObject go)
    {
        Object = go;
        rect = go.AddComponent<UiRect>();
    }

    internal static WidgetBuilder Create(GameObject parent, string name) => new(parent.CreateChild(name));

    public GameObject Object { get; }
    public UiRect Rect => rect;
    public UiButton Button => Object.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{Object.Name}' is not a button");
    public UiText Label => text ?? throw new InvalidOperationException($"'{Object.Name}' has no text");
    public UiImage Image => Object.GetComponent<UiImage>() ?? throw new InvalidOperationException($"'{Object.Name}' has no image");

    public static implicit operator GameObject(WidgetBuilder builder) => builder.Object;

    internal UiImage AddImage(Rgba color)
    {
        var image = Object.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    internal void AddText(GameObject on, float fontSize, bool bold)
    {
        text = on.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Color = Palette.Text;
        text.Bold = bold;
        text.Shadow = true;
    }

    public WidgetBuilder At(Anchor anchor, float x = 0, float y = 0)
    {
        var point = anchor.Fraction();
        rect.AnchorMin = rect.AnchorMax = point;
        rect.Pivot = point;
        rect.Position = new Vector2(x, y);
        return this;
    }

    public WidgetBuilder Size(float width, float height)
    {
        rect.Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Moves the point of the widget that sits on the anchor (0..1 of its own size).</summary>
    public WidgetBuilder Pivot(float x, float y)
    {
        rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the whole parent, inset by a margin in reference pixels.</summary>
    public WidgetBuilder Stretch(float margin = 0)
    {
        rect.Stretch(margin);
        return this;
    }

    public WidgetBuilder Layer(int sortLayer)
    {
        rect.SortLayer = sortLayer;
        return this;
    }

    public WidgetBuilder Text(string value)
    {
        Label.Text = value;
        return this;
    }

    public WidgetBuilder FontSize(float size)
    {
        Label.FontSize = size;
        return this;
    }

    public WidgetBuilder TextColor(Rgba color)
    {
        Label.Color = color;
        return this;
    }

    public WidgetBuilder Align(TextAlign align)
    {
        Label.Align = align;
        return this;
    }

    public WidgetBuilder Bold(bool bold = true)
    {
        Label.Bold = bold;
        return this;
    }

    public WidgetBuilder Wrap(bool wrap = true)
    {
        Label.Wrap = wrap;
        return this;
    }

    /// <summary>The image colour, or the text colour of a plain label.</summary>
    public WidgetBuilder Color(Rgba color)
    {
        if (Object.GetComponent<UiImage>() is { } image) image.Color = color;
        else Label.Color = color;
        return this;
    }

    public WidgetBuilder Texture(Texture? texture)
    {
        if (Object.GetComponent<UiImage>() is not { } image) image = AddImage(Rgba.White);
        image.Texture = texture;
        return this;
    }

    public WidgetBuilder Fill(FillMethod method, float amount)
    {
        Image.FillMethod = method;
        Image.FillAmount = amount;
        return this;
    }

    /// <summary>Adds operations that a click runs, in order.</summary>
    public WidgetBuilder OnClick(params Action[] actions)
    {
        Button.OnClick.AddRange(actions);
        return this;
    }

    /// <summary>The screen's main button: it takes the keyboard and gamepad focus when the screen comes up.</summary>
    public WidgetBuilder Main()
    {
        Button.PreferredFocus = true;
        return this;
    }

    /// <summary>The screen's Back or close button, which the back key presses.</summary>
    public WidgetBuilder GoesBack()
    {
        Button.GoesBack = true;
        return this;
    }

    /// <summary>A button that the focus never lands on (it has keys of its own, or acts while held).</summary>
    public WidgetBuilder NotNavigable()
    {
        Button.Navigable = false;
        return this;
    }

    /// <summary>Starts hidden; the screen shows it when needed.</summary>
    public WidgetBuilder Hidden()
    {
        Object.SetActive(false);
        return this;
    }
}
