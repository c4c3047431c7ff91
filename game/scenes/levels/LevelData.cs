using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// One level's layout data. <see cref="Waves"/>[0] are the cars in the arena from the start; later
/// waves wait, inactive, until the level's task controller releases them. A regular wave is cleared
/// when all its cars are wrecked. The survival level spawns two more cars at <see cref="SpawnPoints"/>
/// after every wave, for ever, taking its enemy templates in turn.
/// </summary>
public sealed record LevelData(
    int Number,
    Vector3 PlayerStart,
    EnemyKind[][] Waves,
    (RouteShape Shape, bool Reversed)[] Routes,
    int Props,
    bool Survival = false,
    Vector3[]? SpawnPoints = null)
{
    public int EnemyCount => Waves.Sum(w => w.Length);

    /// <summary>
    /// The arena the level is fought in: its episode's (the fair for levels 1 to 10, the stadium for
    /// 11 to 20, the yard for 21 to 30); the survival level keeps the old derby bowl.
    /// </summary>
    public ArenaKind Arena => Survival ? ArenaKind.Derby : EpisodeArenas[(Number - 1) / LevelsPerEpisode];

    /// <summary>The level's time of day, its arena's.</summary>
    public LevelLook Look => LevelLook.Of(Arena);

    const int LevelsPerEpisode = 10;
    static readonly ArenaKind[] EpisodeArenas = [ArenaKind.CountryFair, ArenaKind.Stadium, ArenaKind.Yard];
    /// <summary>Wrecks needed to clear each wave; the survival level's later waves are the two cars each brings.</summary>
    public int[] WaveTargets => Survival
        ? [Waves[0].Length, SurvivalWaveCars, SurvivalWaveCars, SurvivalWaveCars, SurvivalWaveCars]
        : Waves.Select(w => w.Length).ToArray();

    /// <summary>
    /// Every route of the level, named: the prop set's two sweeping loops first (each wave's first two
    /// cars drive them, and together they pass within 15 m of every spot of the floor), then the
    /// level's own shapes for the cars after those.
    /// </summary>
    public IEnumerable<(string Name, List<Vector3> Points)> AllRoutes()
    {
        var sweeps = SweepRoutes.For(Props);
        // Which way each sweep runs changes from level to level.
        yield return ("SweepNorth", SweepRoutes.Points(sweeps[0], reversed: Number % 2 == 0));
        yield return ("SweepSouth", SweepRoutes.Points(sweeps[1], reversed: Number % 3 == 0));
        foreach (var (shape, reversed) in Routes) yield return (shape.ToString(), RouteShapes.Points(shape, reversed));
    }

    /// <summary>Cars each survival wave spawns.</summary>
    public const int SurvivalWaveCars = 2;
    /// <summary>The survival level's enemy templates, spawned in this order: weakest first, the bus last.</summary>
    public static EnemyKind[] SurvivalTemplates => Enum.GetValues<EnemyKind>().OrderBy(k => EnemySpecs.For(k).Health).ThenBy(k => k).ToArray();
}
