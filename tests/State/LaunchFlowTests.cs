/*
 * Plays the launch sequence in a TestGame and checks which scenes follow one another, what the
 * consent answers store, and that the dialogs can be used by mouse, keyboard and gamepad. A test
 * moves on with RunUntilScene, Run or Step, acts on widgets by name, then reads the scene, the
 * settings, the log or the list of scene loads. Tests about later steps pass a startScene, which
 * skips the ad consent. The settings outlive Relaunch, and the tests of accepting and declining
 * rest on that.
 */
namespace Scrapjaw.Tests.State;

public class LaunchFlowTests
{
    /// <summary>
    /// Two clicks are needed: the answer alone leaves the panel open with its reply, and the close
    /// button then lets the launch go on.
    /// </summary>
    static void AnswerAdConsent(TestGame game)
    {
        game.RunUntilScene(SceneNames.AdConsent);
        game.Click("AdConsentYes");
        game.Click("AdConsentClose");
    }

    [Theory]
    [InlineData("AdConsentYes")]
    [InlineData("AdConsentNo")]
    public void The_ad_consent_reply_sits_clear_of_every_other_part_of_the_panel(string answer)
    {
        using var game = new TestGame();
        game.RunUntilScene(SceneNames.AdConsent);
        game.Click(answer);
        var panel = game.Find("Panel")!.Transform;
        // The draw list holds what is on screen, and the parent check narrows it to direct
        // children of the panel, the reply included.
        var parts = game.Engine.Ui.DrawList().Where(d => d.Widget.GameObject.Transform.Parent == panel).ToList();
        // Single also fails the test when the reply is not drawn at all, or is drawn twice.
        var reply = parts.Single(d => d.Widget.GameObject.Name == "Answer").Rect;
        var panelRect = game.Engine.Ui.DrawList().Single(d => d.Widget.GameObject.Transform == panel).Rect;

        Assert.True(reply.Y >= panelRect.Y && reply.Bottom <= panelRect.Bottom, $"reply {reply} outside the panel {panelRect}");
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
        // touching edges pass: a reply ending at 140 and a button starting at 140 give 140 < 140,
        // which is false.
        foreach (var (widget, rect) in parts.Where(d => d.Widget.GameObject.Name != "Answer"))
            Assert.False(rect.X < reply.Right && reply.X < rect.Right && rect.Y < reply.Bottom && reply.Y < rect.Bottom,
                $"the reply {reply} overlaps {widget.GameObject.Name} {rect}");
    }

    [Fact]
    public void The_splashs_renderer_warm_up_draws_a_few_frames_then_leaves_no_camera_behind()
    {
        using var game = new TestGame();
        AnswerAdConsent(game);
        game.RunUntilScene(SceneNames.StartUp, 2);
        game.Step(2);
        // The camera must be seen here first; otherwise its absence further down would prove
        // nothing.
        Assert.NotNull(game.Find("WarmUpCamera")?.GetComponent<Camera>());

        // Half a second is well inside the splash's four, so the scene is still StartUp and a
        // scene change cannot be what removed the camera.
        game.Run(0.5f);
        Assert.Equal(SceneNames.StartUp, game.SceneName);
        Assert.Null(game.Find("WarmUpCamera"));
        Assert.Null(game.Find<RendererWarmUp>());
    }

    [Fact]
    public void First_launch_walks_both_consent_steps_and_the_second_goes_from_the_splash_to_the_menu()
    {
        using var game = new TestGame();
        AnswerAdConsent(game);
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Click("ConsentAccept");
        game.RunUntilScene("MainMenu", 1);

        Assert.Equal(["Launch", "AdConsent", "StartUp", "ConsentScene", "MainMenu"], game.SceneLoads);
        Assert.Equal(1, game.Settings.GetInt("result_gdpr"));
        Assert.Equal(1, game.Settings.GetInt("result_gdpr_sdk"));
        Assert.Equal(1, game.Settings.GetInt("ConsentDialouge"));

        // The list of scene loads starts afresh with the relaunch. Both answers are stored by now,
        // so neither consent scene appears in it.
        game.Relaunch();
        // The limit of 6 leaves room for the four seconds the splash lasts.
        game.RunUntilScene("MainMenu", 6);
        Assert.Equal(["Launch", "StartUp", "MainMenu"], game.SceneLoads);
    }

    [Fact]
    public void Declining_still_reaches_the_menu_and_the_next_launch_asks_again()
    {
        using var game = new TestGame();
        AnswerAdConsent(game);
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Click("ConsentDecline");
        game.RunUntilScene("MainMenu", 1);
        // Declining leaves the key out instead of storing a zero, and the missing key is what
        // brings the question back. The ad consent was answered, so the second launch skips that
        // one.
        Assert.False(game.Settings.HasKey("ConsentDialouge"));

        game.Relaunch();
        game.RunUntilScene(SceneNames.Consent, 6);
        Assert.Equal(["Launch", "StartUp", "ConsentScene"], game.SceneLoads);
    }

    /// <summary>Presses a key, or a gamepad button, for one frame and lets it go.</summary>
    static void Press(TestGame game, Key key, GamepadButton? pad)
    {
        // Without a pad button the key is pressed; with one, the key is ignored.
        if (pad is not { } button) { game.PressKey(key); return; }
        // One step sees the button down and the next sees it up, so a following press of the same
        // button counts as a new one.
        game.Engine.Input.SetButton(button, true);
        game.Step();
        game.Engine.Input.SetButton(button, false);
        game.Step();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    static string? Focused(TestGame game) => game.Engine.Ui.Navigation.Focused?.GameObject.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_consent_steps_are_answered_without_a_mouse_each_opening_on_its_main_button(bool gamepad)
    {
        using var game = new TestGame();
        game.RunUntilScene(SceneNames.AdConsent);
        game.Step();
        // In the keyboard case both stay null, which makes Press fall back to the key it is given.
        GamepadButton? right = gamepad ? GamepadButton.DPadRight : null, press = gamepad ? GamepadButton.South : null;

        Assert.Equal("AdConsentYes", Focused(game));
        Press(game, Key.Right, right);
        Assert.Equal("AdConsentNo", Focused(game));
        Press(game, Key.Enter, press);
        Assert.Equal("AdConsentClose", Focused(game));
        Press(game, Key.Enter, press);
        // The focus was moved from yes to no before confirming, so the question is answered (1)
        // but not personalised (0). The default of -1 tells a stored zero from a missing key.
        Assert.Equal((1, 0), (game.Settings.GetInt(AdConsentScreen.AnsweredKey), game.Settings.GetInt(AdConsentScreen.PersonalisedKey, -1)));

        // The game's own dialog has no main button: the focus starts on the policy link, the first in reading
        // order, and Tab goes on to decline and accept.
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Step();
        var order = new List<string?> { Focused(game) };
        // Three tabs pass the other two widgets and return to the first, which shows that the
        // order wraps round.
        for (int i = 0; i < 3; i++)
        {
            game.PressKey(Key.Tab);
            order.Add(Focused(game));
        }
        Assert.Equal(["PrivacyPolicy", "ConsentDecline", "ConsentAccept", "PrivacyPolicy"], order);
        // The tab loop ended on the policy link, so the arrows start from there: down, then right,
        // must land on accept.
        Press(game, Key.Down, gamepad ? GamepadButton.DPadDown : null);
        Press(game, Key.Right, right);
        Assert.Equal("ConsentAccept", Focused(game));
        Press(game, Key.Enter, press);
        game.RunUntilScene(SceneNames.MainMenu, 1);
        Assert.Equal(1, game.Settings.GetInt("ConsentDialouge"));
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 8f)]
    public void The_splash_waits_four_seconds_of_game_time(float timeScale, float realSeconds)
    {
        using var game = new TestGame(startScene: SceneNames.StartUp);
        // With consent already stored the splash leads to the menu; without it the consent scene
        // would come next.
        game.Settings.SetInt("ConsentDialouge", 1);
        game.Engine.Time.Scale = timeScale;
        // The two checks bracket the four seconds. At scale 0.5, 7.9 real seconds are 3.95 of game
        // time, still on the splash, and 8.1 are 4.05, past it.
        game.Run(realSeconds - 0.1f);
        Assert.Equal(SceneNames.StartUp, game.SceneName);
        game.Run(0.2f);
        Assert.Equal("MainMenu", game.SceneName);
    }

    [Fact]
    public void The_splash_object_survives_into_the_menu()
    {
        using var game = new TestGame(startScene: SceneNames.StartUp);
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Click("ConsentAccept");
        game.RunUntilScene("MainMenu", 1);
        Assert.NotNull(game.Find<GameState>());
        Assert.Null(game.Find("Hint"));
    }

    [Fact]
    public void Privacy_policy_opens_the_configured_link_and_refuses_other_schemes()
    {
        using var game = new TestGame(startScene: SceneNames.Consent);
        game.Click("PrivacyPolicy");
        Assert.Contains(game.Log, l => l == $"open URL: {GameSettings.DefaultPrivacyPolicyUrl}");

        // The link is looked up at each click, so a value stored while the scene is open takes
        // effect on the next one.
        game.Settings.SetString("setting.PrivacyPolicyUrl", "file:///etc/passwd");
        game.Click("PrivacyPolicy");
        Assert.Contains(game.Log, l => l.StartsWith("refused to open URL 'file:///etc/passwd'"));
        Assert.Equal(SceneNames.Consent, game.SceneName);
    }
}
