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

        var center = new Vector2(0.5f, 0.5f);
        var panel = UiKit.Panel(ui, "Panel", center, Vector2.Zero, new Vector2(720, 420));
        UiKit.Label(panel, "Title", "Ads in Scrapjaw", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(640, 60), 40, Palette.Accent, bold: true);
        UiKit.Label(panel, "Question",
            "Scrapjaw is free and shows ads between rounds. May we pick ads that match your interests? You can play either way.",
            new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(620, 120), 24).Wrap = true;
        screen.AnswerText = UiKit.Label(panel, "Answer", "", new Vector2(0.5f, 0), new Vector2(0, 238), new Vector2(620, 36), 22, Palette.TextDim);
        UiKit.Button(panel, "AdConsentYes", "Yes, personalise", new Vector2(0.5f, 1), new Vector2(-150, -110), new Vector2(270, 64), Palette.Go, 26, screen.AnswerYes);
        UiKit.Button(panel, "AdConsentNo", "No, thanks", new Vector2(0.5f, 1), new Vector2(150, -110), new Vector2(270, 64), Palette.Steel, 26, screen.AnswerNo);
        var close = UiKit.Button(panel, "AdConsentClose", "Continue", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 60), Palette.Accent, 28, screen.Close);
        screen.CloseButton = close.GameObject;
    }
}
