namespace Scrapjaw.Game.Scenes;

/// <summary>The advertising layer's consent screen: a short question about personalised ads.</summary>
public static class AdConsentScene
{
    public static void Build(Scene scene)
    {
        var ui = Ui.Layer("Canvas");
        Ui.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        Ui.Fill(ui, "Shade", Palette.Shade);
        var screen = GameObject.Create("AdConsent").AddComponent<AdConsentScreen>();
        screen.StartUpScene = SceneNames.StartUp;

        // Top to bottom: the question, then the two answers; once answered, the reply and the way on take
        // the answers' place, so the card has no empty band waiting for them.
        var panel = Ui.Panel(ui, "Panel").Color(Palette.PanelDark.WithAlpha(255)).At(Anchor.Center).Size(720, 340);
        MenuWidgets.Stripe(panel, 720);
        Ui.Label(panel, "Title").Text("ADS IN SCRAPJAW").FontSize(40).TextColor(Palette.Accent).Bold().At(Anchor.Top, 0, 34).Size(640, 60);
        Ui.Label(panel, "Question")
            .Text("Scrapjaw is free and shows ads between rounds. May we pick ads that match your interests? You can play either way.")
            .FontSize(24).Wrap().At(Anchor.Top, 0, 96).Size(620, 96);
        var choices = Ui.Group(panel, "Choices").At(Anchor.Top, 0, 222).Size(600, 64);
        Ui.Button(choices, "AdConsentYes").Text("YES, PERSONALISE").Color(Palette.Go).FontSize(24)
            .At(Anchor.Center, -150, 0).Size(270, 64).OnClick(screen.AnswerYes).Main();
        Ui.Button(choices, "AdConsentNo").Text("NO, THANKS").Color(Palette.Steel).FontSize(24)
            .At(Anchor.Center, 150, 0).Size(270, 64).OnClick(screen.AnswerNo);
        screen.Choices = choices;
        screen.AnswerText = Ui.Label(panel, "Answer").FontSize(22).TextColor(Palette.TextDim).At(Anchor.Top, 0, 200).Size(620, 36).Label;
        screen.CloseButton = Ui.Button(panel, "AdConsentClose").Text("CONTINUE").FontSize(28)
            .At(Anchor.Bottom, 0, -30).Size(300, 60).OnClick(screen.Close).Main().Hidden();
    }
}
