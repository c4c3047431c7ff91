using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>The country beyond the walls: whichever way a camera looks out, it meets land, never the world's edge.</summary>
public sealed class SurroundingsTests
{
    /// <summary>The waste ground round the arena ends here; beyond it there is nothing to stand on.</summary>
    const float GroundEndX = 160, GroundEndZ = 140;

    /// <summary>Every line of sight below the horizon must come down on the waste ground or on the land; above it is sky.</summary>
    public static TheoryData<ArenaKind, float> ArenasAndEyes()
    {
        var cases = new TheoryData<ArenaKind, float>();
        foreach (var arena in Enum.GetValues<ArenaKind>())
            // Eye heights: the chase camera, the menu backdrop's camera up high, and a look from the stands' top.
            foreach (var eye in new[] { 3f, 9f, 16f })
                cases.Add(arena, eye);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ArenasAndEyes))]
    public void Every_look_out_from_the_arena_meets_the_waste_ground_or_the_hills(ArenaKind arena, float eyeHeight)
    {
        var land = ArenaStyles.For(arena).Land();
        var corners = new[] { new Vector2(50, 35), new Vector2(-50, 35), new Vector2(-50, -35), new Vector2(50, -35), Vector2.Zero };
        var missed = new List<string>();
        foreach (var corner in corners)
            for (int k = 0; k < 72; k++)
                foreach (var downDegrees in new[] { 0.5f, 2f, 6f })
                {
                    float yaw = MathF.Tau * k / 72, pitch = -downDegrees * MathF.PI / 180;
                    var eye = new Vector3(corner.X, eyeHeight, corner.Y);
                    var dir = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
                    if (!MeetsSomething(land, eye, dir)) missed.Add($"{corner} yaw {k * 5} down {downDegrees}");
                }
        Assert.Empty(missed);
    }

    static bool MeetsSomething(Mesh land, Vector3 eye, Vector3 dir)
    {
        float hill = NearestHit(land, eye, dir);
        // Where the line of sight comes down on the flat waste ground, if it does before the hills.
        float ground = dir.Y < 0 ? -eye.Y / dir.Y : float.PositiveInfinity;
        if (ground < hill)
        {
            var p = eye + dir * ground;
            if (MathF.Abs(p.X) <= GroundEndX && MathF.Abs(p.Z) <= GroundEndZ) return true;
        }
        return hill < float.PositiveInfinity;
    }

    static float NearestHit(Mesh mesh, Vector3 eye, Vector3 dir)
    {
        float best = float.PositiveInfinity;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Möller–Trumbore, both faces.
            Vector3 a = v[idx[i]], e1 = v[idx[i + 1]] - a, e2 = v[idx[i + 2]] - a;
            var p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-7f) continue;
            var t0 = eye - a;
            float u = Vector3.Dot(t0, p) / det;
            // A line along the seam of two faces counts as meeting them.
            const float seam = 1e-4f;
            if (u < -seam || u > 1 + seam) continue;
            var q = Vector3.Cross(t0, e1);
            float w = Vector3.Dot(dir, q) / det;
            if (w < -seam || u + w > 1 + seam) continue;
            float t = Vector3.Dot(e2, q) / det;
            if (t > 0 && t < best) best = t;
        }
        return best;
    }
}
