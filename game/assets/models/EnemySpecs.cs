namespace Scrapjaw.Game.Assets.Models;

/// <summary>The enemy cars' handling and toughness, one row per <see cref="EnemyKind"/>.</summary>
public static class EnemySpecs
{
    public static readonly VehicleSpec[] All =
    [
        //    name          mass   top km/h  accel  grip  steer  health
        new("Sedan",        1400f,  96f,     5.0f,  0.95f, 32f,  30f),
        new("Wagon",        1550f,  92f,     4.6f,  0.95f, 31f,  35f),
        new("Hatchback",    1100f, 100f,     5.4f,  1.00f, 34f,  24f),
        new("Muscle",       1600f, 112f,     6.4f,  0.85f, 30f,  34f),
        new("Van",          2100f,  86f,     4.0f,  0.90f, 28f,  45f),
        new("Taxi",         1450f,  98f,     5.0f,  0.95f, 32f,  30f),
        new("Cruiser",      1700f, 108f,     5.8f,  1.00f, 32f,  38f),
        new("Bus",          3600f,  74f,     3.2f,  0.90f, 24f, 60f),
    ];

    public static VehicleSpec For(EnemyKind kind) => All[(int)kind];

    /// <summary>
    /// Share of its top speed an enemy car cruises its route at: slow enough that a new player at
    /// full throttle catches it. Within its hunting range it comes flat out.
    /// </summary>
    public const float RouteSpeedShare = 0.7f;
}
