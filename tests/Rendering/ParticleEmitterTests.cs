/*
 * Runs one particle emitter in an engine harness and checks the number, size, colour and height of
 * its particles over time. Scene builds the emitter at height 2, applies the test's settings and
 * returns it with the harness, which the test then disposes. Two tests move time on with harness
 * steps; the colour test calls Simulate itself so that it can compare after each small step.
 */
using System.Numerics;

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
            // Settings go in before the active state is set, so an emitter that starts inactive
            // already has its burst and pool size when a test switches it on.
            setUp(emitter);
            go.SetActive(active);
        }));
        // The emitter is captured inside the scene callback, so that callback must have run by the
        // time the constructor returns.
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

        // 30 a second, each living 1 s, settles at about 30; the range allows for births and
        // deaths at the edge of a step.
        Assert.InRange(e.Count, 28, 31);
        foreach (var p in e.Particles)
        {
            float t = p.Age / p.Life;
            Assert.Equal(0.5f + 1.5f * t, p.Size, 3);
            // Halfway through its life a particle may have an alpha of at most 200 * 0.5 + 1 =
            // 101; the extra 1 covers rounding.
            Assert.InRange(p.Color.A, (byte)0, (byte)(200 * (1 - t) + 1));
            Assert.True(p.Position.Y >= 2f);
        }
    }

    [Theory]
    [InlineData(0x1c1510u, 170, 0x1c1510u, 0, true)]
    [InlineData(0x000000u, 0, 0xffffffu, 255, true)]
    [InlineData(0xff8001u, 255, 0x017fffu, 3, false)]
    [InlineData(0xb89a78u, 150, 0xc8b498u, 0, false)]
    public void Particles_fade_exactly_as_the_colours_blend_over_their_life(uint from, int fromAlpha, uint to, int toAlpha, bool still)
    {
        var (harness, e) = Scene(p =>
        {
            // With emission off, the 60 particles from Emit are the ones compared. The lifetime
            // spread gives them different values of Age / Life in the same frame.
            p.Emitting = false; p.Lifetime = 1.3f; p.LifetimeSpread = 0.4f;
            p.StartColor = Rgba.Hex(from, (byte)fromAlpha); p.EndColor = Rgba.Hex(to, (byte)toAlpha);
            if (!still) { p.EndSize = 2f; p.Velocity = new Vector3(0, 1, 0); }
        });
        using var _ = harness;
        e.Emit(60);
        for (int frame = 0; frame < 70; frame++)
        {
            e.Simulate(1f / 60f);
            foreach (var p in e.Particles) Assert.Equal(Rgba.Lerp(e.StartColor, e.EndColor, p.Age / p.Life), p.Color);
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
        // The burst asks for 40 but the pool holds 25, so 25 appear at once, before any step runs.
        Assert.Equal(25, e.Count);
        harness.Step(40);
        Assert.Equal(0, e.Count);

        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        Assert.Equal(25, e.Count);
    }
}
