/*
 * Checks how levels are opened and chosen: buying the next one for 1500 coins, unlocking it by a
 * video, and how buttons and locks numbered within an episode behave. Menu.Open sets the highest
 * open level and the coins; the tests then press locks and dialog buttons and read the result from
 * the settings, Constant.currentLevel and the screen. For episodes 2 and 3 the tests build a lock
 * or a button by hand and switch it on once its fields are set.
 */
namespace Scrapjaw.Tests.Frontend;

public class LevelSelectionTests
{
    [Theory]
    [InlineData(1499, 1499, 3, true)]   // too few: the dialog stays and says so
    [InlineData(1500, 0, 4, false)]
    public void Buying_the_next_level_needs_1500_coins(int coins, int coinsAfter, int levelAfter, bool lockAfter)
    {
        using var game = Menu.Open(storedLevel: 3, coins: coins);
        game.OpenLevelPanel(1);
        // Level 3 is the highest open one, so lock 4 alone leads to the dialog and lock 5 is one
        // too far.
        game.Click("Lock5");
        Assert.False(game.Shown("UnlockDialog"));

        game.Click("Lock4");
        Assert.True(game.Shown("UnlockDialog"));
        Assert.Equal("1500", game.Script().UnlockLevelValue!.Text);
        // The dialog closes the level panel behind it.
        Assert.True(game.Script().Episode!.ActiveSelf);

        Assert.False(game.Shown("NotEnoughCoins"));
        game.Click("UnlockBuy");
        // Both follow the same flag: a refused purchase keeps the dialog open with its message,
        // and a successful one closes both.
        Assert.Equal((lockAfter, lockAfter), (game.Shown("UnlockDialog"), game.Shown("NotEnoughCoins")));
        if (lockAfter) game.Click("UnlockClose");
        // The stored level and the static currentLevel hold the same number and must change
        // together.
        Assert.Equal((coinsAfter, levelAfter, levelAfter), (game.Settings.GetInt("Coins"), game.Settings.GetInt("Level"), Constant.currentLevel));
        Assert.Equal(coinsAfter.ToString(), game.Script().PlayerCoins!.Text);
        Assert.Equal(lockAfter, game.Script().EpisodeLevel1!.transformFind("Levels/Lock4").ActiveSelf);

        // Back on the panel, a bought level can be played at once.
        game.Click("Episode1");
        // The panel is opened again first, since the dialog had closed it.
        Assert.Equal(!lockAfter, game.Find("Level4")!.GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void The_dialog_closes_without_buying_by_its_close_button()
    {
        using var game = Menu.Open(storedLevel: 1, coins: 5000);
        game.OpenLevelPanel(1);
        game.Click("Lock2");
        game.Click("UnlockClose");
        Assert.False(game.Shown("UnlockDialog"));
        Assert.Equal((5000, 1), (game.Settings.GetInt("Coins"), Constant.currentLevel));
    }

    /// <summary>The episode 2 and 3 rules, for slots numbered within their episode.</summary>
    [Theory]
    [InlineData(1, false, 1, true, false)]   // fresh: slot 1's lock hidden, slot 2's shown
    [InlineData(1, false, 2, false, true)]   // slot 2 is taken as level 2 before level 11: buyable
    [InlineData(5, false, 5, true, false)]
    [InlineData(5, true, 5, true, false)]
    [InlineData(13, false, 3, true, false)]
    [InlineData(13, false, 4, false, true)]  // becomes 14, the next level: the dialog opens
    [InlineData(13, false, 5, false, false)] // becomes 15: nothing
    [InlineData(10, false, 1, false, false)] // level 11 cannot be bought from its lock
    [InlineData(20, true, 1, false, false)]  // nor level 21
    public void Episode_rules_hide_locks_by_the_place_in_the_group_and_turn_slots_absolute_on_press(
        int stored, bool high, int slot, bool hidden, bool opensDialog)
    {
        using var game = Menu.Open(storedLevel: stored);
        game.OpenLevelPanel(2);
        var lockObject = GameObject.Create("TestLock");
        // The object stays inactive while it is put together, so that its activation code finds
        // the level, the flags and the menu already set.
        lockObject.SetActive(false);
        lockObject.AddComponent<UiRect>();
        lockObject.AddComponent<UiButton>();
        var overlay = lockObject.AddComponent<LockedButtonController>();
        (overlay.level, overlay.IsMediumLevel, overlay.IsHighLevel, overlay.menu) = (slot, !high, high, game.Script());
        lockObject.SetActive(true);
        // The lock hides itself on activation. With level 13 stored, the third of its group of
        // ten, slot 3 is hidden and slot 4 stays.
        Assert.Equal(hidden, !lockObject.ActiveSelf);

        // A lock that has hidden itself is shown again so that its press can be tested as well.
        lockObject.SetActive(true);
        overlay.OnLockedPressed();
        Assert.Equal(opensDialog, game.Shown("UnlockDialog"));
        // A second press must not push the number beyond its episode: slot 1 of episode 3 may
        // become 21 but no more.
        overlay.OnLockedPressed();
        Assert.True(overlay.level <= slot + 20);
    }

    [Fact]
    public void An_episode_3_button_numbered_in_its_episode_shows_its_label_while_open_and_selects_nothing()
    {
        using var game = Menu.Open();
        // The selection is static and may hold a value from an earlier test, so it is cleared to
        // make the 0 below mean something.
        Constant.Selected_Level = 0;
        var holder = GameObject.Create("TestSlot");
        holder.SetActive(false);
        holder.AddComponent<UiRect>();
        holder.AddComponent<UiButton>();
        var label = holder.CreateChild("Label").AddComponent<UiText>();
        var button = holder.AddComponent<LevelButtonController>();
        (button.level, button.IsHighLevel, button.LevelText, button.menu) = (1, true, label, game.Script());
        holder.SetActive(true);
        Assert.True(holder.GetComponent<UiButton>()!.Interactable);
        Assert.True(label.GameObject.ActiveSelf);

        button.OnPlayPressed();
        game.Step();
        Assert.Equal(0, Constant.Selected_Level);
        // The press still leads on to the garage, although no level was selected.
        Assert.True(game.Shown("GarageCanvas"));
    }

    [Fact]
    public void A_watched_video_opens_the_next_level_and_the_video_unlock_goes_at_level_10()
    {
        using var game = Menu.Open(storedLevel: 9);
        game.OpenLevelPanel(1);
        game.Click("Lock10");
        // Ads are off here, so the callback that follows a finished video is called directly.
        game.Script().VideoWatchedForNextLevel();
        Assert.Equal((10, 10), (Constant.currentLevel, game.Settings.GetInt("Level")));
        Assert.True(game.Script().AllLevels!.GameObject.transformFind("Level10").GetComponent<UiButton>()!.Interactable);
        // Level 10 is as far as videos unlock, so the button goes once it is reached.
        Assert.False(game.Script().UnlockLevelWatchVideoButton!.ActiveSelf);
    }

    [Fact]
    public void The_video_unlock_pays_only_for_a_video_watched_to_the_end()
    {
        using var game = Menu.Open(storedLevel: 2, ads: true);
        // Gives the first video time to load before the dialog is opened.
        game.Run(AdOverlay.VideoSeconds);
        game.OpenLevelPanel(1);
        game.Click("Lock3");
        // Opening the dialog steps back a panel, and a back step shows a video of its own: no reward for that one.
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
        Assert.Equal(2, Constant.currentLevel);
        // The video just shown has to be replaced by a newly loaded one before the unlock button
        // can play it.
        game.Run(AdService.LoadSeconds + 0.1f);
        game.Click("UnlockVideo");
        Assert.True(game.Shown("AdVideo"));
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        game.Click(AdOverlay.CloseButtonName);
        Assert.Equal(3, Constant.currentLevel);
        Assert.False(game.Shown("UnlockDialog"));

    }

    [Fact]
    public void Before_a_video_has_loaded_the_control_says_so_and_unlocks_nothing()
    {
        using var game = Menu.Open(storedLevel: 2, ads: true);
        game.OpenLevelPanel(1);
        game.Click("Lock3");
        game.Click("UnlockVideo");
        // With no wait after opening the menu no video has loaded yet, so the press changes the
        // caption and nothing else.
        Assert.Equal("NO VIDEO READY YET", game.Find("UnlockVideo")!.transformFind("Caption").GetComponent<UiText>()!.Text);
        Assert.Equal(2, Constant.currentLevel);
        // The message is temporary: after about two seconds the usual caption is back.
        game.Run(2.1f);
        Assert.Equal("WATCH VIDEO", game.Find("UnlockVideo")!.transformFind("Caption").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void With_ads_off_no_video_control_is_offered()
    {
        using var game = Menu.Open(storedLevel: 2);
        game.OpenLevelPanel(1);
        game.Click("Lock3");
        Assert.False(game.Shown("UnlockVideo"));
        // The coin purchase does not depend on ads and stays on offer.
        Assert.True(game.Shown("UnlockBuy"));
    }
}
