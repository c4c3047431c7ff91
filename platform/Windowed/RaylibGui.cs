/*
 * Turns the quads and text of a GUI pass into raylib draws, using a texture cache and text layouts
 * that are handed in and not freed here. BeginFrame has to run before each pass, because it sets
 * the screen size and the frame number that texture lookups pass on.
 */
using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>The immediate-mode GUI pass drawn with raylib: textured and coloured quads with free corners, and text.</summary>
sealed class RaylibGui : Gui
{
    readonly TextureCache textures;
    readonly TextLayouts layouts;
    /// <summary>
    /// Stamps each texture lookup; a stale number would make textures still being drawn look unused
    /// to the cache's sweep.
    /// </summary>
    long frame;

    public RaylibGui(TextureCache textures, TextLayouts layouts)
    {
        this.textures = textures;
        this.layouts = layouts;
    }

    public void BeginFrame(int screenWidth, int screenHeight, long frameNumber)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        frame = frameNumber;
    }

    protected override void DrawTextureQuad(Vector2[] corners, Texture texture, Rgba tint) =>
        Quads.Textured(textures.Get(texture, frame), corners, tint.ToColor());

    protected override void DrawColorQuad(Vector2[] corners, Rgba color) => Quads.Colored(corners, color.ToColor());

    protected override void DrawTextAt(Vector2 position, string text, float size, Rgba color)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || color.A == 0) return;
        int slot = FontSet.Slot(false, size);
        var layout = layouts.Get(text, slot, size, 0);
        // Whole-pixel start and line steps keep every line on the pixel grid: size 18 steps 20.7,
        // rounded to 21.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        foreach (var (utf8, _) in layout.Lines)
        {
            layouts.DrawLine(utf8, slot, at, size, color.ToColor());
            at.Y += MathF.Round(size * 1.15f);
        }
    }
}
