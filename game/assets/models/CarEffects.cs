using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>What a car throws off as it drives and crashes: tyre marks, dust, the pool of its headlights, and for the truck a camera jolt on hard hits.</summary>
public static class CarEffects
{
    static readonly Rgba TyreMark = Rgba.Hex(0x1c1510, 170);

    public static void Fit(GameObject root, CarShape s, bool player)
    {
        var tyres = root.AddComponent<TyreMarks>();
        tyres.WheelRadius = s.WheelRadius;
        tyres.Marks = Marks(root);
        tyres.Dust = Dust(root, new Vector3(0, 0.25f, s.RearAxleZ - s.WheelRadius), s.Width);

        var beams = root.CreateChild("Headlights");
        beams.AddComponent<MeshFilter>().Mesh = EffectModels.HeadlightPool;
        beams.Transform.LocalPosition = new Vector3(0, 0.04f, s.Length / 2 + 0.1f);
        beams.Transform.LocalScale = new Vector3(s.Width, 1, 1);
        beams.AddComponent<MeshRenderer>().Material = EffectModels.HeadlightMaterial;
        beams.SetActive(false);
        var lights = root.AddComponent<CarHeadlights>();
        lights.Beams = beams;
        lights.WheelRadius = s.WheelRadius;

        var shadow = root.CreateChild("ContactShadow");
        shadow.AddComponent<MeshFilter>().Mesh = EffectModels.ContactShadow;
        shadow.Transform.LocalScale = new Vector3(s.Width * 1.6f + 0.3f, 1, s.Length * 1.25f + 0.8f);
        shadow.AddComponent<MeshRenderer>().Material = EffectModels.ContactShadowMaterial;
        var ground = root.AddComponent<ContactShadow>();
        ground.Shadow = shadow;
        ground.WheelRadius = s.WheelRadius;

        if (player) root.AddComponent<HardHitShake>();
    }

    /// <summary>Flat dark squares on the ground, laid by the car itself along its sliding wheels.</summary>
    static ParticleEmitter Marks(GameObject root)
    {
        var go = root.CreateChild("TyreMarks");
        var e = go.AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.Lifetime = 5f;
        e.StartSize = e.EndSize = 0.34f;
        e.StartColor = TyreMark;
        e.EndColor = TyreMark.WithAlpha(0);
        e.MaxParticles = 240;
        e.Facing = ParticleFacing.Up;
        // Laid every frame along a slide: a replay leaves the marks out rather than keep thousands of them.
        e.KeptInReplays = false;
        return e;
    }

    /// <summary>Brown dust rolling up behind the rear wheels (on while the car is fast).</summary>
    static ParticleEmitter Dust(GameObject root, Vector3 at, float width)
    {
        var go = root.CreateChild("Dust");
        go.Transform.LocalPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.Lifetime = 1.3f; e.LifetimeSpread = 0.4f;
        e.StartSize = 0.5f; e.EndSize = 2.4f;
        e.StartColor = Rgba.Hex(0xb89a78, 150); e.EndColor = Rgba.Hex(0xc8b498, 0);
        e.Velocity = new Vector3(0, 0.9f, 0); e.VelocitySpread = 0.8f; e.EmitRadius = width * 0.45f;
        e.Gravity = new Vector3(0, 0.2f, 0); e.Drag = 1.2f; e.MaxParticles = 48;
        return e;
    }
}
