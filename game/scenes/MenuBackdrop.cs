using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The live 3D picture behind the menu: the derby arena at dusk, where computer-driven trucks and
/// cars patrol and ram each other, and the menu camera that follows one of them after another.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>The backdrop's cars: two trucks and a few derby cars, each with its patrol loop.</summary>
    static readonly (bool Truck, int Kind, RouteShape Route, bool Reversed, Vector2 Start)[] Cars =
    [
        (true, (int)TruckKind.Monster, RouteShape.Oval, false, new(-30, -18)),
        (false, (int)EnemyKind.MuscleCar, RouteShape.Oval, true, new(30, 18)),
        (true, (int)TruckKind.Wrecker, RouteShape.FigureEight, false, new(18, -10)),
        (false, (int)EnemyKind.Taxi, RouteShape.InnerOval, true, new(-18, 10)),
        (false, (int)EnemyKind.Van, RouteShape.Clover, false, new(0, 22)),
        (false, (int)EnemyKind.Sedan, RouteShape.Perimeter, true, new(0, -24)),
    ];

    /// <summary>Builds the backdrop under one root (the menu hides it while the garage is open) and returns the root and the camera.</summary>
    public static (GameObject Root, GameObject Camera) Build()
    {
        var root = GameObject.Create("MainBackground");
        var arena = Arena.Build(ArenaKind.Derby);
        arena.Root.Transform.SetParent(root.Transform, keepWorldPose: false);
        var sun = root.CreateChild("Sun").AddComponent<DirectionalLight>();
        var sky = root.CreateChild("Sky").AddComponent<Sky>();
        LevelLook.Dusk.Apply(sun, sky, arena.LampMaterial);

        var cars = new List<GameObject>();
        foreach (var (truck, kind, shape, reversed, start) in Cars)
        {
            var route = root.CreateChild($"Route{cars.Count + 1}").AddComponent<WaypointRoute>();
            route.Points = RouteShapes.Points(shape, reversed);
            var template = truck ? CarFactory.Truck((TruckKind)kind).Root : CarFactory.Enemy((EnemyKind)kind).Root;
            var at = new Vector3(start.X, 0.6f, start.Y);
            var car = GameEngine.Current.Instantiate(template, at, Quaternion.CreateFromAxisAngle(Axis.Up, MathF.Atan2(-at.X, -at.Z)));
            car.Transform.SetParent(root.Transform, keepWorldPose: true);
            // Nobody plays in the menu: no player tag, no radar, no engine drone under the music, and
            // without a player's truck the cars dent and spark but are never wrecked.
            car.Tag = GameTags.Enemy;
            if (car.GetComponent<RadarSystem>() is { } radar) radar.Enabled = false;
            if (car.GetComponent<VehicleAudio>() is { } audio) audio.EngineSound = null;
            // Health bars belong to a fight; the show in the menu has none.
            car.Transform.Find("HealthBar")?.GameObject.SetActive(false);
            var ai = car.GetComponent<AiDriver>() ?? car.AddComponent<AiDriver>();
            ai.Route = route;
            ai.ChaseRadius = 26f;
            car.AddComponent<MainMenu3D>();
            car.AddComponent<CrashCheer>();
            cars.Add(car);
        }
        // Each car hunts the next one round, so crashes keep coming.
        for (int i = 0; i < cars.Count; i++)
        {
            var ai = cars[i].GetComponent<AiDriver>()!;
            ai.Target = cars[(i + 1) % cars.Count].Transform;
            ai.TargetTag = GameTags.Enemy;
            cars[i].GetComponent<MainMenu3D>()!.AnotherCar = cars[(i + 1) % cars.Count];
        }

        var cameraObject = GameObject.Create("MainCamera");
        cameraObject.Tag = GameTags.MainCamera;
        cameraObject.Transform.LocalPosition = new Vector3(0, 14, -40);
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        var follow = cameraObject.AddComponent<SmoothFollowMainMenu>();
        follow.target = [cars[0].Transform, cars[1].Transform, cars[2].Transform];
        follow.extraTarget = cars[3].Transform;
        return (root, cameraObject);
    }
}
