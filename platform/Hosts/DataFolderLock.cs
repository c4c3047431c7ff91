namespace Scrapjaw.Platform.Hosts;

/// <summary>
/// One running copy per data folder: an exclusive lock on the folder's lock file, held until
/// disposed (the hosts hold it for the whole run). The lock is the operating system's, so it goes
/// with its process however that ends; a file left behind by a killed copy never blocks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";
    // What the system reports when another open of the file holds the lock: a sharing violation on
    // Windows, "would block" (EWOULDBLOCK) from flock on Linux and on macOS.
    static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), unchecked((int)0x80070021), 11, 35];

    readonly FileStream? held;

    DataFolderLock(FileStream? held) { this.held = held; }

    /// <summary>
    /// Takes the folder's lock. Null when another copy holds it. A lock file that cannot be made at
    /// all (a read-only or full folder) is no reason to stop a player: the run goes on unlocked.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the lock file {path} cannot be made ({e.Message}); two copies of the game on this folder would not be stopped");
            return new DataFolderLock(null);
        }
    }

    /// <summary>The one line a second copy says.</summary>
    public static string AlreadyRunning(string folder) =>
        $"the game is already running with the data folder {folder}; close that copy first, or choose another folder with --data-dir";

    public void Dispose() => held?.Dispose();
}
