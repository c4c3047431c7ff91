namespace Scrapjaw.Tests.Frontend;

/// <summary>The menu by keys and clicks: the back key, the focus that a new screen gives its main button, double clicks.</summary>
public class MenuKeysAndClicksTests
{
    static void PressBackKey(TestGame game, string how)
    {
        var input = game.Engine.Input;
        Action<bool> set = how switch
        {
            "Backspace" => down => input.SetKey(Key.Backspace, down),
            "MouseBack" => input.SetMouseBack,
            "PadB" => down => input.SetButton(GamepadButton.East, down),
            _ => throw new ArgumentException(how),
        };
        set(true);
        game.Step();
        set(false);
        game.Step();
    }

    static void Open(TestGame game, string opens)
    {
        foreach (var name in opens.Split(','))
            if (name == "Escape") game.PressKey(Key.Escape);
            else game.Click(name);
    }

    /// <summary>Each row opens a screen with a Back or close button; the back key then does what that button does.</summary>
    [Theory]
    [InlineData("Play", "EpisodePanel", "PlayPanel", "Backspace")]
    [InlineData("Play,Episode2", "EpisodeLevels2", "EpisodePanel", "MouseBack")]
    [InlineData("Play,Episode1,Level1", "GarageCanvas", "EpisodeLevels1", "PadB")]
    [InlineData("Play,Episode1,Lock2", "UnlockDialog", "EpisodePanel", "Backspace")]
    [InlineData("Settings", "Setting", "PlayPanel", "MouseBack")]
    [InlineData("RateUsOpen", "RateUs", "PlayPanel", "PadB")]
    [InlineData("DailyRewards", "DailyRewardsCanvas", "PlayPanel", "Backspace")]
    [InlineData("DailyRewards,ClaimReward", "RewardPanel", "DailyRewardsCanvas", "MouseBack")]
    [InlineData("Escape", "ExitPanel", "PlayPanel", "PadB")]
    [InlineData("Stats", "CareerStats", "PlayPanel", "PadB")]
    [InlineData("Achievements", "AchievementList", "PlayPanel", "Backspace")]
    public void The_back_key_presses_the_back_or_close_button_of_the_screen_on_top(string opens, string screen, string under, string how)
    {
        using var game = Menu.Open(storedLevel: 1, coins: 100);
        Open(game, opens);
        Assert.True(game.Shown(screen));

        PressBackKey(game, how);
        Assert.False(game.Shown(screen));
        Assert.True(game.Shown(under));
        Assert.False(game.Shown("ExitPanel"));
        Assert.False(game.Engine.QuitRequested);
    }

    [Fact]
    public void On_the_root_panel_the_back_key_does_nothing_and_escape_still_asks_to_quit()
    {
        using var game = Menu.Open();
        PressBackKey(game, "Backspace");
        Assert.True(game.Shown("PlayPanel"));
        Assert.False(game.Shown("ExitPanel"));
        game.PressKey(Key.Escape);
        Assert.True(game.Shown("ExitPanel"));
    }

    /// <summary>Each row opens a dialog by a real mouse click; its main button has the focus at once and one Enter presses it.</summary>
    [Theory]
    [InlineData("Quit", "ExitPanel", false)]
    [InlineData("Play,Episode1,Lock2", "UnlockDialog", false)]  // bought: the dialog closes
    [InlineData("DailyRewards", "RewardPanel", true)]           // claimed: the win shows
    [InlineData("Play,Episode1,Level1", "GarageCanvas", false)] // GO: on to the level
    public void One_enter_presses_the_main_button_of_a_dialog_opened_by_the_mouse(string opens, string watched, bool shownAfter)
    {
        using var game = Menu.Open(storedLevel: 1, coins: 1500);
        foreach (var name in opens.Split(',')) game.ClickWithMouse(name);
        var focused = game.Engine.Ui.Navigation.Focused;
        Assert.NotNull(focused);
        Assert.True(focused.PreferredFocus);

        game.PressKey(Key.Enter);
        Assert.Equal(shownAfter, game.Shown(watched));
    }

    /// <summary>Each row double-clicks a button that closes its dialog; the second click must not press what comes up under it.</summary>
    [Theory]
    [InlineData("Play,Episode1,Lock2", "UnlockBuy", "EpisodePanel", "EpisodeLevels2")]  // BUY lies over the episode 2 card
    [InlineData("Quit", "ExitNo", "PlayPanel", "EpisodePanel")]                          // STAY lies over PLAY
    public void A_double_click_on_a_dialogs_button_reaches_nothing_under_it(string opens, string button, string stays, string underneath)
    {
        using var game = Menu.Open(storedLevel: 1, coins: 3000);
        foreach (var name in opens.Split(',')) game.Click(name);
        var rect = game.Find(button)!.GetComponent<UiRect>()!.ComputeRect(game.Engine.ScreenWidth, game.Engine.ScreenHeight);

        game.Engine.Input.Click(rect.Center);
        game.Step(6);
        game.Engine.Input.Click(rect.Center + new System.Numerics.Vector2(3, 2));
        game.Step();
        Assert.True(game.Shown(stays));
        Assert.False(game.Shown(underneath));
        Assert.Equal(opens.Contains("Lock2") ? 1500 : 3000, game.Settings.GetInt("Coins"));

        // Later, a click there is a new click of its own.
        game.Run(UiSystem.DoubleClickSeconds);
        game.Engine.Input.Click(rect.Center);
        game.Step();
        Assert.True(game.Shown(underneath));
    }

    [Fact]
    public void After_next_the_way_to_the_next_level_has_the_focus_so_one_enter_a_step_plays_it()
    {
        using var game = new TestGame(SceneNames.MainMenu, configure: o => o.NoAds = true);
        game.Settings.SetInt("Level", 11);
        game.Settings.SetInt(Constant.IsfirsttimeReward, 1);
        (Constant.Isnext, Constant.Selected_Level) = (true, 10);
        game.Step();
        var nav = game.Engine.Ui.Navigation;
        Assert.Equal("Episode2", nav.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.Equal("Level11", nav.Focused?.Name);
        game.PressKey(Key.Enter);
        Assert.Equal("Go", nav.Focused?.Name);
        game.PressKey(Key.Enter);
        game.RunUntilScene(SceneNames.GamePlay, 10);
        Assert.Equal(11, Constant.Selected_Level);
    }
}
