using System.Numerics;

namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// A mesh under construction: positions, texture coordinates and vertex colours, with helpers for
/// common shapes (subdivided boxes that dent well, cylinders, spheres, panels).
/// Faces are wound counter-clockwise seen from outside.
/// </summary>
public sealed class MeshDraft
{
    readonly List<Vector3> positions = new();
    readonly List<Vector2> uvs = new();
    readonly List<Rgba> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>
    /// A flat grid of (nu x nv) cells spanned by two edges from a corner; the face looks along
    /// <paramref name="outward"/>. The uv goes across u then down v.
    /// </summary>
    public void AddGrid(Vector3 corner, Vector3 edgeU, Vector3 edgeV, int nu, int nv, Vector3 outward, Rgba color, UvRect uv,
        Func<Vector3, Vector3>? warp = null, Func<Vector3, Rgba, Rgba>? tint = null)
    {
        nu = Math.Max(1, nu);
        nv = Math.Max(1, nv);
        int start = positions.Count;
        for (int j = 0; j <= nv; j++)
        for (int i = 0; i <= nu; i++)
        {
            float fu = i / (float)nu, fv = j / (float)nv;
            var p = corner + edgeU * fu + edgeV * fv;
            if (warp != null) p = warp(p);
            positions.Add(p);
            uvs.Add(uv.At(fu, fv));
            colors.Add(tint != null ? tint(p, color) : color);
        }
        bool flip = Vector3.Dot(Vector3.Cross(edgeU, edgeV), outward) < 0;
        for (int j = 0; j < nv; j++)
        for (int i = 0; i < nu; i++)
        {
            int a = start + j * (nu + 1) + i, b = a + 1, c = a + nu + 1, d = c + 1;
            if (!flip) { Tri(a, b, d); Tri(a, d, c); }
            else { Tri(a, d, b); Tri(a, c, d); }
        }
    }

    void Tri(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>
    /// A box (centre, full size) whose faces are cut into cells of about <paramref name="spacing"/>
    /// units (0: one cell a face), optionally tapered at the top. Side faces (+x, -x) sample
    /// <paramref name="sideUv"/> so that painted text reads the right way from outside; the others
    /// sample <paramref name="otherUv"/>.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Rgba color, float spacing = 0, Taper taper = default,
        UvRect? sideUv = null, UvRect? otherUv = null, Func<Vector3, Vector3>? warp = null, Func<Vector3, Rgba, Rgba>? tint = null,
        BoxFaces faces = BoxFaces.All)
    {
        var h = size / 2;
        var side = sideUv ?? UvRect.Full;
        var other = otherUv ?? UvRect.Full;
        int Cells(float length) => spacing <= 0 ? 1 : Math.Max(1, (int)MathF.Round(length / spacing));
        int nx = Cells(size.X), ny = Cells(size.Y), nz = Cells(size.Z);

        Vector3 Shape(Vector3 p)
        {
            if (taper != default)
            {
                float t = Math.Clamp((p.Y - (center.Y - h.Y)) / size.Y, 0, 1);
                float sx = (p.X - center.X) / h.X;
                float sz = (p.Z - center.Z) / h.Z;
                float halfX = h.X - taper.Sides * t;
                float halfZ = h.Z - (sz > 0 ? taper.Front : taper.Back) * t;
                p = new Vector3(center.X + sx * halfX, p.Y, center.Z + sz * halfZ);
            }
            return warp != null ? warp(p) : p;
        }

        var min = center - h;
        // Texture u runs to the right as a viewer outside each face sees it (the world is left-handed:
        // +x right, +y up, +z forward), so painted numbers and words read the right way round.
        // +x: seen from outside, right is +z and down is -y.
        if (faces.HasFlag(BoxFaces.PlusX)) AddGrid(new Vector3(min.X + size.X, min.Y + size.Y, min.Z), new Vector3(0, 0, size.Z), new Vector3(0, -size.Y, 0), nz, ny, Vector3.UnitX, color, side, Shape, tint);
        // -x: right is -z.
        if (faces.HasFlag(BoxFaces.MinusX)) AddGrid(new Vector3(min.X, min.Y + size.Y, min.Z + size.Z), new Vector3(0, 0, -size.Z), new Vector3(0, -size.Y, 0), nz, ny, -Vector3.UnitX, color, side, Shape, tint);
        // top and bottom
        if (faces.HasFlag(BoxFaces.Top)) AddGrid(new Vector3(min.X, min.Y + size.Y, min.Z + size.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z), nx, nz, Axis.Up, color, other, Shape, tint);
        if (faces.HasFlag(BoxFaces.Bottom)) AddGrid(new Vector3(min.X, min.Y, min.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), nx, nz, -Axis.Up, color, other, Shape, tint);
        // front (+z): right is -x; back (-z): right is +x.
        if (faces.HasFlag(BoxFaces.PlusZ)) AddGrid(new Vector3(min.X + size.X, min.Y + size.Y, min.Z + size.Z), new Vector3(-size.X, 0, 0), new Vector3(0, -size.Y, 0), nx, ny, Vector3.UnitZ, color, other, Shape, tint);
        if (faces.HasFlag(BoxFaces.MinusZ)) AddGrid(new Vector3(min.X, min.Y + size.Y, min.Z), new Vector3(size.X, 0, 0), new Vector3(0, -size.Y, 0), nx, ny, -Vector3.UnitZ, color, other, Shape, tint);
    }

    /// <summary>A box turned by a rotation about its own centre (struts, tilted panels, debris).</summary>
    public void AddRotatedBox(Vector3 center, Vector3 size, Quaternion rotation, Rgba color, float spacing = 0, UvRect? uv = null, BoxFaces faces = BoxFaces.All)
    {
        AddBox(Vector3.Zero, size, color, spacing, sideUv: uv, otherUv: uv, warp: p => center + Vector3.Transform(p, rotation), faces: faces);
    }

    /// <summary>A closed cylinder around an axis through its centre; the caps can have their own colour.</summary>
    public void AddCylinder(Vector3 center, Vector3 axis, float radius, float length, int segments, Rgba side, Rgba? cap = null,
        int rings = 1, Func<int, int, Rgba>? sideColorAt = null)
    {
        axis = Vector3.Normalize(axis);
        var (e1, e2) = Basis(axis);
        var capColor = cap ?? side;
        var half = axis * (length / 2);
        // Side: its own ring of vertices so the caps keep hard edges.
        int start = positions.Count;
        for (int r = 0; r <= rings; r++)
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            var dir = e1 * MathF.Cos(a) + e2 * MathF.Sin(a);
            positions.Add(center - half + axis * (length * r / rings) + dir * radius);
            uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
            colors.Add(sideColorAt?.Invoke(r, s) ?? side);
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
            // Outward normal: (b - a) runs around the axis, (c - a) along it.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var outward = positions[a] - (center - half + axis * (length * r / rings));
            if (Vector3.Dot(n, outward) > 0) { Tri(a, b, d); Tri(a, d, c); }
            else { Tri(a, d, b); Tri(a, c, d); }
        }
        AddDisc(center + half, axis, e1, e2, radius, segments, capColor);
        AddDisc(center - half, -axis, e1, e2, radius, segments, capColor);
    }

    /// <summary>A flat round cap facing along <paramref name="normal"/>.</summary>
    public void AddDisc(Vector3 center, Vector3 normal, Vector3 e1, Vector3 e2, float radius, int segments, Rgba color)
    {
        int mid = positions.Count;
        positions.Add(center); uvs.Add(new Vector2(0.5f, 0.5f)); colors.Add(color);
        for (int s = 0; s <= segments; s++)
        {
            float a = s / (float)segments * MathF.Tau;
            positions.Add(center + (e1 * MathF.Cos(a) + e2 * MathF.Sin(a)) * radius);
            uvs.Add(new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
            colors.Add(color);
        }
        for (int s = 0; s < segments; s++)
        {
            int b = mid + 1 + s, c = b + 1;
            var n = Vector3.Cross(positions[b] - positions[mid], positions[c] - positions[mid]);
            if (Vector3.Dot(n, normal) > 0) Tri(mid, b, c); else Tri(mid, c, b);
        }
    }

    /// <summary>A latitude-longitude sphere, squashed or stretched by <paramref name="scale"/>.</summary>
    public void AddSphere(Vector3 center, float radius, int rings, int segments, Rgba color, Vector3? scale = null, Func<Vector3, Rgba, Rgba>? tint = null)
    {
        var k = scale ?? Vector3.One;
        int start = positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = center + dir * radius * k;
                positions.Add(p);
                uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
                colors.Add(tint != null ? tint(dir, color) : color);
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = start + r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
            // Going down the rings and round the segments this order faces outwards.
            Tri(a, b, d); Tri(a, d, c);
            var n = Vector3.Cross(positions[b] - positions[a], positions[d] - positions[a]);
            if (n.LengthSquared() > 1e-12f && Vector3.Dot(n, positions[a] - center) < 0)
            {
                int last = indices.Count;
                (indices[last - 5], indices[last - 4]) = (indices[last - 4], indices[last - 5]);
                (indices[last - 2], indices[last - 1]) = (indices[last - 1], indices[last - 2]);
            }
        }
    }

    /// <summary>A triangular prism (a wedge): a right triangle in the y-z plane, extruded along x.</summary>
    public void AddWedge(Vector3 center, Vector3 size, Rgba color, bool highAtFront)
    {
        var h = size / 2;
        float zLow = highAtFront ? -h.Z : h.Z, zHigh = -zLow;
        var lowL = center + new Vector3(-h.X, -h.Y, zLow);
        var lowR = center + new Vector3(h.X, -h.Y, zLow);
        var baseL = center + new Vector3(-h.X, -h.Y, zHigh);
        var baseR = center + new Vector3(h.X, -h.Y, zHigh);
        var topL = center + new Vector3(-h.X, h.Y, zHigh);
        var topR = center + new Vector3(h.X, h.Y, zHigh);
        var slopeNormal = Vector3.Normalize(new Vector3(0, size.Z, highAtFront ? -size.Y : size.Y));
        Quad(lowL, lowR, topR, topL, slopeNormal, color);
        Quad(baseL, baseR, topR, topL, new Vector3(0, 0, highAtFront ? 1 : -1), color);
        Quad(lowL, lowR, baseR, baseL, -Axis.Up, color);
        TriangleFace(lowL, baseL, topL, -Vector3.UnitX, color);
        TriangleFace(lowR, baseR, topR, Vector3.UnitX, color);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Rgba color)
    {
        int s = positions.Count;
        positions.AddRange([a, b, c, d]);
        uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        colors.AddRange([color, color, color, color]);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0) { Tri(s, s + 1, s + 2); Tri(s, s + 2, s + 3); }
        else { Tri(s, s + 2, s + 1); Tri(s, s + 3, s + 2); }
    }

    public void TriangleFace(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Rgba color)
    {
        int s = positions.Count;
        positions.AddRange([a, b, c]);
        uvs.AddRange([new(0, 0), new(1, 0), new(1, 1)]);
        colors.AddRange([color, color, color]);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0) Tri(s, s + 1, s + 2); else Tri(s, s + 2, s + 1);
    }

    /// <summary>Adds another draft's faces, moved by a transform (a mirroring one too: the faces stay outward).</summary>
    public void Append(MeshDraft other, Matrix4x4 transform)
    {
        // Counts first, so a draft can append a copy of itself.
        int offset = positions.Count, vertexCount = other.positions.Count, indexCount = other.indices.Count;
        for (int i = 0; i < vertexCount; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], transform));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i]);
        }
        // A mirror turns every triangle inside out; swapping two corners turns it back.
        bool mirrors = transform.GetDeterminant() < 0;
        for (int i = 0; i < indexCount; i += 3)
        {
            int a = other.indices[i] + offset, b = other.indices[i + 1] + offset, c = other.indices[i + 2] + offset;
            if (mirrors) Tri(a, c, b); else Tri(a, b, c);
        }
    }

    /// <summary>Moves every vertex through a function of its position (crumpling, bending).</summary>
    public void Warp(Func<Vector3, Vector3> warp)
    {
        for (int i = 0; i < positions.Count; i++) positions[i] = warp(positions[i]);
    }

    /// <summary>Recolours every vertex through a function of its position and colour.</summary>
    public void Recolor(Func<Vector3, Rgba, Rgba> recolor)
    {
        for (int i = 0; i < colors.Count; i++) colors[i] = recolor(positions[i], colors[i]);
    }

    public Mesh ToMesh(string name)
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException(
            $"mesh '{name}' has {positions.Count} vertices, more than the {ushort.MaxValue} a mesh can hold; split it");
        var idx = new ushort[indices.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)indices[i];
        return new Mesh(name, positions.ToArray(), idx, texCoords: uvs.ToArray(), colors: colors.ToArray());
    }

    static (Vector3, Vector3) Basis(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Axis.Up : Vector3.UnitX;
        var e1 = Vector3.Normalize(Vector3.Cross(axis, helper));
        var e2 = Vector3.Cross(axis, e1);
        return (e1, e2);
    }
}
