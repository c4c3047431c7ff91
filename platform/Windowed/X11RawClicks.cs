using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The X server's own record of mouse button presses, read beside raylib's. Raylib sees a button
/// only as it stands at each frame, so a click pressed and let go between two frames (a quick tap,
/// a click sent by a tool) never reads as held; the raw events of the X input extension still carry
/// it. Nothing is read where there is no X server or no input extension (Wayland without X, other
/// systems): clicks are then as raylib sees them.
/// </summary>
sealed unsafe class X11RawClicks : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1, EventBytes = 192;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    readonly nint display;
    int opcode;
    readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    readonly int[] presses = new int[16];

    X11RawClicks(nint display, nint x11)
    {
        this.display = display;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A connection of its own to the X server, listening for raw button presses; null where there is none.</summary>
    public static X11RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        try
        {
            var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var rootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            nint display = open(null);
            if (display == 0) return null;
            var clicks = new X11RawClicks(display, x11);
            int opcode, firstEvent, firstError, major = 2, minor = 0;
            bool listening;
            fixed (byte* name = "XInputExtension\0"u8)
                listening = queryExtension(display, name, &opcode, &firstEvent, &firstError) != 0 && queryVersion(display, &major, &minor) == 0;
            if (!listening)
            {
                clicks.Dispose();
                return null;
            }
            clicks.opcode = opcode;
            byte* mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            selectEvents(display, rootWindow(display), &select, 1);
            flush(display);
            return clicks;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Counts the presses that have arrived since the last call.</summary>
    public void Poll()
    {
        byte* ev = stackalloc byte[EventBytes];
        while (pending(display) > 0)
        {
            nextEvent(display, ev);
            // The event as a generic event cookie: type, then the extension's opcode and event type.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || getEventData(display, ev) == 0) continue;
            if (*(int*)(ev + 36) == RawButtonPress)
            {
                // The raw event's button number follows its time, device and source.
                int button = *(int*)(*(byte**)(ev + 48) + 56);
                if (button >= 0 && button < presses.Length) presses[button]++;
            }
            freeEventData(display, ev);
        }
    }

    /// <summary>Presses of an X button (1 the left, 8 the back button) counted since the last take.</summary>
    public int Take(int button)
    {
        int count = presses[button];
        presses[button] = 0;
        return count;
    }

    public void Dispose()
    {
        if (display != 0) closeDisplay(display);
    }
}
