using System.Text;
using System.Text.Json;

namespace Scrapjaw.Platform.Storage;

/// <summary>
/// The persistent key-value store of 32-bit ints, floats and strings, kept as settings.json in the
/// data folder. Writes are visible at once; at the end of every frame with writes a snapshot goes to
/// a background writer that saves it atomically (temporary file, flush to disk, rename, flush the
/// folder). A failed save is tried again at the next frame with writes and at least every
/// <see cref="RetrySeconds"/> while it keeps failing, and once more at quit. A file that
/// is not a settings file at all is moved aside (.corrupt, .corrupt.1, ...) and the store starts from
/// defaults; a file with parts it cannot take is copied aside and the rest is read. When no copy can
/// be kept, nothing is saved over the file that run.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>Room for a seasoned career's keys from the start: a key first stored in play (a career's first statistics) does not grow the table mid-fight.</summary>
    internal const int RoomForKeys = 512;

    readonly Dictionary<string, SettingEntry> entries = new(RoomForKeys, StringComparer.Ordinal);
    readonly string path;
    readonly PlatformLog log;
    readonly SettingsWriter writer;
    readonly SettingsSerializer serializer = new();
    bool dirty;
    double retryAt;
    // Set when the file exists but could not be read: saving would overwrite progress we never saw.
    bool savingBlocked;

    /// <summary>How often a save that failed is tried again while nothing changes.</summary>
    public const double RetrySeconds = 2;

    public SettingsStore(string path, PlatformLog log, bool backgroundWriter = true)
    {
        this.path = path;
        this.log = log;
        writer = new SettingsWriter(path, log, backgroundWriter);
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == SettingKind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingEntry.Of(value));
    public void SetFloat(string key, float value) => Put(key, SettingEntry.Of(value));
    public void SetString(string key, string value) => Put(key, SettingEntry.Of(WholeText(value ?? "")));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>Hands the current state to the writer now; does not wait for the disk.</summary>
    public void Save()
    {
        dirty = false;
        if (savingBlocked) return;
        writer.Submit(serializer.Write(entries));
    }

    /// <summary>Saves any unsaved writes (or a save that failed) and waits until the writer is done.</summary>
    public void Flush()
    {
        if (dirty || writer.LastWriteFailed) Save();
        writer.WaitIdle();
    }

    /// <summary>True while the last save did not reach the disk.</summary>
    public bool LastSaveFailed => writer.LastWriteFailed;

    /// <summary>The end of a frame, at <paramref name="now"/> seconds of unscaled time: saves what changed, or tries a failed save again.</summary>
    internal void EndFrame(double now)
    {
        if (!dirty && !(writer.LastWriteFailed && now >= retryAt)) return;
        retryAt = now + RetrySeconds;
        Save();
    }

    void Put(string key, SettingEntry entry)
    {
        entries[WholeText(key)] = entry;
        dirty = true;
    }

    void Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Perhaps only for now (locked, no permission): leave the file alone and do not save over it.
            log.Write($"settings file {path} could not be read ({e.Message}); playing from defaults and saving nothing this run");
            savingBlocked = true;
            return;
        }
        List<string> problems;
        try
        {
            problems = SettingsFileFormat.Read(bytes, entries);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            log.Write($"settings file {path} is corrupt ({e.Message}); the game starts from defaults");
            entries.Clear();
            KeepAside(move: true, "the unreadable file was kept as");
            return;
        }
        if (problems.Count == 0) return;
        foreach (var problem in problems.Take(20)) log.Write($"settings: {problem}");
        if (problems.Count > 20) log.Write($"settings: ... and {problems.Count - 20} more problems");
        KeepAside(move: false, "a copy of the file as it was is kept as");
    }

    // Without a copy the next save would lose what could not be read, so the file then stays as it is.
    void KeepAside(bool move, string what)
    {
        var aside = SettingsFileAside.Keep(path, move, log);
        if (aside != null) log.Write($"settings: {what} {aside}");
        else
        {
            savingBlocked = true;
            log.Write($"settings: no copy of {path} could be kept; playing on and saving nothing this run");
        }
    }

    // Half of a UTF-16 pair cannot be written as JSON text; it becomes the replacement character.
    // The look is a plain loop: the span search allocated on every call, and the career record
    // stores a few keys every few seconds in play.
    static string WholeText(string text)
    {
        foreach (char c in text)
            if (char.IsSurrogate(c)) return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        return text;
    }

    public void Dispose()
    {
        Flush();
        writer.Dispose();
    }
}
