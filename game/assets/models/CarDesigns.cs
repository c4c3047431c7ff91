/*
 * Holds the figures from which every car is built, one table for enemy cars and one for garage
 * trucks. CarFactory asks For for a shape, passes it to CarModels for the meshes and reads the
 * same shape again for colliders, wheels, cameras and effects, so one changed number moves both
 * the look and the physics. Lengths run along z with the nose at the positive end, which is why
 * front axles are positive and rear axles negative.
 */
namespace Scrapjaw.Game.Assets.Models;

/// <summary>The enemy derby cars, in template order.</summary>
public enum EnemyKind { Sedan, StationWagon, Hatchback, MuscleCar, Van, Taxi, Cruiser, Bus }

/// <summary>The garage trucks, in garage order (index 0 is the free one).</summary>
public enum TruckKind { Pickup, Monster, Wrecker, Hauler }

/// <summary>The look of every car kind: proportions, paint and add-ons.</summary>
public static class CarDesigns
{
    /// <summary>
    /// The name is the key of the mesh cache in CarModels, so it must differ from every other name
    /// here and in the truck table; a repeated name would return the first car's meshes. The last
    /// number seeds the wreck's noise and debris. Sedan, wagon and taxi have equal wheel radius and
    /// width, 0.36 and 0.26, and therefore share one wheel mesh. An undefined kind throws.
    /// </summary>
    public static CarShape For(EnemyKind kind) => kind switch
    {
        EnemyKind.Sedan => new("Sedan", 4.4f, 1.8f, 0.32f, 0.68f, new(0.04f, 0.3f, 0.12f),
            2.2f, 0.6f, -0.2f, new(0.14f, 0.55f, 0.4f), 0.36f, 0.26f, 1.38f, -1.34f,
            Rgba.Hex(0x2f6fb5), Rgba.Hex(0xf0f0e8), "17", CarExtras.None, 11),
        EnemyKind.StationWagon => new("Wagon", 4.7f, 1.82f, 0.33f, 0.68f, new(0.04f, 0.3f, 0.06f),
            3.0f, 0.62f, -0.55f, new(0.12f, 0.6f, 0.12f), 0.36f, 0.26f, 1.5f, -1.45f,
            Rgba.Hex(0x3e7a3a), Rgba.Hex(0xc8a050), "42", CarExtras.RoofRack, 23),
        EnemyKind.Hatchback => new("Hatchback", 3.8f, 1.7f, 0.3f, 0.66f, new(0.05f, 0.3f, 0.08f),
            2.1f, 0.62f, -0.45f, new(0.12f, 0.55f, 0.22f), 0.33f, 0.24f, 1.2f, -1.18f,
            Rgba.Hex(0xe0c22a), Rgba.Hex(0x202020), "8", CarExtras.None, 37),
        EnemyKind.MuscleCar => new("Muscle", 4.7f, 1.9f, 0.28f, 0.62f, new(0.05f, 0.2f, 0.1f),
            1.9f, 0.5f, -0.55f, new(0.14f, 0.55f, 0.55f), 0.38f, 0.32f, 1.45f, -1.42f,
            Rgba.Hex(0xc62a22), Rgba.Hex(0xf4f0e0), "69", CarExtras.HoodScoop | CarExtras.Spoiler, 41),
        EnemyKind.Van => new("Van", 4.7f, 1.95f, 0.36f, 0.85f, new(0.04f, 0.25f, 0.04f),
            3.7f, 1.0f, -0.45f, new(0.08f, 0.7f, 0.06f), 0.37f, 0.26f, 1.5f, -1.5f,
            Rgba.Hex(0x8a8f96), Rgba.Hex(0xd86a22), "5", CarExtras.PanelVan, 53),
        EnemyKind.Taxi => new("Taxi", 4.5f, 1.8f, 0.32f, 0.68f, new(0.04f, 0.3f, 0.12f),
            2.2f, 0.6f, -0.2f, new(0.14f, 0.55f, 0.4f), 0.36f, 0.26f, 1.4f, -1.36f,
            Rgba.Hex(0xf2b705), Rgba.Hex(0x151515), "31", CarExtras.RoofSign, 67),
        EnemyKind.Cruiser => new("Cruiser", 4.9f, 1.88f, 0.32f, 0.7f, new(0.04f, 0.32f, 0.14f),
            2.3f, 0.6f, -0.25f, new(0.14f, 0.55f, 0.42f), 0.37f, 0.27f, 1.5f, -1.45f,
            Rgba.Hex(0x16181c), Rgba.Hex(0xf2f2f2), "99", CarExtras.PoliceLights, 71),
        EnemyKind.Bus => new("Bus", 6.6f, 2.2f, 0.42f, 1.0f, new(0.03f, 0.1f, 0.05f),
            6.2f, 1.15f, -0.1f, new(0.05f, 0.12f, 0.06f), 0.45f, 0.32f, 2.2f, -2.2f,
            Rgba.Hex(0xe8a020), Rgba.Hex(0x2a2a2a), "12", CarExtras.BusWindows, 83),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Extras are flags and may be combined, but several need room: the wrecker's cab sits 1.35
    /// ahead of the middle so that its deck fits behind it. The monster's ride height of 1.25
    /// exceeds 1.3 times its wheel radius of 0.88, about 1.14, and that makes CarModels draw its
    /// axles and suspension.
    /// </summary>
    public static CarShape For(TruckKind kind) => kind switch
    {
        TruckKind.Pickup => new("Pickup", 5.1f, 2.0f, 0.5f, 0.8f, new(0.04f, 0.3f, 0.04f),
            1.8f, 0.72f, 0.55f, new(0.12f, 0.5f, 0.1f), 0.46f, 0.32f, 1.62f, -1.6f,
            Rgba.Hex(0xb3261e), Rgba.Hex(0xf2a516), "", CarExtras.PickupBed | CarExtras.RollBar | CarExtras.RoofLights, 101),
        TruckKind.Monster => new("Monster", 4.6f, 2.3f, 1.25f, 0.75f, new(0.05f, 0.35f, 0.1f),
            1.8f, 0.7f, 0.2f, new(0.12f, 0.45f, 0.15f), 0.88f, 0.62f, 1.55f, -1.55f,
            Rgba.Hex(0x39a845), Rgba.Hex(0x101010), "", CarExtras.RollBar | CarExtras.FenderFlares | CarExtras.ExhaustStacks | CarExtras.RoofLights, 113),
        TruckKind.Wrecker => new("Wrecker", 5.9f, 2.1f, 0.55f, 0.85f, new(0.04f, 0.3f, 0.03f),
            1.9f, 0.85f, 1.35f, new(0.1f, 0.5f, 0.08f), 0.48f, 0.34f, 1.95f, -1.75f,
            Rgba.Hex(0xe07a10), Rgba.Hex(0x1a1a1a), "", CarExtras.Flatbed | CarExtras.TowBoom | CarExtras.AmberLights, 127),
        TruckKind.Hauler => new("Hauler", 5.8f, 2.35f, 0.6f, 1.05f, new(0.06f, 0.45f, 0.06f),
            2.3f, 0.75f, 0.6f, new(0.16f, 0.35f, 0.12f), 0.55f, 0.4f, 1.9f, -1.85f,
            Rgba.Hex(0x59613f), Rgba.Hex(0x1c1c1c), "", CarExtras.ArmourPlates | CarExtras.Plow | CarExtras.ExhaustStacks | CarExtras.RoofLights, 131),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
