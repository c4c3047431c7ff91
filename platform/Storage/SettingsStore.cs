using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Scrapjaw.Platform;

/// <summary>
/// The persistent key-value store of 32-bit ints, floats and strings, kept as settings.json in the
/// data folder. Writes are visible at once; at the end of every frame with writes a snapshot goes to
/// a background writer that saves it atomically (temporary file, flush to disk, rename). A corrupt
/// file is moved aside with a .corrupt suffix and the store starts from defaults.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly string path;
    readonly PlatformLog log;
    readonly SettingsWriter writer;
    bool dirty;
    // Set when the file exists but could not be read: saving would overwrite progress we never saw.
    bool savingBlocked;

    public SettingsStore(string path, PlatformLog log, bool backgroundWriter = true)
    {
        this.path = path;
        this.log = log;
        writer = new SettingsWriter(path, log, backgroundWriter);
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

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
        writer.Submit(Serialize());
    }

    /// <summary>Saves any unsaved writes and waits until everything is on disk.</summary>
    public void Flush()
    {
        if (dirty) Save();
        writer.WaitIdle();
    }

    internal void EndFrame()
    {
        if (dirty) Save();
    }

    void Put(string key, Entry entry)
    {
        entries[key] = entry;
        dirty = true;
    }

    void Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Perhaps only for now (locked, no permission): leave the file alone and do not save over it.
            log.Write($"settings file {path} could not be read ({e.Message}); playing from defaults and saving nothing this run");
            savingBlocked = true;
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            bool skipped = false;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var item in section.Value.EnumerateObject())
                {
                    if (TryRead(section.Name, item.Value, out var entry)) entries[item.Name] = entry;
                    else
                    {
                        log.Write($"settings: ignored the stored value of '{item.Name}' ({section.Name}): {item.Value.GetRawText()}");
                        skipped = true;
                    }
                }
            }
            if (skipped) CopyAside();
        }
        catch (JsonException e)
        {
            log.Write($"settings file {path} is corrupt ({e.Message}); it was moved aside and the game starts from defaults");
            entries.Clear();
            MoveAside();
        }
    }

    static bool TryRead(string section, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (section)
        {
            case "ints" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "floats" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d)
                               && Math.Abs(d) <= float.MaxValue:
                entry = new Entry(Kind.Float, 0, (float)d, null);
                return true;
            case "floats" when value.ValueKind == JsonValueKind.String
                               && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case "strings" when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0, value.GetString());
                return true;
            default:
                return false;
        }
    }

    string AsidePath()
    {
        var aside = path + ".corrupt";
        if (File.Exists(aside)) aside = $"{path}.{DateTime.UtcNow:yyyyMMddHHmmss}.corrupt";
        return aside;
    }

    void MoveAside()
    {
        try
        {
            var aside = AsidePath();
            File.Move(path, aside, overwrite: true);
            log.Write($"settings: the unreadable file was kept as {aside}");
        }
        catch (Exception e)
        {
            log.Write($"settings: the unreadable file could not be moved aside: {e.Message}");
        }
    }

    void CopyAside()
    {
        try
        {
            var aside = AsidePath();
            File.Copy(path, aside, overwrite: true);
            log.Write($"settings: a copy of the file as it was is kept as {aside}");
        }
        catch (Exception e)
        {
            log.Write($"settings: the file could not be copied aside: {e.Message}");
        }
    }

    string Serialize()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            WriteSection(json, "ints", Kind.Int, e => json.WriteNumberValue(e.Int));
            WriteSection(json, "floats", Kind.Float, e =>
            {
                if (float.IsFinite(e.Float)) json.WriteNumberValue(e.Float);
                else json.WriteStringValue(e.Float.ToString(CultureInfo.InvariantCulture));
            });
            WriteSection(json, "strings", Kind.String, e => json.WriteStringValue(e.Text));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    void WriteSection(Utf8JsonWriter json, string name, Kind kind, Action<Entry> writeValue)
    {
        json.WriteStartObject(name);
        foreach (var (key, entry) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (entry.Kind != kind) continue;
            json.WritePropertyName(key);
            writeValue(entry);
        }
        json.WriteEndObject();
    }

    public void Dispose()
    {
        Flush();
        writer.Dispose();
    }
}
