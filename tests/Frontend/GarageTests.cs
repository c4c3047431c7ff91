/*
 * Drives the truck selection screen: stepping through the carousel, buying a truck, starting a
 * level, going back, earning coins from a video and reading the stats panels. OpenGarage clicks a
 * level button and returns the CarSelectionScript, whose fields and static Body_no the tests
 * compare with the buttons, the settings and the carousel's clip. Trucks count from 0 and truck 0
 * has no price, so child 0 of Prices belongs to truck 1, while child 0 of Stats belongs to truck
 * 0.
 */
namespace Scrapjaw.Tests.Frontend;

public class GarageTests
{
    static CarSelectionScript OpenGarage(TestGame game, int level = 1)
    {
        // Levels come in panels of ten, and the integer division picks the panel: level 10 gives 9
        // / 10 + 1 = 1 and level 11 gives 2.
        game.OpenLevelPanel((level - 1) / 10 + 1);
        game.Click($"Level{level}");
        return game.Find<CarSelectionScript>()!;
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_without_turning_the_carousel()
    {
        using var game = Menu.Open();
        var garage = OpenGarage(game);
        var carousel = garage.CarContainer!.GetComponent<Animator>()!;
        Assert.False(game.Shown("CarPrevious"));
        // The arrow is hidden here, so the method is called directly to show that it guards the
        // end itself.
        garage.moveLeft();
        Assert.Equal((0, "Idle"), (CarSelectionScript.Body_no, carousel.CurrentClip));

        foreach (var expected in new[] { 1, 2, 3 })
        {
            game.Click("CarNext");
            // A clip is named after the truck it arrives at, so the step from truck 0 to truck 1
            // plays Next1.
            Assert.Equal((expected, $"Next{expected}", expected), (CarSelectionScript.Body_no, carousel.CurrentClip, garage.currentCar));
        }
        Assert.False(game.Shown("CarNext"));
        garage.moveRight();
        Assert.Equal((3, "Next3"), (CarSelectionScript.Body_no, carousel.CurrentClip));
        // Lets the last turn finish before the angle is measured.
        game.Run(1);
        // Truck 3 stands at the front: the turntable has turned three quarters.
        Assert.Equal(270f, (SmoothFollowMainMenu.Yaw(garage.CarContainer.Transform.Forward) + 360f) % 360f, 1);

        game.Click("CarPrevious");
        Assert.Equal((2, "Prev2"), (CarSelectionScript.Body_no, carousel.CurrentClip));
        Assert.True(garage.Stats!.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(garage.Stats.Transform.GetChild(3).GameObject.ActiveSelf);
    }

    /// <summary>
    /// 7000 would pay for truck 1 but not for truck 2, so a button that used the wrong price would
    /// be caught.
    /// </summary>
    [Theory]
    [InlineData(7000, false)]
    [InlineData(10000, true)]
    public void A_locked_truck_can_be_bought_only_when_the_coins_reach_the_price_on_its_label(int coins, bool canBuy)
    {
        using var game = Menu.Open(coins: coins);
        var garage = OpenGarage(game);
        // Both paths end on truck 2, one by stepping forward and one by stepping back, because the
        // price label and the button must be right from either side.
        foreach (var path in new[] { new[] { "CarNext", "CarNext" }, new[] { "CarNext", "CarNext", "CarNext", "CarPrevious" } })
        {
            foreach (var click in path) game.Click(click);
            Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => garage.Prices!.Transform.GetChild(i).GameObject.ActiveSelf));
            Assert.Equal("10000", garage.Prices!.Transform.GetChild(1).GetChild(0).GameObject.GetComponent<UiText>()!.Text);
            Assert.Equal(canBuy, game.Find("BuyTruck")!.GetComponent<UiButton>()!.Interactable);
            Assert.False(game.Shown("Go"));
            // Opening the garage again puts it back on truck 0, from where the second path is
            // counted.
            game.Click("GarageBack");
            game.Click("Level1");
        }
    }

    [Fact]
    public void Buying_truck_1_with_exactly_5000_leaves_nothing_and_the_truck_is_ready_to_go()
    {
        // Exactly the price is the boundary: having as many coins as the truck costs is enough.
        using var game = Menu.Open(coins: 5000);
        var garage = OpenGarage(game);
        game.Click("CarNext");
        game.Click("BuyTruck");
        Assert.Equal((0, 1), (game.Settings.GetInt("Coins"), game.Settings.GetInt("CarLock1")));
        Assert.Equal("0", garage.EarnedCoins!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text);
        Assert.True(game.Shown("Go"));
        Assert.False(game.Shown("BuyTruck"));
        Assert.False(garage.Prices!.Transform.GetChild(0).GameObject.ActiveSelf);

        // Any value but 0 counts as bought, also after a restart.
        game.Settings.SetInt("CarLock2", 7);
        game.Click("CarNext");
        Assert.True(game.Shown("Go"));
        game.Click("Go");
        Assert.Equal(2, game.Settings.GetInt("SelectedCarNo"));
        Assert.Equal(SceneNames.Loading, game.SceneName);
        // Leaving for a level must leave no menu panels on the static stack.
        Assert.Empty(BackStack.stack);
    }

    [Fact]
    public void Back_asks_for_a_video_returns_to_the_level_panel_and_the_garage_opens_on_truck_0_again()
    {
        using var game = Menu.Open();
        var garage = OpenGarage(game);
        Assert.False(game.Script().mainBackground!.ActiveSelf);
        game.Click("CarNext");
        // Counted beforehand, so that requests made while the menu opened do not matter.
        int videos = Menu.Requests(AdService.RewardedVideo);
        game.Click("GarageBack");
        Assert.Equal(videos + 1, Menu.Requests(AdService.RewardedVideo));
        Assert.True(game.Script().mainBackground!.ActiveSelf);
        Assert.True(game.Shown("MainCamera"));
        Assert.True(game.Script().EpisodeLevel1!.ActiveSelf);
        Assert.False(game.Shown("CarSelectionStuff"));

        game.Click("Level1");
        // Body_no is static and stood at 1 when the garage was left, so opening it has to reset
        // the value.
        Assert.Equal(0, CarSelectionScript.Body_no);
        Assert.True(game.Shown("Go"));
        Assert.False(game.Shown("CarPrevious"));
        Assert.False(game.Shown("BuyTruck"));
        Assert.True(garage.Stats!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finished_video_pays_350_coins_each_time()
    {
        using var game = Menu.Open(coins: 100, ads: true);
        // The ads need this time to load before one can be shown.
        game.Run(AdService.LoadSeconds + 0.1f);
        var garage = OpenGarage(game);
        // The level button's interstitial comes first.
        game.Run(2.1f);
        game.Click(AdOverlay.CloseButtonName);
        game.Click("GarageVideo");
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
        Assert.Equal(450, game.Settings.GetInt("Coins"));
        // Calling the handler again pays a second time, from 450 to 800: the reward is not limited
        // to one per visit.
        garage.rewardedAdCompleted();
        Assert.Equal(800, game.Settings.GetInt("Coins"));
        Assert.Equal("800", garage.EarnedCoins!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_script_clicking_through_in_one_frame_finds_every_screen_ready()
    {
        using var game = Menu.Open(storedLevel: 6);
        // No frame is stepped between these clicks, so each screen must accept a click in the same
        // frame that opened it.
        foreach (var name in new[] { "Play", "Episode1", "Level6", "CarNext" })
            Assert.Equal(ScriptClickResult.Clicked, game.Engine.Ui.ClickByName(name, out _));
        game.Step(2);
        var garage = game.Find<CarSelectionScript>()!;
        Assert.Equal(6, Constant.Selected_Level);
        // CarNext was pressed before the garage had run a frame, and the frames after it must not
        // put the selection back to truck 0.
        Assert.True(garage.Stats!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(garage.Stats.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stats_panels_show_each_trucks_own_handling()
    {
        using var game = Menu.Open();
        var garage = OpenGarage(game);
        var specs = TruckSpecs.All;
        // The stats panels are found by index, so their order must match TruckSpecs.All.
        for (int t = 0; t < specs.Length; t++)
        {
            var panel = garage.Stats!.Transform.GetChild(t);
            Assert.Equal($"{specs[t].TopSpeedKmh:0} km/h", panel.Find("TOP SPEEDValue")!.GameObject.GetComponent<UiText>()!.Text);
            Assert.Equal($"{specs[t].Health:0} HP", panel.Find("ARMOURValue")!.GameObject.GetComponent<UiText>()!.Text);
        }
    }
}
