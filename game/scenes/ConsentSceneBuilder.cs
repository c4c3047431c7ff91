/*
 * Builds the consent dialog and connects its three buttons to a ConsentScreen, which handles the
 * answers and the privacy policy request.
 */
namespace Scrapjaw.Game.Scenes;

/// <summary>"ConsentScene": the game's own consent dialog over the title backdrop.</summary>
public static class ConsentSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ui = Ui.Layer("Canvas");
        Ui.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        Ui.Fill(ui, "Shade", Palette.Shade);
        // Made ahead of the panel because the buttons bind to its methods. It sits on an object of
        // its own, apart from the interface layer.
        var consent = GameObject.Create("Consent").AddComponent<ConsentScreen>();

        // Full alpha keeps the backdrop from showing through behind the text. The stripe is given
        // the same width of 760, so change the two together.
        var panel = Ui.Panel(ui, "Dialog").Color(Palette.PanelDark.WithAlpha(255)).At(Anchor.Center).Size(760, 440);
        MenuWidgets.Stripe(panel, 760);
        Ui.Label(panel, "Title").Text("BEFORE YOU PLAY").FontSize(40).TextColor(Palette.Accent).Bold().At(Anchor.Top, 0, 36).Size(700, 60);
        Ui.Label(panel, "Body")
            .Text("Scrapjaw keeps your progress on this computer and shows ads from its advertising partner. " +
                  "Accept to agree to our terms and privacy policy.")
            .FontSize(24).Wrap().At(Anchor.Top, 0, 110).Size(660, 130);
        Ui.Button(panel, "PrivacyPolicy").Text("PRIVACY POLICY").Color(Palette.Steel).FontSize(22)
            .At(Anchor.Top, 0, 250).Size(260, 46).OnClick(consent.pirvacypolicy);
        // The two answers are 270 wide and sit 160 either side of the middle, which leaves a gap
        // of 50 between them.
        Ui.Button(panel, "ConsentDecline").Text("DECLINE").Color(Palette.Danger).FontSize(28)
            .At(Anchor.Bottom, -160, -36).Size(270, 66).OnClick(consent.ConsentDecline);
        Ui.Button(panel, "ConsentAccept").Text("ACCEPT").Color(Palette.Go).FontSize(28)
            .At(Anchor.Bottom, 160, -36).Size(270, 66).OnClick(consent.ConsentAccept);
    }
}
