using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Scrapjaw.Game.Content;
using Scrapjaw.Game.Content.Models;
using Scrapjaw.Platform;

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
    const float Frame = 1f / 60f;
    const int WarmUpBlock = 500, MinWarmUpBlocks = 4, MaxWarmUpBlocks = 100;
    const double SettledWithin = 0.03;
    const int MeasuredFrames = 2000;

    public static int Run(HostOptions options)
    {
        foreach (var enemies in new[] { 8, 32, 128 }) FrameCase(enemies);
        DentCase();
        EnemyDentCase();
        ReplayFileCase();
        return 0;
    }

    static GameEngine StartLevel(string dataDirectory)
    {
        var engine = new GameEngine(new EngineOptions { DataDirectory = dataDirectory, Headless = true, BackgroundSettingsWriter = false });
        var options = new HostOptions { Headless = true, DataDirectory = dataDirectory, StartScene = Constant.GameplayScreen };
        options.Extra["level"] = "1";
        if (!HostRun.Boot(engine, new ScrapjawGame(), options)) throw new InvalidOperationException("the gameplay scene is not registered");
        engine.RunFrame(Frame);
        // The level waits behind its objective until the player starts it.
        if (engine.Ui.ClickByName("ObjectiveClose", out _) != ScriptClickResult.Clicked)
            throw new InvalidOperationException("the level's objective dialog could not be closed");
        engine.RunFrame(Frame);
        return engine;
    }

    /// <summary>One frame = the physics step plus every component's steps, with the truck and <paramref name="enemies"/> cars driving.</summary>
    static void FrameCase(int enemies)
    {
        var dir = TempFolder();
        try
        {
            using var engine = StartLevel(dir);
            int placed = PlaceEnemies(engine, enemies);
            // The cars' start steps all run in this frame.
            long spawnStarted = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            double spawnMs = Stopwatch.GetElapsedTime(spawnStarted).TotalMilliseconds;
            // The truck drives too: full throttle with a gentle turn.
            engine.Input.Press(Key.Up);
            engine.Input.Press(Key.Right);

            int warmUp = WarmUp(() => engine.RunFrame(Frame));
            var times = new double[MeasuredFrames];
            var physics = new double[MeasuredFrames];
            var recorder = engine.FindComponent<ReplayRecorder>();
            if (recorder != null) (recorder.CaptureTicks, recorder.Captures) = (0, 0);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long started = Stopwatch.GetTimestamp();
                engine.RunFrame(Frame);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                physics[i] = engine.Physics.LastStepMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (engine.Time.Scale != 1f || engine.FindAllWithTag("Enemy").Count() != placed)
                Console.Error.WriteLine($"bench: the level stopped running during the {placed}-car case; its numbers are not comparable");
            Array.Sort(times);
            Array.Sort(physics);
            double frame = Percentile(times, 0.5), step = Percentile(physics, 0.5);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench frame enemies={placed} median_ms={frame:0.000} p95_ms={Percentile(times, 0.95):0.000} ratio_to_physics={frame / step:0.00} alloc_bytes_per_frame={allocated / MeasuredFrames} warmup_frames={warmUp}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench physics enemies={placed} median_ms={step:0.000}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench spawn enemies={placed} start_frame_ms={spawnMs:0.00}"));
            if (recorder != null) ReplayLine(recorder, placed, frame, MeasuredFrames);
            engine.Shutdown();
        }
        finally { DeleteFolder(dir); }
    }

    /// <summary>The level kept running with its own cars replaced by <paramref name="enemies"/> unbreakable ones on the routes.</summary>
    static int PlaceEnemies(GameEngine engine, int enemies)
    {
        KeepPlaying(engine);
        foreach (var car in engine.FindAllWithTag("Enemy").ToArray()) engine.Destroy(car);
        engine.RunFrame(Frame);
        var routes = engine.FindComponents<WaypointRoute>().ToArray();
        var templates = Enum.GetValues<EnemyKind>().Select(k => CarFactory.Enemy(k).Root).ToArray();
        foreach (var template in templates)
            if (template.GetComponent<HealthScript>() is { } health) health.startingHealth = Unbreakable;
        var truck = engine.FindWithTag("Player")?.Transform.Position ?? Vector3.Zero;
        int placed = 0;
        foreach (var at in GridCells(truck))
        {
            if (placed == enemies) break;
            var car = engine.Instantiate(templates[placed % templates.Length], at, Quaternion.Identity);
            if (car.GetComponent<AiDriver>() is { } ai && routes.Length > 0) ai.Route = routes[placed % routes.Length];
            placed++;
        }
        return placed;
    }

    /// <summary>Five minutes of the truck and 16 cars fighting, kept as a replay file: how big it is, and the buffers it filled.</summary>
    static void ReplayFileCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = StartLevel(dir);
            int placed = PlaceEnemies(engine, 16);
            engine.Input.Press(Key.Up);
            engine.Input.Press(Key.Right);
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

    /// <summary>Start cells in a grid over the arena floor, off the ramps and away from the truck.</summary>
    static IEnumerable<Vector3> GridCells(Vector3 truck)
    {
        for (int row = 0; row < 10; row++)
        for (int col = 0; col < 18; col++)
        {
            var p = new Vector3(-51 + col * 6f, 0.6f, -24.75f + row * 5.5f);
            bool onKicker = MathF.Abs(p.Z) < 5 && MathF.Abs(p.X) is > 11 and < 25;
            bool onHump = MathF.Abs(p.X) < 11 && MathF.Abs(p.Z) > 28;
            if (onKicker || onHump || Vector2.Distance(new(p.X, p.Z), new(truck.X, truck.Z)) < 7) continue;
            yield return p;
        }
    }

    /// <summary>The truck's dent for one accepted impact: a 10 m/s side hit through the vehicle's own dent call.</summary>
    static void DentCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = StartLevel(dir);
            var truck = engine.FindWithTag("Player") ?? throw new InvalidOperationException("no truck in the level");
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

    const float Unbreakable = 1e9f;

    /// <summary>A benchmark level never ends: no waves are counted, the clock stands, and nobody is wrecked.</summary>
    static void KeepPlaying(GameEngine engine)
    {
        foreach (var task in engine.FindComponents<LevelBaseTask>()) task.Enabled = false;
        foreach (var task in engine.FindComponents<FreeModeScript>()) task.Enabled = false;
        if (engine.FindComponent<GamePlayHud>() is { } hud) hud.istime = false;
        if (engine.FindWithTag("Player")?.GetComponent<HealthScript>() is { } health) health.startingHealth = health.currentHealth = Unbreakable;
    }

    /// <summary>
    /// Runs the step in timed blocks until two blocks in a row agree and the JIT has compiled nothing
    /// for a while: it recompiles hot code with full optimisation in the background some time after
    /// the first calls, so timings that agree can still be those of the first quick compile. Returns
    /// how many steps that took.
    /// </summary>
    static int WarmUp(Action step)
    {
        var block = new double[WarmUpBlock];
        double previous = double.NaN;
        long compiled = JitInfo.GetCompiledMethodCount();
        long quietSince = Stopwatch.GetTimestamp();
        for (int b = 1; b <= MaxWarmUpBlocks; b++)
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
            if (b >= MinWarmUpBlocks && jitQuiet && Math.Abs(median - previous) <= SettledWithin * previous) return b * WarmUpBlock;
            previous = median;
        }
        return MaxWarmUpBlocks * WarmUpBlock;
    }

    static readonly TimeSpan JitQuietFor = TimeSpan.FromSeconds(0.5);

    /// <summary>An enemy car's dent for one accepted impact: a 10 m/s side hit through its damage component, normals included.</summary>
    static void EnemyDentCase()
    {
        var dir = TempFolder();
        try
        {
            using var engine = StartLevel(dir);
            var car = engine.FindWithTag("Enemy") ?? throw new InvalidOperationException("no enemy car in the level");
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
