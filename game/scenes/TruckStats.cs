using System.Globalization;

namespace Scrapjaw.Game.Scenes;

/// <summary>What the garage's stats panel shows of a truck, read from its build: the stock figure and the upgraded one.</summary>
public static class TruckStats
{
    public readonly record struct Stat(string Label, float Stock, float Value, string Text);

    public static Stat[] For(TruckBuild build)
    {
        var stock = build.Stock;
        var spec = build.Spec;
        return
        [
            new("TOP SPEED", stock.TopSpeedKmh, spec.TopSpeedKmh, Show($"{spec.TopSpeedKmh:0} km/h")),
            new("ACCELERATION", stock.Acceleration, spec.Acceleration, Show($"{spec.Acceleration:0.0} m/s²")),
            new("GRIP", stock.Grip, spec.Grip, Show($"{spec.Grip * 100:0}%")),
            new("ARMOUR", stock.Health, build.ArmourHealth, Show($"{build.ArmourHealth:0} HP")),
            new("RAM", 1f, build.RamDamage, Show($"{build.RamDamage * 100:0}%")),
        ];
    }

    public static Stat[] For(VehicleSpec spec) => For(new TruckBuild(spec, UpgradeSteps.Stock));

    static string Show(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each stat's best value across the garage with every upgrade, so the bars compare the trucks and leave room to grow.</summary>
    public static float[] Best(IReadOnlyList<VehicleSpec> specs)
    {
        var full = specs.Select(s => For(new TruckBuild(s, UpgradeSteps.Full))).ToArray();
        return Enumerable.Range(0, full[0].Length).Select(i => full.Max(rows => rows[i].Value)).ToArray();
    }
}
