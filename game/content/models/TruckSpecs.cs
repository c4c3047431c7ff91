namespace Scrapjaw.Game.Content.Models;

/// <summary>The garage trucks' handling and toughness, one row per garage index.</summary>
public static class TruckSpecs
{
    public static readonly VehicleSpec[] All =
    [
        //    name        mass   top km/h  accel  grip  steer  health
        new("Pickup",     1800f, 130f,     6.5f,  1.00f, 34f,  600f),
        new("Monster",    2700f, 112f,     6.0f,  0.85f, 30f,  750f),
        new("Wrecker",    2400f, 122f,     5.6f,  0.95f, 30f,  850f),
        new("Hauler",     3800f,  98f,     4.6f,  1.10f, 26f,  1000f),
    ];

    public static VehicleSpec For(TruckKind kind) => All[(int)kind];
}
