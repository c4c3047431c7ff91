using System.Numerics;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>Low-level 2D drawing through raylib's batch: quads with free corners and textured fans.</summary>
static class Quads
{
    /// <summary>A texture mapped onto four corners (top left, top right, bottom right, bottom left), tinted.</summary>
    public static void Textured(Texture2D texture, ReadOnlySpan<Vector2> corners, Color tint)
    {
        // Half a texel in from each edge, so smooth sampling never pulls in the opposite edge.
        float du = 0.5f / texture.Width, dv = 0.5f / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(du, dv); Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(du, 1 - dv); Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.TexCoord2f(1 - du, 1 - dv); Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(1 - du, dv); Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain coloured quad with free corners.</summary>
    public static void Colored(ReadOnlySpan<Vector2> corners, Color color)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(corners[3].X, corners[3].Y);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The part of a rectangle (or of the ellipse inside it) swept clockwise from twelve o'clock
    /// through a fraction of a full turn, as a pie; textured when a texture id is given.
    /// </summary>
    public static void Pie(Rectangle rect, float fraction, bool elliptical, uint textureId, Color color)
    {
        if (fraction <= 0) return;
        fraction = MathF.Min(fraction, 1f);
        const int steps = 72;
        var center = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Even steps round the turn, plus the rectangle's corners so the pie never cuts them off.
        Span<float> turns = stackalloc float[steps + 6];
        int count = 0;
        for (int i = 1; i <= steps && i / (float)steps < fraction; i++) turns[count++] = i / (float)steps;
        if (!elliptical)
        {
            float corner = MathF.Atan2(rect.Width, rect.Height) / MathF.Tau;
            foreach (var t in (ReadOnlySpan<float>)[corner, 0.5f - corner, 0.5f + corner, 1 - corner])
                if (t < fraction) turns[count++] = t;
        }
        turns[count++] = fraction;
        turns[..count].Sort();
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        // Quads with a repeated corner make the triangles: raylib's batch keeps a texture reliably only for quads.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(rect, center, 0, elliptical);
        for (int i = 0; i < count; i++)
        {
            var next = Edge(rect, center, turns[i], elliptical);
            Vertex(rect, center);
            Vertex(rect, previous);
            Vertex(rect, next);
            Vertex(rect, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Rectangle rect, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where the ray from the centre at a fraction of a turn (clockwise from up) leaves the rectangle or ellipse.</summary>
    static Vector2 Edge(Rectangle rect, Vector2 center, float turn, bool elliptical)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var dir = new Vector2(sin, -cos);
        float hw = rect.Width / 2, hh = rect.Height / 2;
        if (elliptical) return center + dir * new Vector2(hw, hh);
        float sx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float sy = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(sx, sy);
    }
}
