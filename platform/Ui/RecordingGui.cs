using System.Numerics;

namespace Scrapjaw.Platform.Ui;

/// <summary>One textured or coloured quad a GUI pass drew: its corners (top left first, clockwise), texture and tint.</summary>
public readonly record struct GuiQuad(Vector2[] Corners, Texture? Texture, Rgba Tint)
{
    public Vector2 Center => (Corners[0] + Corners[1] + Corners[2] + Corners[3]) / 4;
    public float Width => Vector2.Distance(Corners[0], Corners[1]);
    public float Height => Vector2.Distance(Corners[1], Corners[2]);
}

/// <summary>A GUI that keeps every quad and text drawn, for checking a GUI pass without a window.</summary>
public sealed class RecordingGui : Gui
{
    public List<GuiQuad> Quads { get; } = new();
    public List<(Vector2 Position, string Text)> Texts { get; } = new();

    public RecordingGui(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void Clear()
    {
        Quads.Clear();
        Texts.Clear();
    }

    /// <summary>The quads drawn with this texture, in drawing order.</summary>
    public IEnumerable<GuiQuad> With(Texture texture) => Quads.Where(q => q.Texture == texture);

    protected override void DrawTextureQuad(Vector2[] corners, Texture texture, Rgba tint) => Quads.Add(new GuiQuad(corners.ToArray(), texture, tint));
    protected override void DrawColorQuad(Vector2[] corners, Rgba color) => Quads.Add(new GuiQuad(corners.ToArray(), null, color));
    protected override void DrawTextAt(Vector2 position, string text, float size, Rgba color) => Texts.Add((position, text));
}
