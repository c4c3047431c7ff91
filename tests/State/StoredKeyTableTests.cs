using System.Reflection;
using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.State;

/// <summary>
/// Every stored key is spelled once, in its table: the plain keys in <see cref="StoredKeys"/>, the
/// settings in their descriptors. A key spelled again at a call site can drift from its table.
/// </summary>
public class StoredKeyTableTests
{
    [Fact]
    public void No_stored_key_is_spelled_outside_its_table()
    {
        var sources = SourceFiles.Under("game")
            .Select(f => (Path: f, Text: File.ReadAllText(f)))
            .ToArray();
        Assert.NotEmpty(sources);
        var (plain, descriptors) = Keys();
        var spelledAgain = new List<string>();
        foreach (var key in plain.Concat(descriptors).Distinct())
        {
            string literal = Regex.Escape($"\"{key}\"");
            // A store call given the key's text, or the key declared once more as a key of its own
            // (the same text may name something else, as the sound manager's tag "Sound" does).
            var atCalls = new Regex($@"\.(GetInt|SetInt|GetFloat|SetFloat|GetString|SetString|HasKey|DeleteKey)\(\s*{literal}");
            var declarations = new Regex($@"const string \w*Key = {literal};");
            foreach (var (path, text) in sources.Where(s => atCalls.IsMatch(s.Text)))
                spelledAgain.Add($"\"{key}\" passed to the store in {Path.GetFileName(path)}");
            var declaredIn = sources.Where(s => Path.GetFileName(s.Path) != "StoredKeys.cs" && declarations.IsMatch(s.Text)).Select(s => Path.GetFileName(s.Path)).ToArray();
            // The table's own keys are declared in the table; a descriptor's key at most once beside it.
            int allowed = plain.Contains(key) ? 0 : 1;
            if (declaredIn.Length > allowed) spelledAgain.Add($"\"{key}\" declared again in {string.Join(", ", declaredIn)}");
        }
        Assert.True(spelledAgain.Count == 0, string.Join("; ", spelledAgain));
    }

    /// <summary>The plain keys of the table, and the keys of every setting descriptor the game and the engine declare.</summary>
    static (HashSet<string> Plain, HashSet<string> Descriptors) Keys()
    {
        var plain = typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(StoredKeys.CarLock.Where(k => k.Length > 0));
        var descriptors = new[] { typeof(StoredKeys).Assembly, typeof(IntSetting).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => !f.IsLiteral)
            .Select(f => f.GetValue(null) switch { IntSetting s => s.Key, TextSetting s => s.Key, ChoiceSetting s => s.Key, _ => null })
            .OfType<string>();
        return (plain.ToHashSet(), descriptors.ToHashSet());
    }
}
