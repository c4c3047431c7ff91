/*
 * Checks the meshes that MeshBuilder makes: which way their triangles face, their vertex and index
 * counts, size, colours and texture tiling, and how Combine joins parts. The shape theory takes
 * names from Shapes and turns them into meshes through Make, while the other tests build their
 * own. Triangles are read as three consecutive indices, and the cross product of two edges gives
 * the side a triangle faces.
 */
using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "wedge", "cylinder", "combined-mirrored" };

    /// <summary>
    /// A new shape needs both a name in Shapes and an arm here, and it must be convex and closed
    /// for the outward test to hold.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 4), 3),
        "wedge" => MeshBuilder.Wedge(new Vector3(3, 1.5f, 4), 2),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 0.3f, 12),
        // A mirroring part must still face outwards once combined.
        "combined-mirrored" => MeshBuilder.Combine("mirrored", new MeshPart(MeshBuilder.Box(Vector3.One, 2), Matrix4x4.CreateScale(-1, 1, 1))),
        _ => throw new ArgumentException(shape),
    };

    // The renderer culls back faces, so a triangle wound the wrong way is a hole in the car.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_every_triangle_outwards_and_agree_with_their_normals(string shape)
    {
        var mesh = Make(shape);
        // Every shape is convex, so the mean of its vertices lies inside it.
        var center = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.VertexCount;
        // Counts the triangles really checked, so that a mesh that is empty or wholly collapsed
        // cannot pass.
        int faces = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // The length of this vector is twice the triangle's area, so the cutoff below skips
            // areas under about 0.000005, whose direction would be mostly rounding error.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // collapsed cells at a ramp's top corner
            faces++;
            var centroid = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, centroid - center) > 0, $"{shape}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0, $"{shape}: triangle {i / 3} disagrees with its normal");
        }
        Assert.True(faces > 0);
    }

    [Fact]
    public void A_subdivided_box_has_a_grid_on_every_face_and_the_asked_size()
    {
        var mesh = MeshBuilder.Box(new Vector3(2, 1, 4), 4, Rgba.Hex(0x3fae4f));
        // Four cells a side need five grid lines, and the faces share no vertices: 6 x 25 = 150
        // vertices. The indices are 6 x 16 cells x 2 triangles x 3 = 576.
        Assert.Equal(6 * 5 * 5, mesh.VertexCount);
        Assert.Equal(6 * 4 * 4 * 2 * 3, mesh.Indices.Length);
        Assert.Equal(new Vector3(2, 1, 4), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        Assert.All(mesh.Colors, c => Assert.Equal(Rgba.Hex(0x3fae4f), c));
    }

    [Fact]
    public void A_plane_faces_up_and_tiles_its_texture()
    {
        var mesh = MeshBuilder.Plane(new Vector2(10, 20), 2, tiling: 5);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            // Normals are stored apart from the winding, so upward normals alone would not show
            // that the triangles can be seen from above.
            Assert.True(Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]] - a, mesh.Vertices[mesh.Indices[i + 2]] - a).Y > 0);
        }
        Assert.Equal(5f, mesh.TexCoords.Max(t => t.X));
        Assert.Equal(new Vector3(10, 0, 20), mesh.Bounds.Size);
    }

    [Fact]
    public void Combine_places_and_repaints_each_part_and_keeps_their_triangles_apart()
    {
        var box = MeshBuilder.Box(Vector3.One, 1, Rgba.White);
        var wheel = MeshBuilder.Cylinder(0.5f, 0.2f, 8, Rgba.White);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var combined = MeshBuilder.Combine("car",
            MeshPart.At(box, new Vector3(0, 1, 0)),
            MeshPart.At(wheel, new Vector3(3, 0, 0), turn, Rgba.Black));

        Assert.Equal(box.VertexCount + wheel.VertexCount, combined.VertexCount);
        // Parts keep the order they were passed in, so the box fills the first vertices and the
        // wheel all those after it.
        for (int i = 0; i < box.VertexCount; i++) Assert.Equal(box.Vertices[i] + Vector3.UnitY, combined.Vertices[i]);
        // The wheel's axis (X) turned a quarter round Y now runs along Z; its normals turned with it.
        var wheelNormals = combined.Normals.Skip(box.VertexCount).ToArray();
        // A quarter turn about Y takes (1, 0, 0) to (0, 0, -1); the small tolerance covers
        // rounding in the rotation.
        Assert.Contains(wheelNormals, n => Vector3.Distance(n, -Vector3.UnitZ) < 1e-5f);
        Assert.All(combined.Colors.Take(box.VertexCount), c => Assert.Equal(Rgba.White, c));
        // The wheel was built white, so black here shows that a part's colour replaces the mesh's
        // own. The box was given none and stays white.
        Assert.All(combined.Colors.Skip(box.VertexCount), c => Assert.Equal(Rgba.Black, c));
        // Wheel indices must be shifted by the box's vertex count; left unshifted, they would draw
        // triangles from the box's corners.
        Assert.All(combined.Indices.Skip(box.Indices.Length), i => Assert.InRange(i, box.VertexCount, combined.VertexCount - 1));
        Assert.Equal(3f, combined.Vertices.Skip(box.VertexCount).Average(v => v.X), 3);
    }

    [Fact]
    public void A_mesh_past_the_sixteen_bit_vertex_limit_is_refused()
    {
        var builder = new MeshBuilder();
        Assert.Throws<InvalidOperationException>(() =>
        {
            // Each box has 6 x 11 x 11 = 726 vertices, so the 91st passes 65535. No mesh is asked
            // for, so AddBox itself must refuse.
            for (int i = 0; i < 300; i++) builder.AddBox(new Vector3(i, 0, 0), Vector3.One, 10, Rgba.White);
        });
    }
}
