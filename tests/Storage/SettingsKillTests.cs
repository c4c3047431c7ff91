/*
 * Checks that saving replaces the settings file as a whole, by killing a child process in the
 * middle of its endless saves. RunAndKill starts the child and ends it after a random delay, then
 * ReadWholeVersion opens the file and compares the values derived from the counter. Each writer
 * has its own file, which carries over from one kill to the next.
 */
using Scrapjaw.Tests.SettingsWriterChild;
using System.Diagnostics;

namespace Scrapjaw.Tests.Storage;

/// <summary>Kills a process that saves settings without pause, at random moments, and reads what it left.</summary>
public sealed class SettingsKillTests : IDisposable
{
    readonly TempFolder folder = new();

    [Fact]
    public void A_kill_at_any_moment_leaves_the_old_or_the_new_complete_file()
    {
        const int writers = 5, killsEach = 10;
        // The seed appears in the failure messages, so the delays of a failed run can be drawn
        // again.
        int seed = Environment.TickCount;
        Parallel.For(0, writers, w =>
        {
            // Random is not safe to share between threads, so each writer has its own, with its
            // own sequence.
            var random = new Random(seed + w);
            var file = Path.Combine(folder.Path, $"writer{w}", "settings.json");
            int before = -1;
            for (int kill = 0; kill < killsEach; kill++)
            {
                // Starts lie a million apart: the first child counts from 1,000,000 and the second
                // from 2,000,000. A counter of at least first therefore comes from this child, and
                // a lower one must equal what was found before.
                int first = (kill + 1) * 1_000_000;
                RunAndKill(file, first, TimeSpan.FromMilliseconds(random.Next(0, 150)));
                int found = ReadWholeVersion(file, $"seed {seed}, writer {w}, kill {kill}");
                Assert.True(found == before || found >= first, $"counter {found}: neither the old version ({before}) nor a new one (seed {seed})");
                before = found;
            }
        });
    }

    static void RunAndKill(string file, int firstCounter, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A killed runtime cannot remove its debugger pipes from the temporary folder; it makes none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SettingsWriterChild.dll"));
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(firstCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var child = Process.Start(start)!;
        // Waits until the child is about to save, so the delay does not run out during its
        // startup.
        Assert.Equal("writing", child.StandardOutput.ReadLine());
        Thread.Sleep(delay);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
    }

    /// <summary>The counter of the version on disk (-1 when there is none yet), after checking it is whole.</summary>
    static int ReadWholeVersion(string file, string where)
    {
        if (!File.Exists(file)) return -1;
        using var log = new PlatformLog(null, false);
        using var store = new SettingsStore(file, log, backgroundWriter: false);
        // Opening the store sets an unreadable file aside under this name, so its presence means a
        // torn save.
        Assert.False(File.Exists(file + ".corrupt"), $"{where}: the file was torn: {string.Join(" | ", log.Lines)}");
        Assert.Empty(log.Lines);
        int counter = store.GetInt("Counter", -1);
        Assert.Equal(WriterVersion.Payload(counter), store.GetString("Payload"));
        Assert.Equal(counter / 2f, store.GetFloat("Half"));
        return counter;
    }

    public void Dispose() => folder.Dispose();
}
