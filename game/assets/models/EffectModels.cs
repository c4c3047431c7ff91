using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>Small shared meshes for effects and markers: the enemy health bar, the scorch a drum leaves and headlight pools.</summary>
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
    static readonly Lazy<Mesh> headlightPool = new(() =>
    {
        var d = new MeshDraft();
        // Light thrown on the ground ahead of a car one unit wide: it spreads and fades with distance.
        const float Reach = 11f;
        var light = Rgba.Hex(0xfff0c8);
        d.AddGrid(new Vector3(-0.45f, 0, 0), new Vector3(0.9f, 0, 0), new Vector3(0, 0, Reach), 4, 8, Axis.Up, light, UvRect.Full,
            warp: p => new Vector3(p.X * (1 + p.Z * 0.2f), p.Y, p.Z),
            tint: (p, c) =>
            {
                float along = p.Z / Reach, across = MathF.Abs(p.X) / (0.45f * (1 + p.Z * 0.2f));
                float a = MathF.Pow(1 - along, 1.6f) * (1 - 0.7f * across * across) * MathF.Min(1, along * 6 + 0.3f);
                return c.WithAlpha((byte)(Math.Clamp(a, 0, 1) * 150));
            });
        return d.ToMesh("HeadlightPool");
    });
    static readonly Lazy<Mesh> contactShadow = new(() =>
    {
        var d = new MeshDraft();
        // Dark under the middle of the car, fading out just past its sides and ends.
        d.AddGrid(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitX, Vector3.UnitZ, 6, 6, Axis.Up, Rgba.Hex(0x0a0806), UvRect.Full,
            tint: (p, c) =>
            {
                float r = MathF.Pow(MathF.Pow(2 * MathF.Abs(p.X), 4) + MathF.Pow(2 * MathF.Abs(p.Z), 4), 0.25f);
                float a = 1 - Math.Clamp((r - 0.6f) / 0.4f, 0, 1);
                return c.WithAlpha((byte)(MathF.Pow(a, 1.2f) * 235));
            });
        return d.ToMesh("ContactShadow");
    });
    static readonly Lazy<Material> shadowMaterial = new(() => new Material("ContactShadow", Rgba.Hex(0xffffff, 254)) { Unlit = true, Gloss = 0 });
    // How bright the pools are belongs to the level's light, so each run has its own.
    static readonly RunLocal<Material> headlightMaterial = new(() => new Material("Headlight", Rgba.Hex(0xffffff, 254)) { Unlit = true, Gloss = 0 });
    static readonly Lazy<Material> scorchMaterial = new(() => new Material("Scorch", Rgba.Hex(0xffffff, 200)) { Gloss = 0 });
    static readonly Lazy<Material> barMaterial = new(() => new Material("HealthBar", Rgba.White) { Unlit = true });

    /// <summary>A thin green bar along z; the game scales it along local z to show health.</summary>
    public static Mesh HealthBar => healthBar.Value;
    /// <summary>The burnt ground a drum leaves when it goes up.</summary>
    public static Mesh Scorch => scorch.Value;
    public static Material ScorchMaterial => scorchMaterial.Value;
    public static Material HealthBarMaterial => barMaterial.Value;
    /// <summary>The pool of light a car's headlights throw on the ground, for a car one unit wide (scale it by the width).</summary>
    public static Mesh HeadlightPool => headlightPool.Value;
    /// <summary>The soft shadow under a car, a unit square: scale it by the car's width and length.</summary>
    public static Mesh ContactShadow => contactShadow.Value;
    public static Material ContactShadowMaterial => shadowMaterial.Value;
    /// <summary>Every car's headlight pool: its colour's alpha is how strongly they show in this light.</summary>
    public static Material HeadlightMaterial => headlightMaterial.Value;

    /// <summary>Sets how strongly the headlight pools show, 0 (not at all) to 1 (full, at night).</summary>
    public static void SetHeadlightStrength(float strength) =>
        HeadlightMaterial.Color = Rgba.White.WithAlpha((byte)(1 + Math.Clamp(strength, 0, 1) * 253));
}
