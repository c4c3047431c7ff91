using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The system fonts text is drawn with: DejaVu Sans (or a common sans-serif in its place), regular
/// and bold. Each is rasterised on first use at a ladder of sizes about 1.4 apart and drawn from the
/// nearest one at or above the wanted size, so glyphs are never shrunk far enough to blur: sharp from
/// 14 to 140 pixels. Falls back to raylib's built-in font when no font file is found.
/// </summary>
sealed class FontSet : IDisposable
{
    static readonly int[] Sizes = [16, 23, 32, 45, 64, 90, 128];

    static readonly string[] FontFolders =
    [
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/truetype",
        "/usr/share/fonts/dejavu-sans-fonts", "/usr/local/share/fonts", "/usr/share/fonts/truetype/liberation",
        "/usr/share/fonts/liberation-sans", "/Library/Fonts", "/System/Library/Fonts/Supplemental", @"C:\Windows\Fonts",
    ];
    static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf"];
    static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    readonly string? regularPath, boldPath;
    readonly int[] codepoints = Codepoints();
    readonly Font?[] fonts = new Font?[Sizes.Length * 2];
    readonly PlatformLog log;

    /// <summary>Extra space between letters, in pixels per pixel of size (the built-in font needs some).</summary>
    public float SpacingFactor { get; }

    public FontSet(PlatformLog log)
    {
        this.log = log;
        regularPath = FindFont(RegularNames);
        boldPath = FindFont(BoldNames) ?? regularPath;
        if (regularPath == null)
        {
            log.Write("fonts: no system font found; using the built-in font");
            SpacingFactor = 0.1f;
        }
    }

    /// <summary>A stable index for the font that draws best at this size (used to cache layouts).</summary>
    public static int Slot(bool bold, float pixelSize)
    {
        int tier = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.96f) { tier = i; break; }
        return (bold ? Sizes.Length : 0) + tier;
    }

    public Font this[int slot] => fonts[slot] ?? Load(slot);

    Font Load(int slot)
    {
        var path = slot >= Sizes.Length ? boldPath : regularPath;
        Font font = Raylib.GetFontDefault();
        if (path != null)
        {
            var loaded = Raylib.LoadFontEx(path, Sizes[slot % Sizes.Length], codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != 0)
            {
                // Drawn at most a little smaller than rasterised, so plain bilinear stays sharp.
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
            else
            {
                log.Write($"fonts: could not load {path}; using the built-in font");
            }
        }
        fonts[slot] = font;
        return font;
    }

    static string? FindFont(string[] names)
    {
        foreach (var name in names)
            foreach (var folder in FontFolders)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path)) return path;
            }
        return null;
    }

    /// <summary>Printable ASCII and Latin-1, plus the dashes, quotes, bullets, arrows and symbols the screens use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x2716, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x266A, 0x266B]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font && font.Texture.Id != builtIn) Raylib.UnloadFont(font);
            fonts[i] = null;
        }
    }
}
