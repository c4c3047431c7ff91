/*
 * Builds the menu's panels as widget trees under a given canvas and wires their buttons to methods
 * of the MainMenuScript. The root panel is built showing, while the episode and level panels start
 * hidden. The builders keep no state of their own: labels, buttons and the level container that
 * are needed later go to components on the panel or back to the caller. The episode cards and the
 * level panels read the same Episodes table, and a level panel lays its ten buttons before
 * LevelLock covers them one by one.
 */
using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The menu's stacked panels: the root panel with the play button and the row of extras, the episode
/// panel, and the three level panels of ten slots each (a level button and its lock).
/// </summary>
public static class MenuPanels
{
    /// <summary>The three episodes: their names and colours; levels 1-10, 11-20 and 21-30.</summary>
    static readonly (string Name, Rgba Color, string Blurb)[] Episodes =
    [
        ("SCRAPYARD RUMBLE", Rgba.Hex(0x3f7fbf), "Learn to ram in the afternoon sun"),
        ("DUSK DESTRUCTION", Rgba.Hex(0xc0602a), "Bigger cars, tougher waves"),
        ("MIDNIGHT MAYHEM", Rgba.Hex(0x6a3fa8), "Floodlit chaos for the hardest drivers"),
    ];

    /// <summary>
    /// Changing this alone is not enough: the level grid has room for two rows of five, and the
    /// range caption on the episode cards writes its 10 out.
    /// </summary>
    public const int LevelsPerEpisode = 10;

    public static GameObject Root(GameObject canvas, MainMenuScript menu)
    {
        var play = Ui.Group(canvas, "PlayPanel").Stretch().Object;
        TitleArt.Build(play, new System.Numerics.Vector2(0, -150), 0.72f);
        var playButton = Ui.Button(play, "Play").Text("PLAY").At(Anchor.Center, 0, 60).Size(360, 100).FontSize(54).OnClick(menu.Play).Button;
        playButton.PreferredFocus = true;

        string[] captions = ["SETTINGS", "DAILY REWARDS", "RATE US", "MORE GAMES", "QUIT"];
        string[] names = ["Settings", "DailyRewards", "RateUsOpen", "MoreGames", "Quit"];
        // The row is exactly as wide as its five buttons: the last starts at 4 * 232 = 928 and is
        // 212 wide, which ends at 1140. A sixth button needs a wider row or a smaller step.
        var row = Ui.Group(play, "Extras").At(Anchor.Bottom, 0, -40).Size(1140, 70).Object;
        for (int i = 0; i < names.Length; i++)
            Ui.Button(row, names[i]).Text(captions[i]).At(Anchor.Left, i * 232, 0).Size(212, 66).FontSize(24)
                .Color(i == 1 ? Palette.Go : Palette.Steel);
        // The handlers are attached by object name, so these strings must match the names array; a
        // renamed entry makes Find return null and the build throws here.
        row.Transform.Find("Settings")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(menu.OnSettingPresssed);
        row.Transform.Find("RateUsOpen")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(menu.RateUsPressed);
        row.Transform.Find("MoreGames")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(menu.MoregamesPressed);
        row.Transform.Find("Quit")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(menu.ShowExitPanel);
        return play;
    }

    public static GameObject EpisodePanel(GameObject canvas, MainMenuScript menu)
    {
        var panel = Ui.Group(canvas, "EpisodePanel").Stretch().Hidden().Object;
        MenuWidgets.Title(panel, "CHOOSE YOUR EPISODE");
        // In the order of Episodes, since both are read with the same index; a new episode needs
        // its handler here too.
        Action[] clicks = [menu.OnEpisode1Click, menu.OnEpisode2Click, menu.OnEpisode3Click];
        var progress = panel.AddComponent<EpisodeProgress>();
        var labels = new UiText[Episodes.Length];
        var cards = new UiButton[Episodes.Length];
        for (int e = 0; e < Episodes.Length; e++)
        {
            var (name, color, blurb) = Episodes[e];
            // Offsets from the centre are -390, 0 and 390, so three cards of 360 stand 30 apart
            // with the second in the middle. The button's own caption stays empty because the
            // labels below carry the text.
            var card = Ui.Button(panel, $"Episode{e + 1}").Text("").At(Anchor.Center, (e - 1) * 390, 40).Size(360, 410).Color(color).OnClick(clicks[e]);
            card.Image.CornerRadius = 0.12f;
            cards[e] = card.Button;
            Ui.Label(card, "Number").Text($"EPISODE {e + 1}").At(Anchor.Top, 0, 12).Size(320, 30).FontSize(22).Bold().TextColor(Rgba.Hex(0xffffff, 220));
            var picture = Ui.Image(card, "Picture").Texture(EpisodeArt.For(e + 1)).At(Anchor.Top, 0, 46).Size(EpisodeArt.Width + 12, EpisodeArt.Height + 7).Image;
            // The picture lies over the card, so it must let clicks through to the card's button.
            picture.BlocksClicks = false;
            Ui.Label(card, "Name").Text(name).At(Anchor.Top, 0, 228).Size(344, 40).FontSize(28).Bold();
            // Starts empty; the label is handed to EpisodeProgress after the loop, at the same
            // index as its card.
            labels[e] = Ui.Label(card, "Open").Text("").At(Anchor.Top, 0, 266).Size(300, 26).FontSize(19).Bold().TextColor(Palette.Text).Label;
            // The level range is a caption on the card, framed rather than filled so it does not read as a second button.
            var badge = Ui.Image(card, "Range").Color(Rgba.Hex(0x000000, 40)).At(Anchor.Top, 0, 298).Size(190, 36).Image;
            badge.CornerRadius = 1f;
            badge.BorderColor = Rgba.Hex(0xffffff, 120);
            badge.BorderWidth = 2;
            badge.BlocksClicks = false;
            Ui.Label(badge.GameObject, "Levels").Text($"LEVELS {e * 10 + 1}-{e * 10 + 10}").Stretch().FontSize(20).Bold();
            Ui.Label(card, "Blurb").Text(blurb).At(Anchor.Bottom, 0, -12).Size(330, 56).FontSize(19).Wrap().TextColor(Rgba.Hex(0xffffff, 225));
        }
        progress.OpenLevels = labels;
        // Here one button stands for ten levels, so LevelsPerButton is set; the level panels give
        // one button per level and a first level instead.
        var focus = panel.AddComponent<NextLevelFocus>();
        (focus.Buttons, focus.LevelsPerButton) = (cards, LevelsPerEpisode);
        MenuWidgets.Back(panel, menu.OnBackPressed);
        return panel;
    }

    /// <summary>One episode's level panel; returns the panel and its slot container.</summary>
    public static (GameObject Panel, levelContainer Levels) LevelPanel(GameObject canvas, MainMenuScript menu, int episode, List<GameObject> priceNotes)
    {
        // The episode counts from 1, so it must be 1 to 3; any other number throws when the
        // Episodes table is read for the title.
        var panel = Ui.Group(canvas, $"EpisodeLevels{episode}").Stretch().Hidden().Object;
        MenuWidgets.Title(panel, $"EPISODE {episode}  ·  {Episodes[episode - 1].Name}");
        var grid = Ui.Group(panel, "Levels").At(Anchor.Center, 0, 30).Size(1000, 330).Object;
        var container = grid.AddComponent<levelContainer>();
        var color = Episodes[episode - 1].Color;
        var slots = new (float X, float Y)[LevelsPerEpisode];
        // Five columns, 200 apart, and two rows, 170 apart. Slot 7 is column 2, row 1, at (410,
        // 180); slot 9 ends at 990 by 330, just inside the grid.
        for (int i = 0; i < LevelsPerEpisode; i++) slots[i] = ((i % 5) * 200 + 10, (i / 5) * 170 + 10);

        // The ten level buttons come first: the container evaluates exactly its first ten children.
        var buttons = new UiButton[LevelsPerEpisode];
        for (int i = 0; i < LevelsPerEpisode; i++)
        {
            // Levels run on through the episodes: the first slot of episode 2 is (2 - 1) * 10 + 0
            // + 1 = 11.
            int level = (episode - 1) * LevelsPerEpisode + i + 1;
            var slot = Ui.Button(grid, $"Level{level}").Text(level.ToString(CultureInfo.InvariantCulture))
                .At(Anchor.TopLeft, slots[i].X, slots[i].Y).Size(180, 150).Color(color).FontSize(64);
            slot.Image.CornerRadius = 0.2f;
            var controller = slot.Object.AddComponent<LevelButtonController>();
            // The level counts through the whole game, while LevelNumber is the place within this
            // episode: level 11 has LevelNumber 1.
            controller.level = level;
            controller.LevelNumber = i + 1;
            controller.IsSmallLevel = true;
            controller.menu = menu;
            controller.LevelText = slot.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>();
            slot.OnClick(controller.OnPlayPressed);
            buttons[i] = slot.Button;
        }
        // The locks lie over their buttons, drawn after them.
        for (int i = 0; i < LevelsPerEpisode; i++)
            LevelLock(grid, menu, (episode - 1) * LevelsPerEpisode + i + 1, slots[i], priceNotes);
        Ui.Label(panel, "Hint").Text("Win a level to open the next, or unlock it with coins").At(Anchor.Bottom, 0, -48).Size(700, 36)
            .FontSize(22).TextColor(Palette.TextDim);
        panel.AddComponent<RefreshOnShow>().Levels = container;
        // The buttons are stored in level order, so the button at index 0 is the one for
        // FirstLevel.
        var focus = panel.AddComponent<NextLevelFocus>();
        (focus.Buttons, focus.FirstLevel) = (buttons, (episode - 1) * LevelsPerEpisode + 1);
        MenuWidgets.Back(panel, menu.OnBackPressed);
        return (panel, container);
    }

    /// <summary>The lock over a level's button: a padlock, the level's number and, for the next level to open, its price.</summary>
    static void LevelLock(GameObject grid, MainMenuScript menu, int level, (float X, float Y) slot, List<GameObject> priceNotes)
    {
        // Same anchor, offset and size as the level button, so the lock covers it completely;
        // moving or resizing one means changing both.
        var lockObject = Ui.Button(grid, $"Lock{level}").Text("").At(Anchor.TopLeft, slot.X, slot.Y).Size(180, 150)
            .Color(Rgba.Hex(0x141821, 250));
        lockObject.Image.CornerRadius = 0.2f;
        lockObject.Image.BorderColor = Rgba.Hex(0xffffff, 30);
        var padlock = Ui.Image(lockObject, "Padlock").Texture(FrontEndArt.Padlock).At(Anchor.Center, 0, -12).Size(76, 76).Image;
        padlock.BlocksClicks = false;
        Ui.Label(lockObject, "Number").Text(level.ToString(CultureInfo.InvariantCulture)).At(Anchor.Bottom, 0, -8).Size(160, 34)
            .FontSize(26).Bold().TextColor(Palette.TextDim);
        var note = Ui.Image(lockObject, "PriceNote").Color(Rgba.Hex(0x000000, 150)).At(Anchor.Top, 0, 8).Size(120, 28).Image;
        note.CornerRadius = 1f;
        note.BlocksClicks = false;
        // The price is put into the text once, when the panel is built.
        Ui.Label(note.GameObject, "Price").Text($"{Constant.NextLevelUnlockValue} COINS").Stretch().FontSize(16).Bold().TextColor(Palette.Coin);
        note.GameObject.SetActive(false);
        // The note is built hidden and added to the caller's list, so that code outside can show
        // it. Notes are added in level order: if one list goes through episodes 1, 2 and 3 in
        // turn, level 12 has index 11.
        priceNotes.Add(note.GameObject);
        var overlay = lockObject.Object.AddComponent<LockedButtonController>();
        overlay.level = level;
        overlay.IsSmallLevel = true;
        overlay.menu = menu;
        lockObject.OnClick(overlay.OnLockedPressed);
    }
}
