/*
 * Opens the main menu at three UI scales and checks that the Stats and Achievements buttons stay
 * within the screen's width and overlap no other reachable button.
 */
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

public class CareerButtonsLayoutTests
{
    [Theory]
    [InlineData(80)]
    [InlineData(100)]
    [InlineData(150)]
    public void Stats_and_achievements_stand_clear_of_every_other_root_button_at_any_ui_scale(int scale)
    {
        using var game = Menu.Open();
        game.Settings.SetInt("setting.UiScale", scale);
        game.Step();
        var buttons = game.Engine.Ui.ReachableButtons().Select(b => (Name: b.Button.GameObject.Name, b.Rect)).ToList();
        foreach (var mine in new[] { "Stats", "Achievements" })
        {
            var rect = Assert.Single(buttons, b => b.Name == mine).Rect;
            Assert.True(rect.X >= 0 && rect.Right <= game.Engine.ScreenWidth, $"{mine} leaves the screen: {rect}");
            // Two rectangles overlap when they cross on both axes at once; the strict comparisons
            // let buttons that merely share an edge pass.
            foreach (var (name, other) in buttons.Where(b => b.Name != mine))
                Assert.False(rect.X < other.Right && other.X < rect.Right && rect.Y < other.Bottom && other.Y < rect.Bottom, $"{mine} overlaps {name}");
        }
    }
}
