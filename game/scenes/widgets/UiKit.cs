using System.Numerics;

namespace Scrapjaw.Game.Scenes.Widgets;

/// <summary>Builders for the game's widgets: full-screen layers, panels, labels and buttons in the house style.</summary>
public static class UiKit
{
    /// <summary>A full-screen root widget; higher layers draw above lower ones.</summary>
    public static GameObject Layer(string name, int sortLayer = 0)
    {
        var go = GameObject.Create(name);
        go.AddComponent<UiRect>().Stretch().SortLayer = sortLayer;
        return go;
    }

    /// <summary>A widget child with only a rectangle, for grouping.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor, position, size);
        return go;
    }

    /// <summary>A full-screen coloured backdrop that also keeps clicks from reaching what lies below.</summary>
    public static GameObject Fill(GameObject parent, string name, Rgba color, Texture? texture = null)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Stretch();
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.Texture = texture;
        return go;
    }

    /// <summary>A rounded panel centred on an anchor.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? color = null)
    {
        var panel = Ui.Panel(parent, name).Color(color ?? Palette.PanelDark);
        panel.Rect.At(anchor, position, size);
        return panel.Object;
    }

    public static UiText Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 28, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = Ui.Label(parent, name).Text(text).FontSize(fontSize).TextColor(color ?? Palette.Text).Align(align).Bold(bold);
        label.Rect.At(anchor, position, size);
        return label.Label;
    }

    /// <summary>A rounded button with a centred caption; the click runs the given operations in order.</summary>
    public static UiButton Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba? color = null, float fontSize = 30, params Action[] onClick)
    {
        var button = Ui.Button(parent, name).Text(caption).Color(color ?? Palette.Accent).FontSize(fontSize).OnClick(onClick);
        button.Rect.At(anchor, position, size);
        return button.Button;
    }
}
