using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Scrapjaw.Platform.Storage;

/// <summary>
/// Writes the settings file's JSON (see <see cref="SettingsFileFormat"/>) into a buffer it keeps,
/// keys in ordinal order within each section. The store saves every few seconds in play (the
/// career record), so a save reuses the buffer, the JSON writer and the sorted keys and allocates
/// nothing once the file has reached its size; the keys are sorted again only when they changed.
/// </summary>
sealed class SettingsSerializer
{
    static readonly JsonWriterOptions Options = new() { Indented = true };

    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    readonly Utf8JsonWriter json;
    readonly List<string> sortedKeys = new(SettingsStore.RoomForKeys);

    public SettingsSerializer() => json = new Utf8JsonWriter(buffer, Options);

    /// <summary>The file's bytes for these entries, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, SettingEntry> entries)
    {
        SortKeys(entries);
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("version", SettingsFileFormat.Version);
        WriteSection(entries, "ints", SettingKind.Int);
        WriteSection(entries, "floats", SettingKind.Float);
        WriteSection(entries, "strings", SettingKind.String);
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan;
    }

    void WriteSection(Dictionary<string, SettingEntry> entries, string name, SettingKind kind)
    {
        json.WriteStartObject(name);
        foreach (var key in sortedKeys)
        {
            var entry = entries[key];
            if (entry.Kind != kind) continue;
            json.WritePropertyName(key);
            switch (kind)
            {
                case SettingKind.Int: json.WriteNumberValue(entry.Int); break;
                // JSON has no infinities: those are written as text, which reading takes back.
                case SettingKind.Float when float.IsFinite(entry.Float): json.WriteNumberValue(entry.Float); break;
                case SettingKind.Float: json.WriteStringValue(entry.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: json.WriteStringValue(entry.Text); break;
            }
        }
        json.WriteEndObject();
    }

    void SortKeys(Dictionary<string, SettingEntry> entries)
    {
        if (SameKeys(entries)) return;
        sortedKeys.Clear();
        foreach (var key in entries.Keys) sortedKeys.Add(key);
        sortedKeys.Sort(Ordinal);
    }

    // The comparer's own sort would wrap it in a new delegate each time.
    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    bool SameKeys(Dictionary<string, SettingEntry> entries)
    {
        if (sortedKeys.Count != entries.Count) return false;
        foreach (var key in sortedKeys)
            if (!entries.ContainsKey(key)) return false;
        return true;
    }
}
