using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The main menu's list of kept replays, newest first (level, truck, date, length; the best survival
/// run starred). Picking one plays it in the "Replay" scene, which comes back to the menu.
/// </summary>
public sealed class ReplaysPanel : Component
{
    public UiButton[] Rows = [];
    public UiText[] Captions = [];
    public GameObject? Empty;
    /// <summary>The panel's back button: the focus starts there while no replay is kept, so one press leaves.</summary>
    public UiButton? Back;
    public GameObject? PlayPanel;

    readonly List<KeptReplay> shown = new();

    /// <summary>The root panel's "Replays" button: the list over the root panel, one back step away.</summary>
    public void Open()
    {
        BackStack.stack.Push(GameObject);
        GameObject.SetActive(true);
        PlayPanel?.SetActive(false);
    }

    protected override void OnActivated()
    {
        shown.Clear();
        var library = new ReplayLibrary(Engine.Options.DataDirectory, Engine.Log);
        var kept = library.List();
        var best = ReplayLibrary.BestSurvival(kept);
        shown.AddRange(kept.Take(Rows.Length));
        for (int i = 0; i < Rows.Length; i++)
        {
            bool used = i < shown.Count;
            Rows[i].GameObject.SetActive(used);
            if (used) Captions[i].Text = Describe(shown[i], shown[i] == best);
        }
        Empty?.SetActive(shown.Count == 0);
        if (Back != null) Back.PreferredFocus = shown.Count == 0;
    }

    public static string Describe(KeptReplay replay, bool best)
    {
        var h = replay.Header;
        string level = h.Layout == LevelTable.SurvivalLevel ? $"SURVIVAL  {h.Score} WRECKS{(best ? "  \u2605 BEST" : "")}" : $"LEVEL {h.Layout}";
        string truck = Enum.IsDefined((TruckKind)h.PlayerVehicle) ? ((TruckKind)h.PlayerVehicle).ToString().ToUpperInvariant() : "TRUCK";
        int s = (int)h.Seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{level}   \u00B7   {truck}   \u00B7   {h.RecordedUtc.ToLocalTime():d MMM HH:mm}   \u00B7   {s / 60}:{s % 60:00}");
    }

    /// <summary>Plays the kept replay of row <paramref name="row"/>.</summary>
    public void Play(int row)
    {
        if (row < 0 || row >= shown.Count) return;
        BackStack.stack.Clear();
        ReplaySession.FileToPlay = shown[row].Path;
        Constant.CurrentScene = SceneNames.Replay;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }
}
