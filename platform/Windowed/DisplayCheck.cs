using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Whether a window can be opened. The window library ends the process instead of failing when there
/// is no display or the display refuses us, so the windowed host asks first.
/// </summary>
static unsafe class DisplayCheck
{
    /// <summary>Null when a display can be used; otherwise one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(x11))
            return "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless to play without a window.";
        if (!CanOpenX11Display())
            return $"The display {x11} cannot be opened (not running, or this user may not use it); run with --headless to play without a window.";
        return null;
    }

    static bool CanOpenX11Display()
    {
        // Without the X library the window library finds out for itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
            var display = ((delegate* unmanaged[Cdecl]<sbyte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
