using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// A small window that tells the player something before the game exits (another copy is running):
/// a few centred lines, closed by any key, click or gamepad button, by closing the window, or after
/// the run's --seconds.
/// </summary>
static class NoticeWindow
{
    const int Width = 820, Height = 200, Margin = 30;
    const float HeadingSize = 28, BodySize = 20, HintSize = 18;
    const string Hint = "Press any key or button, or click, to close.";

    public static void Show(string title, IReadOnlyList<string> lines, double? seconds)
    {
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetTargetFPS(30);
        using var log = new PlatformLog(null, false);
        using (var fonts = new FontSet(log))
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && !Dismissed() && !(clock.Elapsed.TotalSeconds >= seconds))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(27, 31, 39, 255));
                float y = Margin;
                for (int i = 0; i < lines.Count; i++)
                    y = DrawCentred(fonts, lines[i], bold: i == 0, i == 0 ? HeadingSize : BodySize, y, Color.White) + 10;
                DrawCentred(fonts, Hint, bold: false, HintSize, Height - Margin - HintSize, new Color(170, 178, 190, 255));
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
    }

    // A long line (a deep folder) is drawn smaller until it fits the window.
    static float DrawCentred(FontSet fonts, string text, bool bold, float size, float y, Color colour)
    {
        Font font;
        Vector2 measured;
        while (true)
        {
            font = fonts[FontSet.Slot(bold, size)];
            measured = Raylib.MeasureTextEx(font, text, size, size * fonts.SpacingFactor);
            if (measured.X <= Width - 2 * Margin || size <= 10) break;
            size -= 1;
        }
        Raylib.DrawTextEx(font, text, new Vector2((Width - measured.X) / 2, y), size, size * fonts.SpacingFactor, colour);
        return y + measured.Y;
    }

    static bool Dismissed()
    {
        if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) return true;
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var button in Enum.GetValues<Raylib_cs.GamepadButton>())
                if (button != Raylib_cs.GamepadButton.Unknown && Raylib.IsGamepadButtonPressed(pad, button)) return true;
        }
        return false;
    }
}
