using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Draws each frame with raylib: every camera's view of the scene, then the widgets, then the GUI
/// pass, then any screenshots asked for. Reads the engine's state and never changes it; owns every
/// GPU resource it creates and frees them on dispose.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Frames a mesh or texture may go undrawn before its GPU copy is freed.</summary>
    const int KeepUnusedFrames = 300;
    const int SweepEveryFrames = 60;

    readonly GameEngine engine;
    readonly Queue<(string File, bool Announce)> screenshots = new();
    readonly SceneSnapshot snapshot = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly RenderStats stats = new();
    readonly SceneShader shader;
    readonly SceneShader cutoutShader;
    readonly SceneShader vertexLitShader;
    readonly SkyPainter sky;
    readonly CameraPass cameras;
    readonly FontSet fonts;
    readonly WidgetPainter widgets;
    readonly RaylibGui gui;
    readonly ScreenshotNote note;
    readonly SmoothedTargets? smoothed;
    readonly AssetPreloader preloader;
    /// <summary>Screens without a camera show a dark slate behind their widgets, not pitch black.</summary>
    internal static readonly Color EmptyScreen = new(20, 24, 31, 255);
    long frame;
    bool releaseRequested;
    bool disposed;

    /// <param name="smoothEdges">Multisample the scene's edges in targets of the renderer's own (see
    /// <see cref="SmoothedTargets"/>); the window itself is then opened without multisampling.</param>
    /// <param name="canSmoothEdges">The targets can be made, so <see cref="SmoothEdges"/> may be turned on later.</param>
    public RaylibRenderer(GameEngine engine, bool smoothEdges = false, bool canSmoothEdges = false)
    {
        this.engine = engine;
        if (smoothEdges || canSmoothEdges) smoothed = new SmoothedTargets(engine.Log);
        SmoothEdges = smoothEdges;
        shader = new SceneShader(stats, SceneShaderBuild.LitPerPixel);
        cutoutShader = new SceneShader(stats, SceneShaderBuild.Cutout);
        vertexLitShader = new SceneShader(stats, SceneShaderBuild.LitPerVertex);
        foreach (var (build, name) in new[] { (shader, "lit"), (cutoutShader, "cut-out"), (vertexLitShader, "vertex-lit") })
            if (!build.IsValid) engine.Log.Write($"renderer: the {name} shader did not compile; its meshes are drawn unlit");
        sky = new SkyPainter();
        cameras = new CameraPass(shader, cutoutShader, vertexLitShader, sky, meshes, textures);
        fonts = new FontSet(engine.Log);
        var layouts = new TextLayouts(fonts);
        widgets = new WidgetPainter(textures, layouts);
        gui = new RaylibGui(textures, layouts);
        note = new ScreenshotNote(layouts);
        preloader = new AssetPreloader(engine.Scenes.Prepared, meshes, textures);
        engine.RenderBackend = this;
        engine.UnusedAssetsReleased += OnUnusedAssetsReleased;
    }

    public void RequestScreenshot(string file) => screenshots.Enqueue((file, false));

    /// <summary>A screenshot the player asked for: a note on screen names the file and the path is printed.</summary>
    public void RequestAnnouncedScreenshot(string file) => screenshots.Enqueue((file, true));

    /// <summary>
    /// The share of the window's size the 3D scene is drawn at (1: full size), from the next frame
    /// on; the widgets are always drawn at the window's size. Needs the renderer's own targets.
    /// </summary>
    public float SceneScale
    {
        get => smoothed == null ? 1f : sceneScale;
        set => sceneScale = Math.Clamp(value, Core.SceneScale.MinAutomatic, 1f);
    }

    float sceneScale = 1f;

    /// <summary>Edges are smoothed in the renderer's own targets from the next frame on (the player's edge smoothing).</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>Seconds the last frame spent saving screenshots (encoding a picture takes a software renderer a third of a second).</summary>
    public float ScreenshotSeconds { get; private set; }

    /// <summary>Frames, mesh draws and triangles drawn so far.</summary>
    public RenderStats Stats => stats;

    void OnUnusedAssetsReleased() => releaseRequested = true;

    public void Render(GameEngine e)
    {
        frame++;
        // Art for the scenes to come goes to the graphics chip a slice a frame, before this frame draws.
        preloader.RunSlice(frame);
        int width = e.ScreenWidth > 0 ? e.ScreenWidth : Raylib.GetScreenWidth();
        int height = e.ScreenHeight > 0 ? e.ScreenHeight : Raylib.GetScreenHeight();

        Raylib.BeginDrawing();
        snapshot.Capture(e);
        DrawScene(width, height, e.Ui.Scale);

        // Widgets and the GUI pass may wind their shapes either way. The GUI pass draws on the view
        // (a radar, markers) and the widgets above it, so dialogs and ad cards cover it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        gui.BeginFrame(width, height, frame);
        e.RunGuiPass(gui);
        widgets.Paint(e, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        long savingStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        bool saving = screenshots.Count > 0;
        while (screenshots.Count > 0)
        {
            var (file, announce) = screenshots.Dequeue();
            if (SaveScreenshot(file) is { } saved && announce)
            {
                note.Show($"Screenshot saved: {Path.GetFileName(saved)}");
                Console.Out.WriteLine($"screenshot saved: {saved}");
            }
        }
        ScreenshotSeconds = saving ? (float)System.Diagnostics.Stopwatch.GetElapsedTime(savingStarted).TotalSeconds : 0;
        note.Draw(width, height);
        Raylib.EndDrawing();
        stats.CountFrame();

        if (releaseRequested)
        {
            releaseRequested = false;
            meshes.ReleaseUnusedSince(frame);
            textures.ReleaseUnusedSince(frame);
        }
        else if (frame % SweepEveryFrames == 0)
        {
            meshes.ReleaseUnusedSince(frame - KeepUnusedFrames);
            textures.ReleaseUnusedSince(frame - KeepUnusedFrames);
        }
    }

    void DrawScene(int width, int height, float uiScale)
    {
        int windowWidth = Raylib.GetRenderWidth(), windowHeight = Raylib.GetRenderHeight();
        float scale = SceneScale;
        bool scaled = scale < 1f;
        var (pictureWidth, pictureHeight) = Core.SceneScale.TargetSize(windowWidth, windowHeight, scale);
        if (smoothed == null || !(SmoothEdges || scaled) || snapshot.Cameras.Count == 0
            || !smoothed.Prepare(pictureWidth, pictureHeight, SmoothEdges ? SmoothedTargets.Samples : 0))
        {
            // A view that fills the window clears it to its own sky.
            if (!CameraPass.OneViewFillsTheWindow(snapshot)) Raylib.ClearBackground(EmptyScreen);
            cameras.DrawAll(snapshot, width, height, uiScale, frame);
            return;
        }
        // The picture is copied over the whole window, so the window needs no clearing of its own;
        // nor does the target where the one view fills it and clears it to its own sky.
        if (CameraPass.BackdropCanGoFirst(snapshot))
        {
            smoothed.BeginBackdrop(clear: !CameraPass.OneViewFillsTheWindow(snapshot));
            cameras.DrawAll(snapshot, width, height, uiScale, frame, ScenePart.Backdrop, smoothed, scale);
            smoothed.BeginObjectsOverBackdrop();
            cameras.DrawAll(snapshot, width, height, uiScale, frame, ScenePart.Objects, smoothed, scale);
        }
        else
        {
            smoothed.BeginWhole();
            cameras.DrawAll(snapshot, width, height, uiScale, frame, ScenePart.Whole, smoothed, scale);
        }
        smoothed.ResolveOntoWindow(windowWidth, windowHeight);
    }

    /// <summary>Saves the frame drawn so far; returns the full path, or null when it could not be saved.</summary>
    string? SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        // Script paths are relative to the working directory; F12 passes a path in the data folder.
        var path = Path.GetFullPath(file);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"screenshot failed: {path}: {ex.Message}");
            return null;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        engine.Log.Write(saved ? $"screenshot saved: {path}" : $"screenshot failed: {path}");
        return saved ? path : null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        engine.UnusedAssetsReleased -= OnUnusedAssetsReleased;
        if (engine.RenderBackend == this) engine.RenderBackend = null;
        cameras.Dispose();
        smoothed?.Dispose();
        meshes.Dispose();
        textures.Dispose();
        sky.Dispose();
        shader.Dispose();
        cutoutShader.Dispose();
        vertexLitShader.Dispose();
        fonts.Dispose();
    }
}
