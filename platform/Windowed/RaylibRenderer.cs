using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>Draws the engine's cameras, widgets and GUI pass with raylib. (Placeholder: widgets only.)</summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    readonly GameEngine engine;
    readonly Queue<string> screenshots = new();

    public RaylibRenderer(GameEngine engine) { this.engine = engine; }

    public void RequestScreenshot(string file) => screenshots.Enqueue(file);

    public void Render(GameEngine e)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 36, 48, 255));
        foreach (var (widget, rect) in e.Ui.DrawList())
        {
            var go = widget.GameObject;
            if (go.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image)
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width * image.FillAmount, rect.Height), ToColor(image.Color));
            if (go.GetComponent<UiText>() is { IsActiveAndEnabled: true } text)
                Raylib.DrawText(text.Text, (int)rect.X, (int)rect.Y, (int)(text.FontSize * e.Ui.Scale), ToColor(text.Color));
        }
        e.RunGuiPass(NullGui.Instance);
        while (screenshots.Count > 0) SaveScreenshot(screenshots.Dequeue());
        Raylib.EndDrawing();
    }

    void SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        // Script paths are relative to the working directory; F12 passes a path in the data folder.
        var path = Path.GetFullPath(file);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        engine.Log.Write($"screenshot saved: {path}");
    }

    static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() { }
}
