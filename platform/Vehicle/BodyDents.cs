using System.Numerics;

namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// Dents a vehicle's body meshes around contact points and puts them back. Vertices within the
/// radius move along the impact (the push the hit gives this car: the relative velocity reversed)
/// by the depth per m/s, fading to nothing at the radius, never further than the cap from where they
/// started. The move depends only on a vertex's position, so vertices duplicated along seams stay
/// together. Each mesh's undamaged shape is kept the first time it is seen.
/// </summary>
public sealed class BodyDents
{
    readonly Dictionary<Mesh, Vector3[]> originals = new(ReferenceEqualityComparer.Instance);

    /// <summary>Keeps the undamaged shape of every mesh now (before the first hit can change it).</summary>
    public void Remember(IEnumerable<MeshFilter> meshes)
    {
        foreach (var mf in meshes)
            if (mf?.Mesh is { } mesh && !originals.ContainsKey(mesh)) originals[mesh] = mesh.CurrentShape();
    }

    public void Dent(IReadOnlyList<MeshFilter> meshes, Contact contact, DentSettings settings)
    {
        if (meshes.Count == 0 || contact.Points.Count == 0) return;
        var push = -contact.RelativeVelocity * settings.DepthPerSpeed;
        float radius = MathF.Max(1e-4f, settings.Radius);
        Span<Vector3> local = stackalloc Vector3[contact.Points.Count];
        // By index: walking the list through its interface would box an enumerator at every hit.
        for (int m = 0; m < meshes.Count; m++)
        {
            if (meshes[m]?.Mesh is not { } mesh) continue;
            var mf = meshes[m];
            if (!originals.TryGetValue(mesh, out var original)) originals[mesh] = original = mesh.CurrentShape();
            var toLocal = mf.Transform.WorldToLocal;
            for (int k = 0; k < local.Length; k++) local[k] = Vector3.Transform(contact.Points[k].Point, toLocal);
            if (!Push(mesh.Vertices, original, local, Vector3.TransformNormal(push, toLocal), radius, settings.MaxDent)) continue;
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }

    /// <summary>Moves the vertices near the points; true when any moved.</summary>
    static bool Push(Vector3[] vertices, Vector3[] original, ReadOnlySpan<Vector3> points, Vector3 push, float radius, float maxDent)
    {
        float radiusSq = radius * radius;
        float maxSq = maxDent * maxDent;
        bool moved = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            bool touched = false;
            foreach (var p in points)
            {
                float dsq = Vector3.DistanceSquared(v, p);
                if (dsq >= radiusSq) continue;
                v += push * ((radius - MathF.Sqrt(dsq)) / radius);
                touched = true;
            }
            if (!touched) continue;
            var offset = v - original[i];
            if (maxDent > 0 && offset.LengthSquared() > maxSq) v = original[i] + Vector3.Normalize(offset) * maxDent;
            vertices[i] = v;
            moved = true;
        }
        return moved;
    }

    /// <summary>Puts every dented mesh back to its original shape.</summary>
    public void Repair(IEnumerable<MeshFilter> meshes)
    {
        foreach (var mf in meshes)
        {
            if (mf?.Mesh is not { } mesh || !originals.TryGetValue(mesh, out var original)) continue;
            mesh.SetVertices(original);
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
        }
    }
}
