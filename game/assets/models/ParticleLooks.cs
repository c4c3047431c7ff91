using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>The game's particle effects: how each emitter is set up. Sizes in units, times in seconds.</summary>
public static class ParticleLooks
{
    static ParticleEmitter Add(GameObject parent, string name, Vector3 at)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = at;
        return go.AddComponent<ParticleEmitter>();
    }

    /// <summary>Grey smoke curling up from a damaged car's bonnet.</summary>
    public static ParticleEmitter BonnetSmoke(GameObject parent, Vector3 at, float width)
    {
        var e = Add(parent, "Smoke", at);
        e.Rate = 24; e.Lifetime = 2.4f; e.LifetimeSpread = 0.5f;
        e.StartSize = 0.45f * width; e.EndSize = 1.8f * width;
        e.StartColor = Rgba.Hex(0x2c2c2e, 235); e.EndColor = Rgba.Hex(0x8a8a8c, 0);
        e.Velocity = new Vector3(0, 1.6f, 0); e.VelocitySpread = 0.45f; e.EmitRadius = 0.25f * width;
        e.Gravity = new Vector3(0.15f, 0.4f, 0); e.Drag = 0.4f; e.MaxParticles = 80;
        return e;
    }

    /// <summary>Thick black smoke pouring from a wreck (switched on by the wreck).</summary>
    public static ParticleEmitter WreckSmoke(GameObject parent, Vector3 at, float width)
    {
        var e = Add(parent, "WreckSmoke", at);
        e.Emitting = false;
        e.Rate = 26; e.Lifetime = 3f; e.LifetimeSpread = 0.6f;
        e.StartSize = 0.6f * width; e.EndSize = 2.6f * width;
        e.StartColor = Rgba.Hex(0x161412, 230); e.EndColor = Rgba.Hex(0x45413d, 0);
        e.Velocity = new Vector3(0, 2.2f, 0); e.VelocitySpread = 0.6f; e.EmitRadius = 0.45f * width;
        e.Gravity = new Vector3(0.2f, 0.5f, 0); e.Drag = 0.35f; e.MaxParticles = 110;
        return e;
    }

    /// <summary>The flash of flame when a car is wrecked (emitted on demand).</summary>
    public static ParticleEmitter WreckFlames(GameObject parent, Vector3 at, float width)
    {
        var e = Add(parent, "WreckFlames", at);
        e.Emitting = false;
        e.Lifetime = 0.7f; e.LifetimeSpread = 0.25f;
        e.StartSize = 0.9f * width; e.EndSize = 0.3f * width;
        e.StartColor = Rgba.Hex(0xffd870, 255); e.EndColor = Rgba.Hex(0xc02808, 0);
        e.Velocity = new Vector3(0, 2.5f, 0); e.VelocitySpread = 3f; e.EmitRadius = 0.5f * width;
        e.Drag = 1.5f; e.MaxParticles = 80; e.Blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>Sparks for hard hits: bright, quick and falling (emitted on demand).</summary>
    public static ParticleEmitter Sparks(GameObject parent)
    {
        var e = Add(parent, "Sparks", Vector3.Zero);
        e.Emitting = false;
        e.Lifetime = 0.45f; e.LifetimeSpread = 0.2f;
        e.StartSize = 0.16f; e.EndSize = 0.05f;
        e.StartColor = Rgba.Hex(0xfff2b0, 255); e.EndColor = Rgba.Hex(0xff7010, 0);
        e.Velocity = new Vector3(0, 2.5f, 0); e.VelocitySpread = 6f;
        e.Gravity = new Vector3(0, -14f, 0); e.MaxParticles = 80; e.Blend = ParticleBlend.Additive;
        return e;
    }

    /// <summary>A drum going up: a white-hot fireball, flying embers and a tall column of smoke, then a small fire that keeps burning.</summary>
    public static void DrumExplosion(GameObject explosion, float drumHeight)
    {
        var fire = Add(explosion, "Fireball", new Vector3(0, drumHeight * 0.6f, 0));
        fire.Burst = 110; fire.Emitting = false;
        fire.Lifetime = 1.1f; fire.LifetimeSpread = 0.35f;
        fire.StartSize = 3.4f; fire.EndSize = 1.4f;
        // Overlapping puffs add up to a white-hot core with orange edges.
        fire.StartColor = Rgba.Hex(0xffa838, 170); fire.EndColor = Rgba.Hex(0xa01c00, 0);
        // Rises fast enough to tower over a truck parked against the drum.
        fire.Velocity = new Vector3(0, 6.5f, 0); fire.VelocitySpread = 6.5f; fire.EmitRadius = 0.8f;
        fire.Gravity = new Vector3(0, 1.5f, 0); fire.Drag = 2.0f; fire.MaxParticles = 110; fire.Blend = ParticleBlend.Additive;

        var embers = Add(explosion, "Embers", new Vector3(0, drumHeight * 0.6f, 0));
        embers.Burst = 70; embers.Emitting = false;
        embers.Lifetime = 1.3f; embers.LifetimeSpread = 0.4f;
        embers.StartSize = 0.22f; embers.EndSize = 0.08f;
        embers.StartColor = Rgba.Hex(0xffe080, 255); embers.EndColor = Rgba.Hex(0xff5010, 0);
        embers.Velocity = new Vector3(0, 7f, 0); embers.VelocitySpread = 9f;
        embers.Gravity = new Vector3(0, -12f, 0); embers.MaxParticles = 70; embers.Blend = ParticleBlend.Additive;

        var smoke = Add(explosion, "BlastSmoke", new Vector3(0, drumHeight, 0));
        smoke.Burst = 40; smoke.Rate = 5;
        smoke.Lifetime = 3.5f; smoke.LifetimeSpread = 0.8f;
        smoke.StartSize = 1.6f; smoke.EndSize = 4.5f;
        smoke.StartColor = Rgba.Hex(0x1c1a18, 220); smoke.EndColor = Rgba.Hex(0x55504a, 0);
        smoke.Velocity = new Vector3(0, 3.2f, 0); smoke.VelocitySpread = 2.2f; smoke.EmitRadius = 0.8f;
        smoke.Gravity = new Vector3(0.2f, 0.3f, 0); smoke.Drag = 0.6f; smoke.MaxParticles = 80;

        var flames = Add(explosion, "Burning", new Vector3(0, drumHeight, 0));
        flames.Rate = 18; flames.Lifetime = 0.6f; flames.LifetimeSpread = 0.2f;
        flames.StartSize = 0.8f; flames.EndSize = 0.2f;
        flames.StartColor = Rgba.Hex(0xffc040, 230); flames.EndColor = Rgba.Hex(0xc02000, 0);
        flames.Velocity = new Vector3(0, 2.2f, 0); flames.VelocitySpread = 0.5f; flames.EmitRadius = 0.3f;
        flames.MaxParticles = 24; flames.Blend = ParticleBlend.Additive;
    }
}
