using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The short note at the bottom of the window after F12 ("Screenshot saved: NAME"), shown for a few
/// seconds of real time. It is drawn after the picture is taken, so it is never in the picture.
/// </summary>
sealed class ScreenshotNote
{
    const double ShowSeconds = 2.5;
    const float TextSize = 22;

    readonly TextLayouts layouts;
    string? text;
    double hideAt;

    public ScreenshotNote(TextLayouts layouts) { this.layouts = layouts; }

    public void Show(string message)
    {
        text = message;
        hideAt = Raylib.GetTime() + ShowSeconds;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (text == null) return;
        if (Raylib.GetTime() >= hideAt) { text = null; return; }
        int slot = FontSet.Slot(bold: false, TextSize);
        var layout = layouts.Get(text, slot, TextSize, 0);
        var (line, width) = layout.Lines[0];
        const float padX = 16, padY = 8;
        var box = new Rectangle((screenWidth - width) / 2 - padX, screenHeight - 64 - padY, width + 2 * padX, TextSize + 2 * padY);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(0, 0, 0, 190));
        layouts.DrawLine(line, slot, new Vector2(box.X + padX, box.Y + padY), TextSize, Color.White);
    }
}
