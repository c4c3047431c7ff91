namespace Scrapjaw.Game.Level;

/// <summary>
/// The HUD's clock: the level's time limit, one tick a second of game time while it runs, and the
/// time bar and its label. The HUD's own fields (<see cref="GamePlayHud.totalTime"/>,
/// <see cref="GamePlayHud.timer"/>, ...) stay the face other components read.
/// </summary>
sealed class LevelTimer(GamePlayHud hud)
{
    /// <summary>Game time the clock has run, summed in double so a long level's ticks keep to the second.</summary>
    double clock;
    /// <summary>Whole seconds of the clock counted so far; each takes a totalTime-th off the bar.</summary>
    int ticks;

    static GameEngine Engine => GameEngine.Current;

    /// <summary>Takes the level's limit from the HUD's table (at the chosen difficulty) and fills the bar.</summary>
    public void Begin(int level)
    {
        int entry = level - 1;
        if (entry >= 0 && entry < hud.levelTimes.Length) hud.totalTime = Difficulty.TimeLimit(hud.levelTimes[entry]);
        else Engine.Log.Write($"GamePlayHud: level {level} has no time limit (levels 1 to {hud.levelTimes.Length}); {hud.totalTime} s it is");
        ShowTimeLeft(hud.totalTime);
    }

    /// <summary>Game time runs the clock while it runs: every whole second is a tick of the bar and the label.</summary>
    public void Tick()
    {
        if (!hud.istime) return;
        clock += Engine.Time.Delta;
        hud.timepassed = (float)clock;
        while (clock >= ticks + 1)
        {
            ticks++;
            ShowTimeLeft(MathF.Max(0f, hud.totalTime - ticks));
        }
        // A limit of a fraction of a second more than whole (a difficulty's share) runs out on the dot too.
        if (clock >= hud.totalTime) ShowTimeLeft(0);
        hud.timer = (float)(clock - ticks);
    }

    /// <summary>The bar is empty while the clock still runs: the level times out now.</summary>
    public bool RanOut => hud.Timebar != null && hud.Timebar.Transform.LocalScale.X <= 0 && hud.istime;

    void ShowTimeLeft(float secondsLeft)
    {
        if (hud.Timebar is not { } bar) return;
        var scale = bar.Transform.LocalScale;
        scale.X = secondsLeft / hud.totalTime;
        bar.Transform.LocalScale = scale;
        if (bar.Transform.Parent is { ChildCount: > 1 } parent && parent.GetChild(1).GameObject.GetComponent<UiText>() is { } label)
            label.Text = GamePlayHud.Decimal((int)MathF.Ceiling(secondsLeft));
    }
}
