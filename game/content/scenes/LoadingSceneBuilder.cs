/*
 * Builds the loading screen's widgets, then hands the bar's fill image to a Loading component on
 * the bar group, which is how the bar gets connected to its progress.
 */
using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>"Loading": the title backdrop with a bar that fills as the next scene loads in the background.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        var ui = UiKit.Layer("Canvas");
        UiKit.Fill(ui, "Backdrop", Rgba.White, MenuArt.Backdrop);
        TitleArt.Build(ui, new Vector2(0, -80), 0.8f);

        // Anchor y 1 is the bottom edge and y grows downwards, so -90 lifts the group. Its height
        // of 90 holds the caption's 36 and the track's 34, leaving 20 between.
        var bar = UiKit.Group(ui, "LoadingBar", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(640, 90));
        UiKit.Label(bar, "Caption", "LOADING", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(640, 36), 26, Palette.Text, bold: true);
        var track = UiKit.Panel(bar, "Track", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(640, 34), Rgba.Hex(0x0d0f13, 220));
        var fill = track.CreateChild("Filler");
        fill.AddComponent<UiRect>().Stretch(5);
        var filler = fill.AddComponent<UiImage>();
        filler.Color = Palette.Accent;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        filler.CornerRadius = 0.5f;

        var loading = bar.AddComponent<Loading>();
        loading.LoadingFiller = filler;
    }
}
