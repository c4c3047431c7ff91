using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// Lights a mesh once, when it is made, by a few hanging lamps: each vertex's colour takes the warm
/// light that reaches it (fading with distance, none behind a face or above a lamp's shade) over a
/// dim fill, so an unlit material shows a room lit from its own ceiling.
/// </summary>
public static class GarageLightBake
{
    const float Fill = 0.3f, LampStrength = 1.35f, Reach = 5.5f, Brightest = 1.3f;
    static readonly Vector3 Warm = new(1f, 0.95f, 0.84f);

    /// <param name="offset">Where the mesh sits relative to the lamps' frame.</param>
    public static void Apply(Mesh mesh, IReadOnlyList<Vector3> lamps, Vector3 offset = default)
    {
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var light = LightAt(mesh.Vertices[i] + offset, mesh.Normals[i], lamps);
            var c = colors[i];
            colors[i] = Rgba.FromFloats(c.R / 255f * light.X, c.G / 255f * light.Y, c.B / 255f * light.Z, c.A / 255f);
        }
    }

    static Vector3 LightAt(Vector3 p, Vector3 n, IReadOnlyList<Vector3> lamps)
    {
        // Light thrown back up off the floor reaches faces turned down a little.
        float fill = Fill * (0.85f + 0.15f * MathF.Abs(n.Y)) + (n.Y < -0.5f ? 0.06f : 0);
        float lamp = 0;
        foreach (var at in lamps)
        {
            var toLamp = at - p;
            float distance = toLamp.Length();
            // The shades keep the light off the ceiling and the trusses.
            if (distance < 1e-3f || toLamp.Y < 0.05f) continue;
            float facing = MathF.Max(0, Vector3.Dot(n, toLamp / distance));
            lamp += facing * LampStrength / (1 + distance * distance / (Reach * Reach));
        }
        return Vector3.Min(new Vector3(Brightest), new Vector3(fill) + Warm * lamp);
    }
}
