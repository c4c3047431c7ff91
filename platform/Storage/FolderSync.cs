using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Storage;

/// <summary>
/// Flushes a folder's own entries to disk. After a file is renamed into place, the new name lives
/// only in memory until its folder is flushed; a power cut before that can bring back the old file.
/// Windows keeps names durable without it, so there it does nothing.
/// </summary>
static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>Flushes the folder; false when the system refused (the save itself has still happened).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return false;
            try { return Fsync(descriptor) == 0; }
            finally { Close(descriptor); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
