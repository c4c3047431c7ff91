using Scrapjaw.Game.Bench;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Level;

/// <summary>
/// A crowded arena in steady play allocates nothing in the game's own code: no collection can
/// stall a frame however long the fight goes on.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    [Fact]
    public void ThirtyTwoCarsDrivingAndCrashingAllocateNothingFrameAfterFrame()
    {
        using var folder = new TempFolder();
        using var engine = CrowdedArena.StartLevel(folder.Path);
        int placed = CrowdedArena.Fill(engine, 32);
        Assert.Equal(32, placed);
        CrowdedArena.DriveTruck(engine);
        // Twenty seconds of play: every car has started, crashed, been shoved into hazards and put
        // back on its route, and every pool and list has reached its size.
        for (int i = 0; i < 1200; i++) engine.RunFrame(CrowdedArena.Frame);

        // No collection may run while counting: the count is of this thread's allocations alone.
        Assert.True(GC.TryStartNoGCRegion(32_000_000), "could not hold off collections while counting");
        long library = engine.Physics.LibraryAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            for (int i = 0; i < 600; i++) engine.RunFrame(CrowdedArena.Frame);
        }
        finally
        {
            if (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        library = engine.Physics.LibraryAllocatedBytes - library;

        Assert.True(CrowdedArena.StillRunning(engine, placed), "the level stopped running while counting");
        // The physics library keeps some bookkeeping of its own for new contacts; the game's code allocates nothing.
        Assert.True(allocated - library == 0, $"600 frames allocated {allocated - library} bytes in the game's code ({library} more in the physics library)");
        engine.Shutdown();
    }
}
