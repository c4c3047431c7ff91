/*
 * Plays levels to their end and checks what is paid, stored and shown, and how the player leaves.
 * Won prepares the settings and declares the win; its dialog, the coin count, the level-up and the
 * rate-us prompt follow in that order as game time runs. The loss tests go through
 * ShowFailedDialog and the video control, with ads on or off. Progress is read from the settings,
 * while values of the current run sit in the static Constant, which leaving a level must reset.
 */
namespace Scrapjaw.Tests.Level;

/// <summary>The end of a level: the win's reward, unlock, level-up and rate-us; the loss, its ad and the revive; leaving.</summary>
public sealed class LevelOutcomeTests
{
    /// <summary>
    /// The settings must be in place before the level starts, so the extra setup in "before" runs
    /// ahead of Start. On return the win is only declared: the caller has to run about 2 s for its
    /// dialog.
    /// </summary>
    static TestGame Won(int level, int highestUnlocked, int coins = 0, Action<TestGame>? before = null)
    {
        var game = LevelPlay.Launch(level);
        game.Settings.SetInt("Coins", coins);
        CareerProgress.EarnEveryAchievement(game.Settings);
        Constant.currentLevel = highestUnlocked;
        before?.Invoke(game);
        game.Start().ShowLevelCompleteDialog();
        return game;
    }

    /// <summary>From the win to the end of its coin count: 2 s to the dialog, 1 s, then one step of ten coins a frame.</summary>
    const float CountUpEnds = 2f + 1f + 201 * HeadlessRun.Frame;

    /// <summary>
    /// Winning level 4 as the highest one stores 5. Winning level 2 again stores nothing, which the
    /// null stands for.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, null)]
    public void A_win_pays_two_thousand_coins_with_a_count_up_and_unlocks_only_from_the_highest_level(int level, int highest, int? unlocked)
    {
        using var game = Won(level, highest, coins: 500);
        var hud = game.Hud();
        // The level clock stops with the win itself, not with the dialog 2 s later.
        Assert.False(hud.istime);
        game.Run(1.9f);
        Assert.False(game.Shown("LevelComplete"));
        game.Run(0.2f);
        Assert.True(game.Shown("LevelComplete"));
        // The full reward is stored by the time the dialog opens; the count that follows only
        // changes the display.
        Assert.Equal(2500, game.Settings.GetInt("Coins"));
        Assert.Equal(unlocked, game.Settings.HasKey("Level") ? game.Settings.GetInt("Level") : null);

        // Keeps each text once, in the order shown: 500, 510 and so on to 2480, then 2500, which
        // makes 200 entries.
        var shown = new List<string>();
        for (int frame = 0; frame < 6 * 60 && hud.playerCoins!.Text != "2500"; frame++)
        {
            game.Step();
            if (shown.Count == 0 || shown[^1] != hud.playerCoins.Text) shown.Add(hud.playerCoins.Text);
        }
        // Frames are longer than the count's 0.01 s steps: one step a frame, and the last step
        // (c + 1990) gives way to the final c + 2000 within its frame.
        Assert.Equal(Enumerable.Range(0, 199).Select(i => 500 + 10 * i).Append(2500).Select(c => c.ToString()), shown);
        // The stopped timer never times out.
        var bar = hud.Timebar!.Transform.LocalScale.X;
        // Three more seconds must leave the time bar at the same width.
        game.Run(3);
        Assert.Equal(bar, hud.Timebar.Transform.LocalScale.X);
    }

    [Fact]
    public void A_won_level_pays_experience_and_the_first_check_ever_raises_the_player_level()
    {
        using var game = Won(1, 1);
        var hud = game.Hud();
        game.Run(2.1f);
        // The count-up plays in view first; the level-up dialog opens the moment it ends.
        Assert.True(game.Shown("LevelComplete"));
        for (int frame = 0; frame < 5 * 60 && hud.playerCoins!.Text != "2000"; frame++)
        {
            Assert.False(game.Shown("LevelupDialog"), $"the level-up dialog covered the count at {hud.playerCoins.Text}");
            game.Step();
        }
        // Checked without another step, so the dialog has to open in the very frame that shows the
        // final 2000.
        Assert.True(game.Shown("LevelupDialog"));
        Assert.Equal("1", hud.PlayerLevel!.Text);
        // The first level-up sets the next threshold to 150 and starts the experience at 0 again.
        Assert.Equal((1, 150f, 0f), (game.Settings.GetInt("PlayerLevel"), game.Settings.GetFloat("MaxXp"), game.Settings.GetFloat("PlayerXP")));
        game.Click("LevelUpClose");
        Assert.False(game.Shown("LevelupDialog"));

        // The same check again in the same state shows nothing.
        hud.ShowLevelUp();
        Assert.False(game.Shown("LevelupDialog"));

        game.Click("Restart");
        game.RunUntilScene("GamePlay");
        game.Start().ShowLevelCompleteDialog();
        game.Run(CountUpEnds);
        Assert.False(game.Shown("LevelupDialog"));
        // The second win leaves 50 experience, short of the 150 needed, so the player stays at
        // level 1 and no dialog opens.
        Assert.Equal((1, 50f), (game.Settings.GetInt("PlayerLevel"), game.Settings.GetFloat("PlayerXP")));
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(6, true, false)]
    public void The_rate_us_prompt_comes_with_the_wins_of_levels_three_six_and_nine_until_answered(int level, bool answered, bool offered)
    {
        // Experience already stored past the first level-up, so the prompt is not queued behind it.
        using var game = Won(level, 1, before: g =>
        {
            g.Settings.SetFloat("MaxXp", 150);
            if (answered) g.Settings.SetInt("RateUs", 1);
        });
        // 2000 coins in steps of ten take 200 frames; the constant adds one more, so the count is
        // over and the prompt has had its chance.
        game.Run(CountUpEnds);
        Assert.Equal(offered, game.Shown("RateUsDialog"));
        if (!offered) return;
        game.Click("RateUsLater");
        Assert.False(game.Shown("RateUsDialog"));
        // "Later" is stored as an answer too, so it ends the prompt just as rating does.
        Assert.Equal(1, game.Settings.GetInt("RateUs"));
    }

    [Theory]
    [InlineData(null, null)]   // no rating link by default: nothing is opened
    [InlineData("https://example.org/rate", "open URL: https://example.org/rate")]
    public void The_rate_us_prompt_waits_for_the_level_up_dialog_and_opens_the_rating_link_when_one_is_set(string? url, string? opened)
    {
        // No experience threshold is stored here, so this win raises the player level and its
        // dialog comes ahead of the prompt.
        using var game = Won(9, 1, before: g =>
        {
            if (url != null) g.Settings.SetString("setting.RatingUrl", url);
        });
        game.Run(CountUpEnds);
        Assert.True(game.Shown("LevelupDialog"));
        Assert.False(game.Shown("RateUsDialog"));
        game.Confirm();
        Assert.True(game.Shown("RateUsDialog"));
        game.Click("RateUs");
        Assert.Equal(1, game.Settings.GetInt("RateUs"));
        Assert.True(game.Shown("LevelComplete"));
        // SingleOrDefault gives null when no link was opened and throws if two were.
        Assert.Equal(opened, game.Log.SingleOrDefault(l => l.Contains("URL")));
    }

    [Fact]
    public void A_loss_shows_its_dialog_each_time_but_asks_for_one_video_per_attempt()
    {
        using var game = LevelPlay.Launch(1, ads: true);
        var hud = game.Start();
        int Requests() => AdService.Instance.History.Count(c => c == $"IsLoaded({AdService.RewardedVideo})");
        // A baseline, since the start of the level may already have asked about the video.
        int before = Requests();

        hud.ShowFailedDialog();
        // 0.45 s and 0.55 s bracket the half second before the dialog appears. The request for a
        // video comes within the half second after that.
        game.Run(0.45f);
        Assert.False(game.Shown("LevelFail"));
        game.Run(0.1f);
        Assert.True(game.Shown("LevelFail"));
        Assert.Equal(before, Requests());
        game.Run(0.5f);
        Assert.Equal(before + 1, Requests());
        Assert.True(hud.ad_Displayed);

        game.Find("LevelFail")!.SetActive(false);
        hud.ShowFailedDialog();
        game.Run(1.1f);
        Assert.True(game.Shown("LevelFail"));
        // The second loss belongs to the same attempt: the dialog and its sound come again, the
        // request does not.
        Assert.Equal(before + 1, Requests());
        Assert.Equal(2, game.Engine.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.ClipName == "fail-sting"));
    }

    [Fact]
    public void With_ads_off_the_video_control_revives_at_once()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        var body = hud.Player!.GetComponent<RigidBody>()!;
        // Frozen by hand, so that the revive has something to release and the check below means
        // something.
        body.IsKinematic = true;
        hud.ShowFailedDialog();
        game.Run(0.6f);

        game.Click("WatchVideo");
        Assert.Single(game.Log, l => l == " Event received : Rewarded Video Complete");
        Assert.False(body.IsKinematic);
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
        Assert.True(hud.WatchVideoButton!.GetComponent<UiButton>()!.Interactable);
        // The dialog stays for about a second after the revive: still there at 0.9 s, gone at 1.1
        // s.
        game.Run(0.9f);
        Assert.True(game.Shown("LevelFail"));
        game.Run(0.2f);
        Assert.False(game.Shown("LevelFail"));
    }

    [Fact]
    public void The_video_control_revives_after_a_finished_video_and_says_so_when_none_is_ready()
    {
        using var game = LevelPlay.Launch(1, ads: true);
        var hud = game.Start();
        hud.ShowFailedDialog();
        game.Run(0.6f);

        // No video has loaded yet.
        game.Click("WatchVideo");
        Assert.True(game.Shown("NoVideo"));
        Assert.True(hud.WatchVideoButton!.GetComponent<UiButton>()!.Interactable);

        game.Run(AdService.LoadSeconds);
        game.Click("WatchVideo");
        Assert.False(game.Shown("NoVideo"));
        Assert.NotNull(game.Find("AdVideo"));
        // Running the video to its end is not enough: the reward comes once the card is closed as
        // well.
        game.Run(AdOverlay.VideoSeconds + 0.1f);
        Assert.DoesNotContain(" Event received : Rewarded Video Complete", game.Log);
        game.Click(AdOverlay.CloseButtonName);
        game.Step();
        Assert.Single(game.Log, l => l == " Event received : Rewarded Video Complete");
        game.Run(1.1f);
        Assert.False(game.Shown("LevelFail"));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_control_usable_again()
    {
        using var game = LevelPlay.Launch(1, ads: true);
        var hud = game.Start();
        // The video is loaded before the loss, so the control has one to show.
        game.Run(AdService.LoadSeconds);
        hud.ShowFailedDialog();
        game.Run(0.6f);
        hud.WatchVideoPressed();
        hud.RequestReviveVideo();
        game.Step();
        // The card goes away unwatched, as when its ad layer is torn down.
        Assert.False(hud.WatchVideoButton!.GetComponent<UiButton>()!.Interactable);
        // While the video plays, the game is held and the button cannot be pressed again.
        Assert.True(game.Engine.Hold.IsHeld);
        game.Engine.Destroy(game.Engine.FindComponent<AdOverlay>()!.GameObject);
        // A few steps let the game notice that the card is gone and enable the button again, with
        // no reward given.
        game.Step(3);
        Assert.True(hud.WatchVideoButton.GetComponent<UiButton>()!.Interactable);
        Assert.DoesNotContain(game.Log, l => l == " Event received : Rewarded Video Complete");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_revive_menu_tests_its_button_once_after_a_tiny_wait(bool pressed)
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        // Starts from a scale other than the running one, so a press that sets the running scale
        // can be told from no press.
        game.Engine.Time.Scale = GamePlayHud.ObjectiveScale;
        hud.showReviveMenu();
        Assert.True(game.Shown("ReviveMenu"));
        if (pressed) game.Click("Revive");
        game.Run(0.5f);
        Assert.Equal(!pressed, game.Shown("ReviveMenu"));
        Assert.Equal(pressed ? GamePlayHud.RunningScale : GamePlayHud.ObjectiveScale, game.Engine.Time.Scale);
        // Hiding must work from either state, with the menu still open or already closed.
        hud.HideReviveMenu();
        Assert.False(game.Shown("ReviveMenu"));
    }

    [Theory]
    [InlineData("Restart", "GamePlay", false, GamePlayHud.ObjectiveScale)]
    [InlineData("Home", "MainMenu", false, GamePlayHud.RunningScale)]
    [InlineData("Next", "MainMenu", true, GamePlayHud.RunningScale)]
    public void Leaving_goes_through_the_loading_scene(string button, string scene, bool isNext, float scale)
    {
        using var game = Won(5, 5);
        game.Run(2.1f);
        if (game.Shown("LevelupDialog")) game.Click("LevelUpClose");
        // A leftover value, to show that leaving sets the run's experience back to zero.
        Constant.PayerCurrentXP = 30;
        game.Click(button);
        Assert.Equal("Loading", game.SceneName);
        game.RunUntilScene(scene);
        Assert.Equal((isNext, 0f), (Constant.Isnext, Constant.PayerCurrentXP));
        // "Next" only sets the flag for the menu; the selected level stays 5.
        Assert.Equal(5, Constant.Selected_Level);
        // A restarted level opens at its objective scale, while the main menu runs at the normal
        // one.
        Assert.Equal(scale, game.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(13, "Home", 30f)]
    [InlineData(13, "Restart", 30f)]
    [InlineData(5, "Home", 0f)]   // a regular level left unfinished pays nothing
    public void The_experience_of_a_survival_run_is_stored_when_the_run_ends(int number, string leave, float stored)
    {
        using var level = new ArenaPlay(number);
        var game = level.Game;
        // Well short of the next driver level, so the experience stays as it is.
        game.Settings.SetFloat("MaxXp", 1000);
        game.Settings.SetFloat("PlayerXP", 0);
        // Three wrecks at 10 experience each give the 30 expected for the survival level.
        foreach (var car in level.Enemies.Take(3))
            car.GetComponent<HealthScript>()!.Damage(car.GetComponent<HealthScript>()!.currentHealth + 1);
        // The survival run ends by a wreck and is left from the failure dialog; the regular level
        // is left from the pause menu while still undecided.
        if (number == 13) level.TruckHealth.Damage(level.TruckHealth.currentHealth + 1);
        else game.Click("Pause");
        game.Run(1);
        game.Click(leave);
        Assert.Equal(stored, game.Settings.GetFloat("PlayerXP"));
        // The run's own count is cleared in both cases, whether or not it was stored.
        Assert.Equal(0f, Constant.PayerCurrentXP);
    }
}
