namespace Scrapjaw.Game.Scenes;

/// <summary>
/// Builds the options screen once per run, kept across scene loads and drawn above the scenes'
/// dialogs: a card with the tabs OptionsGraphics, OptionsControls, OptionsAudio and OptionsAccess,
/// each tab's rows, a line for the focused row's note, and OptionsBack.
/// </summary>
public static class OptionsScreenBuilder
{
    const float CardWidth = 1100, CardHeight = 680, RowHeight = 54, RowTop = 170, RowWidth = 980;

    const int ControlsTab = 1;

    static readonly (string Name, string Caption)[] TabNames =
        [("OptionsGraphics", "GRAPHICS"), ("OptionsControls", "CONTROLS"), ("OptionsAudio", "AUDIO"), ("OptionsAccess", "ACCESSIBILITY")];

    public static OptionsScreen Build()
    {
        var layer = Ui.Layer(OptionsScreen.ObjectName, sortLayer: 20);
        GameEngine.Current.Scenes.KeepAcrossLoads(layer);
        var screen = layer.AddComponent<OptionsScreen>();
        var shade = MenuWidgets.Shade(layer, "OptionsShade");
        var card = MenuWidgets.Card(shade, "OPTIONS", CardWidth, CardHeight);
        screen.Shade = shade;

        var tabs = new UiButton[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            int tab = i;
            tabs[i] = Ui.Button(card, TabNames[i].Name).Text(TabNames[i].Caption).At(Anchor.Top, (i - 1.5f) * 250, 100).Size(236, 52)
                .Color(OptionsLook.Tab).FontSize(24).OnClick(() => screen.ShowTab(tab)).Button;
        }
        screen.Tabs = tabs;

        IReadOnlyList<OptionRow>[] pages = [OptionsCatalog.Graphics(), OptionsCatalog.ControlSettings(), OptionsCatalog.Audio(), OptionsCatalog.Accessibility()];
        screen.Pages = new GameObject[pages.Length];
        screen.Rows = new List<(OptionRow, UiText, UiButton[])>[pages.Length];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = Ui.Group(card, $"{TabNames[p].Name}Page").Stretch().Hidden().Object;
            screen.Pages[p] = page;
            screen.Rows[p] = pages[p].Select((row, i) => AddRow(screen, page, row, RowTop + i * RowHeight)).ToList();
        }
        screen.Bindings = BindingsTableBuilder.Build(screen.Pages[ControlsTab], card);

        screen.Note = Ui.Label(card, "OptionsNote").Text("").At(Anchor.Bottom, -120, -40).Size(760, 40).FontSize(20).TextColor(Palette.TextDim).Label;
        // Closed from its top corner like the other dialogs, so the pad's way down from the tabs leads only into the rows.
        MenuWidgets.Close(card, "OptionsBack", screen.Close).GoesBack = true;
        shade.SetActive(false);
        AddFpsCounter(layer);
        return screen;
    }

    /// <summary>The frame counter sits in the bottom left corner, under the driving arrows, above every scene.</summary>
    static void AddFpsCounter(GameObject layer)
    {
        var label = Ui.Label(layer, "FpsCounter").Text("").At(Anchor.BottomLeft, 8, -2).Size(120, 22).FontSize(16).Bold()
            .Align(TextAlign.Left).TextColor(Palette.Coin).Hidden().Label;
        layer.AddComponent<FpsCounter>().Label = label;
    }

    /// <summary>A row: its label on the left, and on the right one switch button or a value between two arrows.</summary>
    public static (OptionRow, UiText, UiButton[]) AddRow(OptionsScreen screen, GameObject page, OptionRow row, float y)
    {
        var band = Ui.Image(page, $"{row.Name}Row").Color(OptionsLook.RowBand).At(Anchor.Top, 0, y).Size(RowWidth, RowHeight - 8).Image;
        band.CornerRadius = 0.3f;
        band.BlocksClicks = false;
        Ui.Label(band.GameObject, "Label").Text(row.Label).At(Anchor.Left, 24, 0).Size(520, 40).FontSize(24).Bold().Align(TextAlign.Left);
        if (row.IsSwitch)
        {
            var flip = Ui.Button(band.GameObject, row.Name).Text("").At(Anchor.Right, -16, 0).Size(250, 40).Color(OptionsLook.Stepper).FontSize(24)
                .OnClick(() => screen.StepRow(row, 1));
            return (row, flip.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!, [flip.Button]);
        }
        var down = Ui.Button(band.GameObject, $"{row.Name}Down").Text("<").At(Anchor.Right, -226, 0).Size(56, 40).Color(OptionsLook.Stepper)
            .FontSize(26).OnClick(() => screen.StepRow(row, -1)).Button;
        var up = Ui.Button(band.GameObject, $"{row.Name}Up").Text(">").At(Anchor.Right, -16, 0).Size(56, 40).Color(OptionsLook.Stepper)
            .FontSize(26).OnClick(() => screen.StepRow(row, 1)).Button;
        var value = Ui.Label(band.GameObject, "Value").Text("").At(Anchor.Right, -80, 0).Size(138, 40).FontSize(24).Bold().Label;
        return (row, value, [down, up]);
    }
}
