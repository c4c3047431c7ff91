namespace Scrapjaw.Tests.Level;

/// <summary>
/// A crowded arena in steady play allocates nothing in the game's own code: no collection can
/// stall a frame however long the fight goes on.
/// </summary>
// Holding off collections holds them off for the whole process, so this runs alone.
[Collection(WholeProcess.Name)]
public sealed class SteadyPlayAllocationTests
{
    const int Frames = 600, Tries = 6;

    [Fact]
    public void ThirtyTwoCarsDrivingAndCrashingAllocateNothingFrameAfterFrame()
    {
        using var folder = new TempFolder();
        using var engine = CrowdedArena.StartLevel(folder.Path);
        int placed = CrowdedArena.Fill(engine, 32);
        Assert.Equal(32, placed);
        CrowdedArena.DriveTruck(engine);
        // A drum goes up once and then burns for good: that first blast makes its fire, and is no
        // part of steady play. Here every drum has already gone up.
        foreach (var hazard in engine.FindComponents<ProbesDamage>())
            hazard.Explosion?.SetActive(true);
        // Thirty seconds of play: every car has started, crashed, been shoved into hazards and put
        // back on its route, and every pool and list has reached its size.
        for (int i = 0; i < 1800; i++) engine.RunFrame(CrowdedArena.Frame);

        // A stretch of 600 frames with nothing allocated, among six in a row: a cost paid every
        // frame or at every crash shows in all of them, while a rare cost (a scrap pile touched for
        // the first time, a list that grows about once in a thousand frames) may spoil a few.
        var counted = new List<string>();
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            var (game, library) = CountFrames(engine);
            Assert.True(CrowdedArena.StillRunning(engine, placed), "the level stopped running while counting");
            if (game == 0) { engine.Shutdown(); return; }
            counted.Add($"{game} bytes in the game's code ({library} more in the physics library)");
        }
        Assert.Fail($"every stretch of {Frames} frames allocated: {string.Join("; ", counted)}");
    }

    /// <summary>Bytes this thread allocated over the frames, in the game's code and inside the physics library's own steps.</summary>
    static (long Game, long Library) CountFrames(GameEngine engine)
    {
        // No collection may run while counting: the count is of this thread's allocations alone.
        Assert.True(GC.TryStartNoGCRegion(32_000_000), "could not hold off collections while counting");
        long library = engine.Physics.LibraryAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            for (int i = 0; i < Frames; i++) engine.RunFrame(CrowdedArena.Frame);
        }
        finally
        {
            if (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        library = engine.Physics.LibraryAllocatedBytes - library;
        return (allocated - library, library);
    }
}
