using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>Whether a drawn shape crosses the straight line between two points: its triangles, not its box.</summary>
public static class SightLine
{
    public static bool Crosses(MeshFilter drawn, Vector3 from, Vector3 to)
    {
        if (drawn.Mesh is not { } mesh) return false;
        var toLocal = drawn.Transform.WorldToLocal;
        var a = Vector3.Transform(from, toLocal);
        var along = Vector3.Transform(to, toLocal) - a;
        var corners = mesh.CurrentShape();
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
            if (Meets(a, along, corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]])) return true;
        return false;
    }

    /// <summary>Whether the segment from <paramref name="a"/> along <paramref name="along"/> passes through the triangle (either face).</summary>
    static bool Meets(Vector3 a, Vector3 along, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var h = Vector3.Cross(along, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        var s = a - p0;
        float u = Vector3.Dot(s, h) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(along, q) * inv;
        if (v < 0 || u + v > 1) return false;
        float t = Vector3.Dot(e2, q) * inv;
        return t > 0 && t < 1;
    }
}
