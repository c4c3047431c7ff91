/*
 * Builds the career statistics and achievements dialogs and the two buttons that open them. Build
 * puts a CareerScreens component on the play panel and hands it both dialogs; the open and close
 * buttons call that component. Each dialog is a shade with a card on it, and the card's panel
 * component receives the text and image elements whose contents depend on progress. Both dialogs
 * are returned inactive.
 */
using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>The main menu's STATS and ACHIEVEMENTS buttons and the two dialogs they open.</summary>
public static class CareerDialogs
{
    const float CardWidth = 1040, CardHeight = 620;

    public static void Build(GameObject playPanel, GameObject dialogs)
    {
        // Made before the dialogs because their close buttons bind to its methods while they are
        // being built.
        var screens = playPanel.AddComponent<CareerScreens>();
        screens.StatsDialog = StatsDialog(dialogs, screens);
        screens.AchievementsDialog = AchievementsDialog(dialogs, screens);
        // Either side of PLAY, clear of REPLAYS under it and of the row of extras at every UI scale.
        Ui.Button(playPanel, "Stats").Text("STATS").At(Anchor.Center, -310, 60).Size(220, 70).FontSize(24).Color(Palette.Steel)
            .OnClick(screens.OpenStats);
        Ui.Button(playPanel, "Achievements").Text("ACHIEVEMENTS").At(Anchor.Center, 310, 60).Size(220, 70).FontSize(24).Color(Palette.Steel)
            .OnClick(screens.OpenAchievements);
    }

    /// <summary>
    /// Fills the card with a label and value per career row on the left and a grid of best times on
    /// the right, and returns the shade, which holds the whole dialog.
    /// </summary>
    static GameObject StatsDialog(GameObject dialogs, CareerScreens screens)
    {
        var shade = MenuWidgets.Shade(dialogs, "CareerStats");
        var card = MenuWidgets.Card(shade, "CAREER", CardWidth, CardHeight);
        var panel = card.AddComponent<CareerStatsPanel>();
        var rows = CareerStatsPanel.Rows;
        // Values runs parallel to CareerStatsPanel.Rows: the text at index i belongs to the row at
        // index i, so both must keep the same order.
        panel.Values = new UiText[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 104 + i * 44;
            Ui.Label(card, $"{rows[i].Label}Label").Text(rows[i].Label).At(Anchor.TopLeft, 40, y).Size(260, 32).FontSize(19).Bold()
                .TextColor(Palette.TextDim).Align(TextAlign.Left);
            panel.Values[i] = Ui.Label(card, $"Stat{i}").Text("0").At(Anchor.TopLeft, 300, y).Size(170, 32).FontSize(22).Bold()
                .TextColor(Palette.Text).Align(TextAlign.Right).Label;
        }
        Ui.Label(card, "BestTimesLabel").Text("BEST TIMES").At(Anchor.TopLeft, 530, 104).Size(300, 32).FontSize(19).Bold()
            .TextColor(Palette.TextDim).Align(TextAlign.Left);
        // The grid is three columns of ten, and BestTimes is indexed by level number minus one.
        // Another ten levels would start a column at x = 1010, which the 1040 wide card has no
        // room for.
        const int levels = 30;
        panel.BestTimes = new UiText[levels];
        for (int l = 0; l < levels; l++)
        {
            // Integer division picks the column before it is multiplied, and the remainder picks
            // the row. For l = 17 (level 18), x is 530 + 1 * 160 = 690 and y is 144 + 7 * 38 =
            // 410.
            float x = 530 + l / 10 * 160, y = 144 + l % 10 * 38;
            string number = (l + 1).ToString(CultureInfo.InvariantCulture);
            Ui.Label(card, $"Level{number}Label").Text(l + 1 == GamePlayHud.SurvivalLevel ? $"{number} (S)" : number).At(Anchor.TopLeft, x, y)
                .Size(70, 30).FontSize(17).Bold().TextColor(Palette.TextDim).Align(TextAlign.Left);
            panel.BestTimes[l] = Ui.Label(card, $"Best{number}").Text(CareerStatsPanel.NotWon).At(Anchor.TopLeft, x + 66, y).Size(76, 30)
                .FontSize(19).Bold().TextColor(Palette.Coin).Align(TextAlign.Right).Label;
        }
        Close(card, "StatsClose", screens.CloseStats);
        // Hidden only once everything is in place; the shade is the object CareerScreens holds, so
        // showing it brings up the card as well.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Makes a row for each entry of Achievements.All. Title, text and reward are written once
    /// here, while the mark, the row colour and the count are left for the panel to set.
    /// </summary>
    static GameObject AchievementsDialog(GameObject dialogs, CareerScreens screens)
    {
        var shade = MenuWidgets.Shade(dialogs, "AchievementList");
        var card = MenuWidgets.Card(shade, "ACHIEVEMENTS", CardWidth, CardHeight);
        var panel = card.AddComponent<AchievementsPanel>();
        panel.EarnedColour = Rgba.Hex(0x2f4a2f);
        panel.OpenColour = Rgba.Hex(0x161b22);
        panel.EarnedText = Palette.Coin;
        panel.OpenText = Palette.TextDim;
        var all = Achievements.All;
        // Cards, Marks and Titles share the index of Achievements.All, so one index reaches every
        // changeable part of an achievement's row.
        panel.Cards = new UiImage[all.Length];
        panel.Marks = new UiText[all.Length];
        panel.Titles = new UiText[all.Length];
        // Rounded up so an odd one goes to the left column: 7 achievements give 4 on the left and
        // 3 on the right. Rounding down would push the last one into a third column, off the card.
        int perColumn = (all.Length + 1) / 2;
        for (int i = 0; i < all.Length; i++)
        {
            float x = 30 + i / perColumn * 500, y = 92 + i % perColumn * 35;
            // Every row starts in the colour of an achievement not yet earned.
            var row = Ui.Image(card, $"Achievement{all[i].Id}").Color(panel.OpenColour).At(Anchor.TopLeft, x, y).Size(480, 34).Image;
            row.CornerRadius = 0.3f;
            panel.Cards[i] = row;
            panel.Marks[i] = Ui.Label(row.GameObject, "Mark").Text("").At(Anchor.Left, 6, 0).Size(26, 30).FontSize(20).Bold().TextColor(Palette.Go).Label;
            panel.Titles[i] = Ui.Label(row.GameObject, "Title").Text(all[i].Title).At(Anchor.Left, 34, 0).Size(180, 30).FontSize(15).Bold()
                .Align(TextAlign.Left).Label;
            Ui.Label(row.GameObject, "Text").Text(all[i].Text).At(Anchor.Left, 200, 0).Size(210, 30).FontSize(13).TextColor(Palette.Text)
                .Align(TextAlign.Left);
            // An achievement without a reward shows a blank rather than a 0.
            Ui.Label(row.GameObject, "Reward").Text(all[i].Reward > 0 ? all[i].Reward.ToString(CultureInfo.InvariantCulture) : "")
                .At(Anchor.Right, -8, 0).Size(70, 30).FontSize(15).Bold().TextColor(Palette.Coin).Align(TextAlign.Right);
        }
        panel.Count = Ui.Label(card, "Count").Text("").At(Anchor.BottomLeft, 40, -36).Size(300, 40).FontSize(22).Bold().TextColor(Palette.Coin)
            .Align(TextAlign.Left).Label;
        Close(card, "AchievementsClose", screens.CloseAchievements);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Shared by both dialogs so their close buttons look and behave alike; only the name and the
    /// handler differ.
    /// </summary>
    static void Close(GameObject card, string name, Action onClick) =>
        Ui.Button(card, name).Text("CLOSE").At(Anchor.Bottom, 0, -24).Size(220, 62).Color(Palette.Go).FontSize(28).OnClick(onClick).Main().GoesBack();
}
