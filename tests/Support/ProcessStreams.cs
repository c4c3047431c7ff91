namespace Scrapjaw.Tests;

/// <summary>Tests that take over a stream the whole process shares (standard error) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStreams
{
    public const string Name = "Process streams";
}
