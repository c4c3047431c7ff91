using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>"ConsentScene": the game's own consent dialog over the title backdrop.</summary>
public static class ConsentSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ui = UiKit.Layer("Canvas");
        UiKit.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        UiKit.Fill(ui, "Shade", Palette.Shade);
        var consent = GameObject.Create("Consent").AddComponent<ConsentScreen>();

        var panel = UiKit.Panel(ui, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 440), Palette.PanelDark.WithAlpha(255));
        MenuWidgets.Stripe(panel, 760);
        UiKit.Label(panel, "Title", "BEFORE YOU PLAY", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(700, 60), 40, Palette.Accent, bold: true);
        UiKit.Label(panel, "Body",
            "Scrapjaw keeps your progress on this computer and shows ads from its advertising partner. " +
            "Accept to agree to our terms and privacy policy.",
            new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(660, 130), 24).Wrap = true;
        UiKit.Button(panel, "PrivacyPolicy", "PRIVACY POLICY", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(260, 46), Palette.Steel, 22, consent.pirvacypolicy);
        UiKit.Button(panel, "ConsentDecline", "DECLINE", new Vector2(0.5f, 1), new Vector2(-160, -36), new Vector2(270, 66), Palette.Danger, 28, consent.ConsentDecline);
        UiKit.Button(panel, "ConsentAccept", "ACCEPT", new Vector2(0.5f, 1), new Vector2(160, -36), new Vector2(270, 66), Palette.Go, 28, consent.ConsentAccept);
    }
}
