using System.Globalization;

namespace Scrapjaw.Game.Bench;

/// <summary>
/// The windowed benchmark (--bench-window): level 1 (or the --level given) drawn as fast as the machine can for 10 s after
/// a settling second, the truck on the same throttle-and-steer path every run. Prints frames per
/// second and the mesh draws and triangles of an average frame.
/// </summary>
public static class WindowBench
{
    const double SettleSeconds = 1, MeasuredSeconds = 10;

    const string Path = """
        wait 0.2
        click ObjectiveClose
        hold Up 11
        wait 1.3
        hold Right 1.2
        wait 3
        hold Left 1.5
        wait 3
        hold Right 1
        """;

    public static int Run(HostOptions given)
    {
        // A data folder given on the command line is used as it is, with its settings (multisampling
        // off, a render scale); otherwise every run starts from a fresh one.
        bool ownFolder = given.DataDirectory == EngineOptions.DefaultDataDirectory("scrapjaw") || given.DataDirectory.Length == 0;
        var dir = ownFolder ? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scrapjaw-bench", Guid.NewGuid().ToString("N")) : given.DataDirectory;
        Directory.CreateDirectory(dir);
        string? scriptFile = null;
        try
        {
            var script = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"scrapjaw-bench-path-{Guid.NewGuid():N}.script");
            File.WriteAllText(script, Path);
            scriptFile = script;
            var options = new HostOptions
            {
                DataDirectory = dir,
                StartScene = Constant.GameplayScreen,
                ScriptPath = script,
                Seconds = SettleSeconds + MeasuredSeconds,
                NoAds = true,
                Uncapped = true,
                LogToStdout = given.LogToStdout,
            };
            // Level 1 unless --level names another (a night level, say).
            options.Extra["level"] = given.Extra.TryGetValue("level", out var level) ? level : "1";
            int code = WindowedHost.Run(new ScrapjawGame(), options, out var stats);
            if (code != 0) return code;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench window fps={stats.FramesPerSecond:0.0} draw_calls={stats.DrawCalls:0} triangles={stats.Triangles:0} cpu_ms_per_frame={stats.CpuMsPerFrame:0.0} max_frame_ms={stats.MaxFrameMs:0.0} scale={stats.Scale:0.00}"));
            return 0;
        }
        finally
        {
            try
            {
                if (scriptFile != null) File.Delete(scriptFile);
                if (ownFolder) Directory.Delete(dir, recursive: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
