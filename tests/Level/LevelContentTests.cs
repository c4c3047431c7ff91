/*
 * Checks the game's built content: the car templates from CarFactory, the level table with its
 * times and objectives, and the layouts built from it. Most tests only build and inspect objects;
 * the one about dents needs a running game to make copies. The car test runs per kind through
 * CarKinds and Make, and the layout test per level through LevelNumbers. The rest walk the whole
 * table, so a changed level, time or enemy health can fail a test about its neighbours.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class LevelContentTests
{
    /// <summary>
    /// Reads the names from the enums, so a new truck or enemy kind is tested without a change
    /// here. The prefix tells Make which factory method to call.
    /// </summary>
    public static TheoryData<string> CarKinds()
    {
        var data = new TheoryData<string>();
        foreach (var k in Enum.GetNames<TruckKind>()) data.Add("truck:" + k);
        foreach (var k in Enum.GetNames<EnemyKind>()) data.Add("enemy:" + k);
        return data;
    }

    /// <summary>
    /// Both prefixes are six characters long, so kind[6..] leaves the bare enum name: "enemy:Sedan"
    /// becomes "Sedan". Anything not starting with "truck:" is read as an enemy, and an unknown
    /// name throws in Enum.Parse.
    /// </summary>
    static CarTemplate Make(string kind) => kind.StartsWith("truck:")
        ? CarFactory.Truck(Enum.Parse<TruckKind>(kind[6..]))
        : CarFactory.Enemy(Enum.Parse<EnemyKind>(kind[6..]));

    [Theory]
    [MemberData(nameof(CarKinds))]
    public void Every_car_template_carries_the_parts_the_game_wires_to(string kind)
    {
        var car = Make(kind);
        var root = car.Root;
        bool truck = kind.StartsWith("truck:");
        Assert.Equal(truck ? "Player" : "Enemy", root.Tag);
        Assert.NotNull(root.GetComponent<RigidBody>());
        Assert.True(root.GetComponents<BoxCollider>().Count() >= 2);
        var vehicle = root.GetComponent<VehicleController>()!;
        Transform[] wheels = [vehicle.FrontLeftWheel!, vehicle.FrontRightWheel!, vehicle.RearLeftWheel!, vehicle.RearRightWheel!];
        // A wreck loses its wheels by switching off the Wheel group, so a wheel placed outside it
        // would stay standing beside the shell.
        Assert.All(wheels, w => Assert.True(w.IsChildOf(car.Wheel.Transform)));
        Assert.All(wheels, w => Assert.NotNull(w.GameObject.GetComponent<MeshFilter>()));

        // The template's properties and the child names must lead to the same objects. Renaming a
        // child breaks the lookups by name even though the property still works.
        Assert.Same(car.NotDestroyedObjects, root.Transform.Find("NotDestroyedObjects")!.GameObject);
        Assert.Same(car.DestroyedObjects, root.Transform.Find("destroyedObjects")!.GameObject);
        Assert.Same(car.SmokeParticle, root.Transform.Find("SmokeParticle")!.GameObject);
        Assert.True(car.NotDestroyedObjects.ActiveSelf);
        Assert.False(car.SmokeParticle.ActiveSelf);
        // The wreck look waits inactive; it takes the intact body's place, inside its outline.
        Assert.False(car.DestroyedObjects.ActiveSelf);
        var shell = car.DestroyedObjects.Transform.Find("WreckBody")!.GameObject.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // Joins the bounds of the separate body meshes into one box, from the smallest corner to
        // the largest.
        var intact = car.BodyMeshes.Select(f => f.Mesh!.Bounds).Aggregate((a, b) => new BoundingBox(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
        // Width must fit exactly, while length may stick out by 0.3 at either end. Height is not
        // compared.
        Assert.True(shell.Min.X >= intact.Min.X && shell.Max.X <= intact.Max.X && shell.Min.Z >= intact.Min.Z - 0.3f && shell.Max.Z <= intact.Max.Z + 0.3f,
            $"wreck {shell} sticks out of the body {intact}");
        // The other wreck pieces are judged by their starting position, not their size, and only
        // in width and height.
        Assert.All(car.DestroyedObjects.GetComponentsInChildren<MeshFilter>(includeInactive: true).Where(f => f.Name != "WreckBody"), f =>
        {
            var p = f.Transform.LocalPosition;
            Assert.True(p.X > intact.Min.X && p.X < intact.Max.X && p.Y > intact.Min.Y && p.Y < intact.Max.Y, $"{f.Name} at {p} does not start inside the body");
        });
        if (truck)
        {
            var back = root.Transform.Find("BackCameraObject")!.GameObject;
            Assert.False(back.ActiveSelf);
            Assert.True(back.GetComponent<Camera>()!.Mirror);
            // Lists the same meshes in the same order, so a part added to the truck's body must
            // also be added to the meshes that dent.
            Assert.Equal(vehicle.DentMeshes, car.BodyMeshes);
        }
        else
        {
            var bar = root.Transform.Find("HealthBar")!.GameObject;
            Assert.Equal("Health", bar.Tag);
            Assert.True(bar.GetComponent<MeshRenderer>()!.Material!.Unlit);
            Assert.Equal("Player", root.GetComponent<AiDriver>()!.TargetTag);
        }

        // The shell is cut finely enough to dent and stays within 16-bit indices.
        var body = car.BodyMeshes[0].Mesh!;
        Assert.InRange(body.VertexCount, 500, 20000);
        // Three vertices make the smallest possible triangle, so this also catches a mesh left
        // empty.
        Assert.All(root.GetComponentsInChildren<MeshFilter>(includeInactive: true), f => Assert.InRange(f.Mesh!.VertexCount, 3, ushort.MaxValue));
        float totalBody = car.BodyMeshes.Sum(f => f.Mesh!.VertexCount);
        Assert.InRange(totalBody, 800, 12000);
    }

    /// <summary>
    /// Denting edits vertices in place. If copies shared a mesh, one hit would bend the other car
    /// too, and cars made later from the template would start out dented.
    /// </summary>
    [Fact]
    public void Two_copies_of_one_car_template_dent_independently()
    {
        using var game = new TestGame("GamePlay");
        var template = CarFactory.Enemy(EnemyKind.Sedan).Root;
        var a = game.Engine.Instantiate(template, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        var b = game.Engine.Instantiate(template, new Vector3(6, 0.5f, 0), Quaternion.Identity);
        var meshA = a.Transform.Find("NotDestroyedObjects/Body")!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        var meshB = b.Transform.Find("NotDestroyedObjects/Body")!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        var original = template.Transform.Find("NotDestroyedObjects/Body")!.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        // Taken before the dent, as the reference for both the second copy and the template.
        var before = meshB.GetVertices();

        meshA.Vertices[0] += new Vector3(0, -0.3f, 0);
        meshA.MarkVerticesChanged();

        Assert.NotSame(meshA, meshB);
        Assert.Equal(before, meshB.Vertices);
        Assert.Equal(before, original.Vertices);
    }

    [Fact]
    public void Level_data_covers_thirty_levels_each_in_its_episodes_arena_and_one_survival_level_in_its_own()
    {
        Assert.Equal(30, LevelTable.Levels.Length);
        Assert.Equal(Enumerable.Range(1, 30), LevelTable.Levels.Select(l => l.Number));
        // The fair in the afternoon, the stadium at dusk, the yard at night; the survival level keeps the derby bowl at night.
        var episodes = new[] { (ArenaKind.CountryFair, LevelLook.Day), (ArenaKind.Stadium, LevelLook.Dusk), (ArenaKind.Yard, LevelLook.Night) };
        // Whole-number division picks the episode: levels 1 to 10 give 0, 11 to 20 give 1 and 21
        // to 30 give 2. The survival level sits inside the second ten but has its own arena, so it
        // is left out.
        Assert.All(LevelTable.Levels.Where(l => !l.Survival), l => Assert.Equal(episodes[(l.Number - 1) / 10], (l.Arena, l.Look)));
        Assert.Equal((ArenaKind.Derby, LevelLook.Night), (LevelTable.For(LevelTable.SurvivalLevel)!.Arena, LevelTable.For(LevelTable.SurvivalLevel)!.Look));
        Assert.Equal(30, LevelTimes.Seconds.Length);
        Assert.All(Enumerable.Range(1, 30), n => Assert.NotNull(LevelObjectives.For(n)));
        // Each episode asks for more wrecks than the one before.
        static double Cars(int from, int to) => LevelTable.Levels[(from - 1)..to].Where(l => !l.Survival).Average(l => l.EnemyCount);
        // Compares average car counts per ten levels, without the survival level, so a single
        // level may still have fewer cars than one in an earlier episode.
        Assert.True(Cars(1, 10) < Cars(11, 20) && Cars(11, 20) < Cars(21, 30));
        Assert.True(LevelTable.For(LevelTable.SurvivalLevel)!.Survival);
        Assert.Single(LevelTable.Levels, l => l.Survival);
        // Levels up to 5 release only a second wave; later levels at most three.
        Assert.All(LevelTable.Levels, l => Assert.InRange(l.Waves.Length, 1, l.Number <= 5 ? 2 : 3));
    }

    /// <summary>
    /// Stretches of levels over which the difficulty climbs: the first episode up to the survival
    /// level, then the second and the third, each opening a little easier than the last one closed.
    /// </summary>
    static readonly (int First, int Last)[] RisingStretches = [(1, 12), (14, 20), (21, 30)];

    /// <summary>
    /// Collects the levels that break the rule and expects none, so a failure names them all with
    /// their numbers.
    /// </summary>
    [Fact]
    public void Each_regular_level_asks_for_at_least_as_much_wrecking_per_second_as_the_one_before_in_its_episode()
    {
        // Adds up the health of all cars in all waves and divides by the level's time. Cars worth
        // 600 health in 120 seconds give 5, so a longer time makes a level easier just as weaker
        // cars do.
        float Pressure(LevelData l) => l.Waves.SelectMany(w => w).Sum(k => EnemySpecs.For(k).Health) / LevelTimes.Seconds[l.Number - 1];
        var regular = LevelTable.Levels.Where(l => !l.Survival).ToArray();
        // Guards the table of stretches: together they must name the 29 regular levels once each
        // and in order, or a level would go uncompared.
        Assert.Equal(regular.Select(l => l.Number), RisingStretches.SelectMany(s => Enumerable.Range(s.First, s.Last - s.First + 1)));
        // Starts at the second level of each stretch, so levels 14 and 21 are not measured against
        // the one before and may be easier. Equal pressure passes too.
        var easier = RisingStretches
            .SelectMany(s => Enumerable.Range(s.First + 1, s.Last - s.First))
            .Select(n => (Level: LevelTable.For(n)!, Before: LevelTable.For(n - 1)!))
            .Where(p => Pressure(p.Level) < Pressure(p.Before))
            .Select(p => $"level {p.Level.Number} asks {Pressure(p.Level):0.000} health a second, level {p.Before.Number} {Pressure(p.Before):0.000}");
        Assert.Empty(easier);
        Assert.All(regular, l => Assert.Equal(l.Waves.Select(w => w.Length), l.WaveTargets));

        var survival = LevelTable.For(LevelTable.SurvivalLevel)!;
        // The first target is the size of the only wave laid out, followed by four more of two
        // cars each.
        Assert.Equal([survival.Waves[0].Length, 2, 2, 2, 2], survival.WaveTargets);
        // Every kind comes once, weakest first, so the endless waves grow harder.
        Assert.Equal(Enum.GetValues<EnemyKind>(), LevelData.SurvivalTemplates.Order());
        // Compared with its own sorted copy, so two kinds of equal health may stand side by side.
        var templateHealth = LevelData.SurvivalTemplates.Select(k => EnemySpecs.For(k).Health).ToArray();
        Assert.Equal(templateHealth.Order(), templateHealth);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Each_layout_starts_its_cars_apart_from_the_truck_and_each_other_inside_the_wall(int number)
    {
        var level = LevelTable.Levels[number - 1];
        var layout = LevelLayouts.Build(level);
        // Survival templates wait in their own inactive group and are not cars of the layout.
        var cars = layout.GetComponentsInChildren<VehicleController>(includeInactive: true).Select(v => v.Transform)
            .Where(t => t.Parent?.GameObject.Name != "EnemyTemplates").ToArray();
        Assert.Equal(level.EnemyCount, cars.Length);
        Assert.All(cars, c => Assert.NotNull(c.GameObject.GetComponent<AiDriver>()!.Route));
        // Cars of later waves are already placed but inactive. The distance checks below include
        // them, since they appear at these same spots.
        var starters = cars.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(level.Waves[0].Length, starters.Length);

        var truck = level.PlayerStart;
        Assert.InRange(truck.Y, 0.2f, 1.5f);
        // Drums and obstacles are checked together, against the truck and the wall but not against
        // the cars.
        var props = layout.Transform.Find("Drums")!.Children.Concat(layout.Transform.Find("Obstacles")!.Children).Select(p => p.Position).ToArray();
        // Distances here run between centres, so 7 units must also cover half the length of both
        // cars.
        Assert.All(cars, c => Assert.True(Flat(c.Position - truck) > 7, $"{c.GameObject.Name} starts {Flat(c.Position - truck):0.0} from the truck"));
        Assert.All(props, p => Assert.True(Flat(p - truck) > 5, $"a prop at {p} is {Flat(p - truck):0.0} from the truck"));
        // Starting j at i + 1 compares each pair once and never a car with itself.
        for (int i = 0; i < cars.Length; i++)
        for (int j = i + 1; j < cars.Length; j++)
            Assert.True(Flat(cars[i].Position - cars[j].Position) > 6, $"{cars[i].GameObject.Name} and {cars[j].GameObject.Name} overlap");
        var arena = ArenaStyles.For(level.Arena).Shape;
        Assert.All(cars.Select(c => c.Position).Append(truck).Concat(props), p =>
            Assert.True(arena.InsideEdge(new Vector2(p.X, p.Z)) > 5, $"{p} is too near the {arena.Name}'s wall"));
        // The routes the cars drive keep a car's length from the wall and the corner barriers.
        var routes = layout.GetComponentsInChildren<WaypointRoute>();
        Assert.All(routes.SelectMany(r => r.Points), p =>
            Assert.True(arena.InsideEdge(new Vector2(p.X, p.Z)) > 5, $"a waypoint at {p} is too near the {arena.Name}'s wall"));
        Assert.All(layout.Transform.Find("Drums")!.Children, d => Assert.Equal("Drum", d.GameObject.Tag));
        // The drum's blast must start switched off, because its being active is what shows that
        // the drum has gone off.
        Assert.All(layout.Transform.Find("Drums")!.Children, d => Assert.False(d.Find("Explosion")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_level_is_laid_out_for_the_sky_its_opening_dialog_gives_it()
    {
        // Only night is told apart, so day and dusk both match a dialog that is not set at night.
        var mismatched = LevelTable.Levels
            .Where(l => (l.Look == LevelLook.Night) != LevelObjectives.For(l.Number)!.Value.Night)
            .Select(l => $"level {l.Number} is laid out as {l.Look.Name}");
        Assert.Empty(mismatched);
    }

    public static TheoryData<int> LevelNumbers() => new(Enumerable.Range(1, 30));

    /// <summary>
    /// Drops the height, so a car standing higher does not count as farther away: (3, 9, 4) gives
    /// 5.
    /// </summary>
    static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
