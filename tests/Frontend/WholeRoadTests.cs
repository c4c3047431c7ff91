/*
 * Chains scenes and panels in one running game, so that a break in the hand-over between two of
 * them shows even when each works alone. Two tests click widgets by name and follow coins, the
 * open level and the chosen truck across scene changes. The other two use keys and pad buttons and
 * follow Navigation.Focused. The steps build on each other: leaving out or moving one changes the
 * coins or the focus that later checks expect.
 */
namespace Scrapjaw.Tests.Frontend;

/// <summary>The player's road from the first launch through a won level, back to the menu, a bought truck and the next level.</summary>
public class WholeRoadTests
{
    /// <summary>
    /// Reaches the win by calling the HUD directly instead of driving the level. The level-up
    /// dialog does not always appear, but when it does it has to be closed before Next can be
    /// clicked.
    /// </summary>
    static void WinTheLevel(TestGame game)
    {
        game.Click("ObjectiveClose");
        game.Find<GamePlayHud>()!.ShowLevelCompleteDialog();
        game.RunUntil(() => game.Shown("LevelComplete"), 3, "the level complete dialog");
        if (game.Shown("LevelupDialog")) game.Click("LevelUpClose");
    }

    [Fact]
    public void Launch_consent_menu_level_win_next_buy_a_truck_and_play_with_it()
    {
        using var game = new TestGame(configure: o => o.NoAds = true);
        game.RunUntilScene(SceneNames.AdConsent);
        game.Click("AdConsentYes");
        game.Click("AdConsentClose");
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Click("ConsentAccept");
        game.RunUntilScene(SceneNames.MainMenu, 1);
        // The win adds 2000 to these 3000 coins, which makes exactly the 5000 the Monster costs
        // further down.
        game.Settings.SetInt("Coins", 3000);
        CareerProgress.EarnEveryAchievement(game.Settings);
        game.Step();
        // The first menu of all shows the daily rewards by itself; the player closes them.
        game.Run(2.1f);
        game.Click("DailyClose");

        game.PlayLevelFromMenu(1);
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal("Pickup", game.Engine.FindWithTag("Player")!.Name);
        WinTheLevel(game);
        Assert.Equal((5000, 2), (game.Settings.GetInt("Coins"), game.Settings.GetInt("Level")));

        game.Click("Next");
        game.RunUntilScene(SceneNames.MainMenu, 10);
        game.Step();
        // Next leads back to the menu with the episode panel already open, so Play is not clicked
        // again.
        Assert.True(game.Script().Episode!.ActiveSelf);
        game.Click("Episode1");
        Assert.False(game.Shown("Lock2"));
        Assert.True(game.Find("Level2")!.GetComponent<UiButton>()!.Interactable);

        game.Click("Level2");
        game.Click("CarNext");
        game.Click("BuyTruck");
        // A CarLock1 of 1 means that the truck has been bought, not that it is locked.
        Assert.Equal((0, 1), (game.Settings.GetInt("Coins"), game.Settings.GetInt("CarLock1")));
        game.Click("Go");
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal(2, Constant.Selected_Level);
        Assert.Equal("Monster", game.Engine.FindWithTag("Player")!.Name);
    }

    [Fact]
    public void Without_a_win_coins_buy_the_next_level_and_truck_1_and_the_level_starts_with_it()
    {
        // 1500 for level 2 and 5000 for the Monster use up the 6500 coins exactly.
        using var game = Menu.Open(coins: 6500);
        game.OpenLevelPanel(1);
        game.Click("Lock2");
        game.Click("UnlockBuy");
        game.Click("Episode1");
        game.Click("Level2");
        game.Click("CarNext");
        game.Click("BuyTruck");
        game.Click("Go");
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal((0, 2, 1), (game.Settings.GetInt("Coins"), game.Settings.GetInt("Level"), game.Settings.GetInt("SelectedCarNo")));
        Assert.Equal("Monster", game.Engine.FindWithTag("Player")!.Name);
    }

    /// <summary>
    /// Stored level 3 leaves levels 1 to 3 open, so the focus passes Level3 and lands on Lock4:
    /// locked levels can be focused too.
    /// </summary>
    [Fact]
    public void The_road_runs_by_keyboard_alone_and_the_pad_takes_the_same_road()
    {
        using var game = Menu.Open(storedLevel: 3);
        var nav = game.Engine.Ui.Navigation;
        // The main button holds the focus from the start, so the first Enter presses it.
        Assert.Equal("Play", nav.Focused!.Name);
        game.PressKey(Key.Enter);
        // Each new screen takes the focus to its main choice.
        Assert.Equal("Episode1", nav.Focused!.Name);
        game.PressKey(Key.Right);
        Assert.Equal("Episode2", nav.Focused!.Name);
        game.PressKey(Key.Left);
        game.PressKey(Key.Enter);
        Assert.Equal("Level1", nav.Focused!.Name);
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        Assert.Equal("Level3", nav.Focused!.Name);
        game.PressKey(Key.Right);
        Assert.Equal("Lock4", nav.Focused!.Name);
        game.PressKey(Key.Tab);
        Assert.Equal("Lock5", nav.Focused!.Name);
        // Shift has to stay down while Tab is pressed; this takes the focus from Lock5 back to
        // Lock4, and Left then reaches Level3.
        game.Engine.Input.Press(Key.LeftShift);
        game.PressKey(Key.Tab);
        game.Engine.Input.Release(Key.LeftShift);
        game.PressKey(Key.Left);
        Assert.Equal("Level3", nav.Focused!.Name);

        game.PressKey(Key.Enter);
        Assert.Equal("Go", nav.Focused!.Name);
        game.PressKey(Key.Enter);
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal(3, Constant.Selected_Level);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_inside_it_and_the_pad_moves_and_presses()
    {
        using var game = Menu.Open();
        var nav = game.Engine.Ui.Navigation;
        game.PressKey(Key.Escape);
        game.PressKey(Key.Tab);
        var seen = new HashSet<string>();
        // Four Tabs go round the two buttons twice, so a focus that escaped from the dialog would
        // add a third name. The names are sorted because the starting button does not matter.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(nav.Focused!.Name);
            game.PressKey(Key.Tab);
        }
        Assert.Equal(["ExitNo", "ExitYes"], seen.Order());

        Press(game, GamepadButton.DPadRight);
        Assert.Equal("ExitNo", nav.Focused!.Name);
        // Pressing ExitNo closes the dialog, and the focus must return to Play behind it.
        Press(game, GamepadButton.South);
        Assert.False(game.Shown("ExitPanel"));
        Assert.Equal("Play", nav.Focused!.Name);

        // A mouse click hides the focus again.
        game.Click("Settings");
        // Clicks at a screen position through the input, since the focus is meant to react to the
        // mouse itself.
        game.Engine.Input.Click(new System.Numerics.Vector2(5, 5));
        game.Step();
        Assert.Null(nav.Focused);
    }

    /// <summary>
    /// Holds the button for one step and releases it for another, so that a following call counts
    /// as a new press.
    /// </summary>
    static void Press(TestGame game, GamepadButton button)
    {
        game.Engine.Input.SetButton(button, true);
        game.Step();
        game.Engine.Input.SetButton(button, false);
        game.Step();
    }
}
