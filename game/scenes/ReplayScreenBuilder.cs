using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The replay screen's widgets (a bar along the bottom: the time bar with its marks, the time, then
/// the buttons) and the stage it plays on: the recorded cars, their sounds and the replay camera
/// with the TV cameras on poles round the arena.
/// </summary>
public static class ReplayScreenBuilder
{
    static readonly Rgba Bar = Rgba.Hex(0x10141b, 215);
    static readonly Rgba Track = Rgba.Hex(0x0b0e13, 230);

    public static ReplayScreen Build()
    {
        var root = Ui.Layer("ReplayScreen", sortLayer: 50);
        var screen = root.AddComponent<ReplayScreen>();
        screen.BuildStage = BuildStage;
        var controls = Ui.Group(root, "ReplayControls").Stretch().Hidden().Object;
        screen.Controls = controls;

        var badge = Ui.Panel(controls, "ReplayBadge").Color(Bar).At(Anchor.TopLeft, 20, 18).Size(300, 56);
        Ui.Label(badge, "ReplayTitle").Text("\u25B6 REPLAY").FontSize(24).Bold().TextColor(Palette.Danger).Align(TextAlign.Left)
            .At(Anchor.Left, 16, 0).Size(140, 34);
        screen.CameraLabel = Ui.Label(badge, "ReplayCameraName").Text("CHASE").FontSize(20).Bold().TextColor(Palette.TextDim)
            .Align(TextAlign.Right).At(Anchor.Right, -16, 0).Size(140, 30).Label;

        var panel = Ui.Panel(controls, "ReplayBar").Color(Bar).At(Anchor.Bottom, 0, -16).Size(1180, 132).Object;
        AddTimeBar(screen, panel);
        AddButtons(screen, panel);
        return screen;
    }

    static void AddTimeBar(ReplayScreen screen, GameObject panel)
    {
        var bar = Ui.Button(panel, "ReplayTimeBar").Color(Track).At(Anchor.Top, -80, 16).Size(960, 22).OnClick(screen.OnTimeBarPressed);
        bar.Image.CornerRadius = 0.5f;
        bar.Button.Navigable = false;
        var fill = Ui.Image(bar, "ReplayTimeFill").Color(Palette.Accent).Stretch(3).Fill(FillMethod.Horizontal, 0f);
        fill.Image.BlocksClicks = false;
        fill.Image.CornerRadius = 0.5f;
        var mark = Ui.Image(bar, "ReplayMark").Color(Palette.Coin).At(Anchor.Left, 0, 0).Size(5, 34).Hidden();
        mark.Rect.Pivot = new Vector2(0.5f, 0.5f);
        mark.Image.BlocksClicks = false;
        screen.TimeBar = bar.Rect;
        screen.TimeFill = fill.Image;
        screen.MarkTemplate = mark.Object;
        screen.TimeLabel = Ui.Label(panel, "ReplayTime").Text("0:00 / 0:00").FontSize(24).Bold().Align(TextAlign.Right)
            .At(Anchor.TopRight, -24, 8).Size(170, 36).Label;
    }

    static void AddButtons(ReplayScreen screen, GameObject panel)
    {
        float x = 24;
        UiButton Add(string name, string caption, float width, Action click, Rgba? color = null)
        {
            var b = Ui.Button(panel, name).Text(caption).FontSize(22).Color(color ?? Palette.Steel)
                .At(Anchor.BottomLeft, x, -16).Size(width, 58).OnClick(click).Button;
            x += width + 12;
            return b;
        }
        Add("ReplayBack10", "\u25C0 10 s", 120, screen.OnBackPressed);
        var pause = Add("ReplayPause", "PAUSE", 150, screen.OnPausePressed, Palette.Go);
        pause.PreferredFocus = true;
        screen.PauseCaption = pause.GameObject.Transform.Find("Caption")?.GameObject.GetComponent<UiText>();
        Add("ReplayForward10", "10 s \u25B6", 120, screen.OnForwardPressed);
        Add("ReplaySlower", "SLOWER", 130, screen.OnSlowerPressed);
        screen.SpeedLabel = Ui.Label(panel, "ReplaySpeed").Text("1x").FontSize(26).Bold().TextColor(Palette.Coin)
            .At(Anchor.BottomLeft, x, -26).Size(70, 40).Label;
        x += 82;
        Add("ReplayFaster", "FASTER", 130, screen.OnFasterPressed);
        Add("ReplayCamera", "CAMERA", 150, screen.OnCameraPressed);
        Ui.Button(panel, "ReplayExit").Text("EXIT").FontSize(22).Color(Palette.Danger).At(Anchor.BottomRight, -24, -16).Size(140, 58)
            .OnClick(screen.OnExitPressed);
    }

    /// <summary>The stage a recording plays on: its cars, voices and camera (drawn above the level's own camera).</summary>
    public static (GameObject, ReplayPlayer, ReplayCameraDirector) BuildStage(Recording recording, PlaybackClock clock)
    {
        var stage = GameObject.Create("ReplayStage");
        var cameraObject = stage.CreateChild("ReplayCameraView");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 5;
        var player = stage.AddComponent<ReplayPlayer>();
        player.Recording = recording;
        player.Clock = clock;
        player.ModelFor = ReplayModels.TemplateFor;
        player.ClipFor = ReplayModels.ClipFor;
        player.Listener = cameraObject.Transform;
        var director = cameraObject.AddComponent<ReplayCameraDirector>();
        director.Player = player;
        director.Poles = TvPoles();
        return (stage, player, director);
    }

    /// <summary>Eight TV cameras on poles just inside the wall, high enough to look over the cars.</summary>
    static Vector3[] TvPoles()
    {
        var poles = new Vector3[8];
        for (int i = 0; i < poles.Length; i++)
        {
            float a = (i + 0.5f) / poles.Length * MathF.Tau;
            poles[i] = new Vector3((ArenaLayout.HalfX - 4f) * MathF.Cos(a), 11f, (ArenaLayout.HalfZ - 4f) * MathF.Sin(a));
        }
        return poles;
    }

    /// <summary>The dialogs' way in: "Replay" on the complete and failed dialogs, "ReplayLast" (the last 30 s) in the pause menu.</summary>
    public static void AddDialogButtons(GamePlayHud hud, ReplayScreen screen)
    {
        // The level is only held still under the replay, so its dialog is there again on exit, as it was.
        void Whole() => screen.Open(ReplaySession.LevelRecording, float.NegativeInfinity, null, holdLevel: true);
        if (Panel(hud.LevelComplete) is { } complete) DialogButton(complete, "Replay", "\u25B6  WATCH THE REPLAY", 268, Whole);
        if (Panel(hud.LevelFail) is { } failed) DialogButton(failed, "Replay", "\u25B6  WATCH THE REPLAY", 268, Whole);
        if (Panel(hud.PauseDialog) is { } pause)
        {
            // One more row under the menu's last button, 82 above the panel's old bottom edge.
            var rect = pause.GetComponent<UiRect>()!;
            float y = rect.Size.Y - 22;
            rect.Size += new Vector2(0, 82);
            DialogButton(pause, "ReplayLast", "\u25B6  LAST 30 SECONDS", y, () =>
                screen.Open(ReplaySession.LevelRecording, ReplaySession.LevelRecording.EndTime - LastSeconds, null, holdLevel: true));
        }
    }

    public const float LastSeconds = 30f;

    static GameObject? Panel(GameObject? dialog) => dialog?.Transform.Find("Panel")?.GameObject;

    static void DialogButton(GameObject panel, string name, string caption, float y, Action click) =>
        Ui.Button(panel, name).Text(caption).FontSize(22).Color(Palette.Accent).At(Anchor.Top, 0, y).Size(300, 52).OnClick(click);
}
