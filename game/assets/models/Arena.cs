using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>The arena as built into a scene: its root, the lamp material a level's look lights up, and the crowd's sound sources.</summary>
public sealed record ArenaParts(GameObject Root, Material LampMaterial, Material CrowdMaterial, IReadOnlyList<AudioSource> CrowdSources);

/// <summary>
/// Builds the derby bowl into the scene being built: mud floor, striped concrete wall with tyre
/// stacks, two grandstands full of fans, floodlight towers, ramps and the scrap-yard scenery
/// beyond the short walls. All of it is static: colliders with no rigid body above them.
/// </summary>
public static class Arena
{
    static readonly Lazy<Material> floorMaterial = new(() => new Material("Dirt", Rgba.White, ArenaModels.DirtTexture) { Gloss = 0.05f });
    static readonly Lazy<Material> wallMaterial = new(() => new Material("ArenaWall", Rgba.White, ArenaModels.WallTexture) { Gloss = 0.1f });
    static readonly Lazy<Material> plain = new(() => new Material("ArenaPlain", Rgba.White) { Gloss = 0.15f });
    static readonly Lazy<Material> rubber = new(() => new Material("Rubber", Rgba.White) { Gloss = 0.3f });
    // The stands flip through their pictures on this material, so each run animates its own.
    static readonly RunLocal<Material> crowd = new(() => new Material("Crowd", Rgba.White, CrowdArt.All[0]) { Gloss = 0f, AlphaCutoff = 0.5f });
    static readonly Lazy<Material> ramp = new(() => new Material("Ramp", Rgba.White, ArenaModels.RampTexture) { Gloss = 0.45f });
    static readonly Lazy<Material> metal = new(() => new Material("ArenaMetal", Rgba.White) { Gloss = 0.6f });

    public static Material PlainMaterial => plain.Value;

    /// <summary>How far along a stand its fans fill the rows.</summary>
    const float CrowdLength = ArenaLayout.StandLength - 2;
    public static Material MetalMaterial => metal.Value;

    /// <summary>Generates every arena mesh and texture ahead of time (safe on a worker thread).</summary>
    public static void Prepare()
    {
        _ = ArenaModels.Floor; _ = ArenaModels.OuterGround; _ = ArenaModels.Walls; _ = ArenaModels.TyreStack; _ = ArenaModels.TyreStackPainted;
        _ = ArenaModels.DistantTyreStack; _ = ArenaModels.DistantTyreStackPainted;
        _ = ArenaModels.Stand; _ = ArenaModels.Crowd; _ = ArenaModels.Tower; _ = ArenaModels.TowerLamps; _ = ArenaModels.Ramp;
        _ = ArenaModels.Drum; _ = ArenaModels.ConcreteBlock; _ = ArenaModels.ScrapPile; _ = ArenaModels.CarStack; _ = ArenaModels.Billboards;
        _ = SurroundingsModels.Land; _ = SurroundingsModels.Lamps;
        StandCrowd.Prepare(ArenaModels.StandSteps, CrowdLength);
        _ = floorMaterial.Value; _ = wallMaterial.Value; _ = ramp.Value; _ = crowd.Value;
    }

    public static ArenaParts Build()
    {
        var root = GameObject.Create("Arena");

        var floor = Visual(root, "Floor", ArenaModels.Floor, floorMaterial.Value);
        // The floor runs on under the walls, so its edges never show.
        floor.GetComponent<MeshRenderer>()!.IsGround = true;
        Visual(root, "OuterGround", ArenaModels.OuterGround, plain.Value);
        var ground = floor.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -1, 0);
        ground.Size = new Vector3(320, 2, 280);

        BuildWall(root);
        BuildTyreStacks(root);
        var sources = BuildStands(root);
        var lamps = new Material("FloodlightLamps", Rgba.Hex(0xd8d8d0)) { Unlit = true };
        BuildTowers(root, lamps);
        BuildRamps(root);
        BuildScenery(root);
        // The country beyond the walls: its lamps burn with the arena's floodlights.
        Visual(root, "Surroundings", SurroundingsModels.Land, plain.Value);
        Visual(root, "SurroundingLamps", SurroundingsModels.Lamps, lamps);
        return new ArenaParts(root, lamps, crowd.Value, sources);
    }

    static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    static void BoxCollider(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.Friction = ArenaLayout.SceneryFriction;
    }

    static void BuildWall(GameObject root)
    {
        var wall = Visual(root, "Walls", ArenaModels.Walls, wallMaterial.Value);
        int i = 0;
        // One box per straight: a car sliding along the wall never catches on a seam between boxes.
        foreach (var seg in ArenaLayout.WallSegments(maxLength: 1000f))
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

    /// <summary>Centre to centre along a corner's row of tyre stacks.</summary>
    const float TyreStackSpacing = 2.3f;
    /// <summary>Pieces of each corner's barrier face: short enough that the chain reads as a curve.</summary>
    const int BumperPieces = 12;
    const float BumperHeight = 3f;

    /// <summary>
    /// Tyre stacks line the corners, where cars pile into the wall. Each corner's stacks stand in the crescent between the wall and a wider curve that meets
    /// both straights tangentially. The stacks are only the look: the curve itself is the barrier, a
    /// chain of slippery boxes whose faces a car slides along, so no gap between stacks or step where
    /// the row begins can hold a nose.
    /// </summary>
    static void BuildTyreStacks(GameObject root)
    {
        var group = root.CreateChild("TyreStacks");
        var barrier = root.CreateChild("CornerBarriers");
        float stackRadius = ArenaModels.TyreStackSize.X / 2;
        // From a few degrees off each straight, where the crescent is thick enough to hide half a stack in the wall.
        float first = 8f * MathF.PI / 180f, last = MathF.PI / 2 - first;
        int stacks = (int)MathF.Round((last - first) * (ArenaLayout.CornerBumperRadius + stackRadius) / TyreStackSpacing) + 1;
        int n = 0;
        foreach (var (sx, sz) in new[] { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            for (int i = 0; i < stacks; i++)
            {
                float angle = first + (last - first) * i / (stacks - 1);
                bool painted = ++n % 2 == 0;
                var stack = Visual(group, $"TyreStack{n}", painted ? ArenaModels.TyreStackPainted : ArenaModels.TyreStack, rubber.Value);
                stack.GetComponent<MeshFilter>()!.Distant = painted ? ArenaModels.DistantTyreStackPainted : ArenaModels.DistantTyreStack;
                stack.Transform.LocalPosition = ArenaLayout.Ground(ArenaLayout.BumperPoint(sx, sz, angle, stackRadius));
            }
            for (int i = 0; i < BumperPieces; i++)
            {
                var a = ArenaLayout.BumperPoint(sx, sz, MathF.PI / 2 * i / BumperPieces);
                var b = ArenaLayout.BumperPoint(sx, sz, MathF.PI / 2 * (i + 1) / BumperPieces);
                var along = Vector2.Normalize(b - a);
                var outward = new Vector2(along.Y, -along.X);
                if (Vector2.Dot(outward, (a + b) / 2 - ArenaLayout.BumperCentre(sx, sz)) < 0) outward = -outward;
                var piece = barrier.CreateChild($"CornerBarrier{barrier.Transform.ChildCount + 1}");
                piece.Transform.LocalPosition = ArenaLayout.Ground((a + b) / 2 + outward * (ArenaLayout.WallThickness / 2));
                piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(along.X, along.Y));
                BoxCollider(piece, new Vector3(0, BumperHeight / 2, 0), new Vector3(ArenaLayout.WallThickness, BumperHeight, Vector2.Distance(a, b) + 0.3f));
            }
        }
    }

    static List<AudioSource> BuildStands(GameObject root)
    {
        var sources = new List<AudioSource>();
        int sourceNumber = 0;
        foreach (var (name, side) in new[] { ("StandNorth", 1f), ("StandSouth", -1f) })
        {
            var stand = Visual(root, name, ArenaModels.Stand, plain.Value);
            stand.Transform.LocalPosition = new Vector3(0, 0, side * (ArenaLayout.HalfZ + ArenaLayout.WallThickness + 1.2f));
            stand.Transform.LocalRotation = side > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI);
            Visual(stand, "Crowd", ArenaModels.Crowd, crowd.Value);
            StandCrowd.Fit(stand, ArenaModels.StandSteps, CrowdLength);
            BoxCollider(stand, new Vector3(0, ArenaModels.StandHeight / 2, ArenaModels.StandFootprintDepth / 2),
                new Vector3(ArenaLayout.StandLength + 1, ArenaModels.StandHeight, ArenaModels.StandFootprintDepth));
            foreach (var x in new[] { -20f, 20f })
            {
                var go = root.CreateChild($"CrowdSource{++sourceNumber}");
                go.Transform.LocalPosition = new Vector3(x, 6f, side * (ArenaLayout.HalfZ + 8f));
                var source = go.AddComponent<AudioSource>();
                source.Loop = true;
                // The crowd murmurs from the moment the level opens; cheers are for big hits.
                source.Clip = GameSounds.CrowdMurmur;
                source.Volume = 0.35f;
                source.PlayOnActivate = true;
                sources.Add(source);
            }
        }
        return sources;
    }

    /// <summary>Where the four floodlight towers stand, one beyond each corner.</summary>
    public static IEnumerable<Vector2> TowerSpots => new[] { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) }.Select(corner =>
    {
        var (sx, sz) = corner;
        var c = new Vector2(sx * (ArenaLayout.HalfX - ArenaLayout.CornerRadius), sz * (ArenaLayout.HalfZ - ArenaLayout.CornerRadius));
        return c + Vector2.Normalize(new Vector2(sx, sz)) * (ArenaLayout.CornerRadius + 7f);
    });

    static void BuildTowers(GameObject root, Material lamps)
    {
        int n = 0;
        foreach (var at in TowerSpots)
        {
            var tower = Visual(root, $"FloodlightTower{++n}", ArenaModels.Tower, metal.Value);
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

    static void BuildScenery(GameObject root)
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
