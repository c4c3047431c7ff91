/*
 * Builds the in-level HUD and its dialogs in code and wires them to one GamePlayHud component.
 * Build makes the root layer and that component first, because the Add methods hang their widgets
 * on the root and store them in the component's fields, and the buttons call its methods. Wave
 * counter, hit feedback and career recorder are separate components on the same root. The dialogs
 * all come from one helper that leaves them hidden, so showing them is up to the component. The
 * level may be null, in which case the selected level number and default texts stand in.
 */
using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The level's HUD object (tagged "Menu") and its dialogs. Along the top: pause and rear view with
/// the health bar below them on the left, the timer in the middle, and the top right corner kept
/// clear for the radar; the bottom belongs to the driving controls and the dashboard.
/// </summary>
public static class GamePlayHudScene
{
    static readonly Rgba Dim = Rgba.Hex(0x05070a, 170);
    static readonly Rgba Track = Rgba.Hex(0x0b0e13, 210);
    static readonly Rgba HudPanel = Rgba.Hex(0x10141b, 190);
    static readonly Rgba ButtonGlass = Rgba.Hex(0x2b3442, 215);

    public static GamePlayHud Build(ArenaParts arena, DirectionalLight sun, Sky sky, LevelData? level)
    {
        var root = Ui.Layer("HUD");
        root.Tag = GamePlayHud.HudTag;
        var hud = root.AddComponent<GamePlayHud>();
        // AddTimer reads the same table for its first label, so the number shown at the start and
        // the HUD's own times share one source.
        hud.levelTimes = LevelTimes.Seconds;

        // The day box must differ from the night box, so a level whose own look is Night gets the
        // plain Day look here, as does a null level. A level with another look keeps it as its
        // day.
        var dayLook = level?.Look is { } look && look != LevelLook.Night ? look : LevelLook.Day;
        // Both boxes hold a delegate over the same sun, sky and lamp material, so applying one
        // overwrites what the other set.
        hud.DaySkyBox = new SkyBox(dayLook.Name, () => dayLook.Apply(sun, sky, arena.LampMaterial));
        hud.NightSkyBox = new SkyBox(LevelLook.Night.Name, () => LevelLook.Night.Apply(sun, sky, arena.LampMaterial));

        AddMusic(hud, arena);
        AddTopLeft(hud, root, level);
        AddTimer(hud, root, level);
        AddWaveCounter(root);
        AddScores(hud, root);
        AddHitFeedback(root);
        root.AddComponent<CareerRecorder>();

        // Later dialogs draw above earlier ones: the pause menu over an outcome, prompts over the win.
        AddFailed(hud, root);
        AddComplete(hud, root);
        AddRevive(hud, root);
        AddLevelUp(hud, root);
        AddRateUs(hud, root);
        AddPause(hud, root);
        AddObjective(hud, root, level);
        return hud;
    }

    /// <summary>
    /// Makes the looping level music and hands the arena's crowd sources to the HUD, which decides
    /// when they sound.
    /// </summary>
    static void AddMusic(GamePlayHud hud, ArenaParts arena)
    {
        // Not under the HUD object: the wave interlude hides the HUD, and the music plays on.
        var music = GameObject.Create("GameplayMusic").AddComponent<AudioSource>();
        music.Clip = GameSounds.GamePlayMusic;
        music.Loop = true;
        music.Volume = 0.55f;
        music.Channel = AudioChannel.Music;
        hud.GameplayMusic = music.GameObject;
        // The HUD starts the crowd with the music, or keeps it quiet when music is off.
        var crowd = arena.CrowdSources;
        // Without the first assignment the crowd would start by itself as soon as its objects are
        // active, even with music off. The loop covers all crowd sources, including those past the
        // fourth, which get no HUD field.
        foreach (var source in crowd) (source.PlayOnActivate, source.Channel) = (false, AudioChannel.Music);
        // Gives null past the end of the list: with two crowd sources, Crod3Sound and Crod4Sound
        // are null, so their users must allow for that.
        GameObject? Crowd(int i) => i < crowd.Count ? crowd[i].GameObject : null;
        (hud.Crod1Sound, hud.Crod2Sound, hud.Crod3Sound, hud.Crod4Sound) = (Crowd(0), Crowd(1), Crowd(2), Crowd(3));
    }

    static void AddTopLeft(GamePlayHud hud, GameObject root, LevelData? level)
    {
        // Escape and the gamepad's back button pause through the HUD's back key; Start does too. Pause and
        // the rear view have keys of their own, so the focus stays off them while the player drives.
        Ui.Button(root, "Pause").Text("II").FontSize(30).At(Anchor.TopLeft, 20, 18).Size(60, 60)
            .Color(ButtonGlass).OnClick(hud.OnPausePressed).NotNavigable().Object.AddComponent(new UiKeyShortcut { Action = InputAction.Pause });
        // Two buttons share this place, handler and key, one for each state of the rear view. Keep
        // just one of them active at a time, or they cover each other and both answer the
        // shortcut.
        hud.BackMirrorButton = RearViewButton(root, hud, ButtonGlass, Palette.Text);
        // The look while the rear view is on: lit up.
        hud.BackMirrorButtonTransparent = RearViewButton(root, hud, Palette.Accent.WithAlpha(200), Rgba.Hex(0x17181b));
        hud.BackMirrorButtonTransparent.SetActive(false);

        var panel = Ui.Panel(root, "HealthPanel").Color(HudPanel).At(Anchor.TopLeft, 20, 90).Size(330, 62);
        Ui.Label(panel, "HealthTitle").Text("HEALTH").FontSize(17).Bold().TextColor(Palette.TextDim).Align(TextAlign.Left)
            .At(Anchor.TopLeft, 14, 6).Size(150, 22);
        // Survival wins over the number; otherwise the level's own number is used, or the selected
        // one when there is no level data. AddObjective builds its title by the same rule, so
        // change both together.
        var name = level is { Survival: true } ? "SURVIVAL" : $"LEVEL {level?.Number ?? Constant.Selected_Level}";
        Ui.Label(panel, "LevelTitle").Text(name).FontSize(17).Bold().TextColor(Palette.Accent).Align(TextAlign.Right)
            .At(Anchor.TopRight, -14, 6).Size(160, 22);
        // The width is the panel's 330 less a margin of 14 on either side.
        var track = Ui.Image(panel, "HealthTrack").Color(Track).At(Anchor.BottomLeft, 14, -10).Size(302, 20);
        track.Image.CornerRadius = 1f;
        // The inset of 2 leaves a rim of the track visible round the bar. The fill starts at 1,
        // which is full health, and shrinks horizontally without changing the bar's size.
        var bar = Ui.Image(track, "HealthBar").Color(Palette.Go).Stretch(2).Fill(FillMethod.Horizontal, 1f);
        bar.Image.CornerRadius = 1f;
        bar.Image.BlocksClicks = false;
        bar.Object.AddComponent(new UiBarTint { Full = Palette.Go, Low = Palette.Danger, FullFrom = 0.6f, LowFrom = 0.25f });
        hud.HealthBar = bar;
    }

    /// <summary>
    /// Builds either state of the rear-view button; they differ in colours alone, so place, size
    /// and handler cannot drift apart.
    /// </summary>
    static GameObject RearViewButton(GameObject root, GamePlayHud hud, Rgba color, Rgba textColor)
    {
        var button = Ui.Button(root, "BackMirror").Text("REAR").FontSize(17).TextColor(textColor).At(Anchor.TopLeft, 92, 18).Size(72, 60)
            .Color(color).OnClick(hud.OnBackCameraPressed).NotNavigable().Object;
        button.AddComponent(new UiKeyShortcut { Action = InputAction.RearView });
        return button;
    }

    static void AddTimer(GamePlayHud hud, GameObject root, LevelData? level)
    {
        // Centred and 440 wide, the panel reaches 220 to the right of the middle. The wave panel,
        // 260 wide and centred at 360, starts at 230, which leaves a gap of 10; widening either
        // one closes it.
        var panel = Ui.Panel(root, "TimerPanel").Color(HudPanel).At(Anchor.Top, 0, 18).Size(440, 56);
        Ui.Label(panel, "TimeTitle").Text("TIME").FontSize(18).Bold().TextColor(Palette.TextDim).Align(TextAlign.Left)
            .At(Anchor.Left, 18, 0).Size(60, 30);
        var track = Ui.Image(panel, "TimeTrack").Color(Track).At(Anchor.Left, 80, 0).Size(270, 18);
        track.Image.CornerRadius = 1f;
        // Child 0 is the bar, child 1 the seconds left, as the HUD's timer expects.
        var bar = Ui.Image(track, "Timebar").Color(Palette.Accent).Stretch(2).Pivot(0, 0.5f);
        bar.Image.CornerRadius = 1f;
        bar.Object.AddComponent(new UiBarTint { Full = Palette.Accent, Low = Palette.Danger, FullFrom = 0.3f, LowFrom = 0.12f });
        hud.Timebar = bar;
        // Levels count from 1 and the table from 0, so level 1 reads entry 0.
        int index = (level?.Number ?? Constant.Selected_Level) - 1;
        // A number outside the table, such as 0 or one past the last entry, falls back to the
        // HUD's own totalTime, which does not go through Difficulty here.
        float limit = index >= 0 && index < LevelTimes.Seconds.Length ? Difficulty.TimeLimit(LevelTimes.Seconds[index]) : hud.totalTime;
        // Rounded up, so a limit of 59.2 shows as 60. The label is a child of the track but stands
        // outside it: the track ends at 350 in the panel, and the offset of 76 puts the label from
        // 360 to 426.
        Ui.Label(track, "TimeLabel").Text(((int)MathF.Ceiling(limit)).ToString(CultureInfo.InvariantCulture)).FontSize(30).Bold()
            .Align(TextAlign.Right).At(Anchor.Right, 76, 0).Size(66, 40);
    }

    /// <summary>The wave and the cars left, in a panel right of the timer's.</summary>
    static void AddWaveCounter(GameObject root)
    {
        var panel = Ui.Panel(root, "WavePanel").Color(HudPanel).At(Anchor.Top, 360, 18).Size(260, 56);
        var counter = root.AddComponent<WaveCounter>();
        // Empty until the counter writes to it, so the panel is blank at first.
        counter.Label = Ui.Label(panel, "WaveCounter").Text("").FontSize(24).Bold().TextColor(Palette.Text).Stretch(8).Label;
    }

    /// <summary>
    /// Makes the two score panels through a local function and stores each as a pair: the panel to
    /// show or hide, and the text to write the number into.
    /// </summary>
    static void AddScores(GamePlayHud hud, GameObject root)
    {
        (GameObject Panel, UiText Value) Score(string name, string title, float x, Rgba color)
        {
            // Hidden at first. Centred at -92 and 92 with a width of 176, the two panels leave a
            // gap of 8 in the middle, under the timer.
            var panel = Ui.Panel(root, name).Color(HudPanel).At(Anchor.Top, x, 84).Size(176, 44).Hidden();
            Ui.Label(panel, "Title").Text(title).FontSize(17).Bold().TextColor(Palette.TextDim).Align(TextAlign.Left)
                .At(Anchor.Left, 14, 0).Size(80, 30);
            var value = Ui.Label(panel, "Value").Text("0").FontSize(28).Bold().TextColor(color).Align(TextAlign.Right)
                .At(Anchor.Right, -14, 0).Size(90, 36).Label;
            return (panel, value);
        }
        (hud.CurrentScore, hud.CUrrentScore) = Score("CurrentScore", "SCORE", -92, Palette.Text);
        (hud.HighestScore, hud.HighScore) = Score("HighestScore", "BEST", 92, Palette.Coin);
    }

    /// <summary>The health a hit cost, right of the health panel; a wreck's experience below the timer; the crowd's cheer.</summary>
    static void AddHitFeedback(GameObject root)
    {
        var feedback = root.AddComponent<HitFeedback>();
        // The health panel ends at 20 + 330 = 350, so this starts 12 to the right of it. The empty
        // text keeps it unseen until a hit writes to it.
        feedback.TruckLoss = Ui.Label(root, "TruckLoss").Text("").FontSize(36).Bold().TextColor(Palette.Danger).Align(TextAlign.Left)
            .At(Anchor.TopLeft, 362, 98).Size(120, 48).Label;
        // The score panels end at 84 + 44 = 128, so at 140 the bonus stays clear below them.
        feedback.WreckBonus = Ui.Label(root, "WreckBonus").Text("").FontSize(46).Bold().TextColor(Palette.Coin)
            .At(Anchor.Top, 0, 140).Size(300, 60).Label;
        // Not under the HUD object, which the wave interlude hides: a cheer rings on over it.
        feedback.Cheer = GameObject.Create("CrowdCheer").AddComponent(new AudioSource { Clip = GameSounds.CrowdCheer, Channel = AudioChannel.Effects });
    }

    // ---- dialogs -----------------------------------------------------------------------------------

    /// <summary>
    /// A hidden full-screen dialog: a dimmed screen that takes the clicks, and an opaque panel with the
    /// menu's hazard stripe and a title, so a prompt over the win dialog does not show its text through.
    /// </summary>
    static (GameObject Dialog, GameObject Panel) Dialog(GameObject root, string name, float width, float height, string title, Rgba titleColor)
    {
        var dialog = Ui.Group(root, name).Stretch().Hidden().Object;
        // Made before the panel so that it lies behind it; the other way round it would dim the
        // panel and take its clicks.
        Ui.Fill(dialog, "Dim", Dim);
        var panel = Ui.Panel(dialog, "Panel").At(Anchor.Center).Size(width, height).Color(Palette.PanelDark.WithAlpha(255)).Object;
        MenuWidgets.Stripe(panel, width);
        // Leaves 20 free on either side: a dialog 660 wide gives its title 620.
        Ui.Label(panel, "Title").Text(title).FontSize(42).Bold().TextColor(titleColor).At(Anchor.Top, 0, 32).Size(width - 40, 56);
        return (dialog, panel);
    }

    /// <summary>
    /// The common dialog button, with a fixed height of 62. It returns the button so that a caller
    /// can add more, such as GoesBack or a second click handler.
    /// </summary>
    static UiButton Button(GameObject panel, string name, string caption, Rgba color, Anchor anchor, float x, float y, float width,
        Action onClick, bool main = false)
    {
        var button = Ui.Button(panel, name).Text(caption).FontSize(26).Color(color).At(anchor, x, y).Size(width, 62).OnClick(onClick).Button;
        // Just one button of a dialog should pass main, since it asks for the focus when the
        // dialog is used by keys or gamepad.
        button.PreferredFocus = main;
        return button;
    }

    /// <summary>
    /// A wrapped line of dialog text. Its height follows the font size, 62.4 for the default 24,
    /// which holds two lines; the width stays 560 whatever the panel's width.
    /// </summary>
    static UiText Line(GameObject panel, string name, string text, float y, float fontSize = 24, Rgba? color = null) =>
        Ui.Label(panel, name).Text(text).FontSize(fontSize).TextColor(color ?? Palette.TextDim).Wrap()
            .At(Anchor.Top, 0, y).Size(560, fontSize * 2.6f).Label;

    static void AddObjective(GamePlayHud hud, GameObject root, LevelData? level)
    {
        var title = level is { Survival: true } ? "SURVIVAL" : $"LEVEL {level?.Number ?? Constant.Selected_Level}";
        var (dialog, panel) = Dialog(root, "Objectivedialog", 660, 390, title, Palette.Accent);
        Ui.Label(panel, "Heading").Text("OBJECTIVE").FontSize(20).Bold().TextColor(Palette.TextDim).At(Anchor.Top, 0, 92).Size(300, 28);
        // Gets no text here; the HUD component has to fill it before the dialog is of use.
        hud.Objective = Ui.Label(panel, "Objective").FontSize(30).Wrap().At(Anchor.Top, 0, 126).Size(580, 110).Label;
        // Without level data there are no waves to describe, so the line is left out rather than
        // shown empty.
        if (level != null)
            Ui.Label(panel, "ObjectiveWaves").Text(WaveBriefing.For(level)).FontSize(22).Bold().TextColor(Palette.Accent)
                .At(Anchor.Top, 0, 236).Size(600, 30);
        Button(panel, "ObjectiveClose", "START  \u25B6", Palette.Go, Anchor.Bottom, 0, -30, 260, hud.CloseObjectiveDialog, main: true);
        hud.Objectivedialog = dialog;
    }

    static void AddPause(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "PauseDialog", 480, 460, "PAUSED", Palette.Accent);
        // The buttons are 62 high and 82 apart, which leaves gaps of 20. The last one ends at 418
        // in a panel of 460, so a fifth needs a taller panel.
        Button(panel, "Resume", "RESUME", Palette.Go, Anchor.Top, 0, 110, 300, hud.OnResumePressed, main: true).GoesBack = true;
        Button(panel, "Restart", "RESTART", Palette.Steel, Anchor.Top, 0, 192, 300, hud.OnRestartPressed);
        Button(panel, "Home", "MAIN MENU", Palette.Steel, Anchor.Top, 0, 274, 300, hud.OnHomePressed);
        // The options screen is looked up at the click, not now, since it is made elsewhere; if
        // there is none, the click does nothing.
        Button(panel, "PauseOptions", "OPTIONS", Palette.Steel, Anchor.Top, 0, 356, 300, () => OptionsScreen.Find()?.Open());
        hud.PauseDialog = dialog;
    }

    static void AddComplete(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "LevelComplete", 660, 420, "LEVEL COMPLETE", Palette.Coin);
        Line(panel, "Subtitle", "Every wave wrecked. The crowd goes wild!", 96);
        var reward = Ui.Panel(panel, "Reward").Color(Track).At(Anchor.Top, 0, 160).Size(420, 96).Object;
        Ui.Label(reward, "RewardTitle").Text($"REWARD  +{GamePlayHud.LevelReward}").FontSize(20).Bold().TextColor(Palette.TextDim)
            .At(Anchor.Top, 0, 8).Size(400, 28);
        // Room for a ten-digit balance, the most coins there can be.
        MenuWidgets.CoinIcon(reward, Anchor.Bottom, -130, -10, 46);
        // The zero is just a start value; the HUD writes the balance through playerCoins.
        hud.playerCoins = Ui.Label(reward, "Coins").Text("0").FontSize(40).Bold().TextColor(Palette.Coin).Align(TextAlign.Left)
            .At(Anchor.Bottom, 60, -8).Size(310, 50).Label;
        // The row fills the panel's 660: 30 to 200, 220 to 390, and NEXT from 410 to 630. A wider
        // button needs its neighbours moved.
        Button(panel, "Home", "MENU", Palette.Steel, Anchor.BottomLeft, 30, -30, 170, hud.OnHomePressed);
        Button(panel, "Restart", "RETRY", Palette.Steel, Anchor.BottomLeft, 220, -30, 170, hud.OnRestartPressed);
        Button(panel, "Next", "NEXT  \u25B6", Palette.Go, Anchor.BottomRight, -30, -30, 220, hud.OnNextPressed, main: true);
        hud.LevelComplete = dialog;
    }

    static void AddFailed(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "LevelFail", 660, 420, "LEVEL FAILED", Palette.Danger);
        // Starts with the text for a wrecked truck and is kept in a field, so the HUD can give
        // another reason.
        hud.FailReason = Line(panel, "Subtitle", GamePlayHud.WreckedText, 96);
        var video = Button(panel, "WatchVideo", "\u25B6  WATCH A VIDEO TO REVIVE", Palette.Accent, Anchor.Top, 0, 160, 460, hud.WatchVideoPressed);
        // A second handler on the same click, added after WatchVideoPressed.
        video.OnClick.Add(hud.RequestReviveVideo);
        hud.WatchVideoButton = video.GameObject;
        hud.NoVideoNotice = Ui.Label(panel, "NoVideo").Text("No video is ready yet. Try again in a moment.").FontSize(20)
            .TextColor(Palette.Coin).At(Anchor.Top, 0, 232).Size(560, 28).Hidden();
        // Has the same place as the notice above, so the two must not be shown together.
        hud.NoReviveNotice = Ui.Label(panel, "NoRevive").Text("The clock has run out: a revive needs time left.").FontSize(20)
            .TextColor(Palette.Coin).At(Anchor.Top, 0, 232).Size(560, 28).Hidden();
        Button(panel, "Home", "MENU", Palette.Steel, Anchor.BottomLeft, 60, -30, 220, hud.OnHomePressed);
        // RETRY takes the focus rather than the video button, so a hasty confirm does not start a
        // video.
        Button(panel, "Restart", "RETRY", Palette.Go, Anchor.BottomRight, -60, -30, 220, hud.OnRestartPressed, main: true);
        hud.LevelFail = dialog;
    }

    static void AddRevive(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "ReviveMenu", 500, 300, "REVIVE?", Palette.Accent);
        Line(panel, "Subtitle", "Put the truck back in the fight.", 96);
        // The one button of this dialog, so its handler also has to close it.
        Button(panel, "Revive", "REVIVE", Palette.Go, Anchor.Bottom, 0, -30, 260, hud.ReviveButtonPressed, main: true);
        hud.ReviveMenu = dialog;
    }

    static void AddLevelUp(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "LevelupDialog", 500, 360, "LEVEL UP!", Palette.Coin);
        Line(panel, "Subtitle", "You reached driver level", 96);
        hud.PlayerLevel = Ui.Label(panel, "PlayerLevel").Text("1").FontSize(80).Bold().TextColor(Palette.Coin)
            .At(Anchor.Top, 0, 140).Size(300, 96).Label;
        // It takes the focus and answers the back key as well, so either way of dismissing the
        // dialog runs the same close method.
        Button(panel, "LevelUpClose", "GREAT", Palette.Go, Anchor.Bottom, 0, -30, 240, hud.CloseLevelUpDialog, main: true).GoesBack = true;
        hud.LevelupDialog = dialog;
    }

    static void AddRateUs(GamePlayHud hud, GameObject root)
    {
        var (dialog, panel) = Dialog(root, "RateUsDialog", 580, 340, "ENJOYING THE DERBY?", Palette.Accent);
        Line(panel, "Subtitle", "A rating helps other drivers find Scrapjaw.", 104);
        // The back key means LATER here, while the focus starts on RATE US, so backing out never
        // counts as agreeing to rate.
        Button(panel, "RateUsLater", "LATER", Palette.Steel, Anchor.BottomLeft, 50, -30, 210, hud.RateUsLater).GoesBack = true;
        Button(panel, "RateUs", "RATE US  \u2605", Palette.Go, Anchor.BottomRight, -50, -30, 230, hud.RateUs, main: true);
        hud.rateUs = dialog;
    }
}
