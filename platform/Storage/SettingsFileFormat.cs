using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Storage;

/// <summary>
/// The settings file's JSON: a "version" number and one section per type ("ints", "floats",
/// "strings"), each an object of key to value. Reading is forgiving in what it keeps and strict in
/// what it reports: every part of the file it cannot take as it is becomes a problem, so the caller
/// can keep a copy of the file before a save drops that part.
/// </summary>
static class SettingsFileFormat
{
    public const int Version = 1;
    static readonly string[] Sections = ["ints", "floats", "strings"];

    /// <summary>Reads what it can into <paramref name="entries"/>; throws <see cref="JsonException"/> when the file is not a settings file at all.</summary>
    public static List<string> Read(ReadOnlySpan<byte> bytes, IDictionary<string, SettingEntry> entries)
    {
        var problems = new List<string>();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        // Parsing the bytes (not decoded text) rejects malformed UTF-8 instead of quietly replacing it.
        using var doc = JsonDocument.Parse(bytes.ToArray());
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");

        var sectionsSeen = new HashSet<string>(StringComparer.Ordinal);
        var keysSeen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (!TryName(section, out var name))
            {
                problems.Add($"a top-level name is not valid text: {Shorten(RawName(section))}");
                continue;
            }
            if (name == "version" && section.Value.ValueKind == JsonValueKind.Number && sectionsSeen.Add(name)) continue;
            if (!Sections.Contains(name))
            {
                problems.Add($"unknown top-level value '{name}': {Shorten(Raw(section.Value))}");
                continue;
            }
            if (!sectionsSeen.Add(name)) problems.Add($"section '{name}' appears more than once; the later values win");
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"section '{name}' is not an object: {Shorten(Raw(section.Value))}");
                continue;
            }
            foreach (var item in section.Value.EnumerateObject())
            {
                if (!TryName(item, out var key))
                    problems.Add($"a key in '{name}' is not valid text: {Shorten(RawName(item))}");
                else if (!TryRead(name, item.Value, out var entry))
                    problems.Add($"ignored the stored value of '{key}' ({name}): {Shorten(Raw(item.Value))}");
                else
                {
                    if (!keysSeen.Add(key)) problems.Add($"'{key}' is stored more than once; the last one is used");
                    entries[key] = entry;
                }
            }
        }
        return problems;
    }

    // A name or text holding half of a UTF-16 pair ("\ud800") cannot become a .NET string.
    static bool TryName(JsonProperty property, out string name)
    {
        try { name = property.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    static bool TryRead(string section, JsonElement value, out SettingEntry entry)
    {
        entry = default;
        try
        {
            switch (section)
            {
                case "ints" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    entry = SettingEntry.Of(i);
                    return true;
                // Parsed as a float from the text, so the largest float written ("3.4028235E+38") reads back.
                case "floats" when value.ValueKind == JsonValueKind.Number
                                   && float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                                   && float.IsFinite(f):
                    entry = SettingEntry.Of(f);
                    return true;
                case "floats" when value.ValueKind == JsonValueKind.String
                                   && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                    entry = SettingEntry.Of(s);
                    return true;
                case "strings" when value.ValueKind == JsonValueKind.String:
                    entry = SettingEntry.Of(value.GetString()!);
                    return true;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // The file's own bytes, with bytes that are not UTF-8 shown as the replacement character: the
    // decoding calls of the parsed document throw on them, and a report must never stop the reading.
    static string Raw(JsonElement value) => Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(value));
    static string RawName(JsonProperty property) => Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(property));

    static string Shorten(string raw) => raw.Length <= 80 ? raw : raw[..77] + "...";
}
