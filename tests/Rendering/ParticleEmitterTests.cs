using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Rendering;

public class ParticleEmitterTests
{
    static (EngineHarness Harness, ParticleEmitter Emitter) Scene(Action<ParticleEmitter> setUp, bool active = true)
    {
        ParticleEmitter? emitter = null;
        var harness = new EngineHarness(("Particles", _ =>
        {
            var go = GameObject.Create("Emitter");
            go.Transform.Position = new Vector3(0, 2, 0);
            emitter = go.AddComponent<ParticleEmitter>();
            setUp(emitter);
            go.SetActive(active);
        }));
        return (harness, emitter!);
    }

    [Fact]
    public void A_steady_rate_fills_to_rate_times_lifetime_and_particles_grow_fade_and_rise()
    {
        var (harness, e) = Scene(p =>
        {
            p.Rate = 30; p.Lifetime = 1f; p.StartSize = 0.5f; p.EndSize = 2f;
            p.StartColor = Rgba.Hex(0x404040, 200); p.EndColor = Rgba.Hex(0x808080, 0);
            p.Velocity = new Vector3(0, 1, 0);
        });
        using var _ = harness;
        harness.Step(120);

        Assert.InRange(e.Count, 28, 31);
        foreach (var p in e.Particles)
        {
            float t = p.Age / p.Life;
            Assert.Equal(0.5f + 1.5f * t, p.Size, 3);
            Assert.InRange(p.Color.A, (byte)0, (byte)(200 * (1 - t) + 1));
            Assert.True(p.Position.Y >= 2f);
        }
    }

    [Fact]
    public void A_burst_fires_each_time_the_emitter_becomes_live_within_the_pool_and_dies_out()
    {
        var (harness, e) = Scene(p => { p.Burst = 40; p.MaxParticles = 25; p.Lifetime = 0.5f; p.Gravity = new Vector3(0, -9.8f, 0); }, active: false);
        using var _ = harness;
        harness.Step();
        Assert.Equal(0, e.Count);

        e.GameObject.SetActive(true);
        Assert.Equal(25, e.Count);
        harness.Step(40);
        Assert.Equal(0, e.Count);

        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        Assert.Equal(25, e.Count);
    }
}
