using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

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

        // Top to bottom: the question, the two answers, then the reply and the way on, each in its own
        // band so the reply never sits behind the buttons.
        var center = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 0);
        var panel = UiKit.Panel(ui, "Panel", center, Vector2.Zero, new Vector2(720, 450), Palette.PanelDark.WithAlpha(255));
        MenuWidgets.Stripe(panel, 720);
        UiKit.Label(panel, "Title", "ADS IN SCRAPJAW", top, new Vector2(0, 34), new Vector2(640, 60), 40, Palette.Accent, bold: true);
        UiKit.Label(panel, "Question",
            "Scrapjaw is free and shows ads between rounds. May we pick ads that match your interests? You can play either way.",
            top, new Vector2(0, 96), new Vector2(620, 96), 24).Wrap = true;
        UiKit.Button(panel, "AdConsentYes", "YES, PERSONALISE", top, new Vector2(-150, 206), new Vector2(270, 64), Palette.Go, 24, screen.AnswerYes);
        UiKit.Button(panel, "AdConsentNo", "NO, THANKS", top, new Vector2(150, 206), new Vector2(270, 64), Palette.Steel, 24, screen.AnswerNo);
        screen.AnswerText = UiKit.Label(panel, "Answer", "", top, new Vector2(0, 284), new Vector2(620, 36), 22, Palette.TextDim);
        var close = UiKit.Button(panel, "AdConsentClose", "CONTINUE", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 60), Palette.Accent, 28, screen.Close);
        screen.CloseButton = close.GameObject;
    }
}
