namespace Scrapjaw.Game.Scenes.Widgets;

/// <summary>
/// Entry points of the widget builder, so a screen's code reads like the screen:
/// <c>Ui.Button(panel, "Go").Text("GO").At(Anchor.BottomRight, -40, -40).Size(260, 80).OnClick(Go)</c>.
/// Widgets come in the house style (see <see cref="Palette"/>).
/// </summary>
public static class Ui
{
    /// <summary>A full-screen root widget; higher layers draw above lower ones and take clicks first.</summary>
    public static GameObject Layer(string name, int sortLayer = 0)
    {
        var layer = GameObject.Create(name);
        layer.AddComponent<UiRect>().Stretch().SortLayer = sortLayer;
        return layer;
    }

    /// <summary>A full-screen coloured backdrop that also keeps clicks from reaching what lies below.</summary>
    public static GameObject Fill(GameObject parent, string name, Rgba color, Texture? texture = null) =>
        Image(parent, name).Color(color).Texture(texture).Stretch();

    /// <summary>A rectangle only, for grouping and layout.</summary>
    public static WidgetBuilder Group(GameObject parent, string name) => WidgetBuilder.Create(parent, name);

    /// <summary>A rounded dark panel with a faint border.</summary>
    public static WidgetBuilder Panel(GameObject parent, string name)
    {
        var builder = WidgetBuilder.Create(parent, name);
        var image = builder.AddImage(Palette.PanelDark);
        image.CornerRadius = 0.12f;
        image.BorderColor = Rgba.Hex(0xffffff, 28);
        image.BorderWidth = 2;
        return builder;
    }

    /// <summary>A plain image or coloured rectangle.</summary>
    public static WidgetBuilder Image(GameObject parent, string name)
    {
        var builder = WidgetBuilder.Create(parent, name);
        builder.AddImage(Rgba.White);
        return builder;
    }

    /// <summary>Text with a soft shadow, centred unless aligned otherwise.</summary>
    public static WidgetBuilder Label(GameObject parent, string name)
    {
        var builder = WidgetBuilder.Create(parent, name);
        builder.AddText(builder.Object, 28, bold: false);
        return builder;
    }

    /// <summary>A rounded accent-coloured button with a centred bold caption (its "Caption" child).</summary>
    public static WidgetBuilder Button(GameObject parent, string name)
    {
        var builder = WidgetBuilder.Create(parent, name);
        var image = builder.AddImage(Palette.Accent);
        image.CornerRadius = 0.35f;
        image.BorderColor = Rgba.Hex(0x000000, 90);
        image.BorderWidth = 3;
        builder.Object.AddComponent<UiButton>();
        var caption = builder.Object.CreateChild("Caption");
        caption.AddComponent<UiRect>().Stretch();
        builder.AddText(caption, 30, bold: true);
        return builder;
    }
}
