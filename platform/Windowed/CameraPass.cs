using System.Numerics;
using Raylib_cs;
using Mesh = Scrapjaw.Platform.Rendering.Mesh;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Draws the scene for each camera into its viewport: clear, opaque meshes from near to far (so
/// hidden pixels fail the depth test before they are shaded), cut-out ones, the sky where they left
/// the view empty, then see-through ones from far to near, then particles. A mirrored camera draws
/// into its own render target, which is then shown flipped left to right.
///
/// A frame can also be drawn in two parts (<see cref="ScenePart"/>): the ground and the sky, then
/// everything else over them with its edges multisampled.
/// </summary>
sealed class CameraPass : IDisposable
{
    readonly SceneShader shader;
    readonly SceneShader cutoutShader;
    readonly SceneShader vertexLitShader;
    readonly SkyPainter sky;
    readonly MeshCache meshes;
    readonly TextureCache textures;
    readonly MirrorTargets mirrors = new();
    readonly ParticlePainter particles = new();
    readonly List<Queued> transparent = new();
    readonly List<Queued> opaque = new();
    readonly List<Queued> matte = new();
    readonly List<Queued> cutout = new();
    (Matrix4x4 Look, Matrix4x4 Projection, Vector3 Eye, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 Zenith, Vector3 FogColor, float FogDensity) viewSetup;
    static readonly Comparison<Queued> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    static readonly Comparison<Queued> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>An item of the snapshot waiting to be drawn, with the mesh chosen for how big it looks.</summary>
    readonly record struct Queued(int Index, float Distance, Mesh Mesh);

    public CameraPass(SceneShader shader, SceneShader cutoutShader, SceneShader vertexLitShader, SkyPainter sky, MeshCache meshes, TextureCache textures)
    {
        this.shader = shader;
        this.cutoutShader = cutoutShader;
        this.vertexLitShader = vertexLitShader;
        this.sky = sky;
        this.meshes = meshes;
        this.textures = textures;
    }

    /// <summary>
    /// Draws the given part of every camera's picture into the current target. <paramref name="samples"/>
    /// is the multisampled target being drawn into, bound again after a mirror's own target;
    /// <paramref name="sceneScale"/> is the share of the window's size that target has.
    /// </summary>
    public void DrawAll(SceneSnapshot scene, int screenWidth, int screenHeight, float uiScale, long frame, ScenePart part = ScenePart.Whole, SmoothedTargets? samples = null, float sceneScale = 1f)
    {
        int Scaled(int pixels) => (int)MathF.Round(pixels * sceneScale);
        if (scene.Cameras.Count == 0) return;
        var light = scene.Light;
        var lightColor = light == null ? Vector3.One : light.Color.ToVector3() * MathF.Max(0, light.Intensity);
        var ambient = (light?.Ambient ?? Rgba.Hex(0x505a66)).ToVector3();

        foreach (var view in scene.Cameras)
        {
            var vp = view.Camera.Viewport;
            int x = (int)MathF.Round(vp.X * screenWidth), y = (int)MathF.Round(vp.Y * screenHeight);
            int w = (int)MathF.Round(vp.Width * screenWidth), h = (int)MathF.Round(vp.Height * screenHeight);
            x = Math.Clamp(x, 0, screenWidth);
            y = Math.Clamp(y, 0, screenHeight);
            w = Math.Min(w, screenWidth - x);
            h = Math.Min(h, screenHeight - y);
            if (w <= 0 || h <= 0) continue;
            if (view.Camera.Mirror)
            {
                // A mirror is a picture on top of the view: it belongs with the objects.
                if (part == ScenePart.Backdrop) continue;
                var target = mirrors.For(view.Camera, w, h, frame);
                Raylib.BeginTextureMode(target);
                DrawView(scene, view, 0, 0, w, h, w, h, lightColor, ambient, frame, ScenePart.Whole);
                Raylib.EndTextureMode();
                samples?.Bind();
                // Negative width mirrors left and right; negative height turns the target upright.
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, -w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
            }
            else
            {
                // The view's pixels in the target, which is the window's size times the scene's scale.
                int targetWidth = Scaled(Raylib.GetRenderWidth()), targetHeight = Scaled(Raylib.GetRenderHeight());
                int sx = Scaled(x), sy = Scaled(y), sw = Math.Min(Scaled(w), targetWidth - sx), sh = Math.Min(Scaled(h), targetHeight - sy);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(sx, targetHeight - sy - sh, sw, sh);
                DrawView(scene, view, sx, targetHeight - sy - sh, sw, sh, targetWidth, targetHeight, lightColor, ambient, frame, part);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
            if (view.Camera.Frame is { } frameColor && part != ScenePart.Backdrop)
            {
                float thickness = MathF.Max(2f, 3f * uiScale);
                Raylib.DrawRectangleLinesEx(new Rectangle(x - thickness, y - thickness, w + 2 * thickness, h + 2 * thickness), thickness, frameColor.ToColor());
            }
        }
        // The backdrop leaves the mirrors out, so it must not count them as gone.
        if (part != ScenePart.Backdrop) mirrors.ReleaseUnusedSince(frame);
    }

    /// <summary>
    /// Whether the ground and sky can be drawn apart, before the rest: exactly one camera draws
    /// onto the window (mirrors have targets of their own), so no view's ground covers another's objects.
    /// </summary>
    public static bool BackdropCanGoFirst(SceneSnapshot scene)
    {
        int onWindow = 0;
        foreach (var view in scene.Cameras)
            if (!view.Camera.Mirror) onWindow++;
        return onWindow == 1;
    }

    /// <summary>Whether the cameras drawing onto the window (mirrors aside) are one whose view covers all of it.</summary>
    public static bool OneViewFillsTheWindow(SceneSnapshot scene)
    {
        int onWindow = 0;
        bool fills = false;
        foreach (var view in scene.Cameras)
        {
            if (view.Camera.Mirror) continue;
            onWindow++;
            var vp = view.Camera.Viewport;
            fills = vp.X <= 0 && vp.Y <= 0 && vp.X + vp.Width >= 1 && vp.Y + vp.Height >= 1;
        }
        return onWindow == 1 && fills;
    }

    /// <summary>Draws one camera into the current target's pixels (x, y from the bottom left as GL counts them).</summary>
    void DrawView(SceneSnapshot scene, in CameraView view, int x, int glY, int w, int h, int targetWidth, int targetHeight, Vector3 lightColor, Vector3 ambient, long frame, ScenePart part)
    {
        var camera = view.Camera;
        bool drawSky = camera.DrawSky;
        var horizon = scene.Sky?.Horizon ?? Rgba.Hex(0xbfdcf2);
        var zenith = (scene.Sky?.Zenith ?? Rgba.Hex(0x3d7fd1)).ToVector3();
        // The objects go over the ground and sky already drawn.
        if (part != ScenePart.Objects) Raylib.ClearBackground((drawSky ? SkyPainter.BelowDome(horizon) : camera.Background).ToColor());

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(x, glY, w, h);
        float near = MathF.Max(0.01f, camera.Near);
        float far = MathF.Max(near + 0.1f, camera.Far);
        float fovY = Math.Clamp(camera.FieldOfView, 1f, 170f) * MathF.PI / 180f;
        float aspect = w / (float)h;
        var (look, projection) = LoadViewMatrices(view, fovY, aspect, near, far);

        var fog = drawSky ? horizon : camera.Background;
        // Haze that is barely there across an arena and thick towards the far plane.
        var eye = view.Eye;
        var fogColor = fog.ToVector3();
        viewSetup = (look, projection, eye, scene.LightDirection, lightColor, ambient, zenith, fogColor, 1.6f / far);

        QueueVisible(scene, view, new ViewFrustum(view.Eye, view.Forward, view.Up, fovY, aspect, near, far, h), part);
        DrawQueues(scene, view, near, far, lightColor, ambient, frame, part);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Loads the camera's projection and view into GL with depth test and culling on; returns both.</summary>
    static (Matrix4x4 Look, Matrix4x4 Projection) LoadViewMatrices(in CameraView view, float fovY, float aspect, float near, float far)
    {
        var projection = Raymath.MatrixPerspective(fovY, aspect, near, far);
        // The game's world is left-handed (+X is a car's right, +Z its forward, +Y up) while GL's view
        // is right-handed: mirror the picture's x so +X shows on the right, and cull the other side,
        // because the mirror turns every triangle's winding round.
        projection.M11 = -projection.M11;
        var look = Raymath.MatrixLookAt(view.Eye, view.Eye + view.Forward, view.Up);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(look);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        return (look, projection);
    }

    /// <summary>Sorts what the view sees of this part into the queues of each way of drawing, at the detail its size on screen asks.</summary>
    void QueueVisible(SceneSnapshot scene, in CameraView view, ViewFrustum frustum, ScenePart part)
    {
        var camera = view.Camera;
        var items = scene.Items;
        transparent.Clear();
        opaque.Clear();
        matte.Clear();
        cutout.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Layer == camera.HiddenLayer || !frustum.Sees(item.Center, item.Radius)) continue;
            if (!Draws(part, item)) continue;
            float distance = Vector3.DistanceSquared(item.Center, view.Eye);
            var mesh = item.Filter.Distant == null ? item.Mesh : item.Filter.MeshAt(frustum.PixelsAcross(item.Center, item.Radius)) ?? item.Mesh;
            if (item.Transparent) transparent.Add(new Queued(i, distance, mesh));
            else if (item.Material.AlphaCutoff > 0) cutout.Add(new Queued(i, distance, mesh));
            else (SceneShader.LitPerVertex(item.Material) ? matte : opaque).Add(new Queued(i, MathF.Max(0, MathF.Sqrt(distance) - item.Radius), mesh));
        }
    }

    /// <summary>Draws the queues: opaque, then cut-out, the sky, the see-through ones far to near, and the particles.</summary>
    void DrawQueues(SceneSnapshot scene, in CameraView view, float near, float far, Vector3 lightColor, Vector3 ambient, long frame, ScenePart part)
    {
        var items = scene.Items;
        // Nearest first by the near edge of each mesh's bounds; the glossy ones (cars, mostly) before
        // the matte ones (props, walls and floor). Opaque surfaces need no blending, which costs a
        // software renderer a read of every pixel it writes.
        Rlgl.DisableColorBlend();
        DrawOpaque(shader, opaque, items, frame);
        DrawOpaque(vertexLitShader, matte, items, frame);
        Rlgl.EnableColorBlend();
        if (cutout.Count > 0)
        {
            Begin(cutoutShader);
            foreach (var queued in cutout) DrawItem(cutoutShader, items[queued.Index], queued.Mesh, frame);
            cutoutShader.EndView();
        }
        if (view.Camera.DrawSky && part != ScenePart.Objects)
        {
            sky.Paint(view.Eye, near, far, scene.Sky, -scene.LightDirection, lightColor);
            shader.Stats.CountDraw(SkyPainter.Triangles);
        }
        if (transparent.Count > 0)
        {
            Begin(shader);
            transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            foreach (var queued in transparent) DrawItem(shader, items[queued.Index], queued.Mesh, frame);
            Rlgl.EnableDepthMask();
            shader.EndView();
        }
        if (part != ScenePart.Backdrop) particles.Draw(scene.Emitters, textures, view, ambient + lightColor * 0.6f, frame);
    }

    static bool Draws(ScenePart part, in DrawItem item) => part switch
    {
        ScenePart.Backdrop => item.Ground,
        ScenePart.Objects => !item.Ground,
        _ => true,
    };

    /// <summary>Starts a shader build on the view being drawn.</summary>
    void Begin(SceneShader which)
    {
        var v = viewSetup;
        which.BeginView(v.Look, v.Projection, v.Eye, v.LightDirection, v.LightColor, v.Ambient, v.Zenith, v.FogColor, v.FogDensity);
    }

    void DrawOpaque(SceneShader with, List<Queued> list, List<DrawItem> items, long frame)
    {
        if (list.Count == 0) return;
        list.Sort(NearestFirst);
        Begin(with);
        foreach (var queued in list) DrawItem(with, items[queued.Index], queued.Mesh, frame);
        with.EndView();
    }

    void DrawItem(SceneShader with, in DrawItem item, Mesh mesh, long frame)
    {
        if (!meshes.TryGet(mesh, frame, out var gpu)) return;
        uint texture = item.Material.MainTexture is { } t ? textures.Get(t, frame).Id : 0;
        with.Draw(gpu, item.Material, texture, item.World);
    }

    public void Dispose() => mirrors.Dispose();
}

/// <summary>Which of a camera's surfaces a pass draws.</summary>
enum ScenePart
{
    /// <summary>The whole picture.</summary>
    Whole,
    /// <summary>The ground (<see cref="MeshRenderer.IsGround"/>) and the sky.</summary>
    Backdrop,
    /// <summary>Everything else, over the backdrop already in the target.</summary>
    Objects,
}
