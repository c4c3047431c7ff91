/*
 * Plays whole levels through their waves and checks what happens between them: the dialog, the
 * garage interlude, the release of the next cars and the win. Numbered levels freeze behind a
 * dialog and hold the truck, while the endless mode goes straight to the garage, lets the truck
 * roll and makes the cars harder. The remaining cars to wreck are kept in the static
 * Constant.EnemyTaskLevelBase, which the tests read and in one case set. Timings are checked by
 * running to just before and just after the expected moment.
 */
namespace Scrapjaw.Tests.Level;

public class WaveTests
{
    static bool Shown(ArenaPlay level, string name) => level.Engine.Find(name) != null;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void Each_cleared_wave_brings_the_dialog_then_the_garage_then_the_next_cars_until_the_level_is_won(int number)
    {
        using var level = new ArenaPlay(number);
        var data = LevelTable.For(number)!;
        var task = level.Engine.FindComponent<LevelBaseTask>()!;
        var rigid = level.Truck.GetComponent<RigidBody>()!;
        Assert.Equal(data.WaveTargets[0], Constant.EnemyTaskLevelBase);
        // The rear view is up when the first interlude comes: it hides with the HUD and comes back.
        level.TruckHealth.OnBackCamera();

        // The number of the coming wave, counted from 1. Wave 1 is already in the arena, so its
        // data is at index wave - 1 and its showcase is also numbered wave - 1.
        for (int wave = 2; wave <= data.Waves.Length; wave++)
        {
            ClearWaveAndPassItsDialog(level, data, wave);
            WatchTheGarageInterlude(level, task, rigid, data, wave);
        }

        // The last wave has no successor, so wrecking it leads to the win instead of another
        // dialog.
        level.WreckAllEnemies();
        level.Game.Run(3f);
        Assert.True(task.isLevelComplete);
        Assert.True(level.Hud.LevelComplete!.ActiveSelf);
        Assert.Single(level.Game.Log, l => l == "Calling Stop Sound");
        // One interlude lies between each two waves, so three waves give two log lines.
        Assert.Equal(data.Waves.Length - 1, level.Game.Log.Count(l => l == "Show Grage Called"));
        Assert.DoesNotContain(level.Game.Log, l => l.StartsWith("error in"));
    }

    /// <summary>The wave is wrecked: the next target counts at once, the dialog comes 3 s later and holds the level until it is closed.</summary>
    static void ClearWaveAndPassItsDialog(ArenaPlay level, LevelData data, int wave)
    {
        level.WreckAllEnemies();
        level.Game.Step();
        Assert.Equal(data.WaveTargets[wave - 1], Constant.EnemyTaskLevelBase);
        // 2.9 s and then 0.2 s more bracket the 3 s delay, so a dialog that comes early fails as
        // well as one that comes late.
        level.Game.Run(2.9f);
        Assert.Null(level.Engine.Find("WaveDialog"));
        level.Game.Run(0.2f);
        Assert.NotNull(level.Engine.Find("WaveDialog"));
        Assert.Equal(LevelBaseTask.FrozenScale, level.Engine.Time.Scale);
        level.Game.Run(3f);   // frozen: nothing moves on while the player reads

        // The mouse carries on from the first dialog, the keyboard from the second.
        if (wave == 2) level.Game.Click("WaveContinue");
        else level.Game.Confirm();
        // Closing the dialog must restore full speed; the garage timing that follows relies on it.
        Assert.Equal(1f, level.Engine.Time.Scale);
        Assert.Null(level.Engine.Find("WaveDialog"));
    }

    /// <summary>The garage shows the coming cars with the HUD and the truck put away, then the arena comes back with them.</summary>
    static void WatchTheGarageInterlude(ArenaPlay level, LevelBaseTask task, RigidBody rigid, LevelData data, int wave)
    {
        // The garage opens about 1 s after the dialog closes: not yet at 0.9 s, but by 1.1 s.
        level.Game.Run(0.9f);
        Assert.True(Shown(level, "MainCamera"));
        level.Game.Run(0.2f);
        Assert.Contains("Show Grage Called", level.Game.Log);
        Assert.False(Shown(level, "MainCamera") || Shown(level, "BackCameraObject"));
        Assert.True(Shown(level, "GarageCamera") && Shown(level, $"Showcase{wave - 1}"));
        Assert.Null(level.Engine.FindWithTag("Menu"));
        Assert.Null(level.Game.Find<DrivingControls>());
        // Kinematic while the garage is shown, so physics cannot move the truck out of the
        // player's sight.
        Assert.True(rigid.IsKinematic);
        Assert.Empty(level.Enemies);

        level.Game.Run(10f);
        Assert.Contains("Hide Grage Called", level.Game.Log);
        Assert.True(Shown(level, "MainCamera") && Shown(level, "BackCameraObject") && !Shown(level, "GarageCamera"));
        Assert.False(Shown(level, $"Showcase{wave - 1}"));
        Assert.NotNull(level.Engine.FindWithTag("Menu"));
        Assert.NotNull(level.Game.Find<DrivingControls>());
        Assert.False(rigid.IsKinematic);
        Assert.Equal(data.Waves[wave - 1].Length, level.Enemies.Length);
        // Only two groups exist to choose from, so this helper covers levels of at most three
        // waves.
        var group = wave == 2 ? task.carsWave2 : task.carsWave3;
        Assert.All(group, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void Wrecks_beyond_a_wave_target_push_the_count_below_zero_and_release_the_next_wave_once()
    {
        using var level = new ArenaPlay(3);
        var task = level.Engine.FindComponent<LevelBaseTask>()!;
        level.WreckAllEnemies();
        // Sets the count that one wreck too many would leave, so the release has to work from any
        // value at or below zero.
        Constant.EnemyTaskLevelBase = -1;
        // The extra frames would let a second release happen, which would push both counters past
        // 1.
        level.Game.Step(3);
        Assert.Equal(1, task.EnemyWaves);
        Assert.Equal(1, task.index);
        Assert.Equal(task.WaveTask[1], Constant.EnemyTaskLevelBase);
    }

    [Fact]
    public void Endless_mode_spawns_two_cars_a_wave_for_ever_heals_the_truck_and_never_holds_it()
    {
        using var level = new ArenaPlay(LevelTable.SurvivalLevel);
        var task = level.Engine.FindComponent<FreeModeScript>()!;
        var rigid = level.Truck.GetComponent<RigidBody>()!;
        var health = level.TruckHealth;
        var templates = task.EnemyCars.Select(c => c.Name).ToArray();
        var spawned = new List<string>();
        var toughness = new List<(float Health, float Speed)>();
        var bite = new List<(float Hits, float Cruise)>();
        int sounds = 0;

        for (int wave = 1; wave <= 5; wave++)
        {
            level.WreckAllEnemies();
            // When the wave count runs down, it is wound up again and the release comes a frame later.
            level.Game.Step(2);
            Assert.Equal(2, Constant.EnemyTaskLevelBase);
            // The index runs 1 to 4 and starts again: wave 4 gives 4 and wave 5 gives 1.
            Assert.Equal((wave - 1) % 4 + 1, task.index);
            // Set to half before the interlude, so the 0.65 checked at the end of the round means
            // that 15 % of full health was given back.
            health.currentHealth = health.startingHealth * 0.5f;
            // Marks the end of the event list, so that only sounds from this round are counted and
            // five rounds must give exactly five.
            int audioFrom = level.Engine.Audio.Events.Count;
            level.Game.Run(3.9f);
            Assert.True(Shown(level, "MainCamera"));
            level.Game.Run(0.2f);
            Assert.True(Shown(level, "GarageCamera") && !Shown(level, "MainCamera"));
            // Unlike in numbered levels, the truck stays under physics during the interlude.
            Assert.False(rigid.IsKinematic);
            level.Game.Run(1.2f);
            sounds += level.Engine.Audio.Events.Skip(audioFrom).Count(e => e.Kind == AudioEventKind.Play && e.ClipName == "interlude");

            level.Game.Run(9f);
            Assert.True(Shown(level, "MainCamera") && !Shown(level, "GarageCamera"));
            var cars = level.Enemies;
            Assert.Equal(2, cars.Length);
            // Compared to the nearest whole unit and in X alone, since the cars may already have
            // moved.
            Assert.Equal(task.EnemyCarPos[0].X, cars[0].Transform.Position.X, 0);
            spawned.AddRange(cars.Select(c => c.Name));
            foreach (var car in cars)
            {
                // Spawned cars keep their template's name, which is how the ratio of each car to
                // its own template is found.
                var template = task.EnemyCars.Single(t => t.Name == car.Name);
                toughness.Add((car.GetComponent<HealthScript>()!.startingHealth / template.GetComponent<HealthScript>()!.startingHealth,
                    car.GetComponent<VehicleController>()!.Tuning.TopSpeedKmh / template.GetComponent<VehicleController>()!.Tuning.TopSpeedKmh));
                bite.Add((car.GetComponent<ContactDamageRule>()!.HitStrength, car.GetComponent<AiDriver>()!.RouteSpeedShare));
            }
            Assert.Equal(0.65f, health.Fraction, 2);
        }

        Assert.Equal(5, sounds);
        // Five rounds of two cars make ten. Eight templates are used in order over four rounds,
        // and the fifth starts again with the first two.
        Assert.Equal(templates.Concat(templates[..2]), spawned);
        // Later waves are harder: the templates come weakest first, and each wave's cars are tougher and faster.
        var templateHealth = task.EnemyCars.Select(t => t.GetComponent<HealthScript>()!.startingHealth).ToArray();
        Assert.Equal(templateHealth.Order(), templateHealth);
        // Two entries per round, so i and i - 2 are the first cars of neighbouring rounds. At i =
        // 2 the message says wave 3, because the cars at index 0 already belong to wave 2.
        for (int i = 2; i < toughness.Count; i += 2)
        {
            Assert.True(toughness[i].Health > toughness[i - 2].Health && toughness[i].Speed > toughness[i - 2].Speed, $"wave {i / 2 + 2}: {toughness[i]} after {toughness[i - 2]}");
            // Hits must grow each round, but the cruising share may stay level.
            Assert.True(bite[i].Hits > bite[i - 2].Hits && bite[i].Cruise >= bite[i - 2].Cruise, $"wave {i / 2 + 2}: hits {bite[i]} after {bite[i - 2]}");
        }
        // The first pair released equals its templates, so hardening starts with the pair after
        // it.
        Assert.Equal((1f, 1f), toughness[0]);
        Assert.DoesNotContain(level.Game.Log, l => l.StartsWith("error in"));
    }

    [Theory]
    [InlineData("Up")]
    [InlineData("Up,Left")]
    [InlineData("Down,Right")]
    public void The_hidden_driving_controls_let_go_so_the_truck_coasts_through_the_endless_interlude(string keys)
    {
        using var level = new ArenaPlay(LevelTable.SurvivalLevel);
        var truck = level.Truck.GetComponent<VehicleController>()!;
        var held = keys.Split(',').Select(k => Enum.Parse<Key>(k)).ToArray();
        foreach (var key in held) level.Engine.Input.Press(key);
        level.Game.Run(1.5f);
        level.WreckAllEnemies();
        // The keys are still down when the garage takes over and the driving controls are hidden,
        // which is the moment at which they must let go by themselves.
        level.Game.RunUntil(() => Shown(level, "GarageCamera"), FreeModeScript.GarageDelay + 1, "the garage camera");
        // Released only now, when the hidden controls can no longer react to it.
        foreach (var key in held) level.Engine.Input.Release(key);
        level.Game.Step();

        Assert.Equal((0f, 0f, 0f, false), (truck.Throttle, truck.Brake, truck.Steer, truck.Handbrake));
        // Absolute, because the reversing case has a negative forward speed.
        float speed = MathF.Abs(truck.ForwardSpeed);
        level.Game.Run(5f);
        // Coasting may only slow the truck; the 0.5 m/s of slack, 1.8 km/h, allows for physics
        // noise. The factor 3.6 turns m/s into km/h for the message.
        Assert.True(MathF.Abs(truck.ForwardSpeed) <= speed + 0.5f, $"the truck went from {speed * 3.6f:0} to {MathF.Abs(truck.ForwardSpeed) * 3.6f:0} km/h by itself");
    }

    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    public void Each_showcase_shows_and_names_every_car_of_its_wave(int number)
    {
        using var level = new ArenaPlay(number);
        var data = LevelTable.For(number)!;
        var task = level.Engine.FindComponent<LevelBaseTask>()!;
        // Makes sure the chosen level really contains a wave of five, so the fullest showcase is
        // covered.
        Assert.Contains(data.Waves.Skip(1), w => w.Length == 5);
        // Counted from 0 here, unlike in the play-through above: wave 0 has no showcase, and wave
        // 1 uses CarAnimation[0].
        for (int wave = 1; wave < data.Waves.Length; wave++)
        {
            var show = task.CarAnimation[wave - 1];
            var names = data.Waves[wave].Select(k => CarDesigns.For(k).Name.ToUpperInvariant()).ToArray();
            // The caption is a child beside the cars, so it is left out of the count.
            var cars = show.Transform.Children.Select(c => c.GameObject.Name).Where(n => n != "Caption").ToArray();
            Assert.Equal(names.Length, cars.Length);
            // Inactive objects are included because no interlude has been played to bring the
            // showcase up.
            var caption = show.GetComponentsInChildren<UiText>(includeInactive: true).Single(t => t.Name == "Cars").Text;
            Assert.Equal(string.Join("   ", names), caption);
        }
    }

    /// <summary>
    /// Endless mode shows the wave number alone, so its text stays the same after one wreck.
    /// </summary>
    [Theory]
    [InlineData(3, "WAVE 1/2 \u00B7 2 LEFT", "WAVE 1/2 \u00B7 1 LEFT", "WAVE 2/2 \u00B7 2 LEFT")]
    [InlineData(8, "WAVE 1/3 \u00B7 3 LEFT", "WAVE 1/3 \u00B7 2 LEFT", "WAVE 2/3 \u00B7 2 LEFT")]
    [InlineData(LevelTable.SurvivalLevel, "WAVE 1", "WAVE 1", "WAVE 2")]
    public void The_hud_counts_the_waves_and_the_cars_left_beside_the_timer(int number, string atStart, string afterOneWreck, string nextWave)
    {
        using var level = new ArenaPlay(number);
        var label = level.Hud.GameObject.GetComponent<WaveCounter>()!.Label!;
        level.Game.Step();
        Assert.Equal(atStart, label.Text);
        var first = level.Enemies[0].GetComponent<HealthScript>()!;
        // One point more than the health left, so a single blow wrecks the car.
        first.Damage(first.currentHealth + 1);
        level.Game.Step();
        Assert.Equal(afterOneWreck, label.Text);
        level.WreckAllEnemies();
        // The next wave's count must be on the label within three frames, long before its cars
        // arrive.
        level.Game.Step(3);
        Assert.Equal(nextWave, label.Text);
    }
}
