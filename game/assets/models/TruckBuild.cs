namespace Scrapjaw.Game.Assets.Models;

/// <summary>The step reached on each upgrade line.</summary>
public readonly record struct UpgradeSteps(int Engine, int Armour, int Tyres, int Ram)
{
    public static readonly UpgradeSteps Stock = new(0, 0, 0, 0);
    public static readonly UpgradeSteps Full = new(Upgrades.Steps, Upgrades.Steps, Upgrades.Steps, Upgrades.Steps);

    public int this[UpgradeLine line] => line switch
    {
        UpgradeLine.Engine => Engine,
        UpgradeLine.Armour => Armour,
        UpgradeLine.Tyres => Tyres,
        _ => Ram,
    };

    /// <summary>The steps garage truck <paramref name="truck"/> has bought.</summary>
    public static UpgradeSteps Stored(SettingsStore store, int truck) => new(
        Upgrades.Step(store, UpgradeLine.Engine, truck), Upgrades.Step(store, UpgradeLine.Armour, truck),
        Upgrades.Step(store, UpgradeLine.Tyres, truck), Upgrades.Step(store, UpgradeLine.Ram, truck));
}

/// <summary>
/// A garage truck as it goes into the arena: its stock figures with its upgrades on top. The garage's
/// stats panel, the truck's driving and its damage are all read from here.
/// </summary>
public sealed record TruckBuild(VehicleSpec Stock, UpgradeSteps Steps)
{
    /// <summary>The handling figures after the engine and tyre upgrades (mass and health stay stock).</summary>
    public VehicleSpec Spec { get; } = Stock with
    {
        TopSpeedKmh = Stock.TopSpeedKmh * (1 + UpgradeEffects.TopSpeedPerStep * Steps.Engine),
        Acceleration = Stock.Acceleration * (1 + UpgradeEffects.AccelerationPerStep * Steps.Engine),
        Grip = Stock.Grip * (1 + UpgradeEffects.GripPerStep * Steps.Tyres),
        MaxSteerDegrees = Stock.MaxSteerDegrees * (1 + UpgradeEffects.SteerPerStep * Steps.Tyres),
    };

    /// <summary>Share of each hit's health loss the truck takes (the difficulty scales it on top).</summary>
    public float DamageTaken => 1 - UpgradeEffects.DamageTakenPerStep * Steps.Armour;

    /// <summary>Damage dealt with the truck's front, as a share of stock.</summary>
    public float RamDamage => 1 + UpgradeEffects.RamPerStep * Steps.Ram;

    /// <summary>The hits the truck can take, as health a stock truck would need for them.</summary>
    public float ArmourHealth => Stock.Health / DamageTaken;

    public static TruckBuild For(TruckKind kind, UpgradeSteps steps) => new(TruckSpecs.For(kind), steps);

    /// <summary>Garage truck <paramref name="truck"/> with the upgrades stored for it.</summary>
    public static TruckBuild Stored(SettingsStore store, int truck) =>
        new(TruckSpecs.All[truck], UpgradeSteps.Stored(store, truck));
}
