using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Lays text out into lines (breaking at newlines, and between words when wrapping) and remembers the
/// result, so unchanged labels cost a dictionary look-up per frame instead of fresh measurements.
/// </summary>
sealed unsafe class TextLayouts
{
    readonly record struct Key(string Text, int Slot, int SizeQuarters, int WrapWidth);

    const int MaxEntries = 4096;
    readonly FontSet fonts;
    readonly Dictionary<Key, TextLayout> cache = new();

    public TextLayouts(FontSet fonts) { this.fonts = fonts; }

    public float Spacing(float size) => fonts.SpacingFactor * size;

    /// <summary>The lines of a text at a pixel size; a positive wrap width breaks lines between words to fit.</summary>
    public TextLayout Get(string text, int slot, float size, float wrapWidth)
    {
        var key = new Key(text, slot, (int)MathF.Round(size * 4), wrapWidth > 0 ? (int)MathF.Round(wrapWidth) : 0);
        if (cache.TryGetValue(key, out var layout)) return layout;
        if (cache.Count >= MaxEntries) cache.Clear();
        layout = Build(text, slot, size, key.WrapWidth);
        cache.Add(key, layout);
        return layout;
    }

    TextLayout Build(string text, int slot, float size, int wrapWidth)
    {
        var layout = new TextLayout();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (wrapWidth <= 0) { AddLine(layout, paragraph, slot, size); continue; }
            var words = paragraph.Split(' ');
            var line = new StringBuilder();
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, slot, size) > wrapWidth)
                {
                    AddLine(layout, line.ToString(), slot, size);
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            AddLine(layout, line.ToString(), slot, size);
        }
        return layout;
    }

    void AddLine(TextLayout layout, string line, int slot, float size)
    {
        float width = Measure(line, slot, size);
        layout.Lines.Add((Utf8(line), width));
        layout.Width = MathF.Max(layout.Width, width);
    }

    float Measure(string text, int slot, float size)
    {
        if (text.Length == 0) return 0;
        var bytes = Utf8(text);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(fonts[slot], (sbyte*)p, size, Spacing(size)).X;
    }

    static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }

    /// <summary>Draws one laid-out line with its top left at a pixel position.</summary>
    public void DrawLine(byte[] utf8, int slot, Vector2 position, float size, Color color)
    {
        if (utf8.Length <= 1) return;
        fixed (byte* p = utf8)
            Raylib.DrawTextEx(fonts[slot], (sbyte*)p, position, size, Spacing(size), color);
    }
}
