using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// On the episode panel: while it is shown, every episode card tells how many of its ten levels are
/// open, and each level panel's lock on the next level to open shows its price (every level panel is
/// opened from here, so the notes are right whenever one shows).
/// </summary>
public sealed class EpisodeProgress : Component
{
    /// <summary>One label per episode, in order.</summary>
    public UiText[] OpenLevels = [];
    /// <summary>The price note on each level's lock (entry n - 1 is level n).</summary>
    public GameObject[] PriceNotes = [];

    protected override void OnActivated() => Refresh();

    // A purchase or a watched video can open a level while the panel shows under the dialog.
    protected override void OnStep() => Refresh();

    public void Refresh()
    {
        for (int e = 0; e < OpenLevels.Length; e++)
        {
            int inEpisode = State.OpenLevels.OpenInEpisode(e + 1);
            OpenLevels[e].Text = inEpisode == 0 ? "LOCKED" : string.Create(CultureInfo.InvariantCulture, $"{inEpisode} / 10 OPEN");
        }
        for (int i = 0; i < PriceNotes.Length; i++) PriceNotes[i].SetActive(State.OpenLevels.IsNextToOpen(i + 1));
    }
}
