using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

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
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor, position, size);
        var image = go.AddComponent<UiImage>();
        image.Color = color ?? Palette.PanelDark;
        image.CornerRadius = 0.12f;
        image.BorderColor = Rgba.Hex(0xffffff, 28);
        image.BorderWidth = 2;
        return go;
    }

    public static UiText Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 28, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor, position, size);
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Text;
        label.Align = align;
        label.Bold = bold;
        label.Shadow = true;
        return label;
    }

    /// <summary>A rounded button with a centred caption; the click runs the given operations in order.</summary>
    public static UiButton Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba? color = null, float fontSize = 30, params Action[] onClick)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor, position, size);
        var image = go.AddComponent<UiImage>();
        image.Color = color ?? Palette.Accent;
        image.CornerRadius = 0.35f;
        image.BorderColor = Rgba.Hex(0x000000, 90);
        image.BorderWidth = 3;
        var button = go.AddComponent<UiButton>();
        button.OnClick.AddRange(onClick);
        var captionObject = go.CreateChild("Caption");
        captionObject.AddComponent<UiRect>().Stretch();
        var text = captionObject.AddComponent<UiText>();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Color = Palette.Text;
        text.Bold = true;
        text.Shadow = true;
        return button;
    }
}
