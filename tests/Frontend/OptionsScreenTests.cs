/*
 * Works the options screen through its buttons, by mouse, keyboard and gamepad, and checks three
 * things: the stored setting, the text in the row, and the effect on the engine. OpenOptions goes
 * from the root menu to a tab, and ValueOf reads a row's text, with RowOf deriving the row's name
 * from the button pressed. Most tests start from Menu.Open; those with damaged values start from a
 * hand-written settings file, and one enters from a level's pause menu. Relaunching keeps the
 * settings, so a value must survive in the store and be applied again at startup.
 */
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

/// <summary>The options screen: every entry stored under its key, kept across launches, and applied where the headless host can show it.</summary>
public sealed class OptionsScreenTests
{
    /// <summary>
    /// Must start from the root menu panel, where the Settings button is; a relaunch returns there,
    /// so the same three clicks work again.
    /// </summary>
    static void OpenOptions(TestGame game, string tab)
    {
        game.Click("Settings");
        game.Click("Options");
        game.Click(tab);
    }

    static string ValueOf(TestGame game, string rowName)
    {
        var row = game.Find($"{rowName}Row")!;
        // A row shows its text in a Value child or, failing that, in the Caption of the child
        // named like the row; for VSync the fallback path is VSyncRow/VSync/Caption.
        var value = row.Transform.Find("Value") ?? row.Transform.Find(rowName)!.Find("Caption")!;
        return value.GameObject.GetComponent<UiText>()!.Text;
    }

    /// <summary>Tab, button to press once, stored key, value stored, what the row shows, and what is applied at once (null: nothing the headless host can show).</summary>
    public static TheoryData<string, string, string, int, string, Func<GameEngine, bool>?> Entries => new()
    {
        { "OptionsGraphics", "DisplayModeUp", "setting.DisplayMode", 1, "BORDERLESS", null },
        { "OptionsGraphics", "VSync", "setting.VSync", 0, "OFF", null },
        { "OptionsGraphics", "FrameCapUp", "setting.FrameCap", 120, "120", null },
        { "OptionsGraphics", "Antialiasing", "setting.Antialiasing", 0, "OFF", null },
        { "OptionsGraphics", "RenderScaleDown", "setting.RenderScale", 100, "100 %", null }, // down from AUTO
        { "OptionsGraphics", "QualityDown", "setting.Quality", 1, "MEDIUM", e => e.Settings.GetInt("setting.RenderScale", -1) == SceneScale.Automatic && e.Settings.GetInt("setting.Antialiasing") == 1 },
        { "OptionsGraphics", "ShowFps", "setting.ShowFps", 1, "ON", e => e.Find("FpsCounter") is { ActiveInHierarchy: true } },
        { "OptionsControls", "StickDeadZoneUp", "setting.StickDeadZone", 20, "20 %", null },
        { "OptionsControls", "SteeringSensitivityDown", "setting.SteeringSensitivity", 90, "90 %", null },
        { "OptionsAudio", "MasterVolumeDown", "setting.MasterVolume", 90, "90 %", e => Near(e.Audio.MasterVolume, 0.9f) },
        { "OptionsAudio", "MusicVolumeDown", "setting.MusicVolume", 90, "90 %", e => Near(e.Audio.VolumeOf(AudioChannel.Music), 0.9f) },
        { "OptionsAudio", "EffectsVolumeDown", "setting.EffectsVolume", 90, "90 %",
            e => Near(e.Audio.VolumeOf(AudioChannel.Effects), 0.9f) && Near(e.Audio.VolumeOf(AudioChannel.General), 0.9f) },
        // The old switches keep their keys and meaning: 1 is off.
        { "OptionsAudio", "SoundSwitch", "Sound", 1, "OFF", e => e.Audio.IsMuted(AudioChannel.Effects) },
        { "OptionsAudio", "MusicSwitch", "MenuMusic", 1, "OFF", e => e.Audio.IsMuted(AudioChannel.Music) },
        { "OptionsAccess", "UiScaleUp", "setting.UiScale", 110, "110 %", null },
        { "OptionsAccess", "ColourBlindRadar", "setting.ColourBlindRadar", 1, "ON", null },
        { "OptionsAccess", "CameraShake", "setting.CameraShake", 0, "OFF", null },
        { "OptionsAccess", "HighContrastHud", "setting.HighContrastHud", 1, "ON", e => e.Ui.HighContrastText },
    };

    /// <summary>
    /// Volumes are stored as whole percentages but applied as floats, so 90 is compared with 0.9
    /// within a small tolerance.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_is_stored_under_its_key_shown_after_a_relaunch_and_applied_at_once(
        string tab, string button, string key, int stored, string shown, Func<GameEngine, bool>? applied)
    {
        using var game = Menu.Open();
        OpenOptions(game, tab);
        game.Click(button);
        game.Step();
        // The fallback of -1 is none of the expected values, so a row expecting 0, such as VSync,
        // cannot pass on a key that was never written.
        Assert.Equal(stored, game.Settings.GetInt(key, -1));
        Assert.Equal(shown, ValueOf(game, RowOf(button)));
        if (applied != null) Assert.True(applied(game.Engine), $"{button} was stored but not applied");

        // The row and the effect are checked again after the relaunch, which catches a setting
        // that is applied by the click but not read at startup.
        game.Relaunch(SceneNames.MainMenu);
        game.Step();
        OpenOptions(game, tab);
        Assert.Equal(shown, ValueOf(game, RowOf(button)));
        if (applied != null) Assert.True(applied(game.Engine), $"{button} was not applied after a relaunch");
    }

    /// <summary>
    /// Cuts the step direction off the button name: FrameCapUp gives FrameCap and RenderScaleDown
    /// gives RenderScale, while a switch such as VSync already has its row's name.
    /// </summary>
    static string RowOf(string button) => button.EndsWith("Up") ? button[..^2] : button.EndsWith("Down") ? button[..^4] : button;

    [Theory]
    [InlineData("setting.UiScale", 900, "100 %", "UiScale")]
    [InlineData("setting.FrameCap", 45, "60", "FrameCap")]
    [InlineData("setting.DisplayMode", -1, "WINDOWED", "DisplayMode")]
    public void A_stored_value_out_of_range_is_named_in_the_log_and_the_default_is_used(string key, int value, string shown, string row)
    {
        // The doubled dollar sign makes single braces literal JSON and double braces the inserted
        // values. IsfirsttimeReward is set to 1, as Menu.Open does by default.
        using var game = TestGame.WithSettingsFile($$"""{ "version": 1, "ints": { "{{key}}": {{value}}, "IsfirsttimeReward": 1 }, "floats": {}, "strings": {} }""",
            SceneNames.MainMenu, o => o.NoAds = true);
        game.Step();
        Assert.Contains(game.Log, l => l.StartsWith("settings: ") && l.Contains(key) && l.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        OpenOptions(game, key == "setting.UiScale" ? "OptionsAccess" : "OptionsGraphics");
        Assert.Equal(shown, ValueOf(game, row));
        // The fallback applies only to what is read and shown; the stored number is left as it
        // was, so 900 is still in the settings.
        Assert.Equal(value, game.Settings.GetInt(key, 0));
    }

    /// <summary>
    /// llvmpipe is Mesa's software renderer, so it gets MEDIUM with automatic scaling, while the
    /// Radeon gets HIGH at 100. A stored smoothing value is kept while the rest is still chosen; a
    /// stored quality, even 0 for LOW, stops the choice altogether.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, null, "MEDIUM", 1, SceneScale.Automatic)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23)", null, null, "HIGH", 1, 100)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0, null, "MEDIUM", 0, SceneScale.Automatic)] // a packager's "no smoothing" stays
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, 0, "LOW", 1, 100)]   // chosen before: nothing changes
    public void The_first_windowed_start_picks_the_quality_from_the_renderer(string renderer, int? storedSmoothing, int? storedQuality,
        string shown, int smoothing, int renderScale)
    {
        using var game = Menu.Open(store: s =>
        {
            if (storedSmoothing is { } a) s.SetInt("setting.Antialiasing", a);
            if (storedQuality is { } q) s.SetInt("setting.Quality", q);
        });
        // The test supplies the window and the renderer name itself, and both must be set before
        // ChooseAtFirstStart is called to pick from them.
        game.Engine.Display.HasWindow = true;
        game.Engine.Display.Renderer = renderer;
        QualityPreset.ChooseAtFirstStart(game.Engine);
        OpenOptions(game, "OptionsGraphics");
        Assert.Equal(shown, ValueOf(game, "Quality"));
        // The fallbacks 1 and 100 stand for settings left unwritten, so rows expecting those
        // values pass whether or not the preset stored them.
        Assert.Equal(smoothing, game.Settings.GetInt("setting.Antialiasing", 1));
        Assert.Equal(renderScale, game.Settings.GetInt("setting.RenderScale", 100));
    }

    [Fact]
    public void F11_and_the_screen_agree_on_the_display_mode()
    {
        using var game = Menu.Open();
        OpenOptions(game, "OptionsGraphics");
        // What the window does on F11: it stores the switch, and the window follows the store.
        DisplayOptions.ToggleFullscreen(game.Settings);
        // The switch changes only the store, so a step has to run before the open screen shows the
        // new mode.
        game.Step();
        Assert.Equal("BORDERLESS", ValueOf(game, "DisplayMode"));
        game.Click("DisplayModeUp");
        Assert.Equal("FULL SCREEN", ValueOf(game, "DisplayMode"));
        // From FULL SCREEN the switch goes to WINDOWED, not back to BORDERLESS: it leaves either
        // fullscreen mode for the window, and enters BORDERLESS from the window.
        DisplayOptions.ToggleFullscreen(game.Settings);
        game.Step();
        Assert.Equal("WINDOWED", ValueOf(game, "DisplayMode"));
    }

    [Theory]
    [InlineData(1920, 1080, "1280x720", 1, "1280x800")]
    [InlineData(1920, 1080, "1920x1080", 1, "1920x1080")] // the monitor's own size is the largest offered
    [InlineData(1920, 1080, "2560x1440", -1, "1920x1080")] // a stored size the monitor lacks: down gives the largest that fits
    [InlineData(1366, 768, "1280x720", 1, "1366x768")]     // 1280x800 is too tall for this monitor
    [InlineData(1366, 768, "1280x800", 1, "1280x720")]     // and up from a size it lacks gives the smallest
    public void Resolutions_step_through_the_sizes_that_fit_the_monitor(int monitorWidth, int monitorHeight, string stored, int step, string expected)
    {
        using var game = Menu.Open(store: s => s.SetString("setting.Resolution", stored));
        // The monitor size is set before the options open and before the step is clicked, so the
        // sizes offered are those that fit this monitor.
        game.Engine.Display.MonitorWidth = monitorWidth;
        game.Engine.Display.MonitorHeight = monitorHeight;
        OpenOptions(game, "OptionsGraphics");
        game.Click(step > 0 ? "ResolutionUp" : "ResolutionDown");
        Assert.Equal(expected, game.Settings.GetString("setting.Resolution"));
        Assert.Equal(expected, ValueOf(game, "Resolution"));
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("100x100")] // smaller than any window the game opens
    public void A_stored_resolution_that_is_not_a_size_is_named_in_the_log_and_1280x720_is_used(string stored)
    {
        // The resolution is text, so it goes in the strings section; both a value that cannot be
        // parsed and one that is too small must lead to the same default.
        using var game = TestGame.WithSettingsFile($$"""{ "version": 1, "ints": { "IsfirsttimeReward": 1 }, "floats": {}, "strings": { "setting.Resolution": "{{stored}}" } }""",
            SceneNames.MainMenu, o => o.NoAds = true);
        game.Step();
        Assert.Contains(game.Log, l => l.StartsWith("settings: setting.Resolution") && l.Contains(stored));
        OpenOptions(game, "OptionsGraphics");
        Assert.Equal("1280x720", ValueOf(game, "Resolution"));
    }

    [Fact]
    public void Steps_stop_at_the_ends_of_a_range()
    {
        using var game = Menu.Open();
        OpenOptions(game, "OptionsAudio");
        // Steps of 10 bring 100 down to 0 in ten clicks, and the last two must change nothing. One
        // click up then gives 10, which shows that the extra clicks were not counted below zero.
        for (int i = 0; i < 12; i++) game.Click("MasterVolumeDown");
        Assert.Equal(0, game.Settings.GetInt("setting.MasterVolume", -1));
        game.Click("MasterVolumeUp");
        Assert.Equal(10, game.Settings.GetInt("setting.MasterVolume", -1));
    }

    [Fact]
    public void From_the_pause_menu_the_screen_works_by_keyboard_and_back_returns_to_the_pause_menu()
    {
        using var game = LevelPlay.Launch(1);
        var hud = game.Start();
        game.PressKey(Key.Escape);
        Assert.True(hud.PauseDialog!.ActiveSelf);
        // Tab shows the focus, then steps through the pause menu to its last button.
        for (int i = 0; i < 4 && game.Engine.Ui.Navigation.Focused?.Name != "PauseOptions"; i++) game.PressKey(Key.Tab);
        // If the focus has not reached PauseOptions within four tabs, Enter presses something else
        // and the check that the screen is open fails.
        game.PressKey(Key.Enter);
        var screen = OptionsScreen.Find()!;
        Assert.True(screen.IsOpen);

        // The audio tab has to be opened first, because the effects volume row belongs to it.
        FocusAndPress(game, "OptionsAudio", () => game.PressKey(Key.Tab), () => game.PressKey(Key.Enter));
        FocusAndPress(game, "EffectsVolumeDown", () => game.PressKey(Key.Tab), () => game.PressKey(Key.Enter));
        Assert.Equal(90, game.Settings.GetInt("setting.EffectsVolume", -1));

        // One Escape may close only the options screen; the pause dialog beneath must not react to
        // the same press.
        game.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(hud.PauseDialog!.ActiveSelf, "the back key went through to the pause menu");
    }

    [Fact]
    public void By_gamepad_the_shoulders_change_tabs_the_pad_moves_and_presses_and_B_closes()
    {
        using var game = Menu.Open();
        game.Click("Settings");
        game.Click("Options");
        var screen = OptionsScreen.Find()!;
        game.PressPad(GamepadButton.RightShoulder);
        game.PressPad(GamepadButton.RightShoulder);
        // Tabs count from zero, so two shoulder presses from the first tab reach index 2, the
        // audio tab.
        Assert.Equal(2, screen.CurrentTab);
        // The chosen tab holds the focus as it opens; then down the rows' arrows.
        Assert.Same(screen.Tabs[2], game.Engine.Ui.Navigation.Focused);
        // Records where each move lands, so a failure message shows the route the focus took.
        var path = new List<string>();
        foreach (var move in (GamepadButton[])[GamepadButton.DPadDown, GamepadButton.DPadDown])
        {
            game.PressPad(move);
            path.Add(game.Engine.Ui.Navigation.Focused?.Name ?? "-");
        }
        Assert.True(path[^1] == "MusicVolumeDown", string.Join(" > ", path));
        game.PressPad(GamepadButton.South);
        Assert.Equal(90, game.Settings.GetInt("setting.MusicVolume", -1));
        // East must close one layer only: the options screen goes and the settings panel it was
        // opened from stays.
        game.PressPad(GamepadButton.East);
        Assert.False(screen.IsOpen);
        Assert.True(game.Find("Setting")!.ActiveSelf, "B closed the settings panel too");
    }

    /// <summary>Moves the focus until it is on the named button (trying the moves in turn), then presses it.</summary>
    static void FocusAndPress(TestGame game, string name, Action move, Action press)
    {
        // The limit of 40 moves keeps an unreachable button from looping forever; the assert after
        // it then fails with the name that holds the focus.
        for (int i = 0; i < 40 && game.Engine.Ui.Navigation.Focused?.Name != name; i++) move();
        Assert.Equal(name, game.Engine.Ui.Navigation.Focused?.Name);
        press();
    }
}
