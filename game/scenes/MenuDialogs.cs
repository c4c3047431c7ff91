/*
 * Creates the menu's widgets in code and leaves their behaviour to others: each public method
 * stores the objects that change later in fields of the MainMenuScript it is given, and wires most
 * buttons to that script's methods. The four dialogs each hang under a shade that is switched off
 * once built, so toggling the shade toggles the whole dialog. The rate-us panel splits its control
 * between the menu and a handleRateUs component. MainMenuScene.Build puts the top bar and the
 * rate-us panel on the main canvas, and the dialogs on a layer with a higher sort order.
 */
namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The menu's top bar (player level, experience, coins) and its dialogs: next-level unlock, the exit
/// question, level up, the settings panel with its fold-out, and the rate-us panel with the stars.
/// </summary>
public static class MenuDialogs
{
    /// <summary>
    /// Has to run before the daily rewards are built, because MainMenuScene.Build passes them
    /// menu.PlayerCoinsMainmenu without a null check. Level, experience and fill all start at zero
    /// and change only through the references stored on the menu.
    /// </summary>
    public static void TopBar(GameObject canvas, MainMenuScript menu)
    {
        var badge = Ui.Panel(canvas, "PlayerBadge").At(Anchor.TopLeft, 24, 24).Size(330, 70).Color(Rgba.Hex(0x0d0f13, 200)).Object;
        var levelDisc = Ui.Image(badge, "LevelDisc").Color(Palette.Accent).At(Anchor.Left, 10, 0).Size(54, 54).Image;
        levelDisc.CornerRadius = 1f;
        levelDisc.BorderColor = Palette.AccentDark;
        levelDisc.BorderWidth = 3;
        menu.PlayerLevel = Ui.Label(levelDisc.GameObject, "PlayerLevel").Text("0").Stretch().FontSize(28).Bold().Label;
        Ui.Label(badge, "XpLabel").Text("DRIVER XP").At(Anchor.TopLeft, 76, 8).Size(120, 22).FontSize(16).Bold().Align(TextAlign.Left).TextColor(Palette.TextDim);
        // The filler and the text are both children of this track and stretch over it; the text is
        // created second so that it draws over the fill.
        var track = Ui.Image(badge, "XpTrack").Color(Rgba.Hex(0x2b3442)).At(Anchor.BottomLeft, 76, -12).Size(236, 22).Image;
        track.CornerRadius = 1f;
        menu.XpFiller = Ui.Image(track.GameObject, "XpFiller").Color(Palette.Go).Stretch().Fill(FillMethod.Horizontal, 0).Image;
        menu.XpFiller.CornerRadius = 1f;
        menu.XpShowText = Ui.Label(track.GameObject, "XpShowText").Text("0 / 0").Stretch().FontSize(16).Bold().Label;

        var coins = CoinBadge.Build(canvas);
        // Both fields refer to the same badge, so a change made through either one shows in the
        // same place.
        menu.PlayerCoinsMainmenu = coins;
        menu.PlayerCoins = coins;
    }

    /// <summary>
    /// The shade is the dialog's root and the object the menu keeps. The price label is stored
    /// separately, so the amount can be changed without rebuilding the dialog.
    /// </summary>
    public static void UnlockDialog(GameObject dialogs, MainMenuScript menu)
    {
        var shade = MenuWidgets.Shade(dialogs, "UnlockDialog");
        var card = MenuWidgets.Card(shade, "UNLOCK THE NEXT LEVEL", 720, 400);
        MenuWidgets.Line(card, "Question", "Skip ahead and open the next level now for", 112);
        var price = Ui.Group(card, "Price").At(Anchor.Top, 0, 160).Size(260, 64).Object;
        MenuWidgets.CoinIcon(price, Anchor.Left, 20, 0, 52);
        menu.UnlockLevelValue = Ui.Label(price, "UnlockLevelValue").Text("1500").At(Anchor.Right, -10, 0).Size(160, 60).FontSize(46).Bold()
            .TextColor(Palette.Coin).Align(TextAlign.Left).Label;
        menu.NotEnoughCoins = Ui.Label(card, "NotEnoughCoins").Text("Not enough coins").At(Anchor.Top, 0, 232).Size(600, 36).FontSize(26).Bold()
            .TextColor(Palette.Danger).Hidden().Object;
        // The buttons share a centred row: with no video to offer (ads off, or from level 10 on), BUY takes the middle.
        var buttons = Ui.Group(card, "Buttons").At(Anchor.Bottom, 0, -40).Size(600, 74).Object;
        buttons.AddComponent<UiRow>().Spacing = 20;
        Ui.Button(buttons, "UnlockBuy").Text("BUY").Size(240, 74).Color(Palette.Go).FontSize(34).OnClick(menu.UnlockNextLevel).Main();
        var video = Ui.Button(buttons, "UnlockVideo").Text("WATCH VIDEO").Size(280, 74).Color(Palette.Accent).FontSize(28);
        var reward = video.Object.AddComponent<RewardedVideoButton>();
        // Relies on the button having a child named "Caption" that carries a UiText. Without that
        // child, this line throws while the menu is being built.
        reward.Caption = video.Object.Transform.Find("Caption")!.GameObject.GetComponent<UiText>();
        // The lambda reads the menu's fields when the reward is given. That matters because
        // menu.UnlockDialog is assigned only at the end of this method.
        reward.Reward = () => VideoUnlock(menu);
        // One click is wired to two handlers: the menu's own, and the reward component's, which
        // holds the callback set above.
        video.OnClick(menu.WatchVideoUnlockNextLevel, reward.WatchVideo);
        menu.UnlockLevelWatchVideoButton = video.Object;
        // Closing only deactivates the shade, so the objects and the references held by the menu
        // stay valid for the next opening.
        MenuWidgets.Close(card, "UnlockClose", () => shade.SetActive(false));
        shade.SetActive(false);
        menu.UnlockDialog = shade;
    }

    /// <summary>A finished video opens the level, closes the dialog and takes the pressed lock away, as a purchase does.</summary>
    static void VideoUnlock(MainMenuScript menu)
    {
        menu.VideoWatchedForNextLevel();
        menu.UnlockDialog!.SetActive(false);
        // LevelUnlock comes last, after the level is opened and the dialog hidden. If no action is
        // set, the call is skipped and the other two steps still count.
        menu.LevelUnlock?.Invoke();
    }

    /// <summary>
    /// The handler names do not tell the two answers apart: nono is wired to QUIT and noo to STAY.
    /// STAY carries both the main and the back mark, so the default answer keeps the player in the
    /// game.
    /// </summary>
    public static void ExitPanel(GameObject dialogs, MainMenuScript menu)
    {
        var shade = MenuWidgets.Shade(dialogs, "ExitPanel");
        var card = MenuWidgets.Card(shade, "LEAVING THE ARENA?", 600, 320);
        MenuWidgets.Line(card, "Question", "Your progress is saved. Quit Scrapjaw now?", 120);
        Ui.Button(card, "ExitYes").Text("QUIT").At(Anchor.Bottom, -130, -40).Size(220, 70).Color(Palette.Danger).FontSize(32).OnClick(menu.nono);
        Ui.Button(card, "ExitNo").Text("STAY").At(Anchor.Bottom, 130, -40).Size(220, 70).Color(Palette.Go).FontSize(32).OnClick(menu.noo)
            .Main().GoesBack();
        shade.SetActive(false);
        menu.exitpanel = shade;
    }

    /// <summary>
    /// The single button is both the main and the back choice, so both lead to CloseLevelUpDialog.
    /// The number is a label of its own, kept in menu.Levelvalue, while the sentence above it stays
    /// fixed.
    /// </summary>
    public static void LevelUpDialog(GameObject dialogs, MainMenuScript menu)
    {
        var shade = MenuWidgets.Shade(dialogs, "LevelupDialog");
        var card = MenuWidgets.Card(shade, "LEVEL UP!", 520, 360);
        MenuWidgets.Line(card, "Text", "You reached driver level", 112);
        menu.Levelvalue = Ui.Label(card, "Levelvalue").Text("0").At(Anchor.Center, 0, 10).Size(200, 90).FontSize(80).Bold().TextColor(Palette.Coin).Label;
        Ui.Button(card, "LevelUpClose").Text("AWESOME").At(Anchor.Bottom, 0, -36).Size(260, 70).Color(Palette.Go).FontSize(30)
            .OnClick(menu.CloseLevelUpDialog).Main().GoesBack();
        shade.SetActive(false);
        menu.LevelupDialog = shade;
    }

    /// <summary>
    /// The three setting rows sit 84 apart, at 112, 196 and 280. A new row has to fit above the
    /// buttons at 370 or push them and the fold-out down.
    /// </summary>
    public static void Settings(GameObject dialogs, MainMenuScript menu)
    {
        var shade = MenuWidgets.Shade(dialogs, "Setting");
        var card = MenuWidgets.Card(shade, "SETTINGS", 700, 540);
        (menu.SoundON, menu.SoundOff) = Switch(card, "SoundToggle", "SOUND EFFECTS", 112, menu.OnSoundPressed);
        (menu.MusicON, menu.MusicOFF) = Switch(card, "MusicToggle", "MUSIC", 196, menu.OnMusicPressed);
        DifficultyRow(card, 280);

        // The options screen is looked up on each click, not while building; if none is found, the
        // click does nothing.
        Ui.Button(card, "Options").Text("OPTIONS").At(Anchor.Top, -140, 370).Size(240, 56).Color(Palette.Accent).FontSize(24)
            .OnClick(() => OptionsScreen.Find()?.Open());
        menu.SettingUp = Ui.Button(card, "SettingUp").Text("MORE  \u25BC").At(Anchor.Top, 140, 370).Size(240, 56).Color(Palette.Steel).FontSize(24)
            .OnClick(menu.OnSettingUpPressed).Object;
        // Shares its position and size with the MORE button, so just one of the two may be
        // visible. The starting state is MORE shown, with LESS and the fold-out hidden, and the
        // handlers must keep the three in step.
        menu.SettingDown = Ui.Button(card, "SettingDown").Text("LESS  \u25B2").At(Anchor.Top, 140, 370).Size(240, 56).Color(Palette.Steel).FontSize(24)
            .OnClick(menu.OnSettingDownPressed).Hidden().Object;
        // Starts at 440 and is 80 high, so it ends at 520, inside the card's height of 540.
        var fold = Ui.Panel(card, "SettingBG").At(Anchor.Top, 0, 440).Size(600, 80).Color(Palette.PanelLight).Hidden().Object;
        Ui.Button(fold, "PrivacyPolicy").Text("PRIVACY POLICY").At(Anchor.Left, 20, 0).Size(250, 56).Color(Palette.Steel).FontSize(22).OnClick(menu.Privacy);
        Ui.Label(fold, "Version").Text($"Scrapjaw {GameVersion.Text}").At(Anchor.Right, -20, 0).Size(230, 40).FontSize(22).TextColor(Palette.TextDim);
        menu.SettingBG = fold;
        // Unlike the unlock dialog's close button, this one goes through the menu script instead
        // of hiding the shade itself.
        MenuWidgets.Close(card, "Back", menu.OnSettingBackPressed);
        shade.SetActive(false);
        menu.Setting = shade;
    }

    /// <summary>The difficulty: a button for each choice ("DifficultyEasy", "DifficultyNormal", "DifficultyHard"), the stored one lit.</summary>
    static void DifficultyRow(GameObject card, float y)
    {
        Ui.Label(card, "DifficultyLabel").Text("DIFFICULTY").At(Anchor.TopLeft, 50, y + 8).Size(220, 50).FontSize(30).Bold().Align(TextAlign.Left);
        // The width fits three buttons of 130 placed 138 apart: they start at 0, 138 and 276, and
        // the last ends at 406. A fourth choice would start at 414, outside the row.
        var row = Ui.Group(card, "Difficulty").At(Anchor.TopRight, -50, y).Size(406, 66).Object;
        var picker = row.AddComponent<DifficultyPicker>();
        picker.Chosen = Palette.Accent;
        picker.NotChosen = Palette.PanelLight;
        // The images are stored in the order of Difficulty.Choices, so the index given to Pick
        // also selects the matching image.
        picker.Choices = Difficulty.Choices.Select((choice, i) =>
        {
            // Turns a name such as "EASY" into "Easy", giving the object name "DifficultyEasy".
            // Invariant casing keeps these names the same under any system language; an empty name
            // would throw here.
            var name = char.ToUpperInvariant(choice.Name[0]) + choice.Name[1..].ToLowerInvariant();
            return Ui.Button(row, $"Difficulty{name}").Text(choice.Name).At(Anchor.Left, i * 138, 0).Size(130, 66).FontSize(22).Bold()
                .Color(Palette.PanelLight).OnClick(() => picker.Pick(i)).Image;
        }).ToArray();
    }

    /// <summary>A labelled switch: the button flips it, and its ON and OFF markers show which way it stands.</summary>
    static (GameObject On, GameObject Off) Switch(GameObject card, string name, string label, float y, Action onClick)
    {
        Ui.Label(card, $"{name}Label").Text(label).At(Anchor.TopLeft, 50, y + 8).Size(300, 50).FontSize(30).Bold().Align(TextAlign.Left);
        var button = Ui.Button(card, name).Text("").At(Anchor.TopRight, -50, y).Size(180, 66).Color(Palette.PanelLight).OnClick(onClick);
        // True for the sound switch at 112 and false for the music switch at 196, so only the
        // first asks for focus. Moving the rows can change which one gets it.
        if (y < 150) button.Button.PreferredFocus = true;
        var on = Ui.Image(button, "On").Color(Palette.Go).Stretch(4).Image;
        on.CornerRadius = 0.35f;
        // The marker covers the button, so it must let clicks through to it; the OFF marker does
        // the same.
        on.BlocksClicks = false;
        Ui.Label(on.GameObject, "Text").Text("ON").Stretch().FontSize(30).Bold();
        var off = Ui.Image(button, "Off").Color(Palette.Danger).Stretch(4).Image;
        off.CornerRadius = 0.35f;
        off.BlocksClicks = false;
        Ui.Label(off.GameObject, "Text").Text("OFF").Stretch().FontSize(30).Bold();
        // The markers are stacked, so only one may show. A new switch stands at ON, and the caller
        // keeps both objects in order to show the stored setting.
        off.GameObject.SetActive(false);
        return (on.GameObject, off.GameObject);
    }

    /// <summary>
    /// Here rateControl is the menu button that opens the panel; its object is handed to the rating
    /// component. The finished panel is both stored in menu.rateUs and returned.
    /// </summary>
    public static GameObject RateUsPanel(GameObject canvas, MainMenuScript menu, UiButton rateControl)
    {
        var panel = Ui.Fill(canvas, "RateUs", Palette.Shade);
        // Switched off before the component is added, so all the fields below are filled in while
        // the panel is inactive.
        panel.SetActive(false);
        var rating = panel.AddComponent<handleRateUs>();
        rating.ClickedStar = FrontEndArt.StarLit;
        rating.UnclickedStar = FrontEndArt.StarUnlit;
        rating.RateUsButton = rateControl.GameObject;

        var box = Ui.Panel(panel, "RateUsBox").At(Anchor.Center, 0, 20).Size(720, 400).Color(Palette.PanelDark.WithAlpha(255)).Object;
        MenuWidgets.Stripe(box, 720);
        Ui.Label(box, "Heading").Text("ENJOYING SCRAPJAW?").At(Anchor.Top, 0, 30).Size(680, 56).FontSize(42).Bold().TextColor(Palette.Accent);
        MenuWidgets.Line(box, "Question", "Tap a star to tell us how much", 96);
        var stars = Ui.Group(box, "Stars").At(Anchor.Center, 0, 20).Size(600, 110).Object;
        for (int i = 1; i <= 5; i++)
        {
            // A for loop shares one variable among its lambdas, so each star needs its own copy.
            // Using i directly would make all five stars report 6.
            int index = i;
            var star = Ui.Button(stars, $"Star{i}").Text("").At(Anchor.Left, (i - 1) * 122, 0).Size(106, 106).Color(Rgba.White)
                .Texture(FrontEndArt.StarUnlit).OnClick(() => rating.starCliked(index));
            // Removes the rounding and border so that only the star picture shows.
            star.Image.CornerRadius = 0;
            star.Image.BorderWidth = 0;
            if (i == 5) star.Button.PreferredFocus = true;
        }
        rating.Stars = stars;
        // NOT NOW stands alone in the middle until a star is chosen, then SUBMIT joins it.
        var choice = Ui.Group(box, "Choice").At(Anchor.Bottom, 0, -30).Size(600, 66).Object;
        choice.AddComponent<UiRow>().Spacing = 40;
        // Refusing goes to the menu script, while SUBMIT goes to the rating component, which holds
        // both buttons and both boxes.
        rating.NotNowButton = Ui.Button(choice, "NotNow").Text("NOT NOW").Size(210, 66).Color(Palette.Steel)
            .FontSize(28).OnClick(menu.RateUsLater).GoesBack().Object;
        rating.SubmitButton = Ui.Button(choice, "RateSubmit").Text("SUBMIT").Size(210, 66).Color(Palette.Go)
            .FontSize(30).OnClick(rating.RateUsSubmit).Hidden().Object;
        rating.RateUsBox = box;

        // Lies over the same centre as the question box and starts hidden, so the two are meant to
        // be shown in turn.
        var thanks = Ui.Panel(panel, "ThanksBox").At(Anchor.Center, 0, 20).Size(720, 300).Color(Palette.PanelDark.WithAlpha(255)).Hidden().Object;
        MenuWidgets.Stripe(thanks, 720);
        Ui.Label(thanks, "Heading").Text("THANK YOU, DRIVER!").At(Anchor.Top, 0, 34).Size(680, 56).FontSize(42).Bold().TextColor(Palette.Accent);
        MenuWidgets.Line(thanks, "Text", "Your rating keeps the scrap flying. Tell the world on the store page too?", 110);
        var after = Ui.Group(thanks, "Choice").At(Anchor.Bottom, 0, -30).Size(600, 70).Object;
        after.AddComponent<UiRow>().Spacing = 40;
        // CLOSE calls menu.RateUs, not the RateUsLater used by NOT NOW, so closing after a rating
        // and putting it off remain separate outcomes.
        Ui.Button(after, "ThanksClose").Text("CLOSE").Size(200, 70).Color(Palette.Steel).FontSize(28).OnClick(menu.RateUs).GoesBack();
        Ui.Button(after, "RateOnStore").Text("OPEN STORE PAGE").Size(340, 70).Color(Palette.Accent)
            .FontSize(28).OnClick(menu.OnRateUSButtonPressed).Main();
        rating.ThanksBox = thanks;

        menu.rateUs = panel;
        return panel;
    }
}
