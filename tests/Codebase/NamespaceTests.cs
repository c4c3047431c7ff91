using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.Codebase;

/// <summary>
/// A file's namespace follows its folder (<c>platform/Physics</c> is <c>Scrapjaw.Platform.Physics</c>,
/// <c>game/scenes/levels</c> is <c>Scrapjaw.Game.Scenes.Levels</c>), so the folders and the namespaces
/// tell the same story. Each project's GlobalUsings.cs opens them all.
/// </summary>
public class NamespaceTests
{
    [Fact]
    public void Every_file_sits_in_the_namespace_its_folder_names()
    {
        string root = SourceFiles.RepositoryRoot();
        var astray = new List<string>();
        foreach (var file in new[] { "platform", "game", "tests" }.SelectMany(SourceFiles.Under))
        {
            var declared = Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline);
            if (!declared.Success) continue;   // a program's top-level statements
            var folders = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
            string expected = "Scrapjaw." + string.Join(".", folders.Select(f => char.ToUpperInvariant(f[0]) + f[1..]));
            if (declared.Groups[1].Value != expected)
                astray.Add($"{Path.GetRelativePath(root, file)} is in {declared.Groups[1].Value}, its folder says {expected}");
        }
        Assert.True(astray.Count == 0, string.Join("; ", astray) + " (a new folder's namespace goes into its project's GlobalUsings.cs too)");
    }
}
