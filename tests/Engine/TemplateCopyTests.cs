/*
 * Checks what instantiating a template does to the state of its components. References to objects
 * inside the template must lead to their counterparts in the copy, while references to anything
 * outside stay as they are. Collections must be new instances that keep their capacity and
 * comparer, and meshes must not be shared. The tests fill a template, instantiate it through the
 * harness's engine, and then compare the copy with the template, also changing one side to show
 * that the other keeps its value.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Engine;

public class TemplateCopyTests
{
    /// <summary>
    /// Holds a reference in each shape the copy has to follow: a plain field, a transform, another
    /// component, an array, a list, a readonly set and dictionary values.
    /// </summary>
    sealed class Wiring : Component
    {
        public GameObject? Part;
        public Transform? PartTransform;
        public GameObject? Outside;
        public Wiring? Peer;
        public GameObject[] Parts = [];
        public List<Wiring> Peers = new();
        public readonly HashSet<GameObject> Touching = new();
        public Dictionary<string, GameObject> ByName = new();
        public float Tunable = 3;
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void References_into_the_template_point_at_the_copy_and_outside_references_stay()
    {
        var outside = GameObject.CreateTemplate("outside");
        var root = GameObject.CreateTemplate("car");
        var part = root.CreateChild("body");
        var wiring = root.AddComponent<Wiring>();
        var partWiring = part.AddComponent<Wiring>();
        wiring.Part = part;
        wiring.PartTransform = part.Transform;
        wiring.Outside = outside;
        wiring.Peer = partWiring;
        // Mixes an inner and an outer object, so the copied array must redirect its first element
        // and keep its second.
        wiring.Parts = [part, outside];
        wiring.Peers = [partWiring];
        wiring.Touching.Add(part);
        wiring.ByName["body"] = part;
        var button = root.AddComponent<UiButton>();
        // The delegate is bound to the template's component; the copy must rebind it to its own,
        // or a click on the copy would count on the template.
        button.OnClick.Add(wiring.Hit);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);

        using var h = new EngineHarness(("S", _ => { }));
        var copy = h.Engine.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedPart = copy.Transform.Find("body")!.GameObject;

        Assert.Same(copiedPart, copied.Part);
        Assert.Same(copiedPart.Transform, copied.PartTransform);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedPart.GetComponent<Wiring>(), copied.Peer);
        Assert.Equal([copiedPart, outside], copied.Parts);
        Assert.NotSame(wiring.Parts, copied.Parts);
        Assert.Same(copiedPart.GetComponent<Wiring>(), Assert.Single(copied.Peers));
        Assert.Same(copiedPart, Assert.Single(copied.Touching));
        Assert.NotSame(wiring.Touching, copied.Touching);
        Assert.Same(copiedPart, copied.ByName["body"]);
        // The copy's root stands at (10, 0, 0) and the part keeps its local offset (0, 1, 0),
        // which gives (10, 1, 0) in the world.
        Assert.Equal(new Vector3(10, 1, 0), copiedPart.Transform.Position);

        copied.Tunable = 9;
        Assert.Equal(3, wiring.Tunable);
        copy.GetComponent<UiButton>()!.Click();
        // One click on the copy leaves the template's count at 0 and raises the copy's to 1.
        Assert.Equal((0, 1), (wiring.Calls, copied.Calls));
    }

    sealed class Sized : Component
    {
        /// <summary>
        /// The field initialisers set these capacities for a new instance; the copy must still have
        /// them after its contents have been taken over from the template.
        /// </summary>
        public readonly List<GameObject> Near = new(64);
        public readonly HashSet<string> Seen = new(32, StringComparer.OrdinalIgnoreCase);
        public readonly Dictionary<string, int> Counts = new(32, StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_copy_keeps_the_room_and_the_comparer_of_its_lists_sets_and_dictionaries()
    {
        // A car sizes its lists for a crowded arena so that they never grow mid-fight; every car
        // in play is a copy of its template.
        var template = GameObject.CreateTemplate("car");
        var sized = template.AddComponent<Sized>();
        sized.Seen.Add("Bus");
        sized.Counts["Bus"] = 2;
        using var h = new EngineHarness(("S", _ => { }));
        var copy = h.Engine.Instantiate(template).GetComponent<Sized>()!;

        Assert.True(copy.Near.Capacity >= 64, $"the list's room went from 64 to {copy.Near.Capacity}");
        Assert.True(copy.Seen.Capacity >= 32 && copy.Counts.Capacity >= 32, $"room {copy.Seen.Capacity} and {copy.Counts.Capacity}, not 32");
        // The stored key is "Bus", so finding "BUS" here and "bus" below works only if the
        // case-insensitive comparer was carried over.
        Assert.Contains("BUS", copy.Seen);
        Assert.Equal(2, copy.Counts["bus"]);
    }

    [Fact]
    public void Every_copy_owns_its_mesh()
    {
        var template = GameObject.CreateTemplate("box");
        var mesh = new Mesh("m", [Vector3.Zero, Vector3.UnitX, Axis.Up], [0, 1, 2]);
        template.AddComponent<MeshFilter>().Mesh = mesh;
        using var h = new EngineHarness(("S", _ => { }));
        var a = h.Engine.Instantiate(template).GetComponent<MeshFilter>()!.Mesh!;
        var b = h.Engine.Instantiate(template).GetComponent<MeshFilter>()!.Mesh!;

        // Writing to one copy's vertex array would show in the other copy or in the template's
        // mesh if they shared the array.
        a.Vertices[0] = new Vector3(5, 5, 5);
        Assert.Equal(Vector3.Zero, b.Vertices[0]);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }
}
