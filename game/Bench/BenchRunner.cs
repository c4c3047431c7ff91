using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;

namespace Scrapjaw.Game.Bench;

/// <summary>
/// Scenario benchmarks on the headless host (--bench): whole simulated frames of the arena with the
/// truck and a crowd of enemy cars driving, the physics library's step inside those same frames,
/// and the cost of one dent. One line per case on stdout.
///
/// Each case first runs until its timings settle, so what is measured is the code the JIT has fully
/// optimised rather than its first quick compile: blocks of frames are timed until two blocks in a
/// row agree within a few percent (at least a few thousand frames).
/// </summary>
public static class BenchRunner
{
    const int WarmUpBlock = 500, MinWarmUpBlocks = 4;
    const double SettledWithin = 0.03;
    const int MeasuredFrames = 2000, RatioBlock = 250;
    const float Frame = CrowdedArena.Frame;

    public static int Run(HostOptions options)
    {
        foreach (var enemies in new[] { 8, 32, 128 }) { FrameCase(enemies); if (Environment.GetEnvironmentVariable("SETTLE") == "1") return 0; }
        DentCase();
        EnemyDentCase();
        ReplayFileCase();
        return 0;
    }

    /// <summary>One frame = the physics step plus every component's steps, with the truck and <paramref name="enemies"/> cars driving.</summary>
    static void FrameCase(int enemies)
    {
        var dir = TempFolder();
        try
        {
            using var engine = CrowdedArena.StartLevel(dir);
            CrowdedArena.Clear(engine);
            // The frame that makes the cars (copying them whole, which a level does while it
            // loads), then the one their start steps all run in.
            long makeAllocated = GC.GetAllocatedBytesForCurrentThread();
            long makeStarted = Stopwatch.GetTimestamp();
            int placed = CrowdedArena.Drop(engine, enemies);
            double makeMs = Stopwatch.GetElapsedTime(makeStarted).TotalMilliseconds;
            makeAllocated = GC.GetAllocatedBytesForCurrentThread() - makeAllocated;
            long spawnAllocated = GC.GetAllocatedBytesForCurrentThread();
            long spawnStarted = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            double spawnMs = Stopwatch.GetElapsedTime(spawnStarted).TotalMilliseconds;
            spawnAllocated = GC.GetAllocatedBytesForCurrentThread() - spawnAllocated;
            CrowdedArena.DriveTruck(engine);

            var (warmUp, settled) = WarmUp(() => engine.RunFrame(Frame));
            var times = new double[MeasuredFrames];
            var physics = new double[MeasuredFrames];
            var recorder = engine.FindComponent<ReplayRecorder>();
            if (recorder != null) (recorder.CaptureTicks, recorder.Captures) = (0, 0);
            long library = engine.Physics.LibraryAllocatedBytes;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long started = Stopwatch.GetTimestamp();
                engine.RunFrame(Frame);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                physics[i] = engine.Physics.LastStepMilliseconds;
            }
            library = engine.Physics.LibraryAllocatedBytes - library;
            // The game's own bytes, apart from what the physics library allocates inside its steps.
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated - library;
            if (!CrowdedArena.StillRunning(engine, placed))
                Console.Error.WriteLine($"bench: the level stopped running during the {placed}-car case; its numbers are not comparable");
            double worstBlock = WorstBlockRatio(times, physics);
            Array.Sort(times);
            Array.Sort(physics);
            double frame = Percentile(times, 0.5), step = Percentile(physics, 0.5);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench frame enemies={placed} median_ms={frame:0.000} p95_ms={Percentile(times, 0.95):0.000} ratio_to_physics={frame / step:0.00} worst_block_ratio={worstBlock:0.00} alloc_bytes_per_frame={allocated / (double)MeasuredFrames:0.#} physics_library_bytes_per_frame={library / (double)MeasuredFrames:0.#} warmup_frames={warmUp} settled={(settled ? "yes" : "no")}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench physics enemies={placed} median_ms={step:0.000}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench spawn enemies={placed} start_frame_ms={spawnMs:0.00} start_frame_alloc_kb={spawnAllocated / 1024.0:0.0} make_frame_ms={makeMs:0.0} make_frame_alloc_kb={makeAllocated / 1024.0:0}"));
            if (!settled) Console.Error.WriteLine($"bench: the {placed}-car case did not settle within {SettleLimit.TotalSeconds:0} s; its numbers may still hold the JIT's first compile");
            if (recorder != null) ReplayLine(recorder, placed, frame, MeasuredFrames);
            engine.Shutdown();
        }
        finally { DeleteFolder(dir); }
    }

    /// <summary>Five minutes of the truck and 16 cars fighting, kept as a replay file: how big it is, and the buffers it filled.</summary>
    static void ReplayFileCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = CrowdedArena.StartLevel(dir);
            int placed = CrowdedArena.Fill(engine, 16);
            CrowdedArena.DriveTruck(engine);
            for (int i = 0; i < 5 * 60 * 60; i++) engine.RunFrame(Frame);
            var recording = engine.FindComponent<ReplayRecorder>()!.Recording!;
            using var file = new MemoryStream();
            ReplayFileWriter.Write(recording, file);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench replay-file enemies={placed} seconds={recording.Length:0} frames={recording.FrameCount} events={recording.EventCount} dent_vertices={recording.DentData.Length} file_mb={file.Length / 1048576.0:0.00}"));
            engine.Shutdown();
        }
        finally { DeleteFolder(dir); }
    }

    /// <summary>What recording costs in those frames, and how big the kept file of a minute of it is.</summary>
    static void ReplayLine(ReplayRecorder recorder, int enemies, double frameMs, int frames)
    {
        // Per simulated frame: the recorder keeps every other one, so this is half a recorded frame's cost.
        double us = recorder.CaptureTicks * 1e6 / Stopwatch.Frequency / frames;
        var recording = recorder.Recording!;
        using var file = new MemoryStream();
        ReplayFileWriter.Write(recording, file);
        double minutes = Math.Max(1e-6, recording.Length / 60.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench replay enemies={enemies} record_us={us:0.00} share_of_frame={us / 1000 / frameMs:0.0%} file_kb_per_minute={file.Length / 1024.0 / minutes:0} buffers_mb={recording.Capacity.Bytes / 1048576.0:0.0}"));
    }

    /// <summary>The measured frames in blocks of <see cref="RatioBlock"/>: the highest ratio of a block's median frame to its median physics step.</summary>
    static double WorstBlockRatio(double[] times, double[] physics)
    {
        var frameBlock = new double[RatioBlock];
        var physicsBlock = new double[RatioBlock];
        double worst = 0;
        for (int from = 0; from + RatioBlock <= times.Length; from += RatioBlock)
        {
            Array.Copy(times, from, frameBlock, 0, RatioBlock);
            Array.Copy(physics, from, physicsBlock, 0, RatioBlock);
            Array.Sort(frameBlock);
            Array.Sort(physicsBlock);
            worst = Math.Max(worst, Percentile(frameBlock, 0.5) / Percentile(physicsBlock, 0.5));
        }
        return worst;
    }

    /// <summary>The truck's dent for one accepted impact: a 10 m/s side hit through the vehicle's own dent call.</summary>
    static void DentCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = CrowdedArena.StartLevel(dir);
            var truck = engine.FindWithTag(GameTags.Player) ?? throw new InvalidOperationException("no truck in the level");
            var vehicle = truck.GetComponent<VehicleController>()!;
            int vertices = vehicle.DentMeshes.Sum(f => f.Mesh?.VertexCount ?? 0);
            var side = truck.Transform.TransformPoint(new Vector3(1.0f, 0.9f, 0.4f));
            var contact = new Contact(truck, truck, [new ContactPoint(side, -truck.Transform.Right)], truck.Transform.Right * 10f);
            const int repeats = 400;
            var times = new double[repeats];
            var watch = new Stopwatch();
            WarmUp(() => { vehicle.RepairDents(); vehicle.Dent(contact); });
            for (int i = 0; i < repeats; i++)
            {
                vehicle.RepairDents();
                watch.Restart();
                vehicle.Dent(contact);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench dent vertices={vertices} median_ms={Percentile(times, 0.5):0.000}"));
            engine.Shutdown();
        }
        finally { DeleteFolder(dir); }
    }

    /// <summary>
    /// Runs the step in timed blocks until two blocks in a row agree and the JIT has compiled nothing
    /// for a while: it recompiles hot code with full optimisation in the background some time after
    /// the first calls, so timings that agree can still be those of the first quick compile. Returns
    /// how many steps that took.
    /// </summary>
    static (int Frames, bool Settled) WarmUp(Action step)
    {
        long began = Stopwatch.GetTimestamp();
        var block = new double[WarmUpBlock];
        double previous = double.NaN;
        long compiled = JitInfo.GetCompiledMethodCount();
        long quietSince = Stopwatch.GetTimestamp();
        // Bounded by time, not by frames: a small case runs many blocks a second, and the JIT goes on
        // compiling the first calls of rarer paths (a crash, a rescue) for a good while.
        for (int b = 1; ; b++)
        {
            for (int i = 0; i < WarmUpBlock; i++)
            {
                long started = Stopwatch.GetTimestamp();
                step();
                block[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
            long nowCompiled = JitInfo.GetCompiledMethodCount();
            if (nowCompiled != compiled) { compiled = nowCompiled; quietSince = Stopwatch.GetTimestamp(); }
            Array.Sort(block);
            double median = Percentile(block, 0.5);
            bool jitQuiet = Stopwatch.GetElapsedTime(quietSince) >= JitQuietFor;
            if (Environment.GetEnvironmentVariable("SETTLE") == "1") Console.Error.WriteLine($"block {b} median={median:0.0000} prev={previous:0.0000} jitQuiet={jitQuiet} compiled={nowCompiled}");
            if (b >= MinWarmUpBlocks && jitQuiet && Math.Abs(median - previous) <= SettledWithin * previous) return (b * WarmUpBlock, true);
            if (Stopwatch.GetElapsedTime(began) >= SettleLimit) return (b * WarmUpBlock, false);
            previous = median;
        }
    }

    static readonly TimeSpan JitQuietFor = TimeSpan.FromSeconds(0.5);
    /// <summary>A case that has not settled by then is measured anyway and says so.</summary>
    static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(60);

    /// <summary>An enemy car's dent for one accepted impact: a 10 m/s side hit through its damage component, normals included.</summary>
    static void EnemyDentCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = CrowdedArena.StartLevel(dir);
            var car = engine.FindWithTag(GameTags.Enemy) ?? throw new InvalidOperationException("no enemy car in the level");
            var dents = car.GetComponent<EnemyDamage>()!;
            int vertices = dents.deformableMeshFilters.Sum(f => f.Mesh?.VertexCount ?? 0);
            var side = car.Transform.TransformPoint(new Vector3(1.0f, 0.8f, 0.4f));
            var contact = new Contact(car, car, [new ContactPoint(side, -car.Transform.Right)], car.Transform.Right * 10f);
            const int repeats = 200;
            var times = new double[repeats];
            var watch = new Stopwatch();
            for (int i = 0; i < repeats; i++)
            {
                watch.Restart();
                dents.Impact(contact);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench enemy-dent vertices={vertices} median_ms={Percentile(times, 0.5):0.000}"));
            engine.Shutdown();
        }
        finally { DeleteFolder(dir); }
    }

    static double Percentile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    static string TempFolder() => Path.Combine(Path.GetTempPath(), "scrapjaw-bench", Guid.NewGuid().ToString("N"));

    static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
