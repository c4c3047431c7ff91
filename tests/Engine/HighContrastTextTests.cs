namespace Scrapjaw.Tests.Engine;

public class HighContrastTextTests
{
    [Theory]
    [InlineData(0xf2a516u, 255, true, 0xffffffu, 0x000000u)]  // orange heading: white on a black ring
    [InlineData(0xaab3bfu, 200, true, 0xffffffu, 0x000000u)]  // dim grey, half see-through: fully opaque white
    [InlineData(0x1e2530u, 255, true, 0x000000u, 0xffffffu)]  // dark text: black on a white ring
    [InlineData(0xf2a516u, 255, false, 0xf2a516u, null)]       // off: as designed, no ring
    public void High_contrast_text_is_pure_white_or_black_and_ringed_in_the_other(uint color, int alpha, bool on, uint fill, uint? ring)
    {
        var text = new UiText { Color = Rgba.Hex(color, (byte)alpha) };
        var (drawnFill, outline) = text.Look(on);
        Assert.Equal(on ? Rgba.Hex(fill) : Rgba.Hex(fill, (byte)alpha), drawnFill);
        Assert.Equal(ring is { } r ? Rgba.Hex(r) : null, outline);
    }

    [Fact]
    public void Invisible_text_stays_invisible()
    {
        var (fill, outline) = new UiText { Color = Rgba.Clear }.Look(true);
        Assert.Equal(0, fill.A);
        Assert.Null(outline);
    }
}
