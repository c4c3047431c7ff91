using System.Runtime.InteropServices;

namespace Scrapjaw.Platform;

/// <summary>
/// Switches the scene shader's clip distance on and off (raylib has no call for it). Only used
/// with the multisampled targets, which need the same GL library.
/// </summary>
static class GlClipPlane
{
    const int ClipDistance0 = 0x3000;
    static bool on;

    [DllImport("libGL.so.1")] static extern void glEnable(int capability);
    [DllImport("libGL.so.1")] static extern void glDisable(int capability);

    public static void Enable()
    {
        if (on) return;
        glEnable(ClipDistance0);
        on = true;
    }

    public static void Disable()
    {
        if (!on) return;
        glDisable(ClipDistance0);
        on = false;
    }
}
