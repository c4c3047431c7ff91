using System.Diagnostics;
using System.Globalization;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Watches a windowed run's frame times: logs the first frame and the longest one after it, hands
/// each frame to the stall watch, and counts what was drawn once the first second has settled, for
/// the run's closing line and its <see cref="WindowedRunStats"/>.
/// </summary>
sealed class FrameWatch(StallWatch stalls)
{
    /// <summary>Frame counts start after this long, when the first scene is built and warmed up.</summary>
    const double SettleSeconds = 1.0;

    readonly Stopwatch runClock = Stopwatch.StartNew();
    readonly Stopwatch settledClock = new();
    TimeSpan settledCpu = TimeSpan.Zero;
    (float Seconds, long Frame) longestFrame = (0, 0);
    float longestSettled;

    /// <summary>
    /// The frame about to run took <paramref name="frameTime"/> seconds since the last, of which the
    /// last frame spent <paramref name="screenshotSeconds"/> saving screenshots.
    /// </summary>
    public void Observe(GameEngine engine, float frameTime, float screenshotSeconds = 0)
    {
        // The first drawn frame uploads the first scene to the graphics chip; it is logged on its own.
        if (engine.Time.FrameCount == 1) engine.Log.Write($"first frame: {frameTime * 1000:0} ms");
        else if (engine.Time.FrameCount > 1 && frameTime > longestFrame.Seconds) longestFrame = (frameTime, engine.Time.FrameCount);
        if (settledClock.IsRunning) longestSettled = Math.Max(longestSettled, frameTime);
        // The stall watch counts a scene from the frame that builds it, unless it was built ahead behind a still scene.
        // A screenshot a script or the player asked for is not a stall of the game's.
        if (engine.Time.FrameCount > 1) stalls.Observe(engine.Scenes.ActiveName, frameTime - screenshotSeconds, runClock.Elapsed.TotalSeconds, engine.Scenes.ActiveWasBuiltAhead);
    }

    /// <summary>After a frame: once the first second has passed, the counts start from nothing.</summary>
    public void AfterFrame(RenderStats drawn)
    {
        if (settledClock.IsRunning || runClock.Elapsed.TotalSeconds < SettleSeconds) return;
        drawn.Reset();
        settledClock.Start();
        settledCpu = Process.GetCurrentProcess().TotalProcessorTime;
    }

    /// <summary>Ends the watch: the stall lines, the run's closing lines in the log, and the settled counts.</summary>
    public WindowedRunStats Finish(GameEngine engine, RaylibRenderer renderer)
    {
        stalls.Finish();
        var seconds = runClock.Elapsed.TotalSeconds;
        var drawn = renderer.Stats;
        double settled = settledClock.Elapsed.TotalSeconds;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - settledCpu).TotalMilliseconds;
        var stats = new WindowedRunStats(drawn.Frames, settled > 0 ? drawn.Frames / settled : 0, drawn.DrawCallsPerFrame, drawn.TrianglesPerFrame,
            drawn.Frames > 0 ? cpuMs / drawn.Frames : 0, longestSettled * 1000.0, renderer.SceneScale);
        if (seconds > 0)
            engine.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"drew {engine.Time.FrameCount} frames in {seconds:0.0} s ({engine.Time.FrameCount / seconds:0.0} per second; after the first second {stats.FramesPerSecond:0.0} per second, draw_calls={stats.DrawCalls:0} triangles={stats.Triangles:0} cpu_ms_per_frame={stats.CpuMsPerFrame:0.0})"));
        // A stall after the start (a scene load, sound made on the spot) shows up here as one long frame.
        if (longestFrame.Seconds > 0) engine.Log.Write($"longest frame: {longestFrame.Seconds * 1000:0} ms (frame {longestFrame.Frame})");
        return stats;
    }
}
