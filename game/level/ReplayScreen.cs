using System.Globalization;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The replay screen: plays a recording on a stage of its own over whatever lies below (a level held
/// still, or the replay scene's arena), with its controls: pause, slower and faster (0.25x to 2x),
/// the camera, 10 s back and forward, the time bar (click to seek; marks at big hits and wrecks) and
/// exit, which puts everything back and returns to where it was opened. Keyboard: Space, Left and
/// Right, Up and Down, C, Escape. Gamepad: Start or X, the shoulders, D-pad up and down, Y, B or Back.
/// </summary>
public sealed class ReplayScreen : Component
{
    public const float SeekSeconds = 10f;

    public GameObject? Controls;
    public UiText? TimeLabel, SpeedLabel, CameraLabel, PauseCaption;
    public UiRect? TimeBar;
    public UiImage? TimeFill;
    public GameObject? MarkTemplate;
    /// <summary>Makes the stage that plays the recording (its player and camera director).</summary>
    public Func<Recording, PlaybackClock, (GameObject Stage, ReplayPlayer Player, ReplayCameraDirector Director)>? BuildStage;

    ReplayPlayer? player;
    ReplayCameraDirector? director;
    GameObject? stage;
    ReplayWorldHold? hold;
    Action? onExit;
    Func<bool>? backHandler;
    readonly List<GameObject> marks = new();
    int shownSecond = -1;

    public bool IsOpen => stage != null;
    public PlaybackClock? Clock => player?.Clock;
    public ReplayCameraDirector? Director => director;
    public ReplayPlayer? Player => player;

    /// <summary>Plays the recording from <paramref name="start"/> to its end; exit calls <paramref name="exited"/>.</summary>
    public void Open(Recording recording, float start, Action? exited, bool holdLevel)
    {
        if (IsOpen || BuildStage == null || recording.FrameCount == 0) return;
        onExit = exited;
        var clock = new PlaybackClock(Math.Max(recording.StartTime, start), recording.EndTime);
        if (holdLevel) hold = new ReplayWorldHold(Engine, GameObject);
        (stage, player, director) = BuildStage(recording, clock);
        backHandler ??= () => { OnExitPressed(); return true; };
        Engine.Ui.AddBackHandler(backHandler);
        Controls?.SetActive(true);
        PlaceMarks(recording, clock);
        shownSecond = -1;
        Refresh();
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"replay opened: {clock.End - clock.Start:0.0} s from {clock.Start:0.0} s"));
    }

    public void OnPausePressed() { if (Clock is { } c) { c.Paused = !c.Paused; Refresh(); } }
    public void OnSlowerPressed() { Clock?.Slower(); Refresh(); }
    public void OnFasterPressed() { Clock?.Faster(); Refresh(); }
    public void OnCameraPressed() { director?.Next(); Refresh(); }
    public void OnBackPressed() => Seek(-SeekSeconds);
    public void OnForwardPressed() => Seek(SeekSeconds);

    public void OnExitPressed()
    {
        if (!IsOpen) return;
        Engine.Destroy(stage!);
        stage = null;
        player = null;
        director = null;
        hold?.Release();
        hold = null;
        if (backHandler != null) Engine.Ui.RemoveBackHandler(backHandler);
        foreach (var m in marks) Engine.Destroy(m);
        marks.Clear();
        Controls?.SetActive(false);
        Engine.Log.Write("replay closed");
        var exited = onExit;
        onExit = null;
        exited?.Invoke();
    }

    /// <summary>A click on the time bar: where the pointer is along it (its middle for a click by name).</summary>
    public void OnTimeBarPressed()
    {
        if (Clock is not { } clock || TimeBar == null) return;
        var rect = TimeBar.ComputeRect(Engine.ScreenWidth, Engine.ScreenHeight);
        var pointer = Engine.Input.MousePosition;
        float share = rect.Contains(pointer) && rect.Width > 0 ? (pointer.X - rect.X) / rect.Width : 0.5f;
        clock.SeekToShare(share);
        player?.Show(clock.Time);
        Refresh();
    }

    void Seek(float seconds)
    {
        if (Clock is not { } clock) return;
        clock.SeekBy(seconds);
        player?.Show(clock.Time);
        Refresh();
    }

    protected override void OnStep()
    {
        if (!IsOpen) return;
        ReadKeys(Engine.Input);
        int second = (int)(Clock?.Time ?? 0);
        if (second != shownSecond) Refresh();
        if (TimeFill != null && Clock != null) TimeFill.FillAmount = Clock.Progress;
    }

    void ReadKeys(InputState input)
    {
        if (input.WentDown(Key.Space) || input.WentDown(GamepadButton.Start) || input.WentDown(GamepadButton.West)) OnPausePressed();
        if (input.WentDown(Key.Left) || input.WentDown(GamepadButton.LeftShoulder)) OnBackPressed();
        if (input.WentDown(Key.Right) || input.WentDown(GamepadButton.RightShoulder)) OnForwardPressed();
        if (input.WentDown(Key.Up) || input.WentDown(GamepadButton.DPadUp)) OnFasterPressed();
        if (input.WentDown(Key.Down) || input.WentDown(GamepadButton.DPadDown)) OnSlowerPressed();
        if (input.WentDown(Key.C) || input.WentDown(GamepadButton.North)) OnCameraPressed();
    }

    void Refresh()
    {
        if (Clock is not { } clock) return;
        shownSecond = (int)clock.Time;
        if (TimeLabel != null) TimeLabel.Text = $"{Clock0(clock.Time - clock.Start)} / {Clock0(clock.End - clock.Start)}";
        if (SpeedLabel != null) SpeedLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{clock.Speed:0.##}x");
        if (PauseCaption != null) PauseCaption.Text = clock.Paused ? "\u25B6  PLAY" : "PAUSE";
        if (CameraLabel != null) CameraLabel.Text = CameraName(director?.Mode ?? ReplayCamera.Chase);
    }

    public static string CameraName(ReplayCamera camera) => camera switch
    {
        ReplayCamera.TvPoles => "TV CAMERAS",
        ReplayCamera.Orbit => "ORBIT",
        ReplayCamera.Action => "ACTION",
        _ => "CHASE",
    };

    static string Clock0(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>A tick on the time bar at every big hit and wreck in the part played.</summary>
    void PlaceMarks(Recording recording, PlaybackClock clock)
    {
        if (MarkTemplate == null || TimeBar == null || clock.End <= clock.Start) return;
        float width = TimeBar.Size.X;
        foreach (var e in recording.Events)
        {
            if (e.Kind != ReplayEventKind.Mark || e.Time < clock.Start || marks.Count >= 80) continue;
            var mark = Engine.Instantiate(MarkTemplate);
            mark.Transform.SetParent(TimeBar.Transform, keepWorldPose: false);
            var rect = mark.GetComponent<UiRect>()!;
            rect.Position = new System.Numerics.Vector2((e.Time - clock.Start) / (clock.End - clock.Start) * width, rect.Position.Y);
            if (e.Sub == (byte)ReplayMark.Wreck && mark.GetComponent<UiImage>() is { } image) image.Color = Palette.Danger;
            mark.SetActive(true);
            marks.Add(mark);
        }
    }
}
