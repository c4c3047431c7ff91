namespace Scrapjaw.Tests.Support;

/// <summary>The repository's own C# sources, for the tests that hold the code to its rules.</summary>
public static class SourceFiles
{
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Scrapjaw.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Every .cs file under the repository's folder <paramref name="folder"/>, build outputs left out.</summary>
    public static IEnumerable<string> Under(string folder)
    {
        char sep = Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{sep}obj{sep}") && !f.Contains($"{sep}bin{sep}"));
    }
}
