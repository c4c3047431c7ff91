using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>The time of day of a level: sky, sun and how bright the floodlights burn.</summary>
public sealed record LevelLook(
    string Name,
    SkyLook Sky,
    Rgba Zenith,
    Rgba Horizon,
    Rgba SunColor,
    float SunIntensity,
    Rgba Ambient,
    // Heading of the sun (radians about y) and how steeply it shines down (radians).
    float SunYaw,
    float SunPitch,
    // The floodlight lamp faces: pale when off by day, blazing at night.
    Rgba Lamps)
{
    /// <summary>A late-afternoon sun, low and warm, throwing long shadows across the mud.</summary>
    public static readonly LevelLook Day = new("Day", SkyLook.Day, Rgba.Hex(0x3d7fd1), Rgba.Hex(0xcfe2f0),
        Rgba.Hex(0xfff0d8), 1.0f, Rgba.Hex(0x5a6470), 0.7f, 0.62f, Rgba.Hex(0xc8c8c0));

    public static readonly LevelLook Dusk = new("Dusk", SkyLook.Day, Rgba.Hex(0x2c3f74), Rgba.Hex(0xf09a5a),
        Rgba.Hex(0xffb070), 0.75f, Rgba.Hex(0x4a4658), 1.1f, 0.28f, Rgba.Hex(0xfff0c0));

    /// <summary>
    /// Night under the floodlights: cold light from high above and a soft blue fill, dim enough that
    /// the towers' pools on the floor stand out from the darker ground between them.
    /// </summary>
    public static readonly LevelLook Night = new("Night", SkyLook.Night, Rgba.Hex(0x060a1c), Rgba.Hex(0x27315a),
        Rgba.Hex(0xdde4ff), 0.4f, Rgba.Hex(0x2c3552), -0.5f, 1.15f, Rgba.Hex(0xfffbe6));

    /// <summary>Each arena's time of day: afternoon at the fair, dusk in the stadium, night in the yard and the derby bowl.</summary>
    public static LevelLook Of(ArenaKind arena) => arena switch
    {
        ArenaKind.CountryFair => Day,
        ArenaKind.Stadium => Dusk,
        _ => Night,
    };

    /// <summary>The sun object's rotation: light falls along its forward axis.</summary>
    public Quaternion SunRotation => Quaternion.CreateFromYawPitchRoll(SunYaw, SunPitch, 0);

    /// <summary>
    /// How strongly the cars' headlights show on the ground: they hardly do against a high sun, they
    /// do at dusk and fully at night. Follows from the sun, so every look (and arena) gets its own.
    /// </summary>
    public float HeadlightStrength => Math.Clamp((1.05f - SunIntensity) / 0.65f, 0.15f, 1f);

    /// <summary>Applies the look to the scene's sun, sky, floodlight lamps and the cars' headlights.</summary>
    public void Apply(DirectionalLight sun, Sky sky, Material lamps)
    {
        sun.Transform.LocalRotation = SunRotation;
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.Ambient = Ambient;
        sky.SetLook(Sky);
        sky.Zenith = Zenith;
        sky.Horizon = Horizon;
        lamps.Color = Lamps;
        EffectModels.SetHeadlightStrength(HeadlightStrength);
    }
}
