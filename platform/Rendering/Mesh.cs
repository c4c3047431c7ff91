using System.Numerics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// A triangle mesh in memory. The game may read and write vertex positions at run time; the
/// windowed renderer uploads the mesh on first use and re-uploads positions and normals when
/// <see cref="VertexVersion"/> changes. At most 65,535 vertices (16-bit indices).
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices;
    Vector3[] normals;

    public string Name { get; set; }
    public Vector2[] TexCoords { get; private set; }
    /// <summary>Per-vertex colours, multiplied with the material colour (white when not painted).</summary>
    public Rgba[] Colors { get; private set; }
    public ushort[] Indices { get; private set; }
    public BoundingBox Bounds { get; private set; }
    /// <summary>Changes when positions or normals change (the renderer updates its buffers).</summary>
    public int VertexVersion { get; private set; }
    /// <summary>Changes when the vertex count or triangles change (the renderer rebuilds the mesh).</summary>
    public int TopologyVersion { get; private set; }

    public Mesh(string name, Vector3[] vertices, ushort[] indices, Vector3[]? normals = null, Vector2[]? texCoords = null, Rgba[]? colors = null)
    {
        if (vertices.Length > ushort.MaxValue) throw new ArgumentException($"mesh '{name}' has {vertices.Length} vertices; the limit is 65535");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}' has {indices.Length} indices, not a whole number of triangles");
        Name = name;
        this.vertices = vertices;
        Indices = indices;
        TexCoords = texCoords ?? new Vector2[vertices.Length];
        Colors = colors ?? White(vertices.Length);
        this.normals = normals ?? new Vector3[vertices.Length];
        if (normals == null) RecalculateNormals();
        RecalculateBounds();
        PreparedAssets.Note(this);
    }

    static Rgba[] White(int count)
    {
        var white = new Rgba[count];
        Array.Fill(white, Rgba.White);
        return white;
    }

    public int VertexCount => vertices.Length;

    // The positions the mesh was made with, shared by every copy made before any edit.
    Vector3[]? made;
    bool positionsEdited;

    /// <summary>
    /// The vertex positions as they are now, as an array nobody edits: while the mesh was never
    /// edited that is the shape it was made with, one array shared with its source and every other
    /// copy (a hundred copies of one car keep one); after an edit, a fresh copy.
    /// </summary>
    public Vector3[] CurrentShape() => positionsEdited ? GetVertices() : made ??= GetVertices();

    /// <summary>The live vertex positions (mesh-local). After editing them in place call <see cref="MarkVerticesChanged"/>.</summary>
    public Vector3[] Vertices => vertices;
    public Vector3[] Normals => normals;

    /// <summary>A copy of the current vertex positions.</summary>
    public Vector3[] GetVertices() => (Vector3[])vertices.Clone();

    /// <summary>Replaces the vertex positions (same count); normals and bounds are recalculated only on request.</summary>
    public void SetVertices(Vector3[] positions)
    {
        if (positions.Length != vertices.Length)
            throw new ArgumentException($"mesh '{Name}' has {vertices.Length} vertices, got {positions.Length}");
        Array.Copy(positions, vertices, positions.Length);
        positionsEdited = true;
        VertexVersion++;
    }

    public void MarkVerticesChanged()
    {
        positionsEdited = true;
        VertexVersion++;
    }

    /// <summary>Smooth normals from the triangles; vertices at the same position share their normal, so seams stay closed.</summary>
    public void RecalculateNormals()
    {
        // A dent recalculates a car's normals at every hard hit: the sums go in a buffer kept per thread.
        var sums = NormalSums(vertices.Length);
        for (int i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += n; sums[b] += n; sums[c] += n;
        }
        for (int i = 0; i < sums.Length; i++)
        {
            var len = sums[i].Length();
            normals[i] = len > 1e-12f ? sums[i] / len : Axis.Up;
        }
        VertexVersion++;
    }

    [ThreadStatic] static Vector3[]? normalSums;

    static Span<Vector3> NormalSums(int count)
    {
        if (normalSums == null || normalSums.Length < count) normalSums = new Vector3[Math.Max(count, 2 * (normalSums?.Length ?? 0))];
        var sums = normalSums.AsSpan(0, count);
        sums.Clear();
        return sums;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = new BoundingBox(min, max);
    }

    /// <summary>The mesh this one was copied from (its undented shape, as every copy of a template starts).</summary>
    public Mesh? CopiedFrom { get; private set; }

    /// <summary>An independent copy: denting the copy never changes the original.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(Name, (Vector3[])vertices.Clone(), Indices, (Vector3[])normals.Clone(), TexCoords, Colors) { CopiedFrom = CopiedFrom ?? this };
        if (!positionsEdited) copy.made = made ??= GetVertices();
        return copy;
    }
}

public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
}
