using System.Globalization;

namespace Scrapjaw.Game.State;

/// <summary>
/// The kept replays in the data folder's "replays" folder: a won level's run and the best survival
/// run, named by level and date. At most <see cref="MaxFiles"/> are kept: the oldest go first, but
/// the best survival run (the highest score, the newest of equals) stays while it is the best.
/// </summary>
public sealed class ReplayLibrary(string dataDirectory, PlatformLog? log = null)
{
    public const int MaxFiles = 20;
    public const string FolderName = "replays";

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    /// <summary>Saves the recording under a new name and prunes; the path, or null when it could not be written (logged).</summary>
    public string? Keep(Recording recording)
    {
        var header = recording.Header;
        var stem = string.Create(CultureInfo.InvariantCulture, $"level{header.Layout:00}-{header.RecordedUtc:yyyyMMdd-HHmmss}");
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, stem + ReplayFileFormat.Extension);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n}{ReplayFileFormat.Extension}");
            ReplayFileWriter.Save(recording, path);
            log?.Write($"replay kept: {Path.GetFileName(path)}");
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"the replay could not be kept ({e.Message}); the game plays on");
            return null;
        }
    }

    /// <summary>The kept replays that can be read, newest first; a file that cannot be read is logged and left out.</summary>
    public List<KeptReplay> List()
    {
        var kept = new List<KeptReplay>();
        if (!Directory.Exists(Folder)) return kept;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + ReplayFileFormat.Extension))
        {
            try { kept.Add(new KeptReplay(path, ReplayFileReader.ReadHeader(path))); }
            catch (ReplayFileException e) { log?.Write($"kept replay left out: {e.Message}"); }
        }
        kept.Sort((a, b) => b.Header.RecordedUtc.CompareTo(a.Header.RecordedUtc));
        return kept;
    }

    /// <summary>The best survival run among the kept ones, if any.</summary>
    public static KeptReplay? BestSurvival(IEnumerable<KeptReplay> kept) => kept
        .Where(k => k.Level == LevelTable.SurvivalLevel)
        .OrderByDescending(k => k.Header.Score).ThenByDescending(k => k.Header.RecordedUtc)
        .FirstOrDefault();

    /// <summary>Drops the oldest files beyond <see cref="MaxFiles"/>, never the best survival run.</summary>
    public void Prune()
    {
        var kept = List();
        var best = BestSurvival(kept);
        foreach (var old in kept.Where(k => k != best).Skip(best == null ? MaxFiles : MaxFiles - 1))
        {
            try { File.Delete(old.Path); log?.Write($"kept replay dropped (more than {MaxFiles}): {Path.GetFileName(old.Path)}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log?.Write($"an old replay could not be dropped: {e.Message}"); }
        }
    }
}
