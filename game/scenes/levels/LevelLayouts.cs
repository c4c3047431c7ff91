using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// Builds the level layout templates from <see cref="LevelTable"/>: each a root object holding the
/// level's routes ("Routes"), its enemy cars by wave ("Wave1" active, "Wave2" and "Wave3" with
/// inactive cars), its drums ("Drums", each tagged "Drum" with an inactive "Explosion") and its
/// obstacles ("Obstacles", scrap piles hurting the truck), and its wave controller with the wave
/// dialog, the garage and its showcases. The survival level also marks its two spawn points.
/// </summary>
public static class LevelLayouts
{
    /// <summary>Start slots on an ellipse inside the routes, off the ramps; each level starts at its own slot.</summary>
    static Vector3 Slot(int index, bool inner)
    {
        float a = (index % 16 + 0.5f) / 16f * MathF.Tau;
        var (rx, rz) = inner ? (30f, 17f) : (42f, 26f);
        return new Vector3(rx * MathF.Cos(a), 0.5f, rz * MathF.Sin(a));
    }

    /// <summary>
    /// The first slot from <paramref name="firstSlot"/> on that keeps clear of the truck's start, the
    /// props and the cars placed so far; the other ring is tried when one is full.
    /// </summary>
    static Vector3 FreeSlot(LevelData level, PropSet props, List<Vector3> taken, int firstSlot, bool inner)
    {
        static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        foreach (var ring in new[] { inner, !inner })
        for (int i = 0; i < 16; i++)
        {
            var p = Slot(firstSlot + i, ring);
            if (Flat(p, level.PlayerStart) < 10) continue;
            if (taken.Any(t => Flat(p, t) < 7)) continue;
            if (props.Drums.Concat(props.Blocks.Select(b => b.At)).Concat(props.ScrapPiles.Select(s => s.At))
                .Any(q => Flat(p, ArenaLayout.Ground(q)) < 4.5f)) continue;
            return p;
        }
        throw new InvalidOperationException($"level {level.Number} has more cars than free start slots");
    }

    /// <summary>
    /// Which of the level's routes each car of a wave drives: the four fastest cars take the two
    /// sweeping loops (routes 0 and 1) in turn, which between them come by every spot of the floor;
    /// the others take the level's own shapes (routes 2 on).
    /// </summary>
    static int[] RouteOrder(EnemyKind[] wave)
    {
        var fastestFirst = Enumerable.Range(0, wave.Length).OrderByDescending(k => EnemySpecs.For(wave[k]).TopSpeedKmh).ThenBy(k => k).ToArray();
        var order = new int[wave.Length];
        for (int rank = 0; rank < fastestFirst.Length; rank++) order[fastestFirst[rank]] = rank < SweepingCars ? rank % 2 : rank - SweepingCars + 2;
        return order;
    }

    /// <summary>Cars of a wave that drive the sweeping loops, two to a loop in a big wave.</summary>
    const int SweepingCars = 4;

    /// <summary>
    /// Where each sweeping car of a wave starts (null for the others): the first on a loop at its
    /// point nearest the truck, a second half a lap on, so the two come by each spot in turn.
    /// </summary>
    static (Vector3 At, Quaternion Facing)?[] SweeperStarts(LevelData level, PropSet props, List<Vector3> taken, List<WaypointRoute> routes, int[] routeOrder)
    {
        var starts = new (Vector3 At, Quaternion Facing)?[routeOrder.Length];
        var firstOnLoop = new Dictionary<int, int>();
        foreach (int k in Enumerable.Range(0, routeOrder.Length).Where(k => routeOrder[k] < 2).OrderBy(k => routeOrder[k]))
        {
            var points = routes[routeOrder[k]].Points;
            var order = firstOnLoop.TryGetValue(routeOrder[k], out int first)
                ? Enumerable.Range(0, points.Count).Select(i => (first + points.Count / 2 + i) % points.Count)
                : Enumerable.Range(0, points.Count).OrderBy(i => Vector2.Distance(new(points[i].X, points[i].Z), new(level.PlayerStart.X, level.PlayerStart.Z)));
            if (StartOnRoute(level, props, taken, points, order) is not { } start) continue;
            firstOnLoop.TryAdd(routeOrder[k], start.Index);
            starts[k] = (start.At, start.Facing);
            taken.Add(start.At);
        }
        return starts;
    }

    /// <summary>
    /// The first waypoint of the loop, in the given order, that keeps clear of the truck's start, the
    /// props and the cars placed so far, facing the next one; null if none does.
    /// </summary>
    static (Vector3 At, Quaternion Facing, int Index)? StartOnRoute(LevelData level, PropSet props, List<Vector3> taken, List<Vector3> points, IEnumerable<int> order)
    {
        static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        foreach (int index in order)
        {
            var p = points[index] with { Y = 0.5f };
            if (Flat(p, level.PlayerStart) < 20 || taken.Any(t => Flat(p, t) < 7)) continue;
            if (props.Drums.Concat(props.Blocks.Select(b => b.At)).Concat(props.ScrapPiles.Select(s => s.At))
                .Any(q => Flat(p, ArenaLayout.Ground(q)) < 4.5f)) continue;
            var ahead = points[(index + 1) % points.Count] - p;
            return (p, Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(ahead.X, ahead.Z)), index);
        }
        return null;
    }

    /// <summary>Facing the middle of the arena.</summary>
    static Quaternion FacingCentre(Vector3 p) => Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-p.X, -p.Z));

    /// <summary>
    /// A slot for every level, with only the one being played built: the other layouts are never
    /// copied into the scene, and building all thirty took a level's first frame tens of milliseconds.
    /// </summary>
    public static Transform?[] BuildOnly(int number) =>
        LevelTable.Levels.Select(l => l.Number == number ? Build(l).Transform : null).ToArray();

    public static GameObject Build(LevelData level)
    {
        var root = GameObject.CreateTemplate($"Level{level.Number}");
        var routes = BuildRoutes(root, level);
        var props = PropSets.All[level.Props];
        var taken = new List<Vector3>();
        int carIndex = 0;
        var waves = new List<GameObject[]>();
        for (int w = 0; w < 3; w++)
        {
            var group = root.CreateChild($"Wave{w + 1}");
            waves.Add(w < level.Waves.Length ? PlaceWave(level, props, taken, routes, w, group, ref carIndex) : []);
        }

        BuildProps(root, props, level.Arena);

        if (level.SpawnPoints is { } spawns)
            for (int i = 0; i < spawns.Length; i++)
                root.CreateChild($"EnemySpawn{i + 1}").Transform.LocalPosition = spawns[i];

        // Only the loops: a car sent round another route should come by wherever the truck is.
        root.AddComponent<RouteHandover>().Routes = routes.Take(2).ToArray();
        if (level.Survival) WaveTasks.FreeMode(root, level, routes);
        else WaveTasks.Regular(root, level, waves);
        return root;
    }

    /// <summary>The level's routes under "Routes", one object each.</summary>
    static List<WaypointRoute> BuildRoutes(GameObject root, LevelData level)
    {
        var routesGroup = root.CreateChild("Routes");
        var routes = new List<WaypointRoute>();
        foreach (var (name, points) in level.AllRoutes())
        {
            var go = routesGroup.CreateChild($"Route{routes.Count + 1}{name}");
            var route = go.AddComponent<WaypointRoute>();
            route.Points = points;
            routes.Add(route);
        }
        return routes;
    }

    /// <summary>Wave <paramref name="w"/>'s cars under <paramref name="group"/>, each on its route and in a free slot; later waves wait inactive.</summary>
    static GameObject[] PlaceWave(LevelData level, PropSet props, List<Vector3> taken, List<WaypointRoute> routes, int w, GameObject group,
        ref int carIndex)
    {
        var cars = new List<GameObject>();
        var routeOrder = RouteOrder(level.Waves[w]);
        var starts = SweeperStarts(level, props, taken, routes, routeOrder);
        for (int k = 0; k < level.Waves[w].Length; k++)
        {
            var kind = level.Waves[w][k];
            var car = CarFactory.Enemy(kind);
            car.Root.Name = $"{car.Root.Name}{w + 1}{k + 1}";
            car.Root.Transform.SetParent(group.Transform, keepWorldPose: false);
            var route = routes[routeOrder[k] % routes.Count];
            car.Ai!.Route = route;
            // A sweeping car starts on its loop, under way round it; later waves' other cars arrive
            // nearer the middle, so they are in the fight at once.
            var start = starts[k];
            var at = start?.At ?? FreeSlot(level, props, taken, firstSlot: level.Number * 3 + carIndex * 5, inner: w > 0);
            taken.Add(at);
            car.Root.Transform.LocalPosition = at;
            car.Root.Transform.LocalRotation = start?.Facing ?? FacingCentre(at);
            if (w > 0) car.Root.SetActive(false);
            cars.Add(car.Root);
            carIndex++;
        }
        return cars.ToArray();
    }

    /// <summary>A prop set's drums ("Drums") and obstacles ("Obstacles") under the given parent, its blocks in the arena's own style.</summary>
    public static void BuildProps(GameObject parent, PropSet props, ArenaKind arena = ArenaKind.Derby)
    {
        var drums = parent.CreateChild("Drums");
        for (int i = 0; i < props.Drums.Length; i++)
            Drum(drums, $"Drum{i + 1}", ArenaLayout.Ground(props.Drums[i]));

        var obstacles = parent.CreateChild("Obstacles");
        for (int i = 0; i < props.Blocks.Length; i++)
            Obstacle(obstacles, $"ConcreteBlock{i + 1}", ArenaStyles.For(arena).Block(), ArenaModels.BlockSize, props.Blocks[i].At, props.Blocks[i].Yaw);
        for (int i = 0; i < props.ScrapPiles.Length; i++)
        {
            var pile = Obstacle(obstacles, $"ScrapPile{i + 1}", ArenaModels.ScrapPile, ArenaModels.ScrapPileSize, props.ScrapPiles[i].At, props.ScrapPiles[i].Yaw);
            pile.AddComponent<ProbesDamage>().damage = ScrapPileDamage;
        }
    }

    /// <summary>Health an explosive drum takes from the truck.</summary>
    public const float DrumDamage = 20f;
    /// <summary>Health a scrap pile's jagged metal takes from the truck.</summary>
    public const float ScrapPileDamage = 6f;

    /// <summary>A red explosive drum: static, tagged "Drum", hurting the truck, with its explosion waiting inactive.</summary>
    public static GameObject Drum(GameObject parent, string name, Vector3 at)
    {
        var drum = parent.CreateChild(name);
        drum.Tag = GameTags.Drum;
        drum.Transform.LocalPosition = at;
        drum.AddComponent<MeshFilter>().Mesh = ArenaModels.Drum;
        drum.AddComponent<MeshRenderer>().Material = Arena.MetalMaterial;
        var collider = drum.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, ArenaModels.DrumSize.Y / 2, 0);
        collider.Size = ArenaModels.DrumSize;
        collider.Friction = ArenaLayout.SceneryFriction;
        var blast = drum.CreateChild("Explosion");
        ParticleLooks.DrumExplosion(blast, ArenaModels.DrumSize.Y);
        var scorch = blast.CreateChild("Scorch");
        scorch.AddComponent<MeshFilter>().Mesh = EffectModels.Scorch;
        scorch.AddComponent<MeshRenderer>().Material = EffectModels.ScorchMaterial;
        // A sound effect: it follows the player's sound switch.
        blast.AddComponent(new AudioSource { Clip = GameSounds.Explosion, PlayOnActivate = true, Volume = 1f, Channel = AudioChannel.Effects });
        blast.SetActive(false);
        var hazard = drum.AddComponent<ProbesDamage>();
        hazard.damage = DrumDamage;
        hazard.Explosion = blast;
        return drum;
    }

    static GameObject Obstacle(GameObject parent, string name, Mesh mesh, Vector3 size, Vector2 at, float yawDegrees)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = ArenaLayout.Ground(at);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis.Up, yawDegrees * MathF.PI / 180f);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = Arena.PlainMaterial;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, size.Y / 2, 0);
        collider.Size = size;
        collider.Friction = ArenaLayout.SceneryFriction;
        return go;
    }
}
