using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>How a particle's colour meets what is behind it.</summary>
public enum ParticleBlend
{
    /// <summary>See-through by its alpha, lit like the scene (smoke, dust).</summary>
    Alpha,
    /// <summary>Adds light, never darkens (fire, sparks, flashes).</summary>
    Additive,
}

/// <summary>Which way a particle's square faces.</summary>
public enum ParticleFacing
{
    /// <summary>Always turned to the camera.</summary>
    Camera,
    /// <summary>Lying flat, facing up (marks on the ground).</summary>
    Up,
}

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    /// <summary>Edge length now, from the start size to the end size over its life.</summary>
    public float Size;
    /// <summary>Colour now, from the start colour to the end colour over its life (alpha fades it).</summary>
    public Rgba Color;
}

/// <summary>
/// Emits soft square particles from its object: a steady rate while <see cref="Emitting"/>, and a
/// burst every time it becomes live. Particles live in world space (a moving emitter leaves a
/// trail), fall or rise by <see cref="Gravity"/>, slow by <see cref="Drag"/> and grow and fade over
/// their life. The pool is fixed at <see cref="MaxParticles"/>; when it is full new ones are skipped.
/// The simulation runs on every host; only the windowed renderer draws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    static readonly RunLocal<int> seeds = new(1);

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate;
    /// <summary>Particles emitted at once each time the emitter becomes live.</summary>
    public int Burst;
    public bool Emitting = true;
    /// <summary>Seconds a particle lives, give or take <see cref="LifetimeSpread"/>.</summary>
    public float Lifetime = 1f;
    public float LifetimeSpread;
    public float StartSize = 0.5f;
    public float EndSize = 1f;
    public Rgba StartColor = Rgba.White;
    public Rgba EndColor = Rgba.White.WithAlpha(0);
    /// <summary>Starting velocity (world axes).</summary>
    public Vector3 Velocity;
    /// <summary>Random extra starting velocity, anywhere in a ball of this radius.</summary>
    public float VelocitySpread;
    /// <summary>Particles start anywhere in a ball of this radius round the emitter.</summary>
    public float EmitRadius;
    /// <summary>Acceleration (world axes): negative y falls, positive y rises.</summary>
    public Vector3 Gravity;
    /// <summary>Share of its velocity a particle loses per second.</summary>
    public float Drag;
    public int MaxParticles = 128;
    public ParticleBlend Blend = ParticleBlend.Alpha;
    public ParticleFacing Facing = ParticleFacing.Camera;
    /// <summary>Off for particles a replay leaves out (marks laid every frame along a slide).</summary>
    public bool KeptInReplays = true;
    /// <summary>Moved only by its owner's <see cref="Simulate"/> calls (a replay runs at its own pace); no burst on activation.</summary>
    public bool Manual;

    Particle[] particles = [];
    int count;
    float pending;
    Random random = new(seeds.Value++);

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public int Count => count;

    /// <summary>Emits particles now, at the emitter's position.</summary>
    public void Emit(int howMany) => EmitAt(Transform.Position, howMany);

    /// <summary>Emits particles now round a world position (the emitter's own transform stays where it is).</summary>
    public void EmitAt(Vector3 origin, int howMany)
    {
        if (KeptInReplays && howMany > 0) GameEngine.CurrentOrNull?.ReplayObserver?.ParticlesThrown(this, origin, howMany);
        Spawn(origin, howMany);
    }

    void Spawn(Vector3 origin, int howMany)
    {
        EnsurePool();
        for (int i = 0; i < howMany && count < particles.Length; i++)
        {
            float life = MathF.Max(0.01f, Lifetime + LifetimeSpread * (2 * (float)random.NextDouble() - 1));
            particles[count++] = new Particle
            {
                Position = origin + InBall(EmitRadius),
                Velocity = Velocity + InBall(VelocitySpread),
                Life = life,
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    protected internal override void OnActivated()
    {
        if (Burst > 0 && !Manual) Emit(Burst);
    }

    protected internal override void OnCopied()
    {
        // Each copy owns its pool and its random sequence, and starts empty. The pool is made with
        // the copy rather than at the first puff, so a car's first slide or crash allocates nothing.
        particles = new Particle[Math.Max(1, MaxParticles)];
        count = 0;
        pending = 0;
        random = new Random(seeds.Value++);
    }

    protected internal override void OnStep()
    {
        if (!Manual) Simulate(Engine.Time.Delta);
    }

    /// <summary>Advances every particle and emits by the rate; dt in game seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (count > 0) Advance(dt);
        if (!Emitting || Rate <= 0) return;
        pending += Rate * dt;
        int due = (int)pending;
        pending -= due;
        if (due > 0) Spawn(Transform.Position, due);
    }

    void Advance(float dt)
    {
        // Particles that never move or grow (marks on the ground) only age and fade: a car keeps hundreds.
        bool still = Velocity == Vector3.Zero && VelocitySpread <= 0 && Gravity == Vector3.Zero && StartSize == EndSize;
        var fade = new ColorFade(StartColor, EndColor);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var gravityStep = Gravity * dt;
        float startSize = StartSize, growth = EndSize - StartSize;
        var live = particles;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last live particle into the hole: order does not matter, the renderer sorts.
                live[i] = live[--count];
                continue;
            }
            float t = p.Age / p.Life;
            p.Color = fade.At(t);
            if (still) continue;
            p.Velocity = (p.Velocity + gravityStep) * keep;
            p.Position += p.Velocity * dt;
            p.Size = startSize + growth * t;
        }
    }

    /// <summary>
    /// <see cref="Rgba.Lerp"/> between two colours, all four channels at once with the channels
    /// converted once rather than per particle: the same sums in the same order, so the same bytes.
    /// </summary>
    readonly struct ColorFade(Rgba from, Rgba to)
    {
        readonly Vector128<float> start = Vector128.Create((float)from.R, from.G, from.B, from.A);
        readonly Vector128<float> change = Vector128.Create((float)(to.R - from.R), to.G - from.G, to.B - from.B, to.A - from.A);

        public Rgba At(float t)
        {
            var channels = Vector128.ConvertToInt32(start + change * Vector128.Create(t));
            var bytes = Vector128.Narrow(Vector128.Narrow(channels, channels), Vector128<short>.Zero);
            uint packed = bytes.AsUInt32().ToScalar();
            return Unsafe.As<uint, Rgba>(ref packed);
        }
    }

    void EnsurePool()
    {
        int size = Math.Max(1, MaxParticles);
        if (particles.Length != size) Array.Resize(ref particles, size);
        count = Math.Min(count, size);
    }

    Vector3 InBall(float radius)
    {
        if (radius <= 0) return Vector3.Zero;
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v * radius;
        }
    }
}
