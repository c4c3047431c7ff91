using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

/// <summary>The player's UI scale grows and shrinks the widgets and never puts one off the screen.</summary>
public sealed class UiScaleTests
{
    /// <summary>The screens to look at, each opened from a fresh launch.</summary>
    static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["menu"] = () => Menu.Open(),
        ["settings"] = () => { var g = Menu.Open(); g.Click("Settings"); g.Click("SettingUp"); return g; },
        ["options graphics"] = () => { var g = Menu.Open(); g.Click("Settings"); g.Click("Options"); return g; },
        ["options controls"] = () => { var g = Menu.Open(); g.Click("Settings"); g.Click("Options"); g.Click("OptionsControls"); return g; },
        ["level"] = () => { var g = LevelPlay.Launch(1); g.Start(); return g; },
        ["pause"] = () => { var g = LevelPlay.Launch(1); g.Start(); g.Click("Pause"); return g; },
    };

    public static TheoryData<string, int, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                foreach (var scale in new[] { 80, 150 })
                    cases.Add(screen, w, h, scale);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_shown_widget_stays_on_screen(string screen, int width, int height, int uiScale)
    {
        using var game = Screens[screen]();
        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        game.Settings.SetInt("setting.UiScale", uiScale);
        game.Step(2);
        var shown = game.Engine.Ui.DrawList().Where(d => d.Rect.Width > 0 && d.Rect.Height > 0).ToList();
        Assert.NotEmpty(shown);
        foreach (var (widget, rect) in shown)
            Assert.True(rect.X >= -1 && rect.Y >= -1 && rect.Right <= width + 1 && rect.Bottom <= height + 1,
                $"{widget.GameObject.Name} at {rect} is off the {width} x {height} screen at {uiScale} %");
    }

    [Theory]
    [InlineData(1280, 720, 150, 1.5f)]   // the objective card is small enough to grow in full
    [InlineData(1920, 1080, 150, 1.5f)]
    [InlineData(1280, 720, 80, 0.8f)]
    public void The_scale_grows_and_shrinks_a_dialog_and_its_text(int width, int height, int uiScale, float factor)
    {
        using var game = LevelPlay.Launch(1);
        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        game.Step();
        float Width() => game.Engine.Ui.DrawList().Single(d => d.Widget.GameObject.Name == "Panel" && d.Widget.Transform.Parent!.GameObject.Name == "Objectivedialog").Rect.Width;
        float before = Width();
        game.Settings.SetInt("setting.UiScale", uiScale);
        game.Step();
        Assert.Equal(before * factor, Width(), 1);
    }

    [Fact]
    public void A_layout_too_wide_for_the_players_scale_grows_only_until_it_meets_the_screen_edges()
    {
        using var game = Menu.Open();
        game.Settings.SetInt("setting.UiScale", 150);
        game.Step();
        // The row of extras spans almost the whole 1280 x 720 layout: it grows until it meets both edges.
        var extras = game.Engine.Ui.DrawList().Single(d => d.Widget.GameObject.Name == "Extras").Rect;
        Assert.True(extras.X >= -1 && extras.Right <= 1281 && extras.Width > 1140, extras.ToString());
        // A dialog of its own layer still grows: the settings card is smaller than the screen.
        game.Click("Settings");
        var card = game.Engine.Ui.DrawList().Single(d => d.Widget.GameObject.Name == "Card" && d.Widget.Transform.Parent!.GameObject.Name == "Setting").Rect;
        Assert.True(card.Width > 620 * 1.1f, card.ToString());
    }
}
