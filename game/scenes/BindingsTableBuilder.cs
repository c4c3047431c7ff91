/*
 * Lays out the key binding table and wires it to one BindingsPanel. Build adds the panel to the
 * page, then makes a column for each input group with a heading row and one row per action. Row
 * registers each cell it makes with the panel and has a click ask the panel to listen for that
 * cell. The finished panel is returned to the caller.
 */
namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The controls tab's table: driving actions on the left, menu actions on the right, each with two
/// key cells and two gamepad cells (Bind + ACTION + Key1, Key2, Pad1, Pad2), the message line over
/// it and RESET KEYS (ControlsReset) beside the back button.
/// </summary>
public static class BindingsTableBuilder
{
    /// <summary>
    /// A row fits its column: the label takes 170, and four cells of 74 with gaps of 4 end at 170 +
    /// 3 * 78 + 74 = 478, inside 486. Widening a cell or the label means widening the column too.
    /// </summary>
    const float Top = 304, HeaderHeight = 26, RowHeight = 32, ColumnWidth = 486, LabelWidth = 170, CellWidth = 74;

    public static BindingsPanel Build(GameObject page, GameObject card)
    {
        var panel = page.AddComponent<BindingsPanel>();
        panel.Message = Ui.Label(page, "BindingMessage").Text("").At(Anchor.Top, 0, Top - 30).Size(960, 28).FontSize(20).TextColor(Palette.TextDim).Label;
        var actions = Enum.GetValues<InputAction>();
        foreach (var group in Enum.GetValues<InputGroup>())
        {
            // Half a column plus 8 to either side of the middle leaves a gap of 16 between the
            // two. Any group but Driving lands on the right.
            float x = group == InputGroup.Driving ? -ColumnWidth / 2 - 8 : ColumnWidth / 2 + 8;
            // The height allows for the heading and seven actions; a group with more would run
            // past the column's box.
            var column = Ui.Group(page, $"{group}Bindings").At(Anchor.Top, x, Top).Size(ColumnWidth, HeaderHeight + 7 * RowHeight).Object;
            Header(column, group == InputGroup.Driving ? "DRIVING" : "MENU");
            var inGroup = actions.Where(a => InputBindings.GroupOf(a) == group).ToArray();
            for (int i = 0; i < inGroup.Length; i++) Row(panel, column, inGroup[i], HeaderHeight + i * RowHeight);
        }
        // A child of the card, not of the page, so hiding the page does not hide it; it starts
        // hidden and has to be shown separately.
        Ui.Button(card, "ControlsReset").Text("RESET KEYS").At(Anchor.BottomRight, -30, -30).Size(230, 66).Color(Palette.Steel).FontSize(24)
            .OnClick(panel.ResetToDefaults).Hidden();
        return panel;
    }

    static void Header(GameObject column, string title)
    {
        Ui.Label(column, "Title").Text(title).At(Anchor.TopLeft, 8, 0).Size(LabelWidth, HeaderHeight).FontSize(18).Bold()
            .Align(TextAlign.Left).TextColor(Palette.Accent);
        string[] heads = ["KEY", "KEY", "PAD", "PAD"];
        for (int c = 0; c < heads.Length; c++)
            Ui.Label(column, $"Head{c}").Text(heads[c]).At(Anchor.TopLeft, LabelWidth + c * (CellWidth + 4), 0).Size(CellWidth, HeaderHeight)
                .FontSize(16).Bold().TextColor(Palette.TextDim);
    }

    static void Row(BindingsPanel panel, GameObject column, InputAction action, float y)
    {
        Ui.Label(column, $"{action}Label").Text(BindingNames.Of(action)).At(Anchor.TopLeft, 8, y).Size(LabelWidth - 8, RowHeight - 4)
            .FontSize(17).Bold().Align(TextAlign.Left);
        for (int c = 0; c < 4; c++)
        {
            bool isPad = c >= 2;
            // Columns 0 to 3 become Key1, Key2, Pad1, Pad2: c = 3 gives a pad cell with slot 1,
            // named with a 2.
            int slot = c % 2;
            var cellButton = Ui.Button(column, $"Bind{action}{(isPad ? "Pad" : "Key")}{slot + 1}").Text("")
                .At(Anchor.TopLeft, LabelWidth + c * (CellWidth + 4), y).Size(CellWidth, RowHeight - 4).Color(OptionsLook.Stepper).FontSize(16);
            // Declared inside the loop, so each click handler keeps its own cell. The button must
            // have a child named Caption with a UiText, or building fails here.
            var cell = new BindingsPanel.Cell(action, slot, isPad, cellButton.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!);
            panel.Cells.Add(cell);
            cellButton.OnClick(() => panel.Listen(cell));
        }
    }
}
