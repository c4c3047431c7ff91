using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>
/// The targets that smooth the scene's edges without multisampling the whole window: a
/// multisampled one (four samples a pixel) and a plain one of the same size.
///
/// The ground and the sky, which have no edges of their own on screen, are drawn into the plain
/// target and copied into every sample of the multisampled one; the objects are drawn there on
/// top, the samples are resolved onto the window, and the widgets go over that unsampled. The
/// picture is the one a multisampled window would give. (On a software renderer
/// multisampling costs the same for every pixel a draw touches, hidden or not, and the floor
/// alone fills most of the view.)
/// </summary>
sealed class SmoothedTargets : IDisposable
{
    public const int Samples = 4;

    readonly PlatformLog log;
    uint framebuffer, color, depth;
    RenderTexture2D plain;
    int width, height;
    bool failed;

    public SmoothedTargets(PlatformLog log) => this.log = log;

    /// <summary>Whether the multisampling calls are there; asked before the window opens.</summary>
    public static bool Supported() => GlFramebuffers.TryLoad();

    /// <summary>Makes (or remakes, after a resize) the targets for a framebuffer of this size; false when it cannot.</summary>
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
        plain = Raylib.LoadRenderTexture(width, height);
        if (complete && Raylib.IsRenderTextureValid(plain)) return true;
        log.Write("renderer: the multisampled target could not be made; edges are drawn unsmoothed");
        Release();
        failed = true;
        return false;
    }

    /// <summary>Starts drawing the ground and sky into the plain target, cleared to the empty screen's slate.</summary>
    public void BeginBackdrop()
    {
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, plain.Id);
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
    }

    /// <summary>
    /// Copies the plain target's colour into every sample and goes on drawing in the samples, with
    /// their depth cleared. (Copying the depth as well cost as much as drawing the floor again;
    /// the scene shader cuts away what lies below the ground instead.)
    /// </summary>
    public void BeginObjectsOverBackdrop()
    {
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.Blit(plain.Id, framebuffer, width, height);
        Bind();
        Rlgl.ColorMask(false, false, false, false);
        Raylib.ClearBackground(RaylibRenderer.EmptyScreen);
        Rlgl.ColorMask(true, true, true, true);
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
        if (plain.Id != 0) Raylib.UnloadRenderTexture(plain);
        framebuffer = color = depth = 0;
        plain = default;
    }

    public void Dispose() => Release();
}
