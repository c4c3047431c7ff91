/*
 * Checks which mesh a MeshFilter gives for an object's size on screen, and how cars share their
 * meshes. The theory sets up filters by hand from two static boxes that differ only in name, so
 * the name tells which one came back. The car test instantiates one sedan template twice in a
 * physics harness and compares the wheels' meshes by reference.
 */
using System.Numerics;
using Scrapjaw.Tests.Physics;

namespace Scrapjaw.Tests.Rendering;

public class MeshFilterTests
{
    static readonly Mesh Near = Box("Near"), Far = Box("Far");

    static Mesh Box(string name)
    {
        var d = new MeshDraft();
        d.AddBox(Vector3.Zero, Vector3.One, Rgba.White);
        return d.ToMesh(name);
    }

    /// <summary>
    /// At a limit of 48, a size of 48 still gives Near and 47.9 gives Far, so the comparison is
    /// strict. With a limit of 0, a size of 1 is not below it. Without a distant mesh, Near is
    /// returned however small the object looks.
    /// </summary>
    [Theory]
    [InlineData(true, 48f, 200f, "Near")]
    [InlineData(true, 48f, 48f, "Near")]
    [InlineData(true, 48f, 47.9f, "Far")]
    [InlineData(true, 0f, 1f, "Near")]
    [InlineData(false, 48f, 1f, "Near")]
    public void An_object_shows_its_distant_mesh_only_when_it_looks_smaller_than_the_limit(bool hasDistant, float limit, float pixelsAcross, string shown)
    {
        var filter = new MeshFilter { Mesh = Near, Distant = hasDistant ? Far : null, DistantBelowPixels = limit };
        Assert.Equal(shown, filter.MeshAt(pixelsAcross)!.Name);
    }

    [Fact]
    public void Every_car_owns_its_wheel_mesh_but_shares_the_coarse_distant_one()
    {
        using var h = new PhysicsHarness(_ => PhysicsHarness.Ground());
        var template = CarFactory.Enemy(EnemyKind.Sedan).Root;
        var a = h.Engine.Instantiate(template, new Vector3(-5, 0.5f, 0), Quaternion.Identity);
        var b = h.Engine.Instantiate(template, new Vector3(5, 0.5f, 0), Quaternion.Identity);
        var wheelA = a.Transform.Find("Wheel/FrontLeftWheel")!.GameObject.GetComponent<MeshFilter>()!;
        var wheelB = b.Transform.Find("Wheel/FrontLeftWheel")!.GameObject.GetComponent<MeshFilter>()!;
        Assert.NotSame(wheelA.Mesh, wheelB.Mesh);
        Assert.NotNull(wheelA.Distant);
        Assert.Same(wheelA.Distant, wheelB.Distant);
        Assert.True(wheelA.Distant!.Indices.Length < wheelA.Mesh!.Indices.Length / 2);
    }
}
