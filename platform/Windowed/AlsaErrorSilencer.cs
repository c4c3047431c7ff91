using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Stops the Linux sound library from printing its own error lines ("ALSA lib ...") to the terminal
/// while the audio device is probed; the windowed host says in one line when there is no device. A
/// machine without the library is left as it is.
/// </summary>
static unsafe class AlsaErrorSilencer
{
    static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        // The library stays loaded for the rest of the run: the sound device opens it again by name
        // and shares this copy, handler included.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
        installed = true;
    }

    // The library's handler also takes printf-style arguments after the format; ignoring the message
    // means never reading them, which is safe for a variadic caller.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
