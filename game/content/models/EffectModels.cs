using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content.Models;

/// <summary>Small shared meshes for effects and markers: smoke puffs, fireballs, the enemy health bar.</summary>
public static class EffectModels
{
    static readonly Lazy<Mesh> smoke = new(BuildSmoke);
    static readonly Lazy<Mesh> explosion = new(BuildExplosion);
    static readonly Lazy<Mesh> healthBar = new(() =>
    {
        var d = new MeshDraft();
        d.AddBox(Vector3.Zero, new Vector3(0.14f, 0.14f, 1.8f), Rgba.Hex(0x3ad24a), spacing: 0.3f);
        return d.ToMesh("HealthBar");
    });
    static readonly Lazy<Material> smokeMaterial = new(() => new Material("Smoke", Rgba.Hex(0xffffff, 210)) { Gloss = 0 });
    static readonly Lazy<Material> fireMaterial = new(() => new Material("Fire", Rgba.White) { Unlit = true });
    static readonly Lazy<Material> barMaterial = new(() => new Material("HealthBar", Rgba.White) { Unlit = true });

    /// <summary>A rising column of grey puffs, from the engine bay upwards.</summary>
    public static Mesh Smoke => smoke.Value;
    /// <summary>A fireball with a smoky crown.</summary>
    public static Mesh Explosion => explosion.Value;
    /// <summary>A thin green bar along z; the game scales it along local z to show health.</summary>
    public static Mesh HealthBar => healthBar.Value;
    public static Material SmokeMaterial => smokeMaterial.Value;
    public static Material FireMaterial => fireMaterial.Value;
    public static Material HealthBarMaterial => barMaterial.Value;

    static Mesh BuildSmoke()
    {
        var d = new MeshDraft();
        var rng = new Random(7);
        for (int i = 0; i < 6; i++)
        {
            float rise = i * 0.38f;
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * 0.3f, rise, -rise * 0.5f);
            float r = 0.2f + i * 0.07f;
            // Thick and dark over the engine, thinning to grey as it rises.
            var shade = Rgba.Lerp(Rgba.Hex(0x2a2a2c), Rgba.Hex(0x8a8a8c), i / 5f);
            d.AddSphere(at, r, 6, 9, shade, new Vector3(1, 0.85f, 1));
        }
        return d.ToMesh("Smoke");
    }

    static Mesh BuildExplosion()
    {
        var d = new MeshDraft();
        var rng = new Random(13);
        d.AddSphere(new Vector3(0, 0.9f, 0), 1.1f, 8, 12, Rgba.Hex(0xffd040), tint: (dir, c) => Rgba.Lerp(Rgba.Hex(0xfff4a0), Rgba.Hex(0xff7a10), 0.5f + dir.Y * 0.5f));
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau;
            var at = new Vector3(MathF.Cos(a) * 0.9f, 0.6f + (float)rng.NextDouble() * 0.9f, MathF.Sin(a) * 0.9f);
            d.AddSphere(at, 0.55f + (float)rng.NextDouble() * 0.3f, 6, 9, Rgba.Hex(0xff8a1a));
        }
        for (int i = 0; i < 4; i++)
            d.AddSphere(new Vector3((float)(rng.NextDouble() - 0.5) * 1.2f, 2.2f + i * 0.35f, (float)(rng.NextDouble() - 0.5) * 1.2f), 0.7f, 6, 9, Rgba.Hex(0x2c2622));
        return d.ToMesh("Explosion");
    }
}
