namespace Scrapjaw.Tests.Support;

/// <summary>
/// Tests that take over something the whole process shares (its error stream, the garbage
/// collector) run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcess
{
    public const string Name = "Whole process";
}
