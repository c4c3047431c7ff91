/*
 * Checks that one data folder serves one running game at a time. The first test holds the lock
 * itself through DataFolderLock.TryTake and starts a real second copy against it; the second lets
 * a real copy hold the lock, kills it, and takes the lock in the test process. TryTake returns
 * null while another process holds the folder, and otherwise an object that keeps the lock until
 * it is disposed.
 */
using System.Diagnostics;

namespace Scrapjaw.Tests.Hosts;

public class DataFolderLockTests
{
    const string Progress = "{ \"version\": 1, \"ints\": { \"Coins\": 2100, \"Level\": 2 } }";

    [Fact]
    public void A_second_copy_on_a_held_folder_exits_3_in_one_line_and_changes_nothing()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), Progress);
        File.WriteAllText(data.File("player.log"), "the first copy's log\n");
        // The snapshot is made before the lock is taken, so it covers just settings.json and
        // player.log and not the lock's own file.
        var files = Directory.GetFiles(data.Path).ToDictionary(f => f, File.ReadAllBytes);

        using (var first = DataFolderLock.TryTake(data.Path))
        {
            Assert.NotNull(first);
            var (code, stderr) = CommandLineTests.RunGame(["--headless", "--data-dir", data.Path, "--scene", "MainMenu", "--seconds", "1"]);
            Assert.Equal(3, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"already running with the data folder {data.Path}", line);
            foreach (var (file, bytes) in files) Assert.Equal(bytes, File.ReadAllBytes(file));
        }

        // The lock was released at the end of the using block, so the same command line must now
        // run through.
        var (again, _) = CommandLineTests.RunGame(["--headless", "--data-dir", data.Path, "--scene", "MainMenu", "--seconds", "1"]);
        Assert.Equal(0, again);
    }

    [Fact]
    public void A_copy_killed_while_running_never_blocks_the_next_one()
    {
        using var data = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Switches off the runtime's diagnostics port, whose socket a killed process would leave
        // behind in the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Scrapjaw.dll"), "--headless", "--data-dir", data.Path, "--scene", "MainMenu", "--seconds", "100000", "--log-stdout" })
            start.ArgumentList.Add(arg);
        using (var running = Process.Start(start)!)
        {
            // Waits until the copy reports its scene, by when it must hold the lock. If it exits
            // early, ReadLine returns null, the loop ends and the next assertion fails instead of
            // hanging.
            while (running.StandardOutput.ReadLine() is { } line && !line.StartsWith("scene loaded: MainMenu")) { }
            Assert.Null(DataFolderLock.TryTake(data.Path));
            running.Kill(entireProcessTree: true);
            running.WaitForExit();
        }
        // The file outlives the kill, so its mere presence must not count as a held lock.
        Assert.True(File.Exists(data.File(DataFolderLock.FileName)));
        using var next = DataFolderLock.TryTake(data.Path);
        Assert.NotNull(next);
    }
}
