using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// Builds an arena into the scene being built: its floor, wall and corner barriers, its grandstands
/// full of fans, floodlight towers, ramps, what stands behind its short walls and the country round
/// it, each in the arena's own style (<see cref="ArenaStyles"/>). All of it is static: colliders
/// with no rigid body above them.
/// </summary>
public static class Arena
{
    // Each arena's floor and wall paint, made once per arena.
    static readonly Dictionary<ArenaKind, (Lazy<Material> Floor, Lazy<Material> Wall)> paint = Enum.GetValues<ArenaKind>().ToDictionary(k => k, k =>
        (new Lazy<Material>(() => new Material($"Floor{k}", Rgba.White, ArenaStyles.For(k).Floor()) { Gloss = k == ArenaKind.Yard ? 0.2f : 0.05f }),
         new Lazy<Material>(() => new Material($"Wall{k}", Rgba.White, ArenaStyles.For(k).Wall()) { Gloss = k == ArenaKind.Yard ? 0.35f : 0.1f })));
    static readonly Lazy<Material> plain = new(() => new Material("ArenaPlain", Rgba.White) { Gloss = 0.15f });
    static readonly Lazy<Material> rubber = new(() => new Material("Rubber", Rgba.White) { Gloss = 0.3f });
    // The stands flip through their pictures on this material, so each run animates its own.
    static readonly RunLocal<Material> crowd = new(() => new Material("Crowd", Rgba.White, CrowdArt.All[0]) { Gloss = 0f, AlphaCutoff = 0.5f });
    static readonly Lazy<Material> ramp = new(() => new Material("Ramp", Rgba.White, ArenaModels.RampTexture) { Gloss = 0.45f });
    static readonly Lazy<Material> metal = new(() => new Material("ArenaMetal", Rgba.White) { Gloss = 0.6f });

    public static Material PlainMaterial => plain.Value;
    public static Material MetalMaterial => metal.Value;

    /// <summary>Generates one arena's meshes and textures ahead of time (safe on a worker thread).</summary>
    public static void Prepare(ArenaKind kind)
    {
        var style = ArenaStyles.For(kind);
        _ = ArenaModels.Floor; _ = style.Walls(); _ = style.Corners.Meshes().Count();
        foreach (var length in ArenaStands.Lengths(style.StandSides))
        {
            _ = ArenaModels.Stand(style.Stands, length); _ = ArenaModels.Crowd(style.Stands, length);
            if (ArenaStands.HasFrontRowFigures(length)) StandCrowd.Prepare(ArenaModels.StandSteps, ArenaStands.CrowdLength(length));
        }
        _ = ArenaModels.Tower; _ = ArenaModels.DistantTower; _ = ArenaModels.TowerLamps; _ = ArenaModels.Ramp;
        _ = ArenaModels.Drum; _ = style.Block(); _ = ArenaModels.ScrapPile; _ = style.Scenery?.Invoke();
        _ = style.Land(); _ = style.Lamps();
        _ = paint[kind].Floor.Value; _ = paint[kind].Wall.Value; _ = ramp.Value; _ = crowd.Value;
    }

    /// <summary>The arena the given style describes.</summary>
    public static ArenaParts Build(ArenaKind kind)
    {
        var style = ArenaStyles.For(kind);
        var root = GameObject.Create("Arena");

        var floor = Visual(root, "Floor", ArenaModels.Floor, paint[kind].Floor.Value);
        // The floor runs on under the walls, so its edges never show.
        floor.GetComponent<MeshRenderer>()!.IsGround = true;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -1, 0);
        ground.Size = new Vector3(320, 2, 280);

        BuildWall(root, style);
        ArenaCorners.Build(root, style, rubber.Value);
        var sources = ArenaStands.Build(root, style, plain.Value, crowd.Value);
        var lamps = new Material("FloodlightLamps", Rgba.Hex(0xd8d8d0)) { Unlit = true };
        BuildTowers(root, lamps);
        BuildRamps(root);
        if (style.Scenery is { } scenery) Visual(root, "Scenery", scenery(), plain.Value);
        else if (kind == ArenaKind.Derby) BuildScrapYards(root);
        // The waste ground and the country beyond the walls, one draw; its lamps burn with the arena's floodlights.
        Visual(root, "Surroundings", style.Land(), plain.Value);
        Visual(root, "SurroundingLamps", style.Lamps(), lamps);
        return new ArenaParts(root, lamps, crowd.Value, sources);
    }

    internal static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    internal static void BoxCollider(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.Friction = ArenaLayout.SceneryFriction;
    }

    static void BuildWall(GameObject root, ArenaStyle style)
    {
        var wall = Visual(root, "Walls", style.Walls(), paint[style.Kind].Wall.Value);
        int i = 0;
        // One box per straight: a car sliding along the wall never catches on a seam between boxes.
        foreach (var seg in style.Shape.WallSegments(maxLength: 1000f))
        {
            var dir = Vector2.Normalize(seg.B - seg.A);
            var piece = wall.CreateChild($"WallCollider{++i}");
            var mid = seg.Mid - seg.Inward * (ArenaLayout.WallThickness / 2);
            piece.Transform.LocalPosition = new Vector3(mid.X, 0, mid.Y);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(dir.X, dir.Y));
            BoxCollider(piece, new Vector3(0, ArenaLayout.WallColliderHeight / 2, 0),
                new Vector3(ArenaLayout.WallThickness, ArenaLayout.WallColliderHeight, seg.Length + 0.35f));
        }
    }

    /// <summary>Where the four floodlight towers stand, one beyond each corner.</summary>
    public static IEnumerable<Vector2> TowerSpots => new[] { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) }.Select(corner =>
    {
        var (sx, sz) = corner;
        var c = new Vector2(sx * (ArenaLayout.HalfX - ArenaLayout.TowerCornerRadius), sz * (ArenaLayout.HalfZ - ArenaLayout.TowerCornerRadius));
        return c + Vector2.Normalize(new Vector2(sx, sz)) * (ArenaLayout.TowerCornerRadius + 7f);
    });

    static void BuildTowers(GameObject root, Material lamps)
    {
        int n = 0;
        foreach (var at in TowerSpots)
        {
            var tower = Visual(root, $"FloodlightTower{++n}", ArenaModels.Tower, metal.Value);
            var filter = tower.GetComponent<MeshFilter>()!;
            // A tower is tall but thin: from across the arena its bars are a pixel wide.
            (filter.Distant, filter.DistantBelowPixels) = (ArenaModels.DistantTower, 360f);
            tower.Transform.LocalPosition = ArenaLayout.Ground(at);
            // Lamps face the middle of the arena.
            tower.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-at.X, -at.Y));
            Visual(tower, "Lamps", ArenaModels.TowerLamps, lamps);
            BoxCollider(tower, new Vector3(0, ArenaModels.TowerHeight / 2, 0), new Vector3(1.6f, ArenaModels.TowerHeight, 1.6f));
        }
        Visual(root, "FloodlightPools", FloodlightPoolModel.Pools, FloodlightPoolModel.Material).AddComponent<NightOnly>();
    }

    /// <summary>Height of a ramp slab's centre so its low end meets the floor.</summary>
    static float SlabCenterY => ArenaModels.RampSize.Z / 2 * MathF.Sin(ArenaModels.RampPitch) - ArenaModels.RampSize.Y / 2 * MathF.Cos(ArenaModels.RampPitch);

    static void BuildRamps(GameObject root)
    {
        var group = root.CreateChild("Ramps");
        // Two kickers facing each other across the middle: cars meet in the air.
        Slab(group, "RampWest", new Vector3(-18, 0, 0), MathF.PI / 2);
        Slab(group, "RampEast", new Vector3(18, 0, 0), -MathF.PI / 2);
        // Humps on the long straights can be taken both ways.
        foreach (var (name, z) in new[] { ("HumpNorth", 33f), ("HumpSouth", -33f) })
        {
            var hump = group.CreateChild(name);
            hump.Transform.LocalPosition = new Vector3(0, 0, z);
            float half = ArenaModels.RampSize.Z / 2 * MathF.Cos(ArenaModels.RampPitch);
            Slab(hump, "Up", new Vector3(-half, 0, 0), MathF.PI / 2);
            Slab(hump, "Down", new Vector3(half, 0, 0), -MathF.PI / 2);
        }
    }

    /// <summary>A ramp slab whose low end is at <paramref name="lowEndCenter"/> minus half its run, rising along <paramref name="yaw"/>.</summary>
    static void Slab(GameObject parent, string name, Vector3 center, float yaw)
    {
        var slab = Visual(parent, name, ArenaModels.Ramp, ramp.Value);
        slab.Transform.LocalPosition = center + new Vector3(0, SlabCenterY, 0);
        slab.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, -ArenaModels.RampPitch, 0);
        BoxCollider(slab, Vector3.Zero, ArenaModels.RampSize);
    }

    /// <summary>The derby bowl's scrap yards behind its short walls.</summary>
    static void BuildScrapYards(GameObject root)
    {
        // Crushed-car stacks and billboards behind the short walls.
        foreach (var (name, side) in new[] { ("ScrapYardEast", 1f), ("ScrapYardWest", -1f) })
        {
            float x = side * (ArenaLayout.HalfX + 6f);
            var stacks = Visual(root, name, ArenaModels.CarStack, plain.Value);
            stacks.Transform.LocalPosition = new Vector3(x, 0, -7f);
            stacks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, side > 0 ? -MathF.PI / 2 : MathF.PI / 2);
            var boards = Visual(root, $"Billboards{(side > 0 ? "East" : "West")}", ArenaModels.Billboards, plain.Value);
            boards.Transform.LocalPosition = new Vector3(side * (ArenaLayout.HalfX + 12f), 0, 0);
            boards.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, side > 0 ? MathF.PI / 2 : -MathF.PI / 2);
        }
    }
}
