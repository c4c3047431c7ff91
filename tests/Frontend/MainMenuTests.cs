/*
 * Drives the main menu scene through button clicks and key presses, then checks what is shown and
 * what is stored. Most tests start with Menu.Open, which writes the given settings and then runs
 * the first step, so the menu starts up with them in place. Tests that need a static flag or
 * another key ready before that step build the TestGame themselves. The menu's state lives partly
 * in statics (Constant, BackStack.stack, MainMenuScript.MM_instance), which a scene load does not
 * reset, and several tests rely on that.
 */
namespace Scrapjaw.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// The third value is the stored level modulo 10, so 13 gives 3 while 10 and 20 give 0. With
    /// nothing stored, the menu behaves as if level 1 were stored.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 5, 5)]
    [InlineData(10, 10, 0)]
    [InlineData(13, 13, 3)]
    [InlineData(20, 20, 0)]
    [InlineData(23, 23, 3)]
    public void Stored_progress_sets_the_unlocked_levels_and_every_slot_follows_it(int? stored, int current, int inGroup)
    {
        using var game = Menu.Open(stored);
        Assert.Equal((current, inGroup), (Constant.currentLevel, Constant.NumberOfLeveUnlock));
        Assert.Equal("0", game.Find("Coins")!.GetComponent<UiText>()!.Text);
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that the menu
        // wrote the coin count.
        Assert.Equal(0, game.Settings.GetInt("Coins", -1));

        // Episode 2 covers levels 11 to 20, since 2 * 10 - 9 = 11. The two Back clicks at the end
        // return through the episode cards to the root panel, where OpenLevelPanel needs to find
        // the Play button again.
        for (int episode = 1; episode <= 3; episode++)
        {
            game.OpenLevelPanel(episode);
            for (int level = episode * 10 - 9; level <= episode * 10; level++)
            {
                Assert.Equal(level <= current, game.Find($"Level{level}")!.GetComponent<UiButton>()!.Interactable);
                Assert.Equal(level > current, game.Shown($"Lock{level}"));
            }
            game.Click("Back");
            game.Click("Back");
        }
        // The watch-a-video unlock is offered only below level 10.
        Assert.Equal(current < 10, game.Script().UnlockLevelWatchVideoButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "1 / 10 OPEN", "LOCKED", 2)]
    [InlineData(13, "10 / 10 OPEN", "3 / 10 OPEN", 14)]
    public void Episode_cards_count_the_open_levels_and_the_next_lock_shows_its_price(int? stored, string first, string second, int next)
    {
        using var game = Menu.Open(stored);
        game.Click("Play");
        var cards = game.Find<EpisodeProgress>()!.OpenLevels;
        Assert.Equal((first, second), (cards[0].Text, cards[1].Text));
        // Integer division turns a level into its episode: level 14 gives 13 / 10 + 1 = 2, and
        // level 2 gives 1 / 10 + 1 = 1.
        game.Click($"Episode{(next - 1) / 10 + 1}");
        Assert.True(game.Shown("PriceNote"));
        // The price note is attached to the next lock, so its parent shows which level the price
        // belongs to.
        Assert.Same(game.Find($"Lock{next}")!.Transform, game.Find("PriceNote")!.Transform.Parent);
    }

    [Fact]
    public void A_second_menu_controller_removes_itself_and_a_reloaded_menu_registers_its_own()
    {
        using var game = Menu.Open();
        var first = game.Script();
        var extra = GameObject.Create("Extra");
        extra.AddComponent<MainMenuScript>();
        // Only the duplicate component goes; the object that carried it must survive, and the
        // registered instance must stay the first one.
        Assert.Null(extra.GetComponent<MainMenuScript>());
        Assert.False(extra.IsDestroyed);
        Assert.Same(first, MainMenuScript.MM_instance);

        game.Engine.Scenes.Load(SceneNames.MainMenu);
        game.Step(2);
        // The instance is static and outlives the scene, so a reload has to replace it, or callers
        // would keep reaching the destroyed menu.
        Assert.NotSame(first, MainMenuScript.MM_instance);
        Assert.False(MainMenuScript.MM_instance!.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_level_raised_earlier_in_the_run_stays_when_the_store_says_1()
    {
        using var game = Menu.Open(1);
        // Raises the level in memory only; the store still says 1 when the scene loads again, and
        // the higher value must win.
        Constant.currentLevel = 4;
        game.Engine.Scenes.Load(SceneNames.MainMenu);
        game.Step(2);
        Assert.Equal(4, Constant.currentLevel);
    }

    [Fact]
    public void Back_steps_down_one_panel_at_a_time_and_asks_for_a_video_each_time()
    {
        using var game = Menu.Open();
        var menu = game.Script();
        game.OpenLevelPanel(2);
        // The array lists the top of the stack first: the level panel, then the episode cards,
        // with the root panel at the bottom.
        Assert.Equal(new[] { menu.EpisodeLevel2!, menu.Episode!, menu.play! }, BackStack.stack.ToArray());

        // The count comes from a running history, so it is compared with this baseline. The
        // request is logged even though Menu.Open has turned ads off here.
        int videos = Menu.Requests(AdService.RewardedVideo);
        game.Click("Back");
        Assert.True(menu.Episode!.ActiveSelf);
        Assert.False(menu.EpisodeLevel2!.ActiveSelf);
        Assert.True(menu.backButton!.ActiveSelf);

        game.Click("Back");
        Assert.True(menu.play!.ActiveSelf);
        Assert.False(menu.Episode.ActiveSelf);
        Assert.False(menu.backButton.ActiveSelf);
        Assert.Equal(videos + 2, Menu.Requests(AdService.RewardedVideo));
        Assert.Single(BackStack.stack);
    }

    /// <summary>
    /// These panels open over the root panel without being pushed, so closing them must leave the
    /// single root entry in place.
    /// </summary>
    [Theory]
    [InlineData("Settings", "Setting", "Back")]
    [InlineData("RateUsOpen", "RateUs", "NotNow")]
    public void The_extras_panels_close_by_their_back_button_without_touching_the_stack(string open, string panel, string back)
    {
        using var game = Menu.Open();
        game.Click(open);
        Assert.True(game.Shown(panel));
        game.Click(back);
        Assert.False(game.Shown(panel));
        Assert.True(game.Script().play!.ActiveSelf);
        Assert.Single(BackStack.stack);
    }

    [Fact]
    public void Escape_raises_the_exit_question_over_a_level_panel_which_stays_on_the_stack()
    {
        using var game = Menu.Open();
        game.OpenLevelPanel(1);
        int interstitials = Menu.Requests(AdService.Interstitial);
        game.PressKey(Key.Escape);
        Assert.True(game.Shown("ExitPanel"));
        Assert.True(game.Script().EpisodeLevel1!.ActiveSelf);
        // The three entries are the root, the episode cards and the level panel. The exit question
        // is not pushed, so answering no needs no pop.
        Assert.Equal(3, BackStack.stack.Count);
        Assert.Equal(interstitials + 1, Menu.Requests(AdService.Interstitial));

        game.Click("ExitNo");
        Assert.False(game.Shown("ExitPanel"));
        Assert.False(game.Engine.QuitRequested);
        game.PressKey(Key.Escape);
        game.Click("ExitYes");
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_next_level_shortcut_opens_on_the_episodes_until_the_first_back_step()
    {
        // Built directly because Isnext has to be set before the first step, which Menu.Open would
        // already have run.
        using var game = new TestGame(SceneNames.MainMenu, configure: o => o.NoAds = true);
        Constant.Isnext = true;
        game.Step();
        var menu = game.Script();
        Assert.True(menu.Episode!.ActiveSelf);
        Assert.False(menu.play!.ActiveSelf);
        game.Click("Back");
        Assert.False(Constant.Isnext);
        Assert.True(menu.play.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_a_level_the_consent_notice_closes_unless_its_fourth_child_holds_it(bool held, bool staysOpen)
    {
        using var game = new TestGame(SceneNames.MainMenu, configure: o => o.NoAds = true);
        game.Settings.SetInt("BackFromGP", 1);
        // GetChild counts from zero, so index 3 is the fourth child. Its active state has to be
        // set before the step in which the menu decides whether to close the notice.
        game.Find("Consent")!.Transform.GetChild(3).GameObject.SetActive(held);
        game.Step();
        Assert.Equal(staysOpen, game.Shown("Consent"));

        game.Relaunch(SceneNames.MainMenu);
        // The flag works for one return only: it is gone after the relaunch, so the notice shows
        // again whatever the first run did.
        Assert.False(game.Settings.HasKey("BackFromGP"));
        game.Step();
        Assert.True(game.Shown("Consent"));
    }

    [Fact]
    public void Experience_shows_level_and_points_and_a_level_up_starts_an_empty_bar()
    {
        using var game = Menu.Open();
        var menu = game.Script();
        // With a maximum of 0 the bar must read 0, not the NaN that dividing 0 by 0 would give.
        Assert.Equal((0f, "0 / 0"), (menu.XpFiller!.FillAmount, menu.XpShowText!.Text));

        (Constant.Playerlevel, Constant.CurrentXP, Constant.MaxXp) = (3, 40, 150);
        menu.UpdatHud();
        Assert.Equal(("3", "40 / 150"), (menu.PlayerLevel!.Text, menu.XpShowText.Text));
        Assert.Equal(40f / 150f, menu.XpFiller.FillAmount, 4);

        // LevelUp empties the experience and moves the maximum from 150 to 300, but leaves
        // Playerlevel at 3; the dialog shows that same number.
        menu.LevelUp();
        Assert.Equal((0f, 300f, 3), (Constant.CurrentXP, Constant.MaxXp, Constant.Playerlevel));
        Assert.Equal(("3", 0f), (menu.Levelvalue!.Text, menu.XpFiller.FillAmount));

        menu.LevelupDialog!.SetActive(true);
        game.Click("LevelUpClose");
        Assert.False(game.Shown("LevelupDialog"));
    }

    [Theory]
    [InlineData(5, 70f, 300f, "5", "70 / 300")]
    [InlineData(1, 0f, 150f, "1", "0 / 150")]
    [InlineData(-3, float.NaN, -20f, "0", "0 / 0")] // out of range: read as none
    public void After_a_relaunch_the_driver_badge_shows_the_stored_level_and_experience(int level, float xp, float max, string shownLevel, string shownXp)
    {
        using var game = Menu.Open();
        game.Settings.SetInt("PlayerLevel", level);
        game.Settings.SetFloat("PlayerXP", xp);
        game.Settings.SetFloat("MaxXp", max);
        (Constant.Playerlevel, Constant.CurrentXP, Constant.MaxXp) = (0, 0, 0);
        // The statics were zeroed just before, so the values shown afterwards can only come from
        // the store.
        game.Relaunch(SceneNames.MainMenu);
        game.Step();
        var menu = game.Script();
        Assert.Equal((shownLevel, shownXp), (menu.PlayerLevel!.Text, menu.XpShowText!.Text));
        // Comparing NaN with 0 is false, so the invalid row expects an empty bar; 70 of 300
        // expects about 0.233.
        Assert.Equal(max > 0 && xp > 0 ? xp / max : 0f, menu.XpFiller!.FillAmount, 4);
    }
}
