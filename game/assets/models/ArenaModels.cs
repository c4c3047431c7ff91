using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The arena's meshes and paint, built once per process: the mud floor, the striped wall, tyre
/// stacks, grandstands with their crowd, floodlight towers, ramps and the props levels scatter
/// about (drums, concrete blocks, scrap piles).
/// </summary>
public static class ArenaModels
{
    static readonly Lazy<Texture> dirt = new(() => ArenaPaint.Dirt("Dirt", Rgba.Hex(0x8a6a48), Rgba.Hex(0x4e3a26), Rgba.Hex(0xa89278)));
    static readonly Lazy<Texture> wallPaint = new(PaintWall);
    static readonly Lazy<Texture> rampPaint = new(PaintRamp);
    static readonly Lazy<Mesh> floor = new(BuildFloor);
    static readonly Lazy<Mesh> tyreStack = new(() => BuildTyreStack(false, DerbyBands));
    static readonly Lazy<Mesh> tyreStackPainted = new(() => BuildTyreStack(true, DerbyBands));
    static readonly Lazy<Mesh> distantTyreStack = new(() => BuildDistantTyreStack(false, DerbyBands));
    static readonly Lazy<Mesh> distantTyreStackPainted = new(() => BuildDistantTyreStack(true, DerbyBands));
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, float), Lazy<Mesh>> stands = new(), crowds = new();
    static readonly Lazy<Mesh> tower = new(() => BuildTower(coarse: false));
    static readonly Lazy<Mesh> distantTower = new(() => BuildTower(coarse: true));
    static readonly Lazy<Mesh> towerLamps = new(BuildTowerLamps);
    static readonly Lazy<Mesh> ramp = new(BuildRamp);
    static readonly Lazy<Mesh> drum = new(BuildDrum);
    static readonly Lazy<Mesh> block = new(BuildBlock);
    static readonly Lazy<Mesh> scrapPile = new(BuildScrapPile);
    static readonly Lazy<Mesh> carStack = new(BuildCarStack);
    static readonly Lazy<Mesh> billboard = new(BuildBillboards);

    public static Texture DirtTexture => dirt.Value;
    public static Texture WallTexture => wallPaint.Value;
    /// <summary>Hazard stripes (top half, for the ramp's sides) over chequer plate (bottom half, for its deck).</summary>
    public static Texture RampTexture => rampPaint.Value;
    public static Mesh Floor => floor.Value;
    public static Mesh TyreStack => tyreStack.Value;
    public static Mesh TyreStackPainted => tyreStackPainted.Value;
    public static Mesh DistantTyreStack => distantTyreStack.Value;
    public static Mesh DistantTyreStackPainted => distantTyreStackPainted.Value;
    /// <summary>One grandstand of the given look and length, long along x, its front at z = 0 and rising towards +z.</summary>
    public static Mesh Stand(StandLook look, float length) => stands.GetOrAdd((look.Name, length), _ => new Lazy<Mesh>(() => BuildStand(look, length))).Value;
    /// <summary>The crowd cards on each tier of such a stand.</summary>
    public static Mesh Crowd(StandLook look, float length) => crowds.GetOrAdd((look.Name, length), _ => new Lazy<Mesh>(() => BuildCrowd(look, length))).Value;
    public static Mesh Tower => tower.Value;
    /// <summary>The tower seen from across the arena: its braces flat strips instead of bars.</summary>
    public static Mesh DistantTower => distantTower.Value;
    public static Mesh TowerLamps => towerLamps.Value;
    /// <summary>A ramp slab centred on its object (size <see cref="RampSize"/>); the object's pitch makes the slope.</summary>
    public static Mesh Ramp => ramp.Value;
    public static Mesh Drum => drum.Value;
    public static Mesh ConcreteBlock => block.Value;
    public static Mesh ScrapPile => scrapPile.Value;
    public static Mesh CarStack => carStack.Value;
    public static Mesh Billboards => billboard.Value;

    public static readonly Vector3 RampSize = new(5.5f, 2f, 9f);
    public const float RampPitch = 0.24f;
    public static readonly Vector3 DrumSize = new(0.84f, 1.15f, 0.84f);
    public static readonly Vector3 BlockSize = new(3.2f, 1.0f, 0.9f);
    public static readonly Vector3 ScrapPileSize = new(4.4f, 1.6f, 3.4f);
    public static readonly Vector3 TyreStackSize = new(1.5f, 1.3f, 1.5f);

    // ---- paint -------------------------------------------------------------------------------

    static Texture PaintWall()
    {
        const int w = 256, h = 128;
        var t = new Texture("ArenaWall", w, h);
        var concrete = Rgba.Hex(0xa9a7a1);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float n = PaintKit.Fractal(x, y, w, 8, 4, 21);
            t[x, y] = concrete.Scaled(0.78f + n * 0.35f);
        }
        // Hazard band along the top of the wall, a dark line under it.
        PaintKit.HazardBand(t, 0, 34, 16, Rgba.Hex(0xf2b705), Rgba.Hex(0x161616));
        PaintKit.Rect(t, 0, 34, w, 4, Rgba.Hex(0x2a2a2a));
        // Panel joints and rust streaks running down from bolts.
        PaintKit.Rect(t, 0, 38, 2, h - 38, Rgba.Hex(0x5e5c58));
        var rng = new Random(5);
        for (int i = 0; i < 5; i++)
        {
            int x0 = rng.Next(10, w - 10), len = rng.Next(20, 70);
            for (int y = 40; y < 40 + len && y < h; y++)
                t[x0, y] = Rgba.Lerp(t[x0, y], Rgba.Hex(0x7a4a28), 0.6f * (1 - (y - 40f) / len));
        }
        // Tyre scuffs near the bottom.
        for (int i = 0; i < 8; i++)
        {
            int x0 = rng.Next(w), y0 = rng.Next(h - 40, h - 6), len = rng.Next(20, 60);
            PaintKit.Rect(t, x0, y0, len, rng.Next(2, 5), Rgba.Hex(0x1a1a1a, 150));
        }
        return t;
    }

    // ---- floor and wall ----------------------------------------------------------------------

    const float FloorTile = 8f;

    /// <summary>The corners (x, z) of the arena floor: whole tiles reaching a little beyond the walls.</summary>
    static (Vector2 Min, Vector2 Max) FloorExtent()
    {
        float x0 = -ArenaLayout.HalfX - 4, z0 = -ArenaLayout.HalfZ - 3;
        int nx = (int)MathF.Ceiling((2 * ArenaLayout.HalfX + 8) / FloorTile), nz = (int)MathF.Ceiling((2 * ArenaLayout.HalfZ + 6) / FloorTile);
        return (new Vector2(x0, z0), new Vector2(x0 + nx * FloorTile, z0 + nz * FloorTile));
    }

    static Mesh BuildFloor()
    {
        var d = new MeshDraft();
        const float tile = FloorTile;
        var (min, max) = FloorExtent();
        float x0 = min.X, z0 = min.Y;
        int nx = (int)MathF.Round((max.X - min.X) / tile), nz = (int)MathF.Round((max.Y - min.Y) / tile);
        for (int i = 0; i < nx; i++)
        for (int j = 0; j < nz; j++)
        {
            var corner = new Vector3(x0 + i * tile, 0, z0 + j * tile);
            // Broad wet and dry patches, so the tiling does not show.
            d.AddGrid(corner, new Vector3(tile, 0, 0), new Vector3(0, 0, tile), 1, 1, Axis.Up, Rgba.White, UvRect.Full,
                tint: (p, _) =>
                {
                    float n = PaintKit.Noise(p.X / 23f + 10, p.Z / 23f + 10, 1000, 4);
                    float m = PaintKit.Noise(p.X / 9f + 3, p.Z / 9f + 5, 1000, 8);
                    return Rgba.White.Scaled(0.72f + 0.35f * n + 0.1f * m);
                });
        }
        return d.ToMesh("ArenaFloor");
    }

    /// <summary>
    /// The waste ground round the arena: a frame of four strips level with the floor, with a hole
    /// the floor fills exactly. (Drawn under the whole floor it cost as much as the floor itself.)
    /// </summary>
    public static void AddOuterGround(MeshDraft d)
    {
        const float minX = -160, maxX = 160, minZ = -140, maxZ = 140, y = 0, cell = 20f;
        var (floorMin, floorMax) = FloorExtent();
        float holeX0 = floorMin.X, holeZ0 = floorMin.Y, holeX1 = floorMax.X, holeZ1 = floorMax.Y;
        void Strip(float x0, float z0, float x1, float z1) =>
            d.AddGrid(new Vector3(x0, y, z0), new Vector3(x1 - x0, 0, 0), new Vector3(0, 0, z1 - z0),
                Math.Max(1, (int)MathF.Round((x1 - x0) / cell)), Math.Max(1, (int)MathF.Round((z1 - z0) / cell)), Axis.Up, Rgba.Hex(0x5a5a4a), UvRect.Full,
                tint: (p, c) => Rgba.Lerp(Rgba.Hex(0x4f5a3a), Rgba.Hex(0x6b6558), PaintKit.Noise(p.X / 30f + 50, p.Z / 30f + 50, 1000, 12)));
        Strip(minX, minZ, maxX, holeZ0);
        Strip(minX, holeZ1, maxX, maxZ);
        Strip(minX, holeZ0, holeX0, holeZ1);
        Strip(holeX1, holeZ0, maxX, holeZ1);
    }

    /// <summary>The wall along the shape's outline: a box each piece, painted with the arena's wall texture.</summary>
    public static Mesh Walls(ArenaShape shape)
    {
        var d = new MeshDraft();
        var concreteUv = new UvRect(0.1f, 0.6f, 0.9f, 0.9f);
        foreach (var seg in shape.WallSegments())
        {
            var dir = Vector2.Normalize(seg.B - seg.A);
            float yaw = MathF.Atan2(dir.X, dir.Y);
            var rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yaw);
            // Centre sits half a thickness outside the inner face; a little overlap closes the corner gaps.
            var mid = seg.Mid - seg.Inward * (ArenaLayout.WallThickness / 2);
            var center = new Vector3(mid.X, ArenaLayout.WallHeight / 2, mid.Y);
            var size = new Vector3(ArenaLayout.WallThickness, ArenaLayout.WallHeight, seg.Length + 0.35f);
            d.AddBox(Vector3.Zero, size, Rgba.White, 0, default, UvRect.Full, concreteUv, p => center + Vector3.Transform(p, rotation));
        }
        return d.ToMesh($"ArenaWalls-{shape.Name}");
    }

    /// <summary>The derby's painted stacks: white and red tyres.</summary>
    public static readonly (Rgba A, Rgba B) DerbyBands = (Rgba.Hex(0xe8e4dc), Rgba.Hex(0xc8281e));

    /// <summary>
    /// A stack of four tyres; painted ones carry the two band colours in turn. Stacked tyres of one
    /// size have one column's outline, so the stack is one column with three rings a tyre: dark
    /// where two tyres meet, the band round each tyre's middle.
    /// </summary>
    public static Mesh BuildTyreStack(bool painted, (Rgba A, Rgba B) bands)
    {
        var d = new MeshDraft();
        var rubber = Rgba.Hex(0x19191b);
        Rgba Band(int tyre) => painted ? (tyre % 2 == 0 ? bands.A : bands.B) : Rgba.Hex(0x2a2a2c);
        d.AddCylinder(new Vector3(0, 0.64f, 0), Axis.Up, 0.72f, 1.28f, 14, rubber, Rgba.Hex(0x0e0e0f), rings: 12,
            sideColorAt: (r, _) => r % 3 == 0 ? rubber : Band(Math.Min(3, r / 3)));
        return d.ToMesh(painted ? "TyreStackPainted" : "TyreStack");
    }

    /// <summary>
    /// The stack seen from across the arena: one column of fewer facets, banded like the four
    /// tyres, without the caps hidden between them.
    /// </summary>
    public static Mesh BuildDistantTyreStack(bool painted, (Rgba A, Rgba B) bands)
    {
        var d = new MeshDraft();
        AddDistantTyreStack(d, Vector3.Zero, painted, bands);
        return d.ToMesh(painted ? "DistantTyreStackPainted" : "DistantTyreStack");
    }

    static void AddDistantTyreStack(MeshDraft d, Vector3 at, bool painted, (Rgba A, Rgba B) bands, int facets = 10)
    {
        var rubber = Rgba.Hex(0x19191b);
        // Two rings a tyre: dark where two tyres meet, the band colour round each tyre's middle.
        d.AddCylinder(at + new Vector3(0, 0.64f, 0), Axis.Up, 0.72f, 1.28f, facets, rubber, Rgba.Hex(0x0e0e0f), rings: 8,
            sideColorAt: (r, _) => r % 2 == 0 ? rubber : painted ? ((r / 2) % 2 == 0 ? bands.A : bands.B) : Rgba.Hex(0x2a2a2c));
    }

    /// <summary>
    /// One corner's row of tyre stacks as one mesh of coarse stacks: a stadium's stacks stand where
    /// the stands keep the camera away, and one draw a corner is cheaper than a draw a stack.
    /// </summary>
    public static Mesh TyreRow(ArenaShape shape, int corner, (Rgba A, Rgba B) bands)
    {
        var d = new MeshDraft();
        foreach (var (at, painted, _) in ArenaCorners.PieceSpots(shape, 2.3f).Where(s => s.Corner == corner))
            AddDistantTyreStack(d, ArenaLayout.Ground(at), painted, bands, facets: 9);
        return d.ToMesh($"TyreRow{shape.Name}{corner + 1}");
    }

    // ---- stands and crowd --------------------------------------------------------------------

    const float TierDepth = 1.9f, TierRise = 0.85f, StandBase = 2.8f;

    static Mesh BuildStand(StandLook look, float len)
    {
        var d = new MeshDraft();
        for (int t = 0; t < look.Tiers; t++)
        {
            float top = StandBase + t * TierRise;
            var shade = look.Tier.Scaled(t % 2 == 0 ? 1f : 0.9f);
            // Each tier is only its own step: the one in front hides everything below it, and a box
            // down to the ground would be drawn there for nothing.
            float height = t == 0 ? top : TierRise;
            d.AddBox(new Vector3(0, top - height / 2, (t + 0.5f) * TierDepth), new Vector3(len, height, TierDepth), shade);
            // Bench row.
            d.AddBox(new Vector3(0, top + 0.22f, (t + 0.7f) * TierDepth), new Vector3(len, 0.08f, 0.45f), look.Bench);
        }
        float back = look.Tiers * TierDepth, roofY = StandHeight(look);
        d.AddBox(new Vector3(0, roofY / 2, back + 0.3f), new Vector3(len, roofY, 0.6f), look.Tier.Scaled(0.75f));
        if (look.HasCanopy) AddCanopy(d, look, len, back, roofY);
        // Ends.
        foreach (var side in new[] { -1f, 1f })
            d.AddBox(new Vector3(side * (len / 2 + 0.3f), roofY / 2, back / 2), new Vector3(0.6f, roofY, back), look.Tier.Scaled(0.7f));
        return d.ToMesh($"Stand{look.Name}{len:0}");
    }

    /// <summary>The roof over the tiers on its columns, banner boards along its front edge.</summary>
    static void AddCanopy(MeshDraft d, StandLook look, float len, float back, float roofY)
    {
        d.AddBox(new Vector3(0, roofY, back / 2 - 0.5f), new Vector3(len + 1, 0.35f, back + 2.5f), look.Canopy, 0, new Taper(0, 0.4f, 0));
        for (float x = -len / 2 + 2; x <= len / 2 - 1; x += 13)
            d.AddBox(new Vector3(x, roofY / 2, back - 0.6f), new Vector3(0.4f, roofY, 0.4f), look.Column);
        for (float x = -len / 2 + 4; x < len / 2 - 4; x += 10)
        {
            var board = look.Banners[(((int)(x + 100) / 10) % look.Banners.Length)];
            d.AddBox(new Vector3(x, roofY - 0.7f, -1.85f), new Vector3(8.5f, 1.1f, 0.12f), board);
        }
    }

    /// <summary>
    /// One card per tier standing on its floor, facing the arena, showing the crowd pictures cut out
    /// against the stand. Each tier starts the picture at a different place, so rows differ.
    /// </summary>
    static Mesh BuildCrowd(StandLook look, float length)
    {
        var d = new MeshDraft();
        float len = ArenaStands.CrowdLength(length);
        float repeats = len / CrowdArt.TileMetres;
        // The front rows are figures of their own (CrowdFigureModels); the cards fill the tiers behind.
        for (int t = ArenaStands.HasFrontRowFigures(length) ? CrowdFigureModels.Rows : 0; t < look.Tiers; t++)
        {
            float floorY = StandBase + t * TierRise;
            float z = (t + 0.55f) * TierDepth;
            float start = t * 0.37f;
            d.AddGrid(new Vector3(-len / 2, floorY + CrowdArt.HeightMetres, z), new Vector3(len, 0, 0), new Vector3(0, -CrowdArt.HeightMetres, 0),
                1, 1, -Vector3.UnitZ, Rgba.White, new UvRect(start, 0, start + repeats, 1));
        }
        return d.ToMesh($"Crowd{look.Name}{length:0}");
    }

    /// <summary>The stand's steps, for the figures in its front rows.</summary>
    public static StandSteps StandSteps => new(StandBase, TierRise, TierDepth);

    /// <summary>The full depth of a stand from its front face.</summary>
    public static float StandFootprintDepth(StandLook look) => look.Tiers * TierDepth + 0.6f;
    public static float StandHeight(StandLook look) => StandBase + look.Tiers * TierRise + (look.HasCanopy ? 4.2f : 1.2f);

    // ---- floodlights --------------------------------------------------------------------------

    public const float TowerHeight = 24f;

    /// <summary>A lattice mast with a lamp frame at the top, the frame facing +z.</summary>
    static Mesh BuildTower(bool coarse)
    {
        var d = new MeshDraft();
        var steel = Rgba.Hex(0x6d737a);
        float h = TowerHeight;
        foreach (var x in new[] { -0.6f, 0.6f })
        foreach (var z in new[] { -0.6f, 0.6f })
            d.AddBox(new Vector3(x, h / 2, z), new Vector3(0.18f, h, 0.18f), steel);
        for (float y = 1.5f; y < h - 1; y += 2.2f)
        {
            if (coarse)
            {
                // Seen from afar each brace is a strip on the mast's outside.
                foreach (var (n, side) in new[] { (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, -Vector3.UnitX), (Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ) })
                {
                    var c = new Vector3(0, y, 0) + n * 0.66f;
                    d.Quad(c - side * 0.65f - Axis.Up * 0.05f, c + side * 0.65f - Axis.Up * 0.05f, c + side * 0.65f + Axis.Up * 0.05f, c - side * 0.65f + Axis.Up * 0.05f, n, steel);
                }
                continue;
            }
            d.AddBox(new Vector3(0, y, 0.6f), new Vector3(1.3f, 0.1f, 0.1f), steel);
            d.AddBox(new Vector3(0, y, -0.6f), new Vector3(1.3f, 0.1f, 0.1f), steel);
            d.AddBox(new Vector3(0.6f, y, 0), new Vector3(0.1f, 0.1f, 1.3f), steel);
            d.AddBox(new Vector3(-0.6f, y, 0), new Vector3(0.1f, 0.1f, 1.3f), steel);
        }
        d.AddBox(new Vector3(0, 0.3f, 0), new Vector3(2.2f, 0.6f, 2.2f), Rgba.Hex(0x8d8b86));
        // Lamp frame.
        d.AddBox(new Vector3(0, h + 1.4f, 0.4f), new Vector3(5.4f, 3.2f, 0.5f), Rgba.Hex(0x34383e));
        return d.ToMesh(coarse ? "DistantFloodlightTower" : "FloodlightTower");
    }

    static Mesh BuildTowerLamps()
    {
        var d = new MeshDraft();
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 5; col++)
            d.AddBox(new Vector3((col - 2) * 1.02f, TowerHeight + 0.45f + row * 0.95f, 0.68f), new Vector3(0.8f, 0.72f, 0.08f), Rgba.White);
        return d.ToMesh("FloodlightLamps");
    }

    // ---- ramps and props -----------------------------------------------------------------------

    static Mesh BuildRamp()
    {
        var d = new MeshDraft();
        d.AddBox(Vector3.Zero, RampSize, Rgba.White, 0, sideUv: new UvRect(0, 0, 1, 0.48f), otherUv: new UvRect(0, 0.52f, 1, 1));
        return d.ToMesh("Ramp");
    }

    static Texture PaintRamp()
    {
        const int w = 256, h = 256;
        var t = new Texture("Ramp", w, h);
        PaintKit.HazardBand(t, 0, h / 2, 20, Rgba.Hex(0xf2b705), Rgba.Hex(0x161616));
        // Chequer plate: raised diagonal ribs on worn steel.
        var steel = Rgba.Hex(0x5a6068);
        for (int y = h / 2; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float n = PaintKit.Fractal(x, y, w, 8, 3, 41);
            var c = steel.Scaled(0.8f + 0.3f * n);
            int cx = x % 16, cy = y % 16;
            bool rib = (cx + cy) % 16 is >= 6 and <= 8 && (cx < 8) == (cy < 8) || (cx - cy + 16) % 16 is >= 6 and <= 8 && (cx < 8) != (cy < 8);
            t[x, y] = rib ? c.Scaled(1.35f) : c;
        }
        PaintKit.Grain(t, 77, 0.06f);
        return t;
    }

    static Mesh BuildDrum()
    {
        var d = new MeshDraft();
        var red = Rgba.Hex(0xc41e16);
        var ridge = Rgba.Hex(0x8a140e);
        var warn = Rgba.Hex(0xf2b705);
        float r = DrumSize.X / 2, h = DrumSize.Y;
        d.AddCylinder(new Vector3(0, h / 2, 0), Axis.Up, r, h, 16, red, Rgba.Hex(0x9a1812), rings: 8,
            sideColorAt: (ring, _) => ring is 2 or 6 ? ridge : ring is 4 ? warn : red);
        // Bung and rim on top.
        d.AddCylinder(new Vector3(0.18f, h + 0.02f, 0.1f), Axis.Up, 0.06f, 0.04f, 8, Rgba.Hex(0x555555));
        return d.ToMesh("Drum");
    }

    static Mesh BuildBlock()
    {
        var d = new MeshDraft();
        d.AddBox(new Vector3(0, BlockSize.Y / 2, 0), BlockSize, Rgba.Hex(0xb0aea6), 0.5f, new Taper(0, 0.28f, 0.28f),
            tint: (p, c) =>
            {
                float n = PaintKit.Noise(p.X * 1.3f + 20, p.Y * 2 + p.Z, 1000, 31);
                var baseColor = c.Scaled(0.85f + n * 0.25f);
                // A red and white band on the upper half.
                if (p.Y > BlockSize.Y * 0.55f && p.Y < BlockSize.Y * 0.8f)
                    return ((int)MathF.Floor(p.X * 1.2f + 100) % 2 == 0) ? Rgba.Hex(0xc8281e) : Rgba.Hex(0xeeeeee);
                return baseColor;
            });
        return d.ToMesh("ConcreteBlock");
    }

    static Mesh BuildScrapPile()
    {
        var d = new MeshDraft();
        var rng = new Random(17);
        Rgba[] rusts = [Rgba.Hex(0x7a3f1c), Rgba.Hex(0x5a3420), Rgba.Hex(0x8a5a30), Rgba.Hex(0x4a4f56), Rgba.Hex(0x2f5a8a), Rgba.Hex(0x6b2a20)];
        for (int i = 0; i < 16; i++)
        {
            float layer = i < 8 ? 0 : i < 13 ? 1 : 2;
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * (3.6f - layer), 0.25f + layer * 0.45f, (float)(rng.NextDouble() - 0.5) * (2.6f - layer * 0.6f));
            var size = new Vector3(0.6f + (float)rng.NextDouble() * 1.4f, 0.15f + (float)rng.NextDouble() * 0.35f, 0.4f + (float)rng.NextDouble() * 1.0f);
            var rot = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 3.1f, (float)(rng.NextDouble() - 0.5) * 0.7f, (float)(rng.NextDouble() - 0.5) * 0.7f);
            d.AddRotatedBox(at, size, rot, rusts[rng.Next(rusts.Length)]);
        }
        // An old tyre and a wheel rim on top.
        d.AddCylinder(new Vector3(0.4f, 1.35f, -0.2f), Vector3.Normalize(new Vector3(0.3f, 1, 0.2f)), 0.5f, 0.24f, 14, Rgba.Hex(0x19191b));
        d.AddCylinder(new Vector3(-0.9f, 0.9f, 0.5f), Vector3.UnitX, 0.32f, 0.2f, 12, Rgba.Hex(0x8a8f96));
        return d.ToMesh("ScrapPile");
    }

    /// <summary>Crushed cars stacked behind the short walls, scenery for the pit area.</summary>
    static Mesh BuildCarStack()
    {
        var d = new MeshDraft();
        var rng = new Random(23);
        Rgba[] paints = [Rgba.Hex(0x2f6fb5), Rgba.Hex(0xc62a22), Rgba.Hex(0x3e7a3a), Rgba.Hex(0xe0c22a), Rgba.Hex(0x8a8f96), Rgba.Hex(0x6b3a1e)];
        for (int col = 0; col < 4; col++)
        {
            int height = 2 + rng.Next(3);
            for (int k = 0; k < height; k++)
            {
                var c = Rgba.Lerp(paints[rng.Next(paints.Length)], Rgba.Hex(0x6b3a1e), (float)rng.NextDouble() * 0.5f);
                var at = new Vector3(col * 4.6f, 0.45f + k * 0.9f, (float)(rng.NextDouble() - 0.5) * 0.4f);
                d.AddRotatedBox(at, new Vector3(4.2f, 0.85f, 1.9f), Quaternion.CreateFromYawPitchRoll((float)(rng.NextDouble() - 0.5) * 0.2f, 0, (float)(rng.NextDouble() - 0.5) * 0.08f), c);
                // Flattened window band.
                d.AddRotatedBox(at + new Vector3(0, 0.3f, 0), new Vector3(2.2f, 0.2f, 1.92f), Quaternion.Identity, Rgba.Hex(0x1c232b));
            }
        }
        return d.ToMesh("CarStack");
    }

    /// <summary>Advertising boards on posts, facing -z, long along x.</summary>
    static Mesh BuildBillboards()
    {
        var d = new MeshDraft();
        Rgba[] faces = [Rgba.Hex(0xf2a516), Rgba.Hex(0x2f6fb5), Rgba.Hex(0xc8281e)];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 13f;
            d.AddBox(new Vector3(x, 6.5f, 0), new Vector3(12f, 4f, 0.3f), faces[i]);
            d.AddBox(new Vector3(x, 6.5f, -0.17f), new Vector3(10.5f, 0.8f, 0.05f), Rgba.Hex(0xf4f1ea));
            foreach (var px in new[] { -4f, 4f })
                d.AddBox(new Vector3(x + px, 2.3f, 0.1f), new Vector3(0.3f, 4.6f, 0.3f), Rgba.Hex(0x40464e));
        }
        return d.ToMesh("Billboards");
    }
}
