using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>The GUI of the headless host: keeps the state and draws nothing.</summary>
public sealed class NullGui : Gui
{
    // A pass keeps state (its groups), so each run draws into its own.
    static readonly RunLocal<NullGui> instance = new(() => new NullGui());
    public static NullGui Instance => instance.Value;

    NullGui()
    {
        ScreenWidth = 1280;
        ScreenHeight = 720;
    }

    protected override void DrawTextureQuad(Vector2[] corners, Texture texture, Rgba tint) { }
    protected override void DrawColorQuad(Vector2[] corners, Rgba color) { }
    protected override void DrawTextAt(Vector2 position, string text, float size, Rgba color) { }
}
