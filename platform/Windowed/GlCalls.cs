using System.Runtime.InteropServices;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The few OpenGL 3 calls raylib does not wrap (multisampled renderbuffers, the blit that
/// resolves them, switching multisampling off and on, and a flush), looked up in the system's GL
/// library, where raylib's window finds its own. Where they cannot be found, <see cref="TryLoad"/>
/// says so and the game uses the window's own multisampling instead.
/// </summary>
static unsafe class GlCalls
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000, Nearest = 0x2600, Linear = 0x2601, FramebufferComplete = 0x8CD5;

    static delegate* unmanaged<int, uint*, void> genFramebuffers;
    static delegate* unmanaged<int, uint, void> bindFramebuffer;
    static delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    static delegate* unmanaged<int, uint, void> bindRenderbuffer;
    static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    static delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    static delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    static delegate* unmanaged<int, int> checkFramebufferStatus;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    static delegate* unmanaged<int, void> enable;
    static delegate* unmanaged<int, void> disable;
    static delegate* unmanaged<void> flush;
    static bool? loaded;

    /// <summary>Finds the calls once; false when the GL library or one of them is missing.</summary>
    public static bool TryLoad()
    {
        if (loaded is { } known) return known;
        loaded = false;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        bool Find(string name, out IntPtr address) => NativeLibrary.TryGetExport(gl, name, out address) && address != IntPtr.Zero;
        if (!Find("glGenFramebuffers", out var a) || !Find("glBindFramebuffer", out var b) || !Find("glDeleteFramebuffers", out var c)
            || !Find("glGenRenderbuffers", out var d) || !Find("glBindRenderbuffer", out var e) || !Find("glDeleteRenderbuffers", out var f)
            || !Find("glRenderbufferStorageMultisample", out var g) || !Find("glFramebufferRenderbuffer", out var h)
            || !Find("glCheckFramebufferStatus", out var i) || !Find("glBlitFramebuffer", out var j))
            return false;
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)a;
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)b;
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)c;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)d;
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)e;
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f;
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)g;
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)h;
        checkFramebufferStatus = (delegate* unmanaged<int, int>)i;
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)j;
        if (!Find("glEnable", out var k) || !Find("glDisable", out var l) || !Find("glFlush", out var m)) return false;
        enable = (delegate* unmanaged<int, void>)k;
        disable = (delegate* unmanaged<int, void>)l;
        flush = (delegate* unmanaged<void>)m;
        loaded = true;
        return true;
    }

    public static uint GenFramebuffer() { uint id; genFramebuffers(1, &id); return id; }
    public static void BindFramebuffer(int target, uint id) => bindFramebuffer(target, id);
    public static void DeleteFramebuffer(uint id) { if (id != 0) deleteFramebuffers(1, &id); }
    public static uint GenRenderbuffer() { uint id; genRenderbuffers(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) { if (id != 0) deleteRenderbuffers(1, &id); }

    /// <summary>Gives the bound framebuffer a multisampled renderbuffer of the format at the attachment.</summary>
    public static uint AttachMultisampled(int attachment, int format, int samples, int width, int height)
    {
        uint id = GenRenderbuffer();
        bindRenderbuffer(Renderbuffer, id);
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, id);
        bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    /// <summary>With this off, a draw into a multisampled target writes each pixel into all its samples at once.</summary>
    public const int Multisample = 0x809D;
    /// <summary>Sends what has been drawn so far off to be drawn, without waiting for it.</summary>
    public static void Flush() => flush();
    public static void Enable(int capability) => enable(capability);
    public static void Disable(int capability) => disable(capability);

    public static bool BoundFramebufferComplete() => checkFramebufferStatus(Framebuffer) == FramebufferComplete;

    /// <summary>Copies the colour of one framebuffer into another of the same size; out of a multisampled one, the samples are resolved.</summary>
    public static void Blit(uint from, uint to, int width, int height)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Copies the colour of a plain framebuffer into another of a different size, filtered bilinearly.</summary>
    public static void BlitStretched(uint from, uint to, int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, fromWidth, fromHeight, 0, 0, toWidth, toHeight, ColorBufferBit, Linear);
        bindFramebuffer(Framebuffer, 0);
    }
}
