using System.Globalization;
using Scrapjaw.Game.Content.Models;

namespace Scrapjaw.Game.Content;

/// <summary>What the garage's stats panel shows of a truck, read from the truck's own handling table.</summary>
public static class TruckStats
{
    public readonly record struct Stat(string Label, float Value, string Text);

    public static Stat[] For(VehicleSpec spec) =>
    [
        new("TOP SPEED", spec.TopSpeedKmh, string.Create(CultureInfo.InvariantCulture, $"{spec.TopSpeedKmh:0} km/h")),
        new("ACCELERATION", spec.Acceleration, string.Create(CultureInfo.InvariantCulture, $"{spec.Acceleration:0.0} m/s²")),
        new("GRIP", spec.Grip, string.Create(CultureInfo.InvariantCulture, $"{spec.Grip * 100:0}%")),
        new("ARMOUR", spec.Health, string.Create(CultureInfo.InvariantCulture, $"{spec.Health:0} HP")),
    ];

    /// <summary>Each stat's best value across the garage, so the bars compare the trucks with each other.</summary>
    public static float[] Best(IReadOnlyList<VehicleSpec> specs) =>
        Enumerable.Range(0, 4).Select(i => specs.Max(s => For(s)[i].Value)).ToArray();
}
