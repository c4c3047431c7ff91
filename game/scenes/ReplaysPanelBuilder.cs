/*
 * Builds the hidden replay list with a fixed set of blank rows, hands its widgets to a
 * ReplaysPanel component that opens the list and plays a row, and adds the opening button to the
 * given play panel.
 */
namespace Scrapjaw.Game.Scenes;

/// <summary>The main menu's "Replays" button under PLAY, and the panel it opens: up to ten kept replays, one a row.</summary>
public static class ReplaysPanelBuilder
{
    const int RowCount = 10;

    public static void Build(GameObject canvas, MainMenuScript menu, GameObject playPanel)
    {
        var panel = Ui.Group(canvas, "ReplaysPanel").Stretch().Hidden().Object;
        MenuWidgets.Title(panel, "KEPT REPLAYS", y: 96);
        var list = panel.AddComponent<ReplaysPanel>();
        list.PlayPanel = playPanel;
        list.Rows = new UiButton[RowCount];
        list.Captions = new UiText[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            // Each click handler needs its own copy: a for loop has one shared variable, so
            // handlers capturing i would all pass 10 once the loop is over.
            int row = i;
            // Rows are 46 high and 52 apart; the tenth starts at 170 + 9 * 52 = 638.
            var button = Ui.Button(panel, $"ReplayItem{i + 1}").Text("").FontSize(22).Color(Palette.PanelLight)
                .At(Anchor.Top, 0, 170 + i * 52).Size(780, 46).OnClick(() => list.Play(row)).Button;
            if (i == 0) button.PreferredFocus = true;
            list.Rows[i] = button;
            list.Captions[i] = button.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!;
        }
        list.Empty = Ui.Label(panel, "NoReplays").Text("No replays kept yet: win a level, or beat your survival best.")
            .FontSize(26).TextColor(Palette.Text).At(Anchor.Center, 0, 0).Size(900, 60).Object;
        list.Back = MenuWidgets.Back(panel, menu.OnBackPressed);

        Ui.Button(playPanel, "Replays").Text("REPLAYS").FontSize(26).Color(Palette.Steel).At(Anchor.Center, 0, 172).Size(260, 62)
            .OnClick(list.Open);
    }
}
