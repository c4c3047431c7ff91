/*
 * Brings up the dialogs of a running level one by one and works them without a mouse. The first
 * test activates a dialog, walks the focus with Tab, compares the names it met with the expected
 * buttons and presses the last focused one with the pad. The second opens a dialog that can be
 * closed and sends it a back key. Both look the dialog up by name through Dialog, so each needs a
 * launched game first.
 */
namespace Scrapjaw.Tests.Level;

/// <summary>Every dialog of a level can be worked without a mouse: by keyboard and by gamepad.</summary>
public sealed class LevelDialogKeysTests
{
    /// <summary>
    /// The wave dialog belongs to the LevelBaseTask found in the scene, the others to the HUD. An
    /// unknown name throws, so a typing error in the test data fails at once.
    /// </summary>
    static GameObject Dialog(TestGame game, string name)
    {
        var hud = game.Hud();
        return name switch
        {
            "Objectivedialog" => hud.Objectivedialog!,
            "PauseDialog" => hud.PauseDialog!,
            "LevelFail" => hud.LevelFail!,
            "LevelComplete" => hud.LevelComplete!,
            "ReviveMenu" => hud.ReviveMenu!,
            "LevelupDialog" => hud.LevelupDialog!,
            "RateUsDialog" => hud.rateUs!,
            "WaveDialog" => game.Find<LevelBaseTask>()!.Dialogbox!,
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [InlineData("Objectivedialog", "ObjectiveClose")]
    [InlineData("PauseDialog", "Resume,Restart,Home,PauseOptions,ReplayLast")]
    [InlineData("LevelFail", "WatchVideo,Replay,Home,Restart")]
    [InlineData("LevelComplete", "Replay,Home,Restart,Next")]
    [InlineData("ReviveMenu", "Revive")]
    [InlineData("LevelupDialog", "LevelUpClose")]
    [InlineData("RateUsDialog", "RateUsLater,RateUs")]
    [InlineData("WaveDialog", "WaveContinue")]
    public void Tab_reaches_every_button_of_the_dialog_and_nothing_under_it_and_the_pad_presses(string dialogName, string buttons)
    {
        using var game = LevelPlay.Launch(3);
        game.Step();
        // A level starts with its objective dialog up, so it is closed before another dialog is
        // tested.
        if (dialogName != "Objectivedialog") game.Click("ObjectiveClose");
        var dialog = Dialog(game, dialogName);
        dialog.SetActive(true);
        game.Step();

        var reached = new HashSet<string>();
        // One press more than there are buttons: four buttons get five presses, so a fifth
        // focusable control would add a name and break the equality below.
        for (int press = 0; press <= buttons.Split(',').Length; press++)
        {
            game.PressKey(Key.Tab);
            reached.Add(game.Engine.Ui.Navigation.Focused!.Name);
        }
        Assert.Equal(buttons.Split(',').ToHashSet(), reached);

        // The pad's A presses the focused button.
        var focused = game.Engine.Ui.Navigation.Focused!;
        bool pressed = false;
        // Placed ahead of the button's own handlers, so the press is recorded before they act.
        focused.OnClick.Insert(0, () => pressed = true);
        game.PressPad(GamepadButton.South);
        Assert.True(pressed, $"A did not press {focused.Name} in {dialogName}");
    }

    /// <summary>The dialogs with a close button: the back key (here Backspace and the pad's B) presses it.</summary>
    [Theory]
    [InlineData("PauseDialog", "Backspace")]
    [InlineData("LevelupDialog", "PadB")]
    [InlineData("RateUsDialog", "Backspace")]
    public void The_back_key_closes_a_level_dialog_as_its_own_close_button_does(string dialogName, string how)
    {
        using var game = LevelPlay.Launch(3);
        game.Start();
        if (dialogName == "PauseDialog") game.Click("Pause");
        else Dialog(game, dialogName).SetActive(true);
        game.Step();
        Assert.True(Dialog(game, dialogName).ActiveSelf);

        if (how == "PadB") game.PressPad(GamepadButton.East);
        else game.PressKey(Key.Backspace);
        Assert.False(Dialog(game, dialogName).ActiveSelf);
        Assert.Equal(GamePlayHud.RunningScale, game.Engine.Time.Scale);
        // For the two other dialogs this shows that the same key press did not also open the pause
        // menu.
        Assert.False(game.Shown("PauseDialog"));
    }
}
