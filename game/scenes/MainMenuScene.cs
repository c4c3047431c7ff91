namespace Scrapjaw.Game.Scenes;

/// <summary>
/// "MainMenu": the live arena backdrop, the menu's panels (root, episodes, three level panels, rate
/// us), its dialogs (unlock, exit, level up, settings, daily rewards) and the garage.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Paints the menu's pictures and builds its meshes and sounds ahead of time; safe on a worker
    /// thread, so the splash does it while it shows rather than the menu's first frame.
    /// </summary>
    public static void Prepare() => Parallel.Invoke(
        () =>
        {
            _ = MenuArt.Backdrop;
            for (int e = 1; e <= 3; e++) _ = EpisodeArt.For(e);
            _ = FrontEndArt.StarLit; _ = FrontEndArt.StarUnlit; _ = FrontEndArt.Padlock; _ = FrontEndArt.Coin; _ = FrontEndArt.RewardPictures;
            _ = HouseAdArt.All;
        },
        () => { _ = GarageModels.Room; _ = GarageModels.Walls; _ = GarageModels.Turntable; _ = GarageModels.Lights; },
        // The live arena behind the menu: its floor, stands and crowd, and the cars that fight in it.
        GamePlayScene.Prepare,
        () => { foreach (var clip in new[] { GameSounds.MenuMusic, GameSounds.ButtonClick }) _ = clip.Samples; });

    public static void Build(Scene scene)
    {
        GameServices.Ensure();
        var (backdrop, camera) = MenuBackdrop.Build();

        var canvas = Ui.Layer("Canvas");
        var dialogs = Ui.Layer("Dialogs", sortLayer: 10);
        // The controller's object is built first so its panels can be wired to it; its own children
        // are the music, the old shared back control and the consent notice, in that order.
        var holder = canvas.CreateChild("MainMenu");
        holder.AddComponent<UiRect>().Stretch();
        var menu = holder.AddComponent<MainMenuScript>();
        menu.mainBackground = backdrop;

        var music = holder.CreateChild("MenuMusic").AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        music.Channel = AudioChannel.Music;
        menu.MenuMusic = music.GameObject;
        // Each panel has its own back button; this placeholder is what the back step hides when one panel is left.
        menu.backButton = holder.CreateChild("backButton");
        ConsentNotice(holder, menu);

        menu.play = MenuPanels.Root(canvas, menu);
        menu.Episode = MenuPanels.EpisodePanel(canvas, menu);
        var episodes = new GameObject[3];
        var priceNotes = new List<GameObject>();
        for (int e = 1; e <= 3; e++)
        {
            var (panel, levels) = MenuPanels.LevelPanel(canvas, menu, e, priceNotes);
            episodes[e - 1] = panel;
            if (e == 1) menu.AllLevels = levels;
        }
        (menu.EpisodeLevel1, menu.EpisodeLevel2, menu.EpisodeLevel3) = (episodes[0], episodes[1], episodes[2]);
        menu.Episode.GetComponent<EpisodeProgress>()!.PriceNotes = [.. priceNotes];
        var rateControl = menu.play.Transform.Find("Extras")!.Find("RateUsOpen")!.GameObject.GetComponent<UiButton>()!;
        MenuDialogs.RateUsPanel(canvas, menu, rateControl);
        ReplaysPanelBuilder.Build(canvas, menu, menu.play);
        MenuDialogs.TopBar(canvas, menu);
        // The consent notice draws above the panels.
        holder.Transform.SetParent(canvas.Transform, keepWorldPose: false);

        MenuDialogs.UnlockDialog(dialogs, menu);
        MenuDialogs.Settings(dialogs, menu);
        MenuDialogs.LevelUpDialog(dialogs, menu);
        var dailyButton = menu.play.Transform.Find("Extras")!.Find("DailyRewards")!.GameObject.GetComponent<UiButton>()!;
        DailyRewardsBuilder.Build(dialogs, menu.PlayerCoinsMainmenu!, dailyButton);
        MenuDialogs.ExitPanel(dialogs, menu);
        CareerDialogs.Build(menu.play, dialogs);

        menu.CarSelectionStuff = GarageBuilder.Build(menu, camera, canvas).GameObject;
    }

    /// <summary>
    /// A short notice about the game's house ads at the top of the menu; it closes by its button, and
    /// by itself when the player comes back from a level. A fourth child that is shown would keep it open.
    /// </summary>
    static void ConsentNotice(GameObject holder, MainMenuScript menu)
    {
        var notice = Ui.Panel(holder, "Consent").At(Anchor.Top, 0, 30).Size(560, 60).Color(Rgba.Hex(0x0d0f13, 215)).Object;
        Ui.Label(notice, "Text").Text("Scrapjaw shows its own house ads between rounds.").At(Anchor.Left, 16, 0).Size(300, 50).Wrap()
            .FontSize(18).Align(TextAlign.Left).TextColor(Palette.TextDim);
        Ui.Button(notice, "ConsentPrivacy").Text("PRIVACY").At(Anchor.Right, -118, 0).Size(120, 44).Color(Palette.Steel).FontSize(20).OnClick(menu.Privacy);
        Ui.Button(notice, "ConsentOk").Text("OK").At(Anchor.Right, -12, 0).Size(96, 44).Color(Palette.Go).FontSize(22).OnClick(() => notice.SetActive(false));
        notice.CreateChild("KeepOpen").SetActive(false);
    }
}
