using System.Runtime.CompilerServices;

namespace Scrapjaw.Tests.Support;

/// <summary>
/// Gives each test its own run (engine, game state), so that test classes can run side by side.
/// runtimeconfig.template.json picks the collector for that: with a dozen levels alive at once, one
/// heap that stops every test at each collection costs more than the tests side by side gain.
/// </summary>
static class TestRuns
{
    [ModuleInitializer]
    internal static void KeepRunsApart()
    {
        RunContext.SideBySide();
        // Every test waits for its level's preparation on the thread pool; with a test on every
        // core the pool would add threads for them only one at a time.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), ports);
    }
}
