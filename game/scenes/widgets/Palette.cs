/*
 * Static readonly colours shared by the widget builders and screens: Ui and WidgetBuilder start
 * panels, buttons and text from them, and a later Color or TextColor call overrides that one
 * widget only.
 */
namespace Scrapjaw.Game.Scenes.Widgets;

/// <summary>The game's colours, in one place so every screen looks like the same game.</summary>
public static class Palette
{
    public static readonly Rgba Backdrop = Rgba.Hex(0x14181f);
    /// <summary>
    /// The second argument is alpha out of 255, so 235 is about 92% opaque; the wave dialog raises
    /// it to 255.
    /// </summary>
    public static readonly Rgba PanelDark = Rgba.Hex(0x1e2530, 235);
    public static readonly Rgba PanelLight = Rgba.Hex(0x2b3442, 240);
    public static readonly Rgba Shade = Rgba.Hex(0x000000, 160);
    public static readonly Rgba Accent = Rgba.Hex(0xf2a516);       // hazard orange
    public static readonly Rgba AccentDark = Rgba.Hex(0xb8740a);
    public static readonly Rgba Danger = Rgba.Hex(0xd8432e);
    public static readonly Rgba Go = Rgba.Hex(0x3fae4f);
    public static readonly Rgba Steel = Rgba.Hex(0x5d6b7e);
    public static readonly Rgba Text = Rgba.Hex(0xf4f1ea);
    public static readonly Rgba TextDim = Rgba.Hex(0xaab3bf);
    public static readonly Rgba Coin = Rgba.Hex(0xffd54a);
}
