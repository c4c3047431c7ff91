/*
 * Drives purchases, a garage video and a daily reward through the menu's buttons, then compares
 * the text of each active CoinLabel with the coins in the settings. OpenGarageWithAds has to run
 * before WatchGarageVideo, since it waits for the ads to load and closes the interstitial that
 * would otherwise come first. The last test checks that coins from a video also refresh the buy
 * button and its hint.
 */
namespace Scrapjaw.Tests.Frontend;

/// <summary>Every coin label on screen agrees with the stored coins, whichever way they were earned or spent.</summary>
public class CoinLabelTests
{
    static void AssertLabelsAgree(TestGame game)
    {
        string stored = game.Settings.GetInt("Coins").ToString();
        var labels = game.Engine.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<CoinLabel>() != null).ToList();
        // Without this, a screen with no coin label at all would pass the loop below.
        Assert.NotEmpty(labels);
        foreach (var label in labels) Assert.Equal(stored, label.GetComponent<UiText>()!.Text);
    }

    /// <summary>With ads on: the level button's interstitial comes first, and is closed.</summary>
    static void OpenGarageWithAds(TestGame game)
    {
        game.Run(AdService.LoadSeconds + 0.1f);
        game.OpenLevelPanel(1);
        game.Click("Level1");
        game.Run(AdOverlay.InterstitialCloseDelay + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
    }

    static void WatchGarageVideo(TestGame game)
    {
        game.Click("GarageVideo");
        // The video has to play to its end before it is closed, or it would not count as watched.
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
    }

    /// <summary>
    /// The differences are the prices and rewards: 1500 for a level, 5000 for truck 1, 350 for a
    /// video and 500 for the first daily reward.
    /// </summary>
    [Theory]
    [InlineData("buy a level", 6000, 4500)]
    [InlineData("buy a truck", 6000, 1000)]
    [InlineData("garage video", 6000, 6350)]
    [InlineData("daily reward", 6000, 6500)]
    public void After_each_way_of_earning_or_spending_every_coin_label_shows_the_stored_coins(string way, int coins, int after)
    {
        using var game = Menu.Open(storedLevel: 1, coins: coins, ads: way == "garage video");
        switch (way)
        {
            case "buy a level":
                game.OpenLevelPanel(1);
                game.Click("Lock2");
                game.Click("UnlockBuy");
                break;
            case "buy a truck":
                game.OpenLevelPanel(1);
                game.Click("Level1");
                game.Click("CarNext");
                game.Click("BuyTruck");
                // The garage's labels are checked before going back, because inactive labels are
                // left out of the comparison.
                AssertLabelsAgree(game);
                game.Click("GarageBack");
                break;
            case "garage video":
                OpenGarageWithAds(game);
                WatchGarageVideo(game);
                AssertLabelsAgree(game);
                game.Click("GarageBack");
                break;
            case "daily reward":
                game.Click("DailyRewards");
                game.Click("ClaimReward");
                break;
        }
        game.Step();
        Assert.Equal(after, game.Settings.GetInt("Coins"));
        AssertLabelsAgree(game);
        Assert.Equal(after.ToString(), game.Script().PlayerCoinsMainmenu!.Text);
    }

    [Fact]
    public void A_video_that_lifts_the_coins_over_a_trucks_price_enables_its_buy_button_at_once()
    {
        // 4700 is 300 short of truck 1's price. The video's 350 makes 5050, so buying the truck
        // leaves 50.
        using var game = Menu.Open(storedLevel: 1, coins: 4700, ads: true);
        OpenGarageWithAds(game);
        game.Click("CarNext");
        var buy = game.Find("BuyTruck")!.GetComponent<UiButton>()!;
        var hint = game.Find("UnlockPanel")!.Transform.Find("Hint")!.GameObject.GetComponent<UiText>()!;
        Assert.Equal((false, CarSelectionScript.NotEnoughCoinsText), (buy.Interactable, hint.Text));

        // The truck is not selected again after the video, so the button and hint fetched earlier
        // must change in place.
        WatchGarageVideo(game);
        Assert.Equal((true, CarSelectionScript.BuyHintText), (buy.Interactable, hint.Text));
        game.Click("BuyTruck");
        Assert.Equal((50, 1), (game.Settings.GetInt("Coins"), game.Settings.GetInt("CarLock1")));
    }
}
