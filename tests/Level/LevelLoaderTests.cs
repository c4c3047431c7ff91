/*
 * Launches the gameplay scene with different levels and trucks and checks what LevelLoader puts
 * into it. The level comes in as a launch option; the truck comes either as an option or from a
 * settings file that already holds a garage index. Trucks and Layouts then count what was spawned,
 * and the game log shows what was refused or replaced. The last two tests run the probe and wreck
 * script commands against a live level.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.Level;

public class LevelLoaderTests
{
    /// <summary>
    /// An option left null is not passed at all, so the game falls back on its own default.
    /// </summary>
    static TestGame Launch(int? level = null, int? truck = null) => new("GamePlay", configure: o =>
    {
        if (level != null) o.Extra["level"] = level.Value.ToString(CultureInfo.InvariantCulture);
        if (truck != null) o.Extra["truck"] = truck.Value.ToString(CultureInfo.InvariantCulture);
    });

    /// <summary>A launch whose stored progress already holds a garage index, as an old or edited save might.</summary>
    static TestGame LaunchWithStoredTruck(int level, int storedTruck) =>
        TestGame.WithSettingsFile($"{{\"ints\": {{\"SelectedCarNo\": {storedTruck}}}}}", "GamePlay",
            o => o.Extra["level"] = level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Found by tag, so a second truck spawned by mistake is counted too.
    /// </summary>
    static GameObject[] Trucks(TestGame game) => game.Engine.FindAllWithTag("Player").ToArray();

    /// <summary>
    /// Counts the scene roots whose name starts with "Level", leaving out the object that carries
    /// the loader itself.
    /// </summary>
    static int Layouts(TestGame game) =>
        game.Engine.Scenes.Active.Roots.Count(r => r.Name.StartsWith("Level", StringComparison.Ordinal) && r.GetComponent<LevelLoader>() == null);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(13)]
    public void The_truck_spawns_at_the_start_position_of_the_level_with_its_layout(int level)
    {
        using var game = Launch(level);
        game.Step();

        var truck = Assert.Single(Trucks(game));
        Assert.Same(truck, game.Find<LevelLoader>()!.PlayerCar);
        // The tables count from zero, so level 7 starts at entry 6. The 5 cm leave room for the
        // one step already simulated.
        Assert.True(Vector3.Distance(LevelTable.PlayerStarts[level - 1], truck.Transform.Position) < 0.05f, $"truck at {truck.Transform.Position}");
        Assert.Equal(Quaternion.Identity, truck.Transform.Rotation);
        var layout = Assert.Single(game.Engine.Scenes.Active.Roots, r => r.Name == $"Level{level}");
        // The first wave is the active one: its active children must match the number of cars the
        // table lists for it.
        Assert.Equal(LevelTable.Levels[level - 1].Waves[0].Length, layout.Transform.Find("Wave1")!.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.DoesNotContain(game.Log, l => l.StartsWith("LevelLoader:") || l.StartsWith("error in"));
    }

    [Fact]
    public void Without_a_level_or_a_stored_truck_the_first_level_and_the_free_truck_are_played()
    {
        using var game = Launch();
        game.Step();

        Assert.Equal(1, Constant.Selected_Level);
        // The default truck is used without being written to the settings.
        Assert.False(game.Settings.HasKey(LevelLoader.SelectedCarKey));
        var truck = Assert.Single(Trucks(game));
        Assert.Equal("Pickup", truck.Name);
        Assert.True(Vector3.Distance(LevelTable.PlayerStarts[0], truck.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(1, "Monster")]
    [InlineData(2, "Wrecker")]
    [InlineData(3, "Hauler")]
    public void The_stored_garage_index_picks_the_truck(int index, string name)
    {
        using var game = Launch(level: 2, truck: index);
        game.Step();

        // The launch option is stored as the garage choice, and the spawned truck follows from it.
        Assert.Equal(index, game.Settings.GetInt(LevelLoader.SelectedCarKey));
        Assert.Equal(name, Assert.Single(Trucks(game)).Name);
    }

    [Fact]
    public void Restarting_the_level_twice_spawns_one_truck_and_one_layout_each_time()
    {
        using var game = Launch(level: 4);
        game.Step();
        for (int restart = 0; restart < 2; restart++)
        {
            game.Engine.Scenes.Load(Constant.GameplayScreen);
            game.Step();
            Assert.Single(Trucks(game));
            Assert.Equal(1, Layouts(game));
            // The launch itself was the first load, so the count is 2 after the first restart and
            // 3 after the second.
            Assert.Equal(restart + 2, game.SceneLoads.Count(s => s == "GamePlay"));
        }
    }

    /// <summary>
    /// The garage indices run from 0 to 3; these two lie just outside.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_truck_option_the_garage_does_not_have_is_refused_and_the_stored_choice_kept(int truck)
    {
        using var game = Launch(level: 1, truck: truck);
        // A refused option must leave no trace in the settings, so the next launch still sees the
        // earlier choice.
        Assert.False(game.Settings.HasKey(LevelLoader.SelectedCarKey));
        Assert.Contains(game.Log, l => l.StartsWith($"--truck {truck}:"));
        Assert.Equal("Pickup", Assert.Single(Trucks(game)).Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    public void A_level_without_a_layout_is_logged_and_spawns_nothing(int level)
    {
        // Truck 0 is a valid choice, so the missing truck can only be due to the level.
        using var game = LaunchWithStoredTruck(level, 0);
        game.Run(0.5f);

        Assert.Empty(Trucks(game));
        Assert.Equal(0, Layouts(game));
        Assert.Contains(game.Log, l => l.StartsWith($"LevelLoader: level {level} has no layout"));
        Assert.Contains(game.Log, l => l == "LevelLoader: no truck to place at the start position");
        Assert.DoesNotContain(game.Log, l => l.StartsWith("error in"));
        // The game carries on.
        if (game.Find("ObjectiveClose") != null) game.Click("ObjectiveClose");
        // Pause and Home must still lead to the main menu with neither truck nor layout in the
        // scene.
        game.Click("Pause");
        game.Click("Home");
        game.RunUntilScene(Constant.HomeScreen);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(99)]
    [InlineData(-5)]
    public void A_stored_truck_the_garage_does_not_have_is_logged_and_the_free_truck_driven(int truck)
    {
        using var game = LaunchWithStoredTruck(2, truck);
        game.Step();

        var spawned = Assert.Single(Trucks(game));
        Assert.Equal("Pickup", spawned.Name);
        Assert.True(Vector3.Distance(LevelTable.PlayerStarts[1], spawned.Transform.Position) < 0.05f);
        Assert.Equal(1, Layouts(game));
        // The log names the bad index as well as the truck used instead.
        Assert.Contains(game.Log, l => l.StartsWith($"LevelLoader: stored truck {truck} is not in the garage") && l.EndsWith("spawning truck 0"));
        Assert.Equal(truck, game.Settings.GetInt(LevelLoader.SelectedCarKey)); // the stored value is left as it was
    }

    [Fact]
    public void The_probe_command_prints_the_truck_in_invariant_numbers()
    {
        using var game = Launch(level: 1);
        game.Step();
        var previous = CultureInfo.CurrentCulture;
        // German numbers use a decimal comma, which would run into the commas between the
        // coordinates. The culture is put back in the finally block so that it does not leak into
        // later code.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // The command table comes from a fresh ScrapjawGame, but the command acts on the engine it
        // is handed.
        try { new ScrapjawGame().ScriptCommands["probe"](game.Engine, ["Player"]); }
        finally { CultureInfo.CurrentCulture = previous; }

        var line = Assert.Single(game.Log, l => l.StartsWith("probe "));
        var match = Regex.Match(line, @"^probe Pickup pos=(-?\d+\.\d\d),(-?\d+\.\d\d),(-?\d+\.\d\d) kmh=\d+\.\d\d health=1\.000$");
        Assert.True(match.Success, line);
        var shown = new Vector3(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
            float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
        // Two decimals are off by at most 0.005 on each axis, which makes about 0.0087 over three
        // axes and stays under the 0.01 allowed.
        Assert.True(Vector3.Distance(game.Engine.FindWithTag("Player")!.Transform.Position, shown) < 0.01f, line);
    }

    [Fact]
    public void The_wreck_command_wrecks_the_car_nearest_the_truck_as_a_fatal_hit_does()
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck.Transform.Position;
        // Picked before the command runs, by the same measure the command should use: distance to
        // the truck.
        var nearest = level.Enemies.MinBy(c => Vector3.Distance(c.Transform.Position, truck))!;
        int wave = Constant.EnemyTaskLevelBase;

        new ScrapjawGame().ScriptCommands["wreck"](level.Engine, []);

        Assert.False(nearest.GetComponent<HealthScript>()!.Enabled);
        // The count of enemies still to beat must drop with the wreck, or the wave could not end.
        Assert.Equal(wave - 1, Constant.EnemyTaskLevelBase);
        Assert.Contains(level.Game.Log, l => l == $"wreck: {nearest.Name} (+10 XP)");
        // One car is still in play, so the command wrecked the nearest and no other.
        Assert.Single(level.Enemies, c => c.GetComponent<HealthScript>()!.Enabled);
        Assert.Throws<ScriptCommandException>(() => new ScrapjawGame().ScriptCommands["wreck"](level.Engine, ["Sedan"]));
    }
}
