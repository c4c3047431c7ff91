namespace Scrapjaw.Game.Assets.Models;

/// <summary>Add-ons that make one car kind look unlike the others.</summary>
[Flags]
public enum CarExtras
{
    None = 0,
    RollBar = 1,
    PickupBed = 2,
    Flatbed = 4,
    TowBoom = 8,
    ArmourPlates = 16,
    Plow = 32,
    ExhaustStacks = 64,
    HoodScoop = 128,
    Spoiler = 256,
    RoofSign = 512,
    PoliceLights = 1024,
    AmberLights = 2048,
    RoofLights = 4096,
    BusWindows = 8192,
    FenderFlares = 16384,
    RoofRack = 32768,
    PanelVan = 65536,
}

/// <summary>
/// The proportions of one car kind, in units (about metres). The car's origin is on the ground
/// under its middle; +z is forward, +x is its right.
/// </summary>
public sealed record CarShape(
    string Name,
    float Length,
    float Width,
    float RideHeight,
    float BodyHeight,
    Taper BodyTaper,
    float CabLength,
    float CabHeight,
    float CabOffsetZ,
    Taper CabTaper,
    float WheelRadius,
    float WheelWidth,
    float FrontAxleZ,
    float RearAxleZ,
    Rgba Paint,
    Rgba Accent,
    string Number,
    CarExtras Extras,
    int Seed)
{
    public float BodyTop => RideHeight + BodyHeight;
    public float RoofTop => BodyTop + CabHeight;
    public float TrackHalf => Width / 2 - WheelWidth / 2 + 0.04f;
}
