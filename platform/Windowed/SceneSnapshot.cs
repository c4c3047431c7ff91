/*
 * Flattens the live scene hierarchy into lists of meshes, cameras and particle emitters, plus one
 * light and one sky, for drawing a frame. Capture empties the previous results, then walks the
 * persistent scene before the active one, so the persistent scene wins where only the first find
 * is kept. Walk carries each parent's world matrix down and hands what it finds to AddCamera and
 * AddItem. The lists are reused, so a reference to one shows new contents after the next Capture.
 */
using System.Numerics;

namespace Scrapjaw.Platform.Windowed;

/// <summary>One mesh to draw this frame, with its world pose and a bounding sphere for culling.</summary>
struct DrawItem
{
    public Mesh Mesh;
    /// <summary>Where the mesh came from; it may offer a coarser one for when the object looks small.</summary>
    public MeshFilter Filter;
    public Material Material;
    public Matrix4x4 World;
    public Vector3 Center;
    public float Radius;
    public int Layer;
    public bool Transparent;
    /// <summary>
    /// Never true together with Transparent: this needs a colour alpha of exactly 255, Transparent
    /// needs less.
    /// </summary>
    public bool Ground;
}

/// <summary>A camera that draws this frame and its world pose.</summary>
readonly record struct CameraView(Camera Camera, Vector3 Eye, Vector3 Forward, Vector3 Up, int Order);

/// <summary>
/// What the cameras see this frame, read from the loaded scenes in one walk over the hierarchy
/// (world matrices built top-down, no per-frame allocations once the lists have grown).
/// </summary>
sealed class SceneSnapshot
{
    static readonly Material DefaultMaterial = new("default", Rgba.White);

    readonly List<DrawItem> items = new();
    readonly List<CameraView> cameras = new();
    readonly List<ParticleEmitter> emitters = new();

    public List<DrawItem> Items => items;
    /// <summary>Live emitters with particles to draw.</summary>
    public List<ParticleEmitter> Emitters => emitters;
    public List<CameraView> Cameras => cameras;
    /// <summary>
    /// Null when no running light was found; LightDirection still holds a usable fallback then.
    /// </summary>
    public DirectionalLight? Light { get; private set; }
    public Vector3 LightDirection { get; private set; }
    public Sky? Sky { get; private set; }

    public void Capture(GameEngine engine)
    {
        items.Clear();
        cameras.Clear();
        emitters.Clear();
        Light = null;
        Sky = null;
        LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.5f));
        WalkScene(engine.Scenes.Persistent);
        WalkScene(engine.Scenes.Active);
        // List.Sort is not stable, so cameras of equal depth are ordered by Order, the sequence in
        // which the walk met them.
        cameras.Sort(static (a, b) => a.Camera.Depth != b.Camera.Depth ? a.Camera.Depth.CompareTo(b.Camera.Depth) : a.Order.CompareTo(b.Order));
    }

    void WalkScene(Scene scene)
    {
        if (!scene.IsLive) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Matrix4x4.Identity);
    }

    void Walk(GameObject go, in Matrix4x4 parentWorld)
    {
        // Returning here also skips the children, so one inactive or hidden object removes its
        // whole subtree.
        if (!go.ActiveSelf || go.IsDestroyed || go.HiddenFromView) return;
        // Row-vector order: the local matrix applies first, then the parent's. Swapping them would
        // misplace children of rotated or scaled parents.
        var world = go.Transform.LocalMatrix * parentWorld;
        MeshFilter? filter = null;
        MeshRenderer? renderer = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshFilter f when !f.IsDestroyed:
                    filter ??= f;
                    break;
                case MeshRenderer r when r.IsRunning:
                    renderer ??= r;
                    break;
                case Camera c when c.IsRunning:
                    AddCamera(c, world);
                    break;
                case DirectionalLight l when l.IsRunning && Light == null:
                    Light = l;
                    var dir = Vector3.TransformNormal(Vector3.UnitZ, world);
                    // With the axis scaled to nearly nothing, normalizing would give NaN or noise,
                    // so the default direction stays although the light is still taken.
                    if (dir.LengthSquared() > 1e-12f) LightDirection = Vector3.Normalize(dir);
                    break;
                case ParticleEmitter p when p.IsRunning && p.Count > 0:
                    emitters.Add(p);
                    break;
                case Sky s when s.IsRunning && Sky == null:
                    Sky = s;
                    break;
            }
        }
        // Waits until the loop ends because filter and renderer may come in either order. Without
        // both and a mesh, nothing is added, but the children are still walked.
        if (renderer != null && filter?.Mesh is { } mesh) AddItem(mesh, filter, renderer, world);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, world);
    }

    void AddCamera(Camera camera, in Matrix4x4 world)
    {
        var forward = Vector3.TransformNormal(Vector3.UnitZ, world);
        var up = Vector3.TransformNormal(Axis.Up, world);
        // A camera without a usable forward axis is dropped; a collapsed up axis is only replaced
        // by Axis.Up.
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        up = up.LengthSquared() < 1e-12f ? Axis.Up : Vector3.Normalize(up);
        cameras.Add(new CameraView(camera, world.Translation, forward, up, cameras.Count));
    }

    void AddItem(Mesh mesh, MeshFilter filter, MeshRenderer renderer, in Matrix4x4 world)
    {
        var material = renderer.Material ?? DefaultMaterial;
        var bounds = mesh.Bounds;
        // The largest axis scale bounds how far the sphere can stretch.
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        // The radius is half the box diagonal times the largest scale: size (2, 2, 1) has diagonal
        // 3, so at scale 2 it is 1.5 * 2 = 3.
        items.Add(new DrawItem
        {
            Mesh = mesh,
            Filter = filter,
            Material = material,
            World = world,
            Center = Vector3.Transform(bounds.Center, world),
            Radius = bounds.Size.Length() * 0.5f * scale,
            Layer = renderer.Layer,
            Transparent = material.Color.A < 255,
            Ground = renderer.IsGround && material.Color.A == 255 && material.AlphaCutoff <= 0,
        });
    }
}
