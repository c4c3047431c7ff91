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
    public static bool Supported() => GlFramebuffers.TryLoad();

    /// <summary>Makes (or remakes, after a resize) the target for a framebuffer of this size; false when it cannot.</summary>
    public bool Prepare(int framebufferWidth, int framebufferHeight)
    {
        if (failed || framebufferWidth <= 0 || framebufferHeight <= 0) return false;
        if (framebuffer != 0 && framebufferWidth == width && framebufferHeight == height) return true;
        Release();
        width = framebufferWidth;
        height = framebufferHeight;
        framebuffer = GlFramebuffers.GenFramebuffer();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, framebuffer);
        color = GlFramebuffers.AttachMultisampled(GlFramebuffers.ColorAttachment0, GlFramebuffers.Rgba8, Samples, width, height);
        depth = GlFramebuffers.AttachMultisampled(GlFramebuffers.DepthAttachment, GlFramebuffers.DepthComponent24, Samples, width, height);
        bool complete = GlFramebuffers.BoundFramebufferComplete();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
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
        GlFramebuffers.Disable(GlFramebuffers.Multisample);
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
    }

    /// <summary>Goes on over the ground and sky with every sample: the objects' edges are smoothed.</summary>
    public void BeginObjectsOverBackdrop()
    {
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.Enable(GlFramebuffers.Multisample);
    }

    /// <summary>Starts drawing a whole picture into the samples, cleared to the empty-screen slate.</summary>
    public void BeginWhole()
    {
        Rlgl.DrawRenderBatchActive();
        Bind();
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
    }

    /// <summary>Points drawing at the samples again (after a mirror drew into its own target).</summary>
    public void Bind() => GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, framebuffer);

    /// <summary>Resolves the samples onto the window and goes on drawing there.</summary>
    public void ResolveOntoWindow()
    {
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.Blit(framebuffer, 0, width, height);
    }

    void Release()
    {
        GlFramebuffers.DeleteFramebuffer(framebuffer);
        GlFramebuffers.DeleteRenderbuffer(color);
        GlFramebuffers.DeleteRenderbuffer(depth);
        framebuffer = color = depth = 0;
    }

    public void Dispose() => Release();
}
