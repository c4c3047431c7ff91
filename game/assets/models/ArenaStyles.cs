
/*
 * Describes how each arena looks and hands the finished descriptions out by ArenaKind. For looks
 * the kind up in a table of lazies, and the first request runs that arena's builder method. The
 * builder makes only the description: walls, land, lamps and textures go in as delegates, and
 * their work waits until someone calls them. Once, Rows and the local lazies keep the first
 * result, so later calls share one mesh or texture.
 */
namespace Scrapjaw.Game.Assets.Models;

/// <summary>The four arenas' styles, each made once per process.</summary>
public static class ArenaStyles
{
    /// <summary>
    /// Must stay above the stands that use it: static fields initialise in textual order, so from a
    /// later position they would receive null.
    /// </summary>
    static readonly Rgba[] DerbyBanners = [Rgba.Hex(0xf2a516), Rgba.Hex(0xc8281e), Rgba.Hex(0xf4f1ea)];

    static readonly StandLook ConcreteStand = new("Concrete", Rgba.Hex(0x8d8b86), Rgba.Hex(0x35618f), Rgba.Hex(0x5d646e), Rgba.Hex(0x40464e), true, 7, DerbyBanners);
    static readonly StandLook TimberStand = new("Timber", Rgba.Hex(0x8a6a48), Rgba.Hex(0xd8cfb8), Rgba.Hex(0xb8261e), Rgba.Hex(0x5a4630), true, 5,
        [Rgba.Hex(0xf2efe6), Rgba.Hex(0x2f8a44), Rgba.Hex(0xb8261e)]);
    static readonly StandLook StadiumStand = new("Stadium", Rgba.Hex(0x9a9890), Rgba.Hex(0xc8281e), Rgba.Hex(0xd8dadc), Rgba.Hex(0x8a8f96), true, 9,
        [Rgba.Hex(0x1f4f9a), Rgba.Hex(0xf2f0ea), Rgba.Hex(0xc8281e)]);
    static readonly StandLook ScaffoldStand = new("Scaffold", Rgba.Hex(0x5a5e64), Rgba.Hex(0xe0a81c), Rgba.Hex(0x40464e), Rgba.Hex(0x6a7078), false, 6, DerbyBanners);

    static readonly (Rgba A, Rgba B) StadiumBands = (Rgba.Hex(0xf2f0ea), Rgba.Hex(0x1f4f9a));

    /// <summary>
    /// The lazies hold the builder methods, so filling the table builds no style. A new ArenaKind
    /// needs an entry here as well as a builder.
    /// </summary>
    static readonly Dictionary<ArenaKind, Lazy<ArenaStyle>> styles = new()
    {
        [ArenaKind.Derby] = new(Derby),
        [ArenaKind.CountryFair] = new(CountryFair),
        [ArenaKind.Stadium] = new(Stadium),
        [ArenaKind.Yard] = new(Yard),
    };

    /// <summary>
    /// A kind without an entry throws KeyNotFoundException. Concurrent first calls still run the
    /// builder once, because Lazy locks by default.
    /// </summary>
    public static ArenaStyle For(ArenaKind kind) => styles[kind].Value;

    /// <summary>
    /// The lazy belongs to the returned delegate, so wrapping the same builder twice would build
    /// its mesh twice.
    /// </summary>
    static Func<Mesh> Once(Func<Mesh> build)
    {
        var lazy = new Lazy<Mesh>(build);
        return () => lazy.Value;
    }

    /// <summary>Each corner's merged row, made once.</summary>
    static Func<int, Mesh> Rows(Func<int, Mesh> build)
    {
        // ToArray fixes the four lazies; a bare query would make new ones at each enumeration and
        // build again. A corner outside 0 to 3 throws.
        var rows = Enumerable.Range(0, 4).Select(c => new Lazy<Mesh>(() => build(c))).ToArray();
        return corner => rows[corner].Value;
    }

    static ArenaStyle Derby() => new(ArenaKind.Derby, ArenaShape.Derby,
        () => ArenaModels.DirtTexture, () => ArenaModels.WallTexture, Once(() => ArenaModels.Walls(ArenaShape.Derby)),
        new(() => ArenaModels.TyreStack, () => ArenaModels.TyreStackPainted, () => ArenaModels.DistantTyreStack, () => ArenaModels.DistantTyreStackPainted, 2.3f),
        ConcreteStand, StandSides.LongWalls, () => ArenaModels.ConcreteBlock, null,
        () => SurroundingsModels.Land, () => SurroundingsModels.Lamps);

    static ArenaStyle CountryFair()
    {
        // Land and lamps are built from this same description, so both agree on what stands around
        // the arena.
        var country = new SurroundingsModels.Countryside(Trees: true, City: false, CarPark: true, Trailers: true, Rgba.Hex(0x6a7a3a),
            FairModels.AddFair, FairModels.AddFairLamps);
        var floor = new Lazy<Texture>(ArenaPaint.FairDirt);
        var wall = new Lazy<Texture>(ArenaPaint.FairPlanks);
        return new(ArenaKind.CountryFair, ArenaShape.Bowl, () => floor.Value, () => wall.Value, Once(() => ArenaModels.Walls(ArenaShape.Bowl)),
            new(null, null, null, null, 1.7f, FairModels.CornerBales),
            TimberStand, StandSides.LongWalls, () => FairModels.StrawBale, () => FairModels.FarmYard,
            Once(() => SurroundingsModels.BuildLand(country)), Once(() => SurroundingsModels.BuildLamps(country)));
    }

    static ArenaStyle Stadium()
    {
        var country = new SurroundingsModels.Countryside(Trees: false, City: true, CarPark: true, Trailers: false, Rgba.Hex(0x6a6a4a));
        var floor = new Lazy<Texture>(ArenaPaint.StadiumConcrete);
        var wall = new Lazy<Texture>(ArenaPaint.StadiumPanels);
        // The four tyre stack slots stay null here; the corners get one merged row each instead,
        // built when that corner is first asked for.
        return new(ArenaKind.Stadium, ArenaShape.Stadium, () => floor.Value, () => wall.Value, Once(() => ArenaModels.Walls(ArenaShape.Stadium)),
            new(null, null, null, null, 2.3f, Rows(corner => ArenaModels.TyreRow(ArenaShape.Stadium, corner, StadiumBands))), StadiumStand, StandSides.AllRound, () => ArenaModels.ConcreteBlock, null,
            Once(() => SurroundingsModels.BuildLand(country)), Once(() => SurroundingsModels.BuildLamps(country)));
    }

    static ArenaStyle Yard()
    {
        var country = new SurroundingsModels.Countryside(Trees: false, City: false, CarPark: true, Trailers: false, Rgba.Hex(0x4a5040),
            YardModels.AddStacksAndWorks, YardModels.AddWorksLamps);
        var floor = new Lazy<Texture>(ArenaPaint.YardAsphalt);
        var wall = new Lazy<Texture>(ArenaPaint.ContainerSteel);
        return new(ArenaKind.Yard, ArenaShape.Yard, () => floor.Value, () => wall.Value, () => YardModels.ContainerWall,
            new(null, null, null, null, 2.2f, YardModels.CornerBarriers), ScaffoldStand, StandSides.SouthOnly, () => YardModels.JerseyBarrier, null,
            Once(() => SurroundingsModels.BuildLand(country)), Once(() => SurroundingsModels.BuildLamps(country)));
    }
}
