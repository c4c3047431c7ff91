/*
 * Builds the loading screen once, back to front, and then hands the fill image to a Loading
 * component placed on the bar's own object. Nothing here moves the bar; that is left to whatever
 * changes the image's fill through LoadingFiller.
 */
using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>"Loading": the title backdrop with a bar that fills as the next scene loads in the background.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ui = Ui.Layer("Canvas");
        Ui.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        TitleArt.Build(ui, new Vector2(0, -80), 0.8f);

        var bar = Ui.Group(ui, "LoadingBar").At(Anchor.Bottom, 0, -90).Size(640, 90);
        Ui.Label(bar, "Caption").Text("LOADING").FontSize(26).Bold().At(Anchor.Top).Size(640, 36);
        var track = Ui.Panel(bar, "Track").Color(Rgba.Hex(0x0d0f13, 220)).At(Anchor.Bottom).Size(640, 34);
        // The fill amount of 0 makes the bar start empty.
        var filler = Ui.Image(track, "Filler").Color(Palette.Accent).Stretch(5).Fill(FillMethod.Horizontal, 0f).Image;
        filler.CornerRadius = 0.5f;

        var loading = bar.Object.AddComponent<Loading>();
        loading.LoadingFiller = filler;
    }
}
