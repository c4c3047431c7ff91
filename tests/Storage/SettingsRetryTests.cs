/*
 * Checks that a failed save is kept and tried again, by a timer while the game runs and once more
 * at shutdown. A folder placed at the temporary file's path makes saving fail, and deleting it
 * lets the next try succeed.
 */
namespace Scrapjaw.Tests.Storage;

public class SettingsRetryTests
{
    const string FailedLine = "settings could not be saved";

    /// <summary>
    /// Reads the file through a second store, so the result is what reached the disk and not what
    /// the engine holds in memory. It is -1 when nothing was saved.
    /// </summary>
    static int StoredCoins(string folder)
    {
        using var log = new PlatformLog(null, false);
        using var store = new SettingsStore(Path.Combine(folder, "settings.json"), log, backgroundWriter: false);
        return store.GetInt("Coins", -1);
    }

    [Fact]
    public void A_save_that_failed_is_written_later_with_no_new_change_and_logged_once()
    {
        using var run = new EngineHarness(_ => { }, "Empty");
        var blocker = Path.Combine(run.DataDirectory, "settings.json.tmp");
        // A folder where the temporary file goes makes every write fail, as a full disk does.
        Directory.CreateDirectory(blocker);
        // Three changes, 2000, 2050 and 2100, each with ten steps in which saving can fail, yet
        // only one line may be logged.
        for (int coins = 2000; coins <= 2100; coins += 50)
        {
            run.Engine.Settings.SetInt("Coins", coins);
            run.Step(10);
        }
        Assert.True(run.Engine.Settings.LastSaveFailed);
        Assert.Single(run.Log, l => l.StartsWith(FailedLine));

        run.Run(3);
        Assert.Equal(-1, StoredCoins(run.DataDirectory));

        Directory.Delete(blocker);
        // Nothing is set after the folder is gone, so only the engine's own retry can write the
        // 2100, and it must come within this time.
        run.Run(2.05f);
        Assert.Equal(2100, StoredCoins(run.DataDirectory));
        Assert.False(run.Engine.Settings.LastSaveFailed);
        Assert.Single(run.Log, l => l.StartsWith(FailedLine));
        Assert.Contains(run.Log, l => l.StartsWith("settings saved to") && l.EndsWith("again"));
    }

    [Fact]
    public void Quitting_tries_a_failed_save_once_more()
    {
        using var run = new EngineHarness(_ => { }, "Empty");
        var blocker = Path.Combine(run.DataDirectory, "settings.json.tmp");
        Directory.CreateDirectory(blocker);
        run.Engine.Settings.SetInt("Coins", 350);
        // Lets the save fail while the folder is still in the way; shutdown then has a failed save
        // to repeat.
        run.Step();
        Directory.Delete(blocker);
        run.Engine.Shutdown();
        Assert.Equal(350, StoredCoins(run.DataDirectory));
    }
}
