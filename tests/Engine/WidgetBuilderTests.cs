/*
 * Checks the chained builder for widgets: where a built button lands on the screen, which caption
 * it carries and which operations a click runs.
 */
namespace Scrapjaw.Tests.Engine;

public class WidgetBuilderTests
{
    /// <summary>
    /// The anchor also picks the button's own corner. At the centre, left is (1280 - 200) / 2 = 540
    /// and top is (720 - 80) / 2 = 320.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 40, 20, 40, 20)]
    [InlineData(Anchor.BottomRight, -40, -40, 1280 - 40 - 200, 720 - 40 - 80)]
    [InlineData(Anchor.Center, 0, 0, 540, 320)]
    [InlineData(Anchor.Top, 0, 10, 540, 10)]
    public void A_widget_sits_against_its_anchor_by_its_own_matching_corner(Anchor anchor, float x, float y, float left, float top)
    {
        using var h = new EngineHarness(("S", _ => { }));
        var layer = Ui.Layer("Canvas");
        var button = Ui.Button(layer, "Go").Text("GO").At(anchor, x, y).Size(200, 80).Button;
        var rect = button.GetComponent<UiRect>()!.ComputeRect(1280, 720);
        Assert.Equal((left, top, 200f, 80f), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void A_built_button_runs_its_operations_and_carries_its_caption()
    {
        using var h = new EngineHarness(("S", _ => { }));
        int clicks = 0;
        var builder = Ui.Button(Ui.Layer("Canvas"), "Go").Text("GO").OnClick(() => clicks++, () => clicks += 10);
        builder.Button.Click();
        // The two operations add 1 and 10, so 11 shows that both ran, once each.
        Assert.Equal(11, clicks);
        Assert.Equal("GO", builder.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!.Text);
    }
}
