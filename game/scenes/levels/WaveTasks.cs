namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>Puts a layout's wave controller on its root: the regular waves, or the survival level's endless ones.</summary>
public static class WaveTasks
{
    public static LevelBaseTask Regular(GameObject root, LevelData level, IReadOnlyList<GameObject[]> waves)
    {
        var task = root.AddComponent<LevelBaseTask>();
        task.EnemyWaves = level.Waves.Length;
        task.WaveTask = level.WaveTargets;
        task.carsWave2 = waves.Count > 1 ? waves[1] : [];
        task.carsWave3 = waves.Count > 2 ? waves[2] : [];
        (task.GarageCamera, task.GarageCameraAnimation, var show) = WaveStage.Garage(root);
        // The interlude after wave n shows the cars of wave n + 1.
        task.CarAnimation = show.Showcases = level.Waves.Skip(1)
            .Select((kinds, k) => WaveStage.Showcase(root, $"Showcase{k + 1}", $"WAVE {k + 2}", kinds))
            .ToArray();
        task.Dialogbox = WaveStage.Dialog(root, task.showMyGrage);
        return task;
    }

    public static FreeModeScript FreeMode(GameObject root, LevelData level, IReadOnlyList<WaypointRoute> routes)
    {
        var task = root.AddComponent<FreeModeScript>();
        task.EnemyWaves = 5;
        task.WaveTask = level.WaveTargets;
        task.EnemyCarPos = level.SpawnPoints ?? [];
        // Templates wait in an inactive group; each copy is a live car of its own.
        var templates = root.CreateChild("EnemyTemplates");
        var kinds = LevelData.SurvivalTemplates;
        task.EnemyCars = kinds.Select((kind, i) =>
        {
            var car = CarFactory.Enemy(kind);
            car.Root.Transform.SetParent(templates.Transform, keepWorldPose: false);
            // Each interlude's two cars take the two sweeping loops, which between them pass near every spot.
            car.Ai!.Route = routes[i % 2];
            return car.Root;
        }).ToArray();
        templates.SetActive(false);
        (task.GarageCamera, task.GarageCameraAnimation, var show) = WaveStage.Garage(root);
        // Interlude k brings templates 2k and 2k + 1.
        task.CarAnimation = show.Showcases = Enumerable.Range(0, 4)
            .Select(k => WaveStage.Showcase(root, $"Showcase{k + 1}", "NEW CHALLENGERS", [kinds[2 * k], kinds[2 * k + 1]]))
            .ToArray();
        return task;
    }
}
