namespace Scrapjaw.Game.Level;

/// <summary>
/// The "Replay" scene's own step: opens the replay screen on the kept file once the scene starts,
/// and on exit goes back to the main menu (or quits, for "--replay FILE"). A file that cannot be
/// played is logged and the menu opens instead.
/// </summary>
public sealed class ReplayFilePlayback : Component
{
    public ReplayScreen? Screen;
    public Recording? Recording;
    public string Problem = "";

    protected override void OnStart()
    {
        if (Recording == null || Screen == null)
        {
            Engine.Log.Write($"replay not played: {Problem}");
            Leave();
            return;
        }
        Screen.Open(Recording, float.NegativeInfinity, Leave, holdLevel: false);
    }

    void Leave()
    {
        if (ReplaySession.QuitAfterFile) { Engine.Quit(); return; }
        Constant.CurrentScene = Constant.HomeScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }
}
