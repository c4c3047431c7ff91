/*
 * Holds the game's thirty levels as one array, built when the class is first used, and looks them
 * up by a level number that starts at 1. An entry's place in the array decides which level it is,
 * so the number written as its first argument has to agree with its position. The lookup and the
 * list of start positions both read this array and so share its order. `LevelTimes.Seconds` runs
 * parallel to it with the same indexing, so inserting, removing or moving a level means making the
 * same change there. The `using static` lines let entries name cars and route shapes without a
 * prefix.
 */
using System.Numerics;
using static Scrapjaw.Game.Assets.Models.EnemyKind;
using static Scrapjaw.Game.Scenes.Levels.RouteShape;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>Every level of the game, in level order (entry n - 1 is level n).</summary>
public static class LevelTable
{
    /// <summary>The endless survival level.</summary>
    public const int SurvivalLevel = 13;

    /// <summary>
    /// Takes a spot on the arena floor as x and z and fixes the height at 0.5, so the table needs
    /// only two numbers for a place: `At(-20, 12)` becomes (-20, 0.5, 12). Truck starts and the
    /// survival level's spawn points both go through it, so changing the height moves both.
    /// </summary>
    static Vector3 At(float x, float z) => new(x, 0.5f, z);

    /// <summary>
    /// Level 3 reads: start at x -30, z -10; a first wave of Sedan and StationWagon, a second of
    /// Hatchback and Taxi; the InnerOval loop forwards and the Perimeter loop reversed; prop set 1.
    /// The last number indexes `PropSets.All`, so it must stay within 0 to 8. Props are placed to
    /// keep 3 m from the routes of the levels using their set, so a new route or set number means
    /// checking those distances again. The entry marked `Survival: true` has to stay at the
    /// position `SurvivalLevel` names, and changed waves also outdate the car counts noted in
    /// `LevelTimes`.
    /// </summary>
    public static readonly LevelData[] Levels =
    [
        new(1, At(0, -12), [[Sedan, Hatchback]], [(Oval, false), (InnerOval, true)], 0),
        new(2, At(-20, 12), [[Sedan, Taxi, Hatchback]], [(Oval, true), (FigureEight, false)], 0),
        new(3, At(-30, -10), [[Sedan, StationWagon], [Hatchback, Taxi]], [(InnerOval, false), (Perimeter, true)], 1),
        new(4, At(30, 10), [[StationWagon, Taxi, Sedan], [MuscleCar, Hatchback]], [(Clover, false), (Oval, false), (InnerOval, true)], 1),
        new(5, At(-8, -24), [[Van, Sedan, Hatchback], [MuscleCar, Taxi, StationWagon]], [(Perimeter, false), (FigureEight, true)], 2),
        new(6, At(8, 24), [[Cruiser, MuscleCar], [Van, Taxi], [MuscleCar, StationWagon]], [(Diamond, false), (Oval, true)], 2),
        new(7, At(-32, 8), [[Taxi, MuscleCar], [Cruiser, StationWagon], [Bus, Hatchback]], [(Oval, false), (Clover, true), (InnerOval, false)], 3),
        new(8, At(32, -8), [[Sedan, StationWagon, Hatchback], [Cruiser, MuscleCar], [Bus, Taxi]], [(FigureEight, false), (Perimeter, true)], 1),
        new(9, At(-30, 14), [[MuscleCar, Cruiser], [Van, Bus], [Cruiser, Taxi]], [(Clover, true), (Diamond, false), (Oval, false)], 3),
        new(10, At(30, -12), [[Bus, Van, Cruiser], [MuscleCar, Van], [Cruiser, Bus]], [(Perimeter, false), (InnerOval, true), (FigureEight, false)], 2),
        new(11, At(-30, -12), [[Cruiser, MuscleCar, Van], [Bus, Taxi, Hatchback], [Bus, Bus]], [(Oval, true), (Diamond, true), (Clover, false)], 3),
        new(12, At(12, -12), [[Bus, Cruiser, MuscleCar], [MuscleCar, Taxi, StationWagon], [Bus, Cruiser, Cruiser]], [(FigureEight, true), (Perimeter, false), (Oval, false)], 1),
        new(13, At(0, -6), [[Sedan, Hatchback, Taxi]], [(Oval, false), (InnerOval, true), (Clover, false)], 4,
            Survival: true, SpawnPoints: [At(-44, 28), At(44, -28)]),
        // Episode 2: three or four cars a wave and the heavy cars in every wave.
        new(14, At(-22, -20), [[MuscleCar, Cruiser, Taxi], [Bus, Sedan, Hatchback], [MuscleCar, Van, StationWagon]], [(Oval, false), (Clover, true), (Diamond, false)], 5),
        new(15, At(22, 20), [[MuscleCar, Cruiser, Van], [StationWagon, MuscleCar, Taxi], [Cruiser, StationWagon, Cruiser, Taxi]], [(Perimeter, true), (InnerOval, false), (FigureEight, true)], 6),
        new(16, At(-34, 14), [[Bus, Hatchback, MuscleCar], [Taxi, Cruiser, Cruiser], [MuscleCar, Van, MuscleCar, Bus]], [(Clover, false), (Oval, true), (Perimeter, false)], 7),
        new(17, At(34, -14), [[Bus, Cruiser, MuscleCar, Taxi], [Van, Van, Cruiser, StationWagon], [MuscleCar, Bus, Cruiser]], [(Diamond, true), (FigureEight, false), (Oval, false)], 8),
        new(18, At(12, -28), [[Hatchback, Bus, Cruiser, Cruiser], [MuscleCar, Taxi, Van, Cruiser], [Sedan, MuscleCar, Cruiser]], [(Perimeter, false), (Clover, true), (InnerOval, true)], 5),
        new(19, At(10, 26), [[MuscleCar, Bus, Taxi, Cruiser], [Cruiser, Bus, MuscleCar, Van], [Cruiser, Taxi, Cruiser, StationWagon]], [(Oval, true), (Diamond, false), (FigureEight, true)], 6),
        new(20, At(-38, -22), [[MuscleCar, Cruiser, Cruiser, Bus], [Cruiser, MuscleCar, Bus, Van], [Van, Taxi, Sedan, MuscleCar]], [(Clover, true), (Perimeter, true), (Oval, false)], 7),
        // Episode 3: three to five cars a wave and more of them heavy.
        new(21, At(16, 16), [[Cruiser, MuscleCar, Bus], [Van, Taxi, MuscleCar, Cruiser], [Cruiser, MuscleCar, Cruiser]], [(FigureEight, false), (Oval, true), (Diamond, true)], 8),
        new(22, At(-30, -16), [[Bus, Cruiser, MuscleCar, Van], [Cruiser, Bus, MuscleCar, Taxi], [Cruiser, Cruiser, Bus]], [(Perimeter, false), (Clover, false), (InnerOval, true)], 5),
        new(23, At(38, 6), [[MuscleCar, Bus, Cruiser], [Bus, Cruiser, MuscleCar, MuscleCar], [Taxi, Cruiser, Cruiser, Van]], [(Oval, false), (Diamond, true), (FigureEight, true)], 6),
        new(24, At(-10, 24), [[Bus, Cruiser, MuscleCar], [Cruiser, StationWagon, Cruiser, MuscleCar], [Van, MuscleCar, MuscleCar, Cruiser]], [(Clover, true), (Oval, true), (Perimeter, false)], 7),
        new(25, At(14, -30), [[MuscleCar, Taxi, Bus, Cruiser], [Bus, MuscleCar, Cruiser, Cruiser], [Bus, Cruiser, MuscleCar, Bus]], [(Diamond, false), (FigureEight, false), (Oval, true)], 8),
        new(26, At(-28, 20), [[Bus, Cruiser, MuscleCar, MuscleCar, Van], [Cruiser, Cruiser, Bus, Van], [Bus, MuscleCar, Cruiser, Cruiser]], [(Perimeter, true), (InnerOval, false), (Clover, false)], 5),
        new(27, At(28, -20), [[Cruiser, MuscleCar, Bus, Cruiser, Taxi], [MuscleCar, MuscleCar, Van, Cruiser], [Bus, Bus, Cruiser, Cruiser]], [(Oval, false), (Clover, true), (Diamond, true)], 6),
        new(28, At(-26, 4), [[Cruiser, Taxi, Cruiser, Hatchback], [MuscleCar, Taxi, Van, Cruiser], [Sedan, MuscleCar, Cruiser, MuscleCar]], [(FigureEight, true), (Perimeter, false), (Oval, true)], 7),
        new(29, At(30, 4), [[Cruiser, Cruiser, Taxi, Bus, MuscleCar], [MuscleCar, MuscleCar, Cruiser, Van, StationWagon], [Sedan, Bus, Cruiser, Cruiser]], [(Clover, false), (Diamond, false), (Perimeter, true)], 8),
        new(30, At(0, -18), [[Cruiser, Cruiser, StationWagon, Bus], [Bus, MuscleCar, Cruiser, Van, MuscleCar], [Bus, Sedan, MuscleCar, Cruiser, Cruiser]], [(Oval, true), (Clover, true), (FigureEight, false)], 8),
    ];

    /// <summary>Truck start positions in level order, for the level loader.</summary>
    public static Vector3[] PlayerStarts => Levels.Select(l => l.PlayerStart).ToArray();

    /// <summary>
    /// Both bounds are tested before the array is read, so a number outside the table gives null
    /// instead of an exception, and callers have to handle that. With thirty entries, 1 returns
    /// `Levels[0]` and 30 returns `Levels[29]`, while 0, -1 and 31 return null. The upper bound
    /// follows the array's length, so an added level is found without a change here.
    /// </summary>
    public static LevelData? For(int level) => level >= 1 && level <= Levels.Length ? Levels[level - 1] : null;
}
