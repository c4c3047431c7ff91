namespace Scrapjaw.Tests.Level;

/// <summary>
/// A crowded arena in steady play allocates nothing in the game's own code: no collection can
/// stall a frame however long the fight goes on.
/// </summary>
// Holding off collections holds them off for the whole process, so this runs alone.
[Collection(WholeProcess.Name)]
public sealed class SteadyPlayAllocationTests
{
    // Fifteen seconds of play: long enough to hold one of the career record's saves, wherever the
    // stretch starts.
    const int Frames = 900;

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
        // An achievement is earned once in a career, with its toast and its coins: this career has
        // earned them all already.
        foreach (var achievement in Achievements.All) engine.Settings.SetInt(StoredKeys.Achievement(achievement.Id), 1);
        // Thirty seconds of play: every car has started, crashed, been shoved into hazards and put
        // back on its route, and every pool and list has reached its size.
        for (int i = 0; i < 1800; i++) engine.RunFrame(CrowdedArena.Frame);
        PlayUntilCompilesSettle(engine);

        // The very next stretch, frame after frame: crashes, rescues, hazards touched again, the
        // career record saved, and nothing allocated in the game's own code.
        var (game, library) = CountFrames(engine);
        Assert.True(CrowdedArena.StillRunning(engine, placed), "the level stopped running while counting");
        Assert.True(game == 0, $"{Frames} frames allocated {game} bytes in the game's code ({library} more in the physics library)");
        engine.Shutdown();
    }

    /// <summary>
    /// Plays on until the JIT has compiled nothing for a while. On a busy machine the optimised
    /// recompiles of the frame's methods come late, and a method's quick first version may box what
    /// the optimised one keeps on the stack: that is the JIT catching up, not the game allocating.
    /// </summary>
    static void PlayUntilCompilesSettle(GameEngine engine)
    {
        const int QuietFrames = 300, MostFrames = 3600;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (int i = 0, quiet = 0; i < MostFrames && quiet < QuietFrames; i++)
        {
            engine.RunFrame(CrowdedArena.Frame);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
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
