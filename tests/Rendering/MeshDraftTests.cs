/*
 * Checks the meshes made by drawing shapes into a MeshDraft and turning it into a Mesh with
 * ToMesh. The shape theory covers plain, tapered, rotated and mirrored solids, each named in
 * Shapes and drawn by Make. The other tests pin down the grid of a subdivided box, the copying
 * done by Append, and the vertex limit, which is enforced in ToMesh rather than while shapes are
 * added.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Rendering;

public class MeshDraftTests
{
    static readonly Rgba Green = Rgba.Hex(0x3fae4f);

    public static TheoryData<string> Shapes => new()
    {
        "box", "tapered-box", "rotated-box", "wedge-high-front", "wedge-high-back", "cylinder", "tilted-cylinder", "sphere",
        "mirrored-box", "mirrored-wedge",
    };

    /// <summary>
    /// Draws one named shape into a fresh draft. The theory passes names rather than meshes, so a
    /// failing case says which shape broke; a name without a case here throws.
    /// </summary>
    static Mesh Make(string shape)
    {
        var d = new MeshDraft();
        switch (shape)
        {
            // The origin lies outside this box, which spans 0 to 2 in X and 1 to 5 in Z, so
            // outwards has to be judged from the mesh's own middle.
            case "box": d.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4), Green, spacing: 0.5f); break;
            case "tapered-box": d.AddBox(Vector3.Zero, new Vector3(1.8f, 0.6f, 2.2f), Green, 0.2f, new Taper(0.14f, 0.55f, 0.4f)); break;
            case "rotated-box": d.AddRotatedBox(Vector3.One, new Vector3(0.3f, 2, 0.5f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, -0.3f), Green, 0.25f); break;
            case "wedge-high-front": d.AddWedge(Vector3.Zero, new Vector3(3, 1.5f, 4), Green, highAtFront: true); break;
            case "wedge-high-back": d.AddWedge(Vector3.Zero, new Vector3(3, 1.5f, 4), Green, highAtFront: false); break;
            case "cylinder": d.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.5f, 0.3f, 12, Green, Rgba.Black, rings: 2); break;
            // The axis (1, 2, -1) is not of unit length, so this case also covers a direction that
            // has not been normalised.
            case "tilted-cylinder": d.AddCylinder(new Vector3(0, 1, 0), new Vector3(1, 2, -1), 0.4f, 1.5f, 10, Green); break;
            case "sphere": d.AddSphere(Vector3.Zero, 1, 8, 12, Green, new Vector3(1, 0.6f, 1.4f)); break;
            // A scale with one negative factor turns triangles inside out, so Append has to
            // reverse their winding for this case to pass.
            case "mirrored-box": d.Append(Draft(p => p.AddBox(new Vector3(0.5f, 0, 0), Vector3.One, Green, 0.5f)), Matrix4x4.CreateScale(-1, 1, 1)); break;
            // A wedge is not symmetric along z, so a mirror there really changes its triangles.
            case "mirrored-wedge": d.Append(Draft(p => p.AddWedge(Vector3.Zero, new Vector3(3, 1.5f, 4), Green, true)), Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(2, 0, 0)); break;
            default: throw new ArgumentException(shape);
        }
        return d.ToMesh(shape);
    }

    /// <summary>
    /// Fills a separate draft inside a single expression, so that a case can append it with a
    /// transform.
    /// </summary>
    static MeshDraft Draft(Action<MeshDraft> build)
    {
        var d = new MeshDraft();
        build(d);
        return d;
    }

    // The renderer culls back faces, so a triangle wound the wrong way is a hole in the model.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_every_triangle_outwards_and_agree_with_their_normals(string shape)
    {
        var mesh = Make(shape);
        // Every shape is convex, so the mean of its vertices lies inside it.
        var center = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.VertexCount;
        int faces = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // collapsed cells at a sphere's poles
            faces++;
            var centroid = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, centroid - center) > 0, $"{shape}: triangle {i / 3} faces inwards");
            // All three corners are checked, because the vertices of one triangle can carry
            // different normals.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i + k]]) > 0, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
        Assert.True(faces > 0);
    }

    [Fact]
    public void A_subdivided_box_has_the_asked_size_and_a_grid_on_every_face()
    {
        var d = new MeshDraft();
        d.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4), Green, spacing: 0.5f);
        var mesh = d.ToMesh("box");

        // 4 x 2 x 8 cells: each face is a grid of its own vertices, so edges stay sharp.
        int Face(int cellsA, int cellsB) => 2 * (cellsA + 1) * (cellsB + 1);
        // Face counts a pair of opposite sides: 2 x 9 x 3 = 54, 2 x 5 x 9 = 90 and 2 x 5 x 3 = 30,
        // so 174 vertices in all.
        Assert.Equal(Face(8, 2) + Face(4, 8) + Face(4, 2), mesh.VertexCount);
        // The sides hold 2 x (16 + 32 + 8) = 112 cells, each of two triangles, which gives 672
        // indices.
        Assert.Equal(2 * (8 * 2 + 4 * 8 + 4 * 2) * 2 * 3, mesh.Indices.Length);
        Assert.Equal(new Vector3(2, 1, 4), mesh.Bounds.Size);
        Assert.Equal(new Vector3(1, 2, 3), mesh.Bounds.Center);
        // The grid lines sit every half unit along each axis.
        Assert.Equal(5, mesh.Vertices.Select(v => v.X).Distinct().Count());
        // Distinct compares floats exactly, which works here because multiples of a half are
        // stored without rounding. A spacing such as 0.1 could split one grid line into several
        // values.
        Assert.Equal(3, mesh.Vertices.Select(v => v.Y).Distinct().Count());
        Assert.Equal(9, mesh.Vertices.Select(v => v.Z).Distinct().Count());
        Assert.All(mesh.Colors, c => Assert.Equal(Green, c));
    }

    [Fact]
    public void Append_moves_the_other_drafts_vertices_and_keeps_their_triangles_apart()
    {
        var d = new MeshDraft();
        d.AddBox(Vector3.Zero, Vector3.One, Green);
        d.AddCylinder(new Vector3(0, 1, 0), Axis.Up, 0.2f, 0.5f, 6, Rgba.Black);
        // Taken before the append, as the reference for both halves. It also shows that a draft
        // can still be added to after ToMesh.
        var before = d.ToMesh("part");

        // Appending a draft to itself doubles it: the copy is moved, the original stays.
        d.Append(d, Matrix4x4.CreateTranslation(3, 0, 0));
        var doubled = d.ToMesh("pair");

        int n = before.VertexCount;
        Assert.Equal(2 * n, doubled.VertexCount);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(before.Vertices[i], doubled.Vertices[i]);
            Assert.Equal(before.Vertices[i] + new Vector3(3, 0, 0), doubled.Vertices[n + i]);
            Assert.Equal(before.Colors[i], doubled.Colors[n + i]);
            Assert.Equal(before.TexCoords[i], doubled.TexCoords[n + i]);
        }
        Assert.Equal(before.Indices, doubled.Indices.Take(before.Indices.Length));
        // The copy's indices are moved up by n so that they point at the copied vertices. The cast
        // is needed because i + n is an int while the mesh stores a narrower type.
        Assert.Equal(before.Indices.Select(i => i + n), doubled.Indices.Skip(before.Indices.Length).Select(i => (int)i));
    }

    // 255 x 257 grid vertices is exactly the 16-bit limit; one more row is past it.
    [Theory]
    [InlineData(254, 256, true)]
    [InlineData(256, 256, false)]
    public void ToMesh_refuses_more_vertices_than_sixteen_bit_indices_reach(int cellsU, int cellsV, bool fits)
    {
        var d = new MeshDraft();
        // A grid has one more vertex than cells each way: 254 by 256 cells give 255 x 257 = 65535,
        // and 256 by 256 give 257 x 257 = 66049. Adding the larger grid must not throw, since this
        // call is outside the assertion.
        d.AddGrid(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, cellsU, cellsV, Axis.Up, Green, UvRect.Full);
        if (fits)
        {
            var mesh = d.ToMesh("field");
            Assert.Equal(ushort.MaxValue, mesh.VertexCount);
            // Indices count from zero, so the last of 65535 vertices is number 65534.
            Assert.Equal(ushort.MaxValue - 1, mesh.Indices.Max());
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(() => d.ToMesh("field"));
        // The message must name the mesh, its vertex count and the limit, so that whoever reads it
        // can tell which model is too big and by how much.
        Assert.Contains("'field'", error.Message);
        Assert.Contains("66049", error.Message);
        Assert.Contains("65535", error.Message);
    }
}
