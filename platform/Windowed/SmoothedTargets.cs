using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// The target that smooths the scene's edges without multisampling the whole window: four
/// samples a pixel, resolved onto the window, with the widgets going over that unsampled.
///
/// The ground and the sky, which have no edges of their own on screen, are drawn into it with
/// multisampling switched off, which writes each pixel's colour and depth into all its samples;
/// the objects follow with it on. The picture is the one a fully multisampled view would give. (On
/// a software renderer a multisampled draw costs the same for every pixel it touches, hidden or
/// not, and the floor alone fills most of the view.)
///
/// The same target draws the scene below the window's size when the player asks for a lower render
/// scale: it is then resolved into a plain target of its own size and stretched onto the window
/// with bilinear filtering, so the widgets drawn afterwards stay sharp at the window's size.
/// </summary>
sealed class SmoothedTargets : IDisposable
{
    public const int Samples = 4;

    readonly PlatformLog log;
    uint framebuffer, color, depth;
    /// <summary>The plain target a scaled-down multisampled picture is resolved into before it is stretched.</summary>
    uint resolved, resolvedColor;
    int width, height, samples;
    bool failed;

    public SmoothedTargets(PlatformLog log) => this.log = log;

    /// <summary>Whether the multisampling calls are there; asked before the window opens.</summary>
    public static bool Supported() => GlCalls.TryLoad();

    /// <summary>
    /// Makes (or remakes, after a resize or a change of scale or smoothing) the target for a picture
    /// of this size with this many samples a pixel (0: one, unsmoothed); false when it cannot.
    /// </summary>
    public bool Prepare(int pictureWidth, int pictureHeight, int samplesPerPixel = Samples)
    {
        if (failed || pictureWidth <= 0 || pictureHeight <= 0) return false;
        if (framebuffer != 0 && pictureWidth == width && pictureHeight == height && samplesPerPixel == samples) return true;
        Release();
        width = pictureWidth;
        height = pictureHeight;
        samples = samplesPerPixel;
        framebuffer = GlCalls.GenFramebuffer();
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, framebuffer);
        color = GlCalls.AttachMultisampled(GlCalls.ColorAttachment0, GlCalls.Rgba8, samples, width, height);
        depth = GlCalls.AttachMultisampled(GlCalls.DepthAttachment, GlCalls.DepthComponent24, samples, width, height);
        bool complete = GlCalls.BoundFramebufferComplete();
        if (complete && samples > 0)
        {
            resolved = GlCalls.GenFramebuffer();
            GlCalls.BindFramebuffer(GlCalls.Framebuffer, resolved);
            resolvedColor = GlCalls.AttachMultisampled(GlCalls.ColorAttachment0, GlCalls.Rgba8, 0, width, height);
            complete = GlCalls.BoundFramebufferComplete();
        }
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
        if (complete) return true;
        log.Write("renderer: the multisampled target could not be made; edges are drawn unsmoothed");
        Release();
        failed = true;
        return false;
    }

    /// <summary>
    /// Starts drawing the ground and sky, one sample's worth a pixel, cleared to the empty screen's
    /// slate unless the view about to be drawn clears all of it anyway (every clear of four samples
    /// a pixel costs a software renderer a pass over the whole target).
    /// </summary>
    public void BeginBackdrop(bool clear = true)
    {
        Rlgl.DrawRenderBatchActive();
        Bind();
        GlCalls.Disable(GlCalls.Multisample);
        if (clear) Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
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

    /// <summary>
    /// Points drawing at the samples again (after a mirror drew into its own target). The 2D
    /// projection stays the window's, so pictures placed in window pixels land scaled in the target.
    /// </summary>
    public void Bind()
    {
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, framebuffer);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Resolves the samples onto the window, stretched to its size, and goes on drawing there.</summary>
    public void ResolveOntoWindow(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (width == windowWidth && height == windowHeight)
            GlCalls.Blit(framebuffer, 0, width, height);
        else if (samples == 0)
            GlCalls.BlitStretched(framebuffer, 0, width, height, windowWidth, windowHeight);
        else
        {
            // Samples resolve only into a target of their own size; that one is stretched.
            GlCalls.Blit(framebuffer, resolved, width, height);
            GlCalls.BlitStretched(resolved, 0, width, height, windowWidth, windowHeight);
        }
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    void Release()
    {
        GlCalls.DeleteFramebuffer(framebuffer);
        GlCalls.DeleteRenderbuffer(color);
        GlCalls.DeleteRenderbuffer(depth);
        GlCalls.DeleteFramebuffer(resolved);
        GlCalls.DeleteRenderbuffer(resolvedColor);
        framebuffer = color = depth = resolved = resolvedColor = 0;
    }

    public void Dispose() => Release();
}
