using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>The advertising layer's consent screen: a short question about personalised ads.</summary>
public static class AdConsentScene
{
    public static void Build(Scene scene)
    {
        var ui = UiKit.Layer("Canvas");
        UiKit.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        UiKit.Fill(ui, "Shade", Palette.Shade);
        var screen = GameObject.Create("AdConsent").AddComponent<AdConsentScreen>();
        screen.StartUpScene = SceneNames.StartUp;

        // Top to bottom: the question, then the two answers; once answered, the reply and the way on take
        // the answers' place, so the card has no empty band waiting for them.
        var center = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 0);
        var panel = UiKit.Panel(ui, "Panel", center, Vector2.Zero, new Vector2(720, 340), Palette.PanelDark.WithAlpha(255));
        MenuWidgets.Stripe(panel, 720);
        UiKit.Label(panel, "Title", "ADS IN SCRAPJAW", top, new Vector2(0, 34), new Vector2(640, 60), 40, Palette.Accent, bold: true);
        UiKit.Label(panel, "Question",
            "Scrapjaw is free and shows ads between rounds. May we pick ads that match your interests? You can play either way.",
            top, new Vector2(0, 96), new Vector2(620, 96), 24).Wrap = true;
        var choices = UiKit.Group(panel, "Choices", top, new Vector2(0, 222), new Vector2(600, 64));
        UiKit.Button(choices, "AdConsentYes", "YES, PERSONALISE", center, new Vector2(-150, 0), new Vector2(270, 64), Palette.Go, 24, screen.AnswerYes)
            .PreferredFocus = true;
        UiKit.Button(choices, "AdConsentNo", "NO, THANKS", center, new Vector2(150, 0), new Vector2(270, 64), Palette.Steel, 24, screen.AnswerNo);
        screen.Choices = choices;
        screen.AnswerText = UiKit.Label(panel, "Answer", "", top, new Vector2(0, 200), new Vector2(620, 36), 22, Palette.TextDim);
        var close = UiKit.Button(panel, "AdConsentClose", "CONTINUE", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 60), Palette.Accent, 28, screen.Close);
        close.PreferredFocus = true;
        close.GameObject.SetActive(false);
        screen.CloseButton = close.GameObject;
    }
}
