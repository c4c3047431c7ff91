namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// What each garage upgrade step does, as a share of the stock figure: the one table the garage's
/// stats, the driving and the damage all read (through <see cref="TruckBuild"/>).
/// </summary>
public static class UpgradeEffects
{
    /// <summary>Engine: top speed and acceleration per step.</summary>
    public const float TopSpeedPerStep = 0.04f, AccelerationPerStep = 0.06f;
    /// <summary>Armour: less of each hit's health loss per step.</summary>
    public const float DamageTakenPerStep = 0.07f;
    /// <summary>Tyres: grip and steering lock per step.</summary>
    public const float GripPerStep = 0.05f, SteerPerStep = 0.04f;
    /// <summary>Ram: more damage dealt with the front per step.</summary>
    public const float RamPerStep = 0.15f;
}
