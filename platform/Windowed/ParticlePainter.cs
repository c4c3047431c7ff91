using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Draws every live particle of a view as soft textured squares in one batch per blend mode:
/// see-through ones from far to near, then the glowing ones. Depth is tested but not written, so
/// particles hide behind cars and walls without cutting into each other.
/// </summary>
sealed class ParticlePainter
{
    readonly Texture puff = MakePuff();
    readonly List<(ParticleEmitter Emitter, int Index, float Distance)> alpha = new();
    readonly List<(ParticleEmitter Emitter, int Index)> additive = new();
    static readonly Comparison<(ParticleEmitter, int, float Distance)> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>A round puff, opaque in the middle and fading to nothing at the rim.</summary>
    static Texture MakePuff()
    {
        const int size = 64;
        var t = new Texture("ParticlePuff", size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1 - r, 0, 1);
            t[x, y] = Rgba.White.WithAlpha((byte)(255 * a * a * (3 - 2 * a)));
        }
        return t;
    }

    /// <summary>Draws into the current view; the scene shader must be off. light tints see-through particles.</summary>
    public void Draw(IReadOnlyList<ParticleEmitter> emitters, TextureCache textures, in CameraView view, Vector3 light, long frame)
    {
        if (emitters.Count == 0) return;
        alpha.Clear();
        additive.Clear();
        foreach (var e in emitters)
        {
            var ps = e.Particles;
            for (int i = 0; i < ps.Length; i++)
            {
                if (e.Blend == ParticleBlend.Additive) additive.Add((e, i));
                else alpha.Add((e, i, Vector3.DistanceSquared(ps[i].Position, view.Eye)));
            }
        }
        if (alpha.Count == 0 && additive.Count == 0) return;
        alpha.Sort(FarthestFirst);

        var right = Vector3.Cross(view.Up, view.Forward);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Normalize(Vector3.Cross(view.Forward, right));
        var tint = Vector3.Clamp(light, new Vector3(0.25f), Vector3.One);
        uint texture = textures.Get(puff, frame).Id;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var (e, i, _) in alpha) Quad(e.Particles[i], e.Facing, right, up, tint);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (additive.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            foreach (var (e, i) in additive) Quad(e.Particles[i], e.Facing, right, up, Vector3.One);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Quad(in Particle p, ParticleFacing facing, Vector3 right, Vector3 up, Vector3 tint)
    {
        float h = p.Size * 0.5f;
        Vector3 r, u;
        if (facing == ParticleFacing.Up) { r = Vector3.UnitX * h; u = Vector3.UnitZ * h; }
        else { r = right * h; u = up * h; }
        var c = p.Color;
        Rlgl.Color4ub((byte)(c.R * tint.X), (byte)(c.G * tint.Y), (byte)(c.B * tint.Z), c.A);
        var a = p.Position - r - u;
        var b = p.Position + r - u;
        var d = p.Position + r + u;
        var e = p.Position - r + u;
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }
}
