using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>The menu's achievements panel: every achievement, lit once earned, with the coins it pays.</summary>
public sealed class AchievementsPanel : Component
{
    /// <summary>One row per achievement of <see cref="Achievements.All"/>: its card, its mark and its title.</summary>
    public UiImage[] Cards = [];
    public UiText[] Marks = [];
    public UiText[] Titles = [];
    public UiText? Count;
    public Rgba EarnedColour = Rgba.White;
    public Rgba OpenColour = Rgba.Black;
    public Rgba EarnedText = Rgba.White;
    public Rgba OpenText = Rgba.White;

    public const string EarnedMark = "\u2713";

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var store = Engine.Settings;
        int earned = 0;
        for (int i = 0; i < Achievements.All.Length && i < Cards.Length; i++)
        {
            bool done = Achievements.IsEarned(store, Achievements.All[i].Id);
            if (done) earned++;
            Cards[i].Color = done ? EarnedColour : OpenColour;
            Marks[i].Text = done ? EarnedMark : "";
            Titles[i].Color = done ? EarnedText : OpenText;
        }
        if (Count != null) Count.Text = string.Create(CultureInfo.InvariantCulture, $"{earned} / {Achievements.All.Length} EARNED");
    }
}
