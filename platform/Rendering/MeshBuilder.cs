using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A mesh placed inside a combined mesh: its pose relative to the whole, and an optional colour that repaints it.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Rgba? Color = null)
{
    public MeshPart(Mesh mesh) : this(mesh, Matrix4x4.Identity) { }

    public static MeshPart At(Mesh mesh, Vector3 position, Rgba? color = null) =>
        new(mesh, Matrix4x4.CreateTranslation(position), color);

    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Rgba? color = null) =>
        new(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);
}

/// <summary>
/// Builds meshes in code: boxes, ramps and planes with subdivided faces (so they can dent), wheels,
/// and combinations of parts. Every face has its own vertices, so edges stay sharp; triangles are
/// counter-clockwise seen from outside, which is the side the renderer draws.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> texCoords = new();
    readonly List<Rgba> colors = new();
    readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>A box centred on the origin, each face split into a grid of subdivisions × subdivisions cells.</summary>
    public static Mesh Box(Vector3 size, int subdivisions = 1, Rgba? color = null, string name = "box") =>
        new MeshBuilder().AddBox(Vector3.Zero, size, subdivisions, color ?? Rgba.White).Build(name);

    /// <summary>A flat rectangle in the XZ plane facing up, centred on the origin; tiling repeats the texture.</summary>
    public static Mesh Plane(Vector2 size, int subdivisions = 1, Rgba? color = null, float tiling = 1f, string name = "plane") =>
        new MeshBuilder().AddPlane(Vector3.Zero, size, subdivisions, color ?? Rgba.White, tiling).Build(name);

    /// <summary>A wheel-like cylinder whose axis runs along X, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float width, int segments = 16, Rgba? color = null, string name = "cylinder") =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, width, segments, color ?? Rgba.White).Build(name);

    /// <summary>A ramp on the XZ plane: full height at the back (-Z), sloping down to nothing at the front (+Z).</summary>
    public static Mesh Wedge(Vector3 size, int subdivisions = 1, Rgba? color = null, string name = "wedge") =>
        new MeshBuilder().AddWedge(Vector3.Zero, size, subdivisions, color ?? Rgba.White).Build(name);

    /// <summary>Joins parts into one mesh, each moved by its transform and repainted when it has a colour.</summary>
    public static Mesh Combine(string name, params MeshPart[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) builder.AddMesh(part.Mesh, part.Transform, part.Color);
        return builder.Build(name);
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, int subdivisions, Rgba color)
    {
        var half = size / 2;
        foreach (var n in FaceNormals)
        {
            // Pick the face's "up" so that (u, v, n) is right-handed and the face winds outwards.
            var v = MathF.Abs(n.Y) > 0.5f ? -Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            var hu = MathF.Abs(Vector3.Dot(u, half));
            var hv = MathF.Abs(Vector3.Dot(v, half));
            var faceCenter = center + n * MathF.Abs(Vector3.Dot(n, half));
            var a = faceCenter - u * hu - v * hv;
            AddQuadGrid(a, a + 2 * hu * u, a + 2 * hu * u + 2 * hv * v, a + 2 * hv * v, subdivisions, color);
        }
        return this;
    }

    public MeshBuilder AddPlane(Vector3 center, Vector2 size, int subdivisions, Rgba color, float tiling = 1f)
    {
        var hx = size.X / 2;
        var hz = size.Y / 2;
        // Seen from above: +X then -Z keeps the normal pointing up.
        var a = center + new Vector3(-hx, 0, hz);
        AddQuadGrid(a, a + new Vector3(size.X, 0, 0), a + new Vector3(size.X, 0, -size.Y), a + new Vector3(0, 0, -size.Y), subdivisions, color, tiling);
        return this;
    }

    public MeshBuilder AddWedge(Vector3 center, Vector3 size, int subdivisions, Rgba color)
    {
        var h = size / 2;
        var backBottomLeft = center + new Vector3(-h.X, -h.Y, -h.Z);
        var backBottomRight = center + new Vector3(h.X, -h.Y, -h.Z);
        var backTopLeft = center + new Vector3(-h.X, h.Y, -h.Z);
        var backTopRight = center + new Vector3(h.X, h.Y, -h.Z);
        var frontLeft = center + new Vector3(-h.X, -h.Y, h.Z);
        var frontRight = center + new Vector3(h.X, -h.Y, h.Z);
        AddQuadGrid(frontLeft, frontRight, backTopRight, backTopLeft, subdivisions, color);           // slope
        AddQuadGrid(backBottomRight, backBottomLeft, backTopLeft, backTopRight, subdivisions, color);  // back
        AddQuadGrid(backBottomLeft, backBottomRight, frontRight, frontLeft, subdivisions, color);      // bottom
        // The triangular sides are grids whose far edge collapses to the top corner.
        AddQuadGrid(frontRight, backBottomRight, backTopRight, backTopRight, subdivisions, color);
        AddQuadGrid(backBottomLeft, frontLeft, backTopLeft, backTopLeft, subdivisions, color);
        return this;
    }

    public MeshBuilder AddCylinder(Vector3 center, float radius, float width, int segments, Rgba color)
    {
        segments = Math.Max(3, segments);
        float hw = width / 2;
        // Side: one ring of vertices at each end, sharing smooth normals round the tread.
        int start = positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float angle = i * MathF.Tau / segments;
            var radial = new Vector3(0, MathF.Cos(angle), MathF.Sin(angle));
            float u = i / (float)segments;
            AddVertex(center + new Vector3(-hw, 0, 0) + radial * radius, radial, new Vector2(u, 1), color);
            AddVertex(center + new Vector3(hw, 0, 0) + radial * radius, radial, new Vector2(u, 0), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = start + i * 2, b = a + 1, c = a + 3, d = a + 2;
            AddTriangle(a, d, c);
            AddTriangle(a, c, b);
        }
        AddDisc(center + new Vector3(hw, 0, 0), Vector3.UnitX, radius, segments, color);
        AddDisc(center - new Vector3(hw, 0, 0), -Vector3.UnitX, radius, segments, color);
        return this;
    }

    void AddDisc(Vector3 center, Vector3 normal, float radius, int segments, Rgba color)
    {
        int hub = AddVertex(center, normal, new Vector2(0.5f, 0.5f), color);
        int ring = positions.Count;
        for (int i = 0; i < segments; i++)
        {
            float angle = i * MathF.Tau / segments;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            AddVertex(center + new Vector3(0, c, s) * radius, normal, new Vector2(0.5f + c / 2, 0.5f - s / 2), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = ring + i, b = ring + (i + 1) % segments;
            // The ring turns counter-clockwise seen from +X; flip it for the disc facing -X.
            if (normal.X > 0) AddTriangle(hub, a, b); else AddTriangle(hub, b, a);
        }
    }

    /// <summary>A grid of cells between four corners (a, b, c, d in order round the quad); the face points along (b - a) × (d - a).</summary>
    public MeshBuilder AddQuadGrid(Vector3 a, Vector3 b, Vector3 c, Vector3 d, int subdivisions, Rgba color, float tiling = 1f)
    {
        int n = Math.Max(1, subdivisions);
        var normal = Vector3.Cross(b - a, d - a);
        if (normal.LengthSquared() < 1e-12f) normal = Vector3.Cross(c - b, a - b);
        normal = Vector3.Normalize(normal);
        int start = positions.Count;
        for (int j = 0; j <= n; j++)
        {
            float v = j / (float)n;
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n;
                var bottom = Vector3.Lerp(a, b, u);
                var top = Vector3.Lerp(d, c, u);
                AddVertex(Vector3.Lerp(bottom, top, v), normal, new Vector2(u, 1 - v) * tiling, color);
            }
        }
        int row = n + 1;
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int i00 = start + j * row + i, i10 = i00 + 1, i01 = i00 + row, i11 = i01 + 1;
                AddTriangle(i00, i10, i11);
                AddTriangle(i00, i11, i01);
            }
        return this;
    }

    /// <summary>Appends a mesh moved by a transform (normals turn with it); a colour repaints every vertex.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Rgba? color = null)
    {
        int start = positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n, mesh.TexCoords[i], color ?? mesh.Colors[i]);
        }
        // A mirroring transform turns the triangles inside out; swap their order to keep them facing out.
        bool flips = transform.GetDeterminant() < 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = start + mesh.Indices[i], b = start + mesh.Indices[i + 1], c = start + mesh.Indices[i + 2];
            if (flips) AddTriangle(a, c, b); else AddTriangle(a, b, c);
        }
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba color)
    {
        if (positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException($"a mesh holds at most {ushort.MaxValue} vertices");
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), texCoords.ToArray(), colors.ToArray());

    static readonly Vector3[] FaceNormals =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
}
