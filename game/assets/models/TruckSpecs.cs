namespace Scrapjaw.Game.Assets.Models;

/// <summary>The garage trucks' handling and toughness, one row per garage index.</summary>
public static class TruckSpecs
{
    public static readonly VehicleSpec[] All =
    [
        //    name        mass   top km/h  accel  grip  steer  health
        new("Pickup",     1800f, 130f,     6.5f,  1.00f, 34f,  600f),
        // Each truck bought is at least the Pickup's match at everything the garage shows, and better at most.
        new("Monster",    2700f, 134f,     7.0f,  1.02f, 32f,  800f),
        new("Wrecker",    2400f, 138f,     7.2f,  1.05f, 33f,  900f),
        new("Hauler",     3800f, 136f,     7.3f,  1.10f, 32f,  1100f),
    ];

    public static VehicleSpec For(TruckKind kind) => All[(int)kind];
}
