namespace Scrapjaw.Platform.Windowed;

/// <summary>A piece of text cut into lines for one font and size: each line's UTF-8 bytes (for raylib) and width.</summary>
sealed class TextLayout
{
    public readonly List<(byte[] Utf8, float Width)> Lines = new();
    public float Width;
}
