using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>The start-up scene: the title splash during the wait, and the objects that live for the whole run.</summary>
public static class StartUpScene
{
    public static void Build(Scene scene)
    {
        var ui = UiKit.Layer("Canvas");
        UiKit.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        TitleArt.Build(ui, new Vector2(0, -40));
        UiKit.Label(ui, "Hint", "Warming up the engines...", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(800, 40), 24, Palette.TextDim);

        GameObject.Create("GameState").AddComponent<GameState>();
        // Behind the backdrop: the renderer's first draws of each kind of surface happen now, not in the menu's first frame.
        GameObject.Create("RendererWarmUp").AddComponent<RendererWarmUp>();
        GameServices.Ensure();
    }
}
