/*
 * Reads the source text of the engine, the game and the tests, and fails if a method in them is
 * too long. SourceFiles supplies the paths and MethodScanner finds the methods and counts their
 * lines. The second test checks the scanner on small samples, since a scanner that miscounts would
 * make the first test pass or fail wrongly.
 */
namespace Scrapjaw.Tests.Codebase;

/// <summary>
/// No method of ours runs over 60 lines, from its name to its closing brace: a longer one holds
/// several steps that read better as named methods of their own.
/// </summary>
public class MethodLengthTests
{
    /// <summary>
    /// The limit itself is allowed: 60 lines pass and 61 fail.
    /// </summary>
    const int MostLines = 60;

    [Fact]
    public void No_method_in_the_engine_the_game_or_the_tests_runs_over_60_lines()
    {
        var files = new[] { "platform", "game", "tests" }.SelectMany(SourceFiles.Under).ToArray();
        // Without this check a wrong folder would give no files, and the test would pass without
        // reading anything.
        Assert.NotEmpty(files);
        var tooLong = files
            .SelectMany(f => MethodScanner.Methods(File.ReadAllText(f)).Select(m => (File: Path.GetRelativePath(SourceFiles.RepositoryRoot(), f), Method: m)))
            .Where(x => x.Method.Lines > MostLines)
            .Select(x => $"{x.File}:{x.Method.Line} {x.Method.Name} has {x.Method.Lines} lines")
            .ToArray();
        // All offenders are listed in one message with path, line and length, so one run shows the
        // whole job.
        Assert.True(tooLong.Length == 0, "split into named steps: " + string.Join("; ", tooLong));
    }

    /// <summary>
    /// Each sample holds one method and its expected length. In the constructor's case the
    /// attribute line above is not counted, which leaves the name line and two braces: 3.
    /// </summary>
    [Theory]
    [InlineData("a method", "class A\n{\n    void Run()\n    {\n        Go();\n    }\n}", "Run", 4)]
    [InlineData("braces in strings, characters and comments", "class A\n{\n    void Run()\n    {\n        var s = \"{\"; // }\n        char c = '}';\n        var t = $\"{s}}}\";\n    }\n}", "Run", 6)]
    [InlineData("a lambda and a local function inside", "class A\n{\n    void Run()\n    {\n        Action a = () => { };\n        int Local() { return 1; }\n    }\n}", "Run", 5)]
    [InlineData("an expression body over lines", "class A\n{\n    int Run(int x) =>\n        x switch\n        {\n            _ => 1,\n        };\n}", "Run", 5)]
    [InlineData("a constructor with a base call and attributes above", "class A : B\n{\n    [Obsolete]\n    public A(int x) : base(x)\n    {\n    }\n}", "A", 3)]
    [InlineData("a property's accessor", "class A\n{\n    int X\n    {\n        get\n        {\n            return 1;\n        }\n    }\n}", "get", 4)]
    public void The_scanner_measures_a_method_from_its_name_to_its_end(string what, string source, string name, int lines)
    {
        var methods = MethodScanner.Methods(source);
        // Single also proves that lambdas and local functions are not reported as methods of their
        // own.
        var method = Assert.Single(methods);
        Assert.True(method.Name == name && method.Lines == lines, $"{what}: found {method.Name} of {method.Lines} lines");
    }
}
