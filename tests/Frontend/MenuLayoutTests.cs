/*
 * Clicks the menu into a given state and compares the computed screen rectangles of its buttons.
 * Rect resolves a button by name at the engine's current screen size, and Overlap tells whether
 * two such rectangles collide. Centring is checked against the middle of the enclosing dialog, to
 * one decimal place.
 */
namespace Scrapjaw.Tests.Frontend;

/// <summary>Where the menu's buttons sit: centred when alone, clear of each other when together.</summary>
public class MenuLayoutTests
{
    static ScreenRect Rect(TestGame game, string name) =>
        game.Find(name)!.GetComponent<UiRect>()!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1, true, false)]   // a video to offer beside BUY
    [InlineData(10, true, true)]   // from level 10 on there is none: BUY takes the middle
    [InlineData(1, false, true)]   // ads off
    public void The_unlock_dialogs_buy_button_is_centred_whenever_it_stands_alone(int storedLevel, bool ads, bool alone)
    {
        using var game = Menu.Open(storedLevel: storedLevel, ads: ads);
        // The lock to click is the level after the stored one: stored 10 means level 11, and (11 -
        // 1) / 10 + 1 opens episode 2.
        game.OpenLevelPanel((storedLevel + 1 - 1) / 10 + 1);
        game.Click($"Lock{storedLevel + 1}");
        game.Step();
        float middle = Rect(game, "UnlockDialog").Center.X;
        var buy = Rect(game, "UnlockBuy");
        Assert.Equal(!alone, game.Shown("UnlockVideo"));
        if (alone)
        {
            Assert.Equal(middle, buy.Center.X, 1);
            return;
        }
        var video = Rect(game, "UnlockVideo");
        Assert.False(Overlap(buy, video));
        // Side by side, the pair is centred as a whole, measured from BUY's left edge to the video
        // button's right edge.
        Assert.Equal(middle, (buy.X + video.Right) / 2, 1);
    }

    [Fact]
    public void Rate_us_centres_not_now_until_submit_joins_it_and_has_no_second_back_button()
    {
        using var game = Menu.Open();
        game.Click("RateUsOpen");
        float middle = Rect(game, "RateUsBox").Center.X;
        Assert.Equal(middle, Rect(game, "NotNow").Center.X, 1);
        // The search starts at the RateUs panel because other panels have a Back button of their
        // own.
        Assert.Null(game.Find("RateUs")!.Transform.Find("Back"));

        game.Click("Star4");
        game.Step();
        var notNow = Rect(game, "NotNow");
        var submit = Rect(game, "RateSubmit");
        Assert.False(Overlap(notNow, submit));
        Assert.Equal(middle, (notNow.X + submit.Right) / 2, 1);
    }

    [Fact]
    public void With_ads_on_the_garage_video_button_leaves_the_locked_panel_clear()
    {
        using var game = Menu.Open(ads: true);
        game.OpenLevelPanel(1);
        game.Click("Level1");
        game.Click("CarNext");
        // Both must be visible first, or the overlap checks below would prove nothing.
        Assert.True(game.Shown("GarageVideo") && game.Shown("UnlockPanel"));
        foreach (var other in new[] { "UnlockPanel", "BuyTruck", "GarageBack", "Stats" })
            Assert.False(Overlap(Rect(game, "GarageVideo"), Rect(game, other)), $"the video button covers {other}");
    }
}
