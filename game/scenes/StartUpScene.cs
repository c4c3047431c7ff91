using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>The start-up scene: the title splash during the wait, and the objects that live for the whole run.</summary>
public static class StartUpScene
{
    public static void Build(Scene scene)
    {
        var ui = Ui.Layer("Canvas");
        Ui.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        TitleArt.Build(ui, new Vector2(0, -40));
        Ui.Label(ui, "Hint").Text("Warming up the engines...").FontSize(24).TextColor(Palette.TextDim).At(Anchor.Bottom, 0, -60).Size(800, 40);

        GameObject.Create("GameState").AddComponent<GameState>();
        // Behind the backdrop: the renderer's first draws of each kind of surface happen now, not in the menu's first frame.
        GameObject.Create("RendererWarmUp").AddComponent<RendererWarmUp>();
        GameServices.Ensure();
    }
}
