using Scrapjaw.Platform;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Rendering;

/// <summary>The render scale: the 3D scene drawn smaller and stretched onto the window, the widgets at the window's size.</summary>
public sealed class RenderScaleTests
{
    const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)", Card = "AMD Radeon RX 6600 (radeonsi, navi23)";

    [Theory]
    // A bigger window: the pixels of 1280x720 less a sixth of the window's (the stretch's share), at the window's shape.
    [InlineData(SceneScale.Automatic, Software, 1920, 1080, 1012, 569)]
    [InlineData(SceneScale.Automatic, Software, 1920, 1200, 927, 580)]
    [InlineData(SceneScale.Automatic, Software, 1600, 900, 1101, 619)]
    [InlineData(SceneScale.Automatic, Software, 2560, 1440, 960, 540)]   // never fewer pixels than 960x540
    [InlineData(SceneScale.Automatic, Software, 3840, 2160, 960, 540)]
    [InlineData(SceneScale.Automatic, Software, 1280, 720, 1280, 720)]
    [InlineData(SceneScale.Automatic, Software, 1024, 768, 1024, 768)]   // fewer pixels than 1280x720: drawn at its own size, no stretch
    [InlineData(SceneScale.Automatic, Card, 1920, 1080, 1920, 1080)]
    [InlineData(75, Software, 1920, 1080, 1440, 810)]
    [InlineData(50, Card, 1280, 720, 640, 360)]
    [InlineData(20, Card, 1280, 720, 640, 360)]                          // an edited file cannot go below half
    public void The_scene_is_drawn_at_the_chosen_share_and_left_to_the_game_at_most_1280x720_pixels_without_a_graphics_card(
        int stored, string renderer, int width, int height, int sceneWidth, int sceneHeight)
    {
        var display = new DisplayInfo { HasWindow = true, Renderer = renderer };
        float scale = SceneScale.For(stored, display.SoftwareRenderer, width, height);
        Assert.Equal((sceneWidth, sceneHeight), SceneScale.TargetSize(width, height, scale));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(SceneScale.Automatic)]
    public void The_widgets_are_laid_out_at_the_windows_size_whatever_size_the_scene_is_drawn_at(int stored)
    {
        const int width = 1920, height = 1080;
        List<(string Name, ScreenRect Rect)> Layout(int renderScale)
        {
            using var game = LevelPlay.Launch(1);
            game.Engine.Display.HasWindow = true;
            game.Engine.Display.Renderer = Software;
            game.Engine.ScreenWidth = width;
            game.Engine.ScreenHeight = height;
            game.Settings.SetInt(DisplayOptions.RenderScale.Key, renderScale);
            game.Start();
            game.Step(2);
            return game.Engine.Ui.DrawList().Where(d => d.Rect.Width > 0).Select(d => (d.Widget.GameObject.Name, d.Rect)).ToList();
        }

        var full = Layout(100);
        var scaled = Layout(stored);
        Assert.Equal(full, scaled);
        // The scene's target is smaller than the window, yet the HUD reaches the window's far corner.
        var (sceneWidth, sceneHeight) = SceneScale.TargetSize(width, height, SceneScale.For(stored, true, width, height));
        Assert.True(sceneWidth < width && sceneHeight < height);
        Assert.True(scaled.Max(w => w.Rect.Right) > width - 100 && scaled.Max(w => w.Rect.Bottom) > height - 100,
            $"the HUD ends at {scaled.Max(w => w.Rect.Right)} x {scaled.Max(w => w.Rect.Bottom)}");
    }
}
