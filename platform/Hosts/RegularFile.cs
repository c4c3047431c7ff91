using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Hosts;

/// <summary>
/// Whether a path names a regular file. Reading a named pipe waits for a writer that may never come,
/// and a device may never end, so files given on the command line are checked before they are opened.
/// </summary>
static unsafe partial class RegularFile
{
    const int CurrentFolder = -100;  // AT_FDCWD
    const uint TypeOnly = 1;         // STATX_TYPE
    const int ModeOffset = 28;       // stx_mode in struct statx, the same on every Linux
    const int TypeBits = 0xF000, Regular = 0x8000;

    /// <summary>False for a pipe, device, socket or folder; null when the system cannot say (then a read finds out).</summary>
    public static bool? Is(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* status = stackalloc byte[256];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeOnly, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = *(ushort*)(status + ModeOffset);
        return (mode & TypeBits) == Regular;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* status);
}
