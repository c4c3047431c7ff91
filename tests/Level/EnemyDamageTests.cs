/*
 * Checks how EnemyDamage bends a car's mesh on impact and how it repairs it. Most tests use
 * StripCar, a tiny car whose body is eleven vertices in a line, so that the depth and reach of a
 * dent can be worked out by hand. They take a copy of the vertices, call Hit, which passes a
 * hand-built Contact to Impact, and compare the body with that copy. The last test places two real
 * enemy cars from one template, to show that a dent stays with the car that was hit.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class EnemyDamageTests
{
    /// <summary>A car standing at the origin with a strip of body vertices along x, two wheels and a health bar, each with its own mesh.</summary>
    sealed class StripCar : IDisposable
    {
        public readonly EngineHarness Harness;
        /// <summary>
        /// Assigned in the scene callback, which has run by the time the constructor returns, hence
        /// the null! start values.
        /// </summary>
        public EnemyDamage Dents = null!;
        public Mesh Body = null!, Wheel = null!, Bar = null!;

        public StripCar(Action<EnemyDamage>? setUp = null)
        {
            Harness = new EngineHarness(("Dents", _ =>
            {
                var car = GameObject.Create("Car");
                car.Tag = "Enemy";
                Body = Strip(car.CreateChild("Body"));
                var wheel = car.CreateChild("FrontLeftWheel");
                Wheel = Strip(wheel.CreateChild("Tyre"));
                Bar = Strip(car.CreateChild("HealthBar"));
                Bar.Name = "Bar";
                // The tag goes on the object that carries the mesh filter, looked up by path
                // because Strip hands back only the mesh.
                car.Transform.Find("HealthBar")!.GameObject.Tag = "Health";
                Dents = car.AddComponent<EnemyDamage>();
                Dents.useDamage = true;
                // Without random scatter the depths come out the same each run, which the
                // comparisons to four decimals need.
                Dents.randomizeVertices = 0;
                Dents.FrontLeftWheelTransform = wheel.Transform;
                // Comes last so that a test's own settings win over the ones above, as with
                // useDamage = false.
                setUp?.Invoke(Dents);
            }));
            // One frame passes before a test gets the car, since tests read deformableMeshFilters
            // and hit the body straight after construction.
            Harness.Step();
        }

        /// <summary>Vertices at x = 0, 0.1 ... 1.0 on the line y = 1, z = 0.</summary>
        static Mesh Strip(GameObject go)
        {
            var vertices = Enumerable.Range(0, 11).Select(i => new Vector3(i * 0.1f, 1, 0)).ToArray();
            var mesh = new Mesh("Strip", vertices, [0, 1, 2]);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            return mesh;
        }

        /// <summary>A hit at the start of the strip; normal and relative velocity as the car sees them.</summary>
        public void Hit(Vector3 relativeVelocity, Vector3 normal, Vector3? at = null) =>
            Dents.Impact(new Contact(Dents.GameObject, Dents.GameObject, [new ContactPoint(at ?? new Vector3(0, 1, 0), normal)], relativeVelocity));

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// Contact normal of a hit that pushes the body toward -z; it is horizontal, so the hit does
    /// not count as one along the up axis.
    /// </summary>
    static readonly Vector3 FromTheSide = new(0, 0, -1);

    [Theory]
    // relative velocity, contact normal -> dented
    [InlineData(0f, 0f, 10f, 0f, 0f, -1f, true)]          // a side hit
    [InlineData(0f, 0f, 5f, 0f, 0f, -1f, true)]           // exactly the minimum passes
    [InlineData(0f, 0f, 4.99f, 0f, 0f, -1f, false)]
    [InlineData(0f, -30f, 0f, 0f, 1f, 0f, false)]         // landed on: along the up axis, however fast
    [InlineData(0f, 0f, 5.2f, 0.6f, 0f, -0.8f, false)]    // 5.2 m/s seen at a slant: 5.2 x 0.8 is below 5
    public void Only_hits_that_are_hard_enough_across_the_car_dent_it(float vx, float vy, float vz, float nx, float ny, float nz, bool dented)
    {
        using var car = new StripCar();
        var before = car.Body.GetVertices();
        // Normalised so that the speed along the normal is not scaled by the row's numbers; 5.2
        // m/s on the slanted normal comes to 4.16.
        car.Hit(new Vector3(vx, vy, vz), Vector3.Normalize(new Vector3(nx, ny, nz)));
        Assert.Equal(!dented, before.SequenceEqual(car.Body.Vertices));
        // sleep follows the same outcome: a dent wakes the component and a refused hit leaves it
        // asleep.
        Assert.Equal(!dented, car.Dents.sleep);
    }

    [Fact]
    public void A_dent_is_deepest_at_the_hit_fades_to_nothing_at_the_radius_and_is_capped()
    {
        using var car = new StripCar();
        var original = car.Body.GetVertices();

        // 10 m/s head on: 10 / 50 = 0.2 units into the car at the contact point, pushed along -z.
        car.Hit(new Vector3(0, 0, 10), FromTheSide);
        var v = car.Body.Vertices;
        Assert.Equal(-0.2f, v[0].Z, 4);
        // The depth falls off in a straight line over the radius of 0.5. Vertex 2 lies 0.2 from
        // the hit, so it moves 0.2 x 0.3 / 0.5 = 0.12.
        Assert.Equal(-0.2f * (0.5f - 0.2f) / 0.5f, v[2].Z, 4);
        Assert.Equal(original[5], v[5]);                      // exactly at the radius: untouched
        // The index counts from the start of the slice, hence i + 5 for the original vertex.
        Assert.All(v[5..], (p, i) => Assert.Equal(original[i + 5], p));

        // Each hit alone would push 30 / 50 = 0.6, and twelve would add up to 7.2; the cap holds
        // each vertex within 0.5 of where it began, and the contact vertex ends right at that
        // limit.
        for (int i = 0; i < 12; i++) car.Hit(new Vector3(0, 0, 30), FromTheSide);
        Assert.All(car.Body.Vertices, (p, i) => Assert.True(Vector3.Distance(p, original[i]) <= 0.5f + 1e-4f));
        Assert.Equal(-0.5f, car.Body.Vertices[0].Z, 4);
    }

    [Fact]
    public void Wheels_and_the_health_bar_are_never_dented_and_a_switched_off_car_collects_nothing()
    {
        using (var car = new StripCar())
        {
            // The whole list is compared, so a wheel or bar mesh slipping in fails here even
            // before the hit.
            Assert.Equal([car.Body], car.Dents.deformableMeshFilters.Select(f => f.Mesh));
            var wheel = car.Wheel.GetVertices();
            var bar = car.Bar.GetVertices();
            car.Hit(new Vector3(0, 0, 20), FromTheSide);
            Assert.Equal(wheel, car.Wheel.Vertices);
            Assert.Equal(bar, car.Bar.Vertices);
        }
        using (var off = new StripCar(d => d.useDamage = false))
        {
            var before = off.Body.GetVertices();
            off.Hit(new Vector3(0, 0, 20), FromTheSide);
            Assert.Empty(off.Dents.deformableMeshFilters);
            Assert.Equal(before, off.Body.Vertices);
        }
    }

    [Fact]
    public void Repair_brings_the_body_back_and_then_switches_itself_off()
    {
        using var car = new StripCar();
        var original = car.Body.GetVertices();
        car.Hit(new Vector3(0, 0, 10), FromTheSide);
        car.Harness.Step(30);
        Assert.NotEqual(original, car.Body.Vertices);          // dents stay until a repair is asked for

        // A request flag: the test sets it, and the component clears it and goes back to sleep
        // when the repair is done.
        car.Dents.repairNow = true;
        car.Harness.Step(300);
        Assert.False(car.Dents.repairNow);
        Assert.True(car.Dents.sleep);
        // The repair may stop a hair short of the old shape, hence a tolerance instead of
        // equality.
        Assert.All(car.Body.Vertices, (p, i) => Assert.True(Vector3.Distance(p, original[i]) < 0.002f));
    }

    [Fact]
    public void Two_cars_from_one_template_dent_apart_where_each_is_hit()
    {
        using var level = new ArenaPlay(1);
        var template = CarFactory.Enemy(EnemyKind.Taxi).Root;
        var a = level.Engine.Instantiate(template, new System.Numerics.Vector3(20, 0, 20), Quaternion.Identity);
        var b = level.Engine.Instantiate(template, new System.Numerics.Vector3(30, 0, 20), Quaternion.Identity);
        level.Game.Step();
        // Goes through the filter at each call, so a mesh that a car has swapped for its own is
        // the one read after the hit.
        Mesh BodyOf(GameObject car) => car.Transform.Find("NotDestroyedObjects/Body")!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        var beforeA = BodyOf(a).GetVertices();
        var beforeB = BodyOf(b).GetVertices();

        // Hit on a's right flank at door height.
        var side = a.Transform.Position + new Vector3(1f, 0.8f, 0);
        // The normal points to -x, from the right flank into the car, and 12 m/s along x is well
        // over the minimum of 5.
        a.GetComponent<EnemyDamage>()!.Impact(new Contact(a, b, [new ContactPoint(side, new Vector3(-1, 0, 0))], new Vector3(12, 0, 0)));

        var moved = BodyOf(a).Vertices.Select((p, i) => (p, i)).Where(x => x.p != beforeA[x.i]).ToArray();
        Assert.NotEmpty(moved);
        // Vertices are local and the contact is in world space; the car was placed without
        // rotation, so adding its position is enough to compare them.
        Assert.All(moved, x => Assert.True(Vector3.Distance(beforeA[x.i] + a.Transform.Position, side) < 0.5f));
        Assert.All(moved, x => Assert.True(x.p.X < beforeA[x.i].X));   // pushed in, not out
        Assert.Equal(beforeB, BodyOf(b).Vertices);
        // The template must stay unbent too, or cars made from it later would start out dented.
        Assert.Equal(beforeB, template.Transform.Find("NotDestroyedObjects/Body")!.GameObject.GetComponent<MeshFilter>()!.Mesh!.Vertices);
    }
}
