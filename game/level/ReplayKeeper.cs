namespace Scrapjaw.Game.Level;

/// <summary>
/// Keeps the level's replay when it is worth keeping: a won level when its complete dialog shows,
/// and a survival run when its failed dialog shows with a score that is the best so far.
/// </summary>
public sealed class ReplayKeeper : Component
{
    public ReplayRecorder? Recorder;
    public GamePlayHud? Hud;

    bool kept;

    /// <summary>The game's version, as a replay header names it.</summary>
    public static string GameVersion => typeof(ReplayKeeper).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    // After the frame's sequences, which show the dialogs: the frame a dialog shows is the one it keeps.
    protected override void OnAfterStep()
    {
        if (kept || Hud == null || Recorder?.Recording is not { } recording) return;
        bool won = Hud.LevelComplete is { ActiveSelf: true };
        bool survivalOver = Hud.SelectedLevel == LevelTable.SurvivalLevel && Hud.LevelFail is { ActiveSelf: true };
        if (!won && !survivalOver) return;
        kept = true;
        if (survivalOver && (Hud.localscore <= 0 || Hud.localscore < Engine.Settings.GetInt(Constant.HighScore))) return;
        recording.Header = HeaderFor(Hud, recording);
        new ReplayLibrary(Engine.Options.DataDirectory, Engine.Log).Keep(recording);
    }

    /// <summary>What the replay of this attempt says about itself.</summary>
    public static ReplayHeader HeaderFor(GamePlayHud hud, Recording recording) => new(
        GameVersion, hud.SelectedLevel, GameEngine.Current.Settings.GetInt(LevelLoader.SelectedCarKey, 0), Wrecks(recording),
        recording.Length, DateTime.UtcNow);

    /// <summary>Enemy cars wrecked in the recording (the marks it holds).</summary>
    public static int Wrecks(Recording recording)
    {
        int wrecks = 0;
        foreach (var e in recording.Events)
            if (e.Kind == ReplayEventKind.Mark && e.Sub == (byte)ReplayMark.Wreck && e.Track != ReplayEvent.NoTrack
                && e.Track < recording.Tracks.Count && !ReplayModels.IsTruck(recording.Tracks[e.Track].Model)) wrecks++;
        return wrecks;
    }
}
