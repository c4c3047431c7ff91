using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>
/// The target that smooths the scene's edges without multisampling the whole window: four
/// samples a pixel, resolved onto the window, with the widgets going over that unsampled.
///
/// The ground and the sky, which have no edges of their own on screen, are drawn into it with
/// multisampling switched off, which writes each pixel's colour and depth into all its samples;
/// the objects follow with it on. The picture is the one a fully multisampled view would give. (On
/// a software renderer a multisampled draw costs the same for every pixel it touches, hidden or
/// not, and the floor alone fills most of the view.)
/// </summary>
sealed class SmoothedTargets : IDisposable
{
    public const int Samples = 4;

    readonly PlatformLog log;
    uint framebuffer, color, depth;
    int width, height;
    bool failed;

    public SmoothedTargets(PlatformLog log) => this.log = log;

    /// <summary>Whether the multisampling calls are there; asked before the window opens.</summary>
    public static bool Supported() => GlCalls.TryLoad();

    /// <summary>Makes (or remakes, after a resize) the target for a framebuffer of this size; false when it cannot.</summary>
    public bool Prepare(int framebufferWidth, int framebufferHeight)
    {
        if (failed || framebufferWidth <= 0 || framebufferHeight <= 0) return false;
        if (framebuffer != 0 && framebufferWidth == width && framebufferHeight == height) return true;
        Release();
        width = framebufferWidth;
        height = framebufferHeight;
        framebuffer = GlCalls.GenFramebuffer();
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, framebuffer);
        color = GlCalls.AttachMultisampled(GlCalls.ColorAttachment0, GlCalls.Rgba8, Samples, width, height);
        depth = GlCalls.AttachMultisampled(GlCalls.DepthAttachment, GlCalls.DepthComponent24, Samples, width, height);
        bool complete = GlCalls.BoundFramebufferComplete();
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
        if (complete) return true;
        log.Write("renderer: the multisampled target could not be made; edges are drawn unsmoothed");
        Release();
        failed = true;
        return false;
    }

    /// <summary>Starts drawing the ground and sky, one sample's worth a pixel, cleared to the empty screen's slate.</summary>
    public void BeginBackdrop()
    {
        Rlgl.DrawRenderBatchActive();
        Bind();
        GlCalls.Disable(GlCalls.Multisample);
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
    }

    /// <summary>
    /// Goes on over the ground and sky with every sample: the objects' edges are smoothed. The
    /// ground and sky are sent off to be drawn first: a software renderer starts on them while the
    /// objects are still being sent, instead of drawing nothing until the picture is resolved.
    /// </summary>
    public void BeginObjectsOverBackdrop()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Flush();
        GlCalls.Enable(GlCalls.Multisample);
    }

    /// <summary>Starts drawing a whole picture into the samples, cleared to the empty-screen slate.</summary>
    public void BeginWhole()
    {
        Rlgl.DrawRenderBatchActive();
        Bind();
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
    }

    /// <summary>Points drawing at the samples again (after a mirror drew into its own target).</summary>
    public void Bind() => GlCalls.BindFramebuffer(GlCalls.Framebuffer, framebuffer);

    /// <summary>Resolves the samples onto the window and goes on drawing there.</summary>
    public void ResolveOntoWindow()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Blit(framebuffer, 0, width, height);
    }

    void Release()
    {
        GlCalls.DeleteFramebuffer(framebuffer);
        GlCalls.DeleteRenderbuffer(color);
        GlCalls.DeleteRenderbuffer(depth);
        framebuffer = color = depth = 0;
    }

    public void Dispose() => Release();
}
