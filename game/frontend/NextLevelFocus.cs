namespace Scrapjaw.Game.Frontend;

/// <summary>
/// On the episode panel and the level panels: after NEXT in a level, the button on the way to the
/// next level is the panel's main one (its episode's card, then the level's own button), so one
/// Enter at each step plays it. Otherwise the first button is.
/// </summary>
public sealed class NextLevelFocus : Component
{
    /// <summary>The panel's buttons in order; button i leads to levels FirstLevel + i * LevelsPerButton onwards.</summary>
    public UiButton[] Buttons = [];
    public int FirstLevel = 1;
    public int LevelsPerButton = 1;

    protected override void OnActivated()
    {
        int index = Constant.Isnext ? (NextLevel() - FirstLevel) / LevelsPerButton : 0;
        if (index < 0 || index >= Buttons.Length) index = 0;
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].PreferredFocus = i == index;
    }

    /// <summary>
    /// The level after the one just played, or the highest open one when that is not open yet. The menu
    /// opens this panel before it reads the stored progress, so the store is asked too.
    /// </summary>
    int NextLevel()
    {
        int open = OpenLevels.HighestKnown(Engine.Settings);
        return Math.Clamp(Constant.Selected_Level + 1, 1, Math.Max(1, open));
    }
}
