using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>The GUI of the headless host: keeps the state, draws nothing, counts what would be drawn.</summary>
public sealed class NullGui : Gui
{
    public static readonly NullGui Instance = new();
    public int QuadsDrawn { get; private set; }

    NullGui()
    {
        ScreenWidth = 1280;
        ScreenHeight = 720;
    }

    protected override void DrawTextureQuad(Vector2[] corners, Texture texture, Rgba tint) => QuadsDrawn++;
    protected override void DrawColorQuad(Vector2[] corners, Rgba color) => QuadsDrawn++;
    protected override void DrawTextAt(Vector2 position, string text, float size, Rgba color) { }
}
