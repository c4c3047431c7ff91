/*
 * Static colours, mostly taken from the shared palette; OptionsScreen.ShowTab swaps Tab and
 * TabChosen as the current tab changes.
 */
namespace Scrapjaw.Game.Frontend;

/// <summary>The options screen's colours.</summary>
public static class OptionsLook
{
    public static readonly Rgba Tab = Palette.Steel;
    public static readonly Rgba TabChosen = Palette.Accent;
    public static readonly Rgba RowBand = Rgba.Hex(0x2b3442, 150);
    public static readonly Rgba Stepper = Palette.PanelLight;
}
