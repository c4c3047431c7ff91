/*
 * Runs levels with changed control bindings and judges them by the truck's throttle and steering,
 * the message on the controls tab and the stored strings. Tests that bind through the screen open
 * it, click a cell and press an input; the truck is measured after CloseAndResume, because the
 * level is paused until then. Others write the bindings into the settings file before launch, so
 * loading is tested without the screen. Input.Bindings is the table in use, and the setting.Keys
 * strings are its stored form.
 */
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

/// <summary>Keys and gamepad buttons bound on the options screen's controls tab drive the truck, and bad bindings are refused.</summary>
public sealed class RebindingTests
{
    static VehicleController Truck(TestGame game) => game.Engine.FindWithTag("Player")!.GetComponent<VehicleController>()!;

    /// <summary>From a running level: pause, options, controls.</summary>
    static void OpenControls(TestGame game)
    {
        game.Click("Pause");
        game.Click("PauseOptions");
        game.Click("OptionsControls");
    }

    /// <summary>
    /// The options screen lies over the pause dialog, so it has to be closed before Resume can be
    /// clicked. The last step lets the level run again before anything is measured.
    /// </summary>
    static void CloseAndResume(TestGame game)
    {
        game.Click("OptionsBack");
        game.Click("Resume");
        game.Step();
    }

    /// <summary>
    /// Reads the throttle while the input is held, then releases it and steps again, so that the
    /// next measurement does not start with this input still down. The callback receives true to
    /// press and false to release.
    /// </summary>
    static float ThrottleWhile(TestGame game, Action<bool> hold)
    {
        hold(true);
        game.Step(2);
        float throttle = Truck(game).Throttle;
        hold(false);
        game.Step(2);
        return throttle;
    }

    static string Message(TestGame game) => game.Find("BindingMessage")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void A_rebound_key_and_pad_button_accelerate_and_the_old_ones_do_nothing_also_after_a_relaunch()
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        var input = game.Engine.Input;
        // Shows that the default key works before it is replaced; otherwise the later zero would
        // prove nothing.
        Assert.Equal(1f, ThrottleWhile(game, on => { if (on) input.Press(Key.Up); else input.Release(Key.Up); }));

        OpenControls(game);
        // Clicking a cell makes it wait for input, and the next press becomes the binding. The
        // name says which action, device and slot is bound.
        game.Click("BindAccelerateKey1");
        game.PressKey(Key.I);
        game.Click("BindAcceleratePad1");
        game.PressPad(GamepadButton.South);
        Assert.Equal("ACCELERATE: A", Message(game));
        CloseAndResume(game);

        // The first pass measures the running game and the second the relaunched one, which has to
        // read the bindings from the settings.
        for (int launch = 0; launch < 2; launch++)
        {
            Assert.Equal(0f, ThrottleWhile(game, on => { if (on) input.Press(Key.Up); else input.Release(Key.Up); }));
            Assert.Equal(1f, ThrottleWhile(game, on => { if (on) input.Press(Key.I); else input.Release(Key.I); }));
            // The analogue throttle belonged to the pad slot that South took over, so it must now
            // give 0 even when fully pulled.
            Assert.Equal(0f, ThrottleWhile(game, on => input.GamepadThrottle = on ? 1f : 0f));
            Assert.Equal(1f, ThrottleWhile(game, on => input.SetButton(GamepadButton.South, on)));
            if (launch == 0)
            {
                game.Relaunch(SceneNames.GamePlay);
                game.Start();
                // The relaunched game has its own engine, so the old input object would no longer
                // reach the truck.
                input = game.Engine.Input;
            }
        }
    }

    [Theory]
    [InlineData("BindAccelerateKey1", "S", "S is already BRAKE / REVERSE; choose another")]
    [InlineData("BindMenuPressPad1", "pad:East", "B is already BACK; choose another")]
    [InlineData("BindHandbrakeKey1", "F11", "F11 belongs to the window and the menu; choose another")]
    [InlineData("BindSteerLeftKey1", "Escape", "Nothing changed")]
    [InlineData("BindRearViewPad1", "key:R", "That was a key: press a gamepad button")]
    public void A_binding_that_clashes_or_is_reserved_is_refused_and_nothing_is_stored(string cell, string press, string message)
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        OpenControls(game);
        var before = Snapshot(game.Engine.Input.Bindings);
        game.Click(cell);
        // A "pad:" prefix sends a gamepad button and anything else a key. "key:R" aimed at a pad
        // cell is the wrong device on purpose.
        if (press.StartsWith("pad:")) game.PressPad(Enum.Parse<GamepadButton>(press[4..]));
        else { KeyNames.TryParse(press.Replace("key:", ""), out var key); game.PressKey(key); }
        Assert.Equal(message, Message(game));
        Assert.Equal(before, Snapshot(game.Engine.Input.Bindings));
        // Even the defaults must not be written on a refusal, so no key with the bindings prefix
        // may exist.
        Assert.DoesNotContain(game.Settings.Keys, k => k.StartsWith(InputBindings.KeyPrefix));
        // Matters most for Escape, which has to cancel the waiting cell without also closing the
        // screen.
        Assert.True(OptionsScreen.Find()!.IsOpen, "the key was taken by the options screen too");
    }

    [Fact]
    public void A_key_may_serve_a_driving_and_a_menu_action_and_reset_brings_the_defaults_back()
    {
        using var game = LevelPlay.Launch(1);
        game.Start();
        OpenControls(game);
        game.Click("BindHandbrakeKey1");
        game.PressKey(Key.Enter);
        Assert.Equal(Key.Enter, game.Engine.Input.Bindings.KeyAt(InputAction.Handbrake, 0));
        // Both slots are stored in one string, separated by a space, with "-" for an empty slot.
        Assert.Equal("Enter -", game.Settings.GetString("setting.Keys.Handbrake"));
        game.Click("ControlsReset");
        Assert.Equal(Key.Space, game.Engine.Input.Bindings.KeyAt(InputAction.Handbrake, 0));
        Assert.Equal("Space -", game.Settings.GetString("setting.Keys.Handbrake"));
    }

    /// <summary>
    /// Three ways to fail: an unknown key name, one slot where two are needed, and a valid entry
    /// that clashes with the brake's S.
    /// </summary>
    [Theory]
    [InlineData("Banana W", "setting.Keys.Accelerate = 'Banana W' cannot be used")]
    [InlineData("W", "setting.Keys.Accelerate = 'W' cannot be used")]
    [InlineData("S -", "stored bindings give S to two actions")]
    public void Stored_bindings_that_cannot_be_used_are_named_in_the_log_and_the_defaults_drive(string stored, string logged)
    {
        using var game = TestGame.WithSettingsFile(
            $$"""{ "version": 1, "ints": {}, "floats": {}, "strings": { "setting.Keys.Accelerate": "{{stored}}" } }""", SceneNames.GamePlay, o => o.NoAds = true);
        game.Start();
        Assert.Contains(game.Log, l => l.StartsWith("settings: ") && l.Contains(logged));
        Assert.Equal(Key.Up, game.Engine.Input.Bindings.KeyAt(InputAction.Accelerate, 0));
        // The unusable text stays in the settings; the defaults are used without overwriting it.
        Assert.Equal(stored, game.Settings.GetString("setting.Keys.Accelerate"));
    }

    [Fact]
    public void The_bot_holds_the_keys_the_player_bound()
    {
        using var game = TestGame.WithSettingsFile(
            """{ "version": 1, "ints": {}, "floats": {}, "strings": { "setting.Keys.Accelerate": "I -" } }""", SceneNames.GamePlay, o => o.NoAds = true);
        game.Start();
        BotKeys.Hold(game.Engine, up: true, down: false, steer: 0);
        game.Step(2);
        Assert.Equal(1f, Truck(game).Throttle);
        Assert.True(game.Engine.Input.IsHeld(Key.I));
    }

    /// <summary>
    /// Beyond the dead zone the stick value is multiplied by the sensitivity without being
    /// rescaled: 0.10 stays 0.10 at 100 %, 0.40 becomes 0.80 at 200 %, and 0.90 would give 1.80 but
    /// is held at 1.
    /// </summary>
    [Theory]
    [InlineData(15, 100, 0.10f, 0f)]    // inside the dead zone
    [InlineData(5, 100, 0.10f, 0.10f)]  // a smaller dead zone lets it through
    [InlineData(15, 200, 0.40f, 0.80f)]
    [InlineData(15, 50, -0.40f, -0.20f)]
    [InlineData(15, 200, 0.90f, 1f)]    // never past full lock
    public void The_dead_zone_and_sensitivity_shape_how_the_stick_steers(int deadZone, int sensitivity, float stick, float steer)
    {
        using var game = LevelPlay.Launch(1);
        game.Settings.SetInt("setting.StickDeadZone", deadZone);
        game.Settings.SetInt("setting.SteeringSensitivity", sensitivity);
        game.Start();
        game.Engine.Input.GamepadSteer = stick;
        game.Step(2);
        Assert.Equal(steer, Truck(game).Steer, 3);
    }

    /// <summary>
    /// Flattens the key and pad button of every action and slot into one string, so a single
    /// comparison catches a change anywhere in the table.
    /// </summary>
    static string Snapshot(InputBindings bindings) =>
        string.Join(",", Enum.GetValues<InputAction>().SelectMany(a => Enumerable.Range(0, InputBindings.Slots)
            .Select(s => $"{bindings.KeyAt(a, s)}/{bindings.PadAt(a, s)}")));
}
