using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content.Models;

/// <summary>Small shared meshes for effects and markers: the enemy health bar and the scorch a drum leaves.</summary>
public static class EffectModels
{
    static readonly Lazy<Mesh> healthBar = new(() =>
    {
        var d = new MeshDraft();
        d.AddBox(Vector3.Zero, new Vector3(0.14f, 0.14f, 1.8f), Rgba.Hex(0x3ad24a), spacing: 0.3f);
        return d.ToMesh("HealthBar");
    });
    static readonly Lazy<Mesh> scorch = new(() =>
    {
        var d = new MeshDraft();
        // A burnt patch on the ground, darkest in the middle.
        d.AddCylinder(new Vector3(0, 0.02f, 0), Axis.Up, 2.2f, 0.02f, 20, Rgba.Hex(0x141210), Rgba.Hex(0x141210));
        return d.ToMesh("Scorch");
    });
    static readonly Lazy<Material> scorchMaterial = new(() => new Material("Scorch", Rgba.Hex(0xffffff, 200)) { Gloss = 0 });
    static readonly Lazy<Material> barMaterial = new(() => new Material("HealthBar", Rgba.White) { Unlit = true });

    /// <summary>A thin green bar along z; the game scales it along local z to show health.</summary>
    public static Mesh HealthBar => healthBar.Value;
    /// <summary>The burnt ground a drum leaves when it goes up.</summary>
    public static Mesh Scorch => scorch.Value;
    public static Material ScorchMaterial => scorchMaterial.Value;
    public static Material HealthBarMaterial => barMaterial.Value;
}
