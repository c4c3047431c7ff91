namespace Scrapjaw.Game.Assets.Art;

/// <summary>Saves the game's icon at the package sizes as scrapjaw-SIZE.png, for the desktop packages.</summary>
public static class IconFiles
{
    /// <summary>Returns the exit code: 0 when every file was written, 2 (with one line on the terminal) when not.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in IconArt.PackageSizes)
            {
                var path = Path.Combine(folder, FileName(size));
                PngFile.Write(IconArt.Paint(size), path);
                Console.Out.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"scrapjaw: the icons cannot be written into {folder} ({e.Message})");
            return 2;
        }
    }

    public static string FileName(int size) => $"scrapjaw-{size}.png";
}
