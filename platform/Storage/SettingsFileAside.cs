namespace Scrapjaw.Platform.Storage;

/// <summary>
/// Keeps a settings file the game could not take as it was under a free name next to it
/// (settings.json.corrupt, then .corrupt.1, .corrupt.2, ...), so the player's progress is never lost.
/// </summary>
static class SettingsFileAside
{
    const int MaxCopies = 100;

    /// <summary>Copies (or moves) the file aside; returns the name used, or null when no copy could be made.</summary>
    public static string? Keep(string path, bool move, PlatformLog log)
    {
        int failures = 0;
        for (int n = 0; n < MaxCopies && failures < 3; n++)
        {
            var aside = n == 0 ? path + ".corrupt" : $"{path}.corrupt.{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside);
                else File.Copy(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures++;
                log.Write($"settings: could not keep the file as {aside}: {e.Message}");
            }
        }
        return null;
    }
}
