/*
 * Checks that the achievement toast appears, names the right achievement, covers no reachable
 * button and goes away again. The tests first open a menu screen or a level, then pass a trigger
 * to a shared helper, which follows the toast frame by frame.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

public class AchievementToastTests
{
    /// <summary>
    /// Rectangles that only touch at an edge do not overlap, because the comparisons are strict.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Earns an achievement by its trigger, then follows the toast through its slide, checking it never lies over a button a click could reach.</summary>
    static void EarnAndWatch(TestGame game, Action trigger, string id)
    {
        var toast = game.Find<AchievementToast>()!;
        trigger();
        bool seen = false;
        // Watches for 120 frames, about two seconds; frames before the toast appears are skipped,
        // and the flag keeps a toast that never shows from passing.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            if (toast.Showing == null) continue;
            seen = true;
            Assert.Equal(id, toast.Showing.Id);
            var rect = toast.Card!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight);
            foreach (var (button, at) in game.Engine.Ui.ReachableButtons())
                Assert.False(Overlap(rect, at), $"the toast covers {button.GameObject.Name}");
        }
        Assert.True(seen, "no toast");
        // Waiting the whole hold time and a second more outlasts the toast, wherever in its hold
        // the loop ended.
        game.Run(AchievementToast.HoldSeconds + 1);
        Assert.Null(toast.Showing);
    }

    [Theory]
    // what is open in the menu when the achievement comes
    [InlineData("")]
    [InlineData("Settings")]
    [InlineData("Stats")]
    [InlineData("Achievements")]
    [InlineData("Play,Episode1,Level1")]
    [InlineData("Play,Episode1,Lock2")]
    public void The_toast_slides_in_over_any_menu_screen_and_covers_none_of_its_buttons(string opens)
    {
        using var game = Menu.Open(coins: 5000);
        // The names are clicked in order to reach a nested screen; an empty entry is dropped, so
        // "" stays on the main menu.
        foreach (var name in opens.Split(',', StringSplitOptions.RemoveEmptyEntries)) game.Click(name);
        EarnAndWatch(game, () => game.Settings.SetInt("Paint.Colour.0", 4), "FreshCoat");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_level_the_toast_shows_while_driving_and_over_the_pause_menu_without_covering_its_buttons(bool paused)
    {
        using var level = new ArenaPlay(1);
        if (paused) level.Game.Click("Pause");
        EarnAndWatch(level.Game, () => level.Enemies[0].GetComponent<HealthScript>()!.Damage(10_000), "FirstWreck");
    }
}
