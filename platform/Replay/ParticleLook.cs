/*
 * Carries an emitter's look as a plain value: Of copies it from a live emitter, Write and Read
 * take it through a binary stream, and ApplyTo sets it on another emitter. Rate, burst and
 * emitting state are not carried; ApplyTo switches them off.
 */
using System.Numerics;

namespace Scrapjaw.Platform.Replay;

/// <summary>How an emitter's particles look and move, apart from the emitter: a replay throws a recorded burst with it.</summary>
public readonly record struct ParticleLook(
    float Lifetime, float LifetimeSpread, float StartSize, float EndSize, Rgba StartColor, Rgba EndColor,
    Vector3 Velocity, float VelocitySpread, float EmitRadius, Vector3 Gravity, float Drag, int MaxParticles,
    ParticleBlend Blend, ParticleFacing Facing)
{
    public static ParticleLook Of(ParticleEmitter e) => new(e.Lifetime, e.LifetimeSpread, e.StartSize, e.EndSize, e.StartColor, e.EndColor,
        e.Velocity, e.VelocitySpread, e.EmitRadius, e.Gravity, e.Drag, e.MaxParticles, e.Blend, e.Facing);

    public void ApplyTo(ParticleEmitter e)
    {
        (e.Lifetime, e.LifetimeSpread, e.StartSize, e.EndSize, e.StartColor, e.EndColor) = (Lifetime, LifetimeSpread, StartSize, EndSize, StartColor, EndColor);
        (e.Velocity, e.VelocitySpread, e.EmitRadius, e.Gravity, e.Drag) = (Velocity, VelocitySpread, EmitRadius, Gravity, Drag);
        (e.MaxParticles, e.Blend, e.Facing) = (MaxParticles, Blend, Facing);
        // With these off, Simulate just ages the particles and activation throws nothing, so new
        // ones come from Emit or EmitAt calls.
        e.Rate = 0;
        e.Burst = 0;
        e.Emitting = false;
    }

    /// <summary>
    /// The fields take a fixed 66 bytes with no tags or length, so Read must take them in this same
    /// order.
    /// </summary>
    public void Write(BinaryWriter w)
    {
        w.Write(Lifetime); w.Write(LifetimeSpread); w.Write(StartSize); w.Write(EndSize);
        WriteColor(w, StartColor); WriteColor(w, EndColor);
        WriteVector(w, Velocity); w.Write(VelocitySpread); w.Write(EmitRadius); WriteVector(w, Gravity); w.Write(Drag);
        w.Write(MaxParticles); w.Write((byte)Blend); w.Write((byte)Facing);
    }

    /// <summary>
    /// Arguments are evaluated left to right, which keeps the reads in Write's order. The particle
    /// limit sizes the emitter's pool and is held to 1 to 4096; the modulo keeps each enum on a
    /// defined value, so a blend byte of 3 becomes 1, Additive.
    /// </summary>
    public static ParticleLook Read(BinaryReader r) => new(
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), ReadColor(r), ReadColor(r),
        ReadVector(r), r.ReadSingle(), r.ReadSingle(), ReadVector(r), r.ReadSingle(), Math.Clamp(r.ReadInt32(), 1, 4096),
        (ParticleBlend)(r.ReadByte() % 2), (ParticleFacing)(r.ReadByte() % 2));

    static void WriteColor(BinaryWriter w, Rgba c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
    static Rgba ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
    static void WriteVector(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
