/*
 * Checks truck upgrades from purchase to effect: coins spent in the garage, the step stored under
 * line and truck index, the figures on the stats panel, and the values the truck carries in the
 * level. Purchase tests start at the menu with an exact number of coins and go through OpenGarage.
 * Effect tests use LevelWith to start in the level with the steps already stored. Both groups meet
 * in the same Upgrade settings keys, so renaming a key affects both.
 */
using System.Numerics;
using Scrapjaw.Tests.Level;

namespace Scrapjaw.Tests.Frontend;

public class UpgradeTests
{
    /// <summary>
    /// The price doubles with each step, which makes 12000 coins for a whole line.
    /// </summary>
    const int AllFourSteps = 800 + 1600 + 3200 + 6400;

    /// <summary>
    /// Choosing a level leads to the garage, so the level panel has to be opened first. The truck
    /// selected there is index 0 until CarNext is clicked.
    /// </summary>
    static CarSelectionScript OpenGarage(TestGame game)
    {
        game.OpenLevelPanel(1);
        game.Click("Level1");
        return game.Find<CarSelectionScript>()!;
    }

    /// <summary>
    /// Reads one figure from the panel of the given truck. The child order of Stats has to match
    /// the truck indices, and the row name is the label with "Value" added.
    /// </summary>
    static string Shown(CarSelectionScript garage, int truck, string row) =>
        garage.Stats!.Transform.GetChild(truck).Find($"{row}Value")!.GameObject.GetComponent<UiText>()!.Text;

    static GameObject Truck(TestGame game) => game.Engine.FindWithTag("Player")!;

    // What four steps of each line do to the free Pickup (stock: 130 km/h, 6.5 m/s², grip 1.00, 34°, 600 HP),
    // on the stats panel and on the truck that drives into the level.
    public static TheoryData<UpgradeLine, string, string, Func<GameObject, float>, float> FullLines => new()
    {
        { UpgradeLine.Engine, "TOP SPEED", "151 km/h", t => t.GetComponent<VehicleController>()!.Tuning.TopSpeedKmh, 150.8f },
        { UpgradeLine.Engine, "ACCELERATION", "8.1 m/s²", t => t.GetComponent<VehicleController>()!.Tuning.EngineForce, 1800f * 6.5f * 1.24f },
        { UpgradeLine.Armour, "ARMOUR", "833 HP", t => t.GetComponent<HealthScript>()!.DamageTaken, 0.72f },
        { UpgradeLine.Tyres, "GRIP", "120%", t => t.GetComponent<VehicleController>()!.Tuning.Grip, 1.2f },
        { UpgradeLine.Tyres, "GRIP", "120%", t => t.GetComponent<VehicleController>()!.Tuning.MaxSteerDegrees, 34f * 1.16f },
        { UpgradeLine.Ram, "RAM", "160%", t => t.GetComponent<ContactDamageRule>()!.RamDamage, 1.6f },
    };

    /// <summary>
    /// The cases can be worked out from the stock figures. Four engine steps give 130 x 1.16 =
    /// 150.8 km/h, shown as 151, and 6.5 x 1.24 = 8.06 m/s², shown as 8.1. Armour leaves 0.72 of
    /// the damage, which the panel turns into 600 / 0.72 = 833 HP.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullLines))]
    public void Four_steps_of_a_line_change_the_stats_panel_and_the_truck_that_drives_into_the_level(
        UpgradeLine line, string row, string text, Func<GameObject, float> measure, float expected)
    {
        using var game = Menu.Open(coins: AllFourSteps);
        var garage = OpenGarage(game);
        string stock = Shown(garage, 0, row);
        for (int step = 1; step <= 4; step++)
        {
            game.Click($"Upgrade{line}");
            // Clicks that follow too closely count as one purchase, so half a second must pass
            // before the next step can be bought.
            game.Run(0.5f);
            Assert.Equal(step, game.Settings.GetInt($"Upgrade.{line}.0"));
        }
        // The game started with exactly the price of the line, so any wrong step price leaves a
        // remainder or blocks a purchase.
        Assert.Equal(0, game.Settings.GetInt("Coins"));
        // Guards the case data: if the stock text equalled the expected one, the next check would
        // pass without any upgrade.
        Assert.NotEqual(stock, text);
        Assert.Equal(text, Shown(garage, 0, row));
        var caption = game.Find($"Upgrade{line}")!.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!;
        Assert.Equal("MAX", caption.Text);
        Assert.False(game.Find($"Upgrade{line}")!.GetComponent<UiButton>()!.Interactable);
        // The upgraded part of the bar shows beyond the stock part.
        var track = garage.Stats!.Transform.GetChild(0).Find($"{row}Track")!;
        Assert.True(track.Find("Upgraded")!.GameObject.GetComponent<UiImage>()!.FillAmount > track.Find("Bar")!.GameObject.GetComponent<UiImage>()!.FillAmount);

        game.Click("Go");
        game.RunUntilScene(SceneNames.GamePlay);
        game.Step();
        Assert.Equal(expected, measure(Truck(game)), 2);
    }

    [Theory]
    // coins -> bought, coins left
    [InlineData(800, true, 0)]
    [InlineData(799, false, 799)]
    public void A_step_is_bought_at_exactly_its_price_and_not_one_coin_short(int coins, bool bought, int left)
    {
        using var game = Menu.Open(coins: coins);
        var garage = OpenGarage(game);
        var button = game.Find("UpgradeEngine")!.GetComponent<UiButton>()!;
        Assert.Equal(bought, button.Interactable);
        Assert.Equal("800", button.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!.Text);
        // Pressed by code as well, so a button that looked greyed but still paid would show.
        garage.UpgradePanel!.UpgradeEngine();
        // The coin label is refreshed by the step, so it is read after it.
        game.Step();
        Assert.Equal((bought ? 1 : 0, left), (game.Settings.GetInt("Upgrade.Engine.0"), game.Settings.GetInt("Coins")));
        Assert.Equal(left.ToString(), garage.EarnedCoins!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_double_click_in_one_frame_pays_for_one_step()
    {
        using var game = Menu.Open(coins: 800 + 1600);
        var garage = OpenGarage(game);
        // Both clicks reach the UI before the game steps, as two clicks within one frame would.
        // The result of the second is left open; what counts is that one step of 800 is paid from
        // 2400.
        Assert.Equal(ScriptClickResult.Clicked, game.Engine.Ui.ClickByName("UpgradeArmour", out _));
        game.Engine.Ui.ClickByName("UpgradeArmour", out _);
        game.Step();
        Assert.Equal((1, 1600), (game.Settings.GetInt("Upgrade.Armour.0"), game.Settings.GetInt("Coins")));
        Assert.Equal("1600", garage.EarnedCoins!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text);
        // A deliberate second click later buys the next step.
        game.Run(0.5f);
        game.Click("UpgradeArmour");
        Assert.Equal((2, 0), (game.Settings.GetInt("Upgrade.Armour.0"), game.Settings.GetInt("Coins")));
    }

    [Fact]
    public void A_locked_truck_offers_no_upgrades_until_it_is_bought()
    {
        // The truck costs 5000 and its first engine step 800, so both purchases together must end
        // at exactly 0 coins.
        using var game = Menu.Open(coins: 5000 + 800);
        var garage = OpenGarage(game);
        game.Click("CarNext");
        Assert.False(game.Shown("UpgradeEngine"));
        game.Click("BuyTruck");
        game.Click("UpgradeEngine");
        // Steps are kept per truck: the Monster's index 1 goes up while the Pickup's index 0 stays
        // at 0.
        Assert.Equal((0, 1, 0), (game.Settings.GetInt("Upgrade.Engine.0"), game.Settings.GetInt("Upgrade.Engine.1"), game.Settings.GetInt("Coins")));
        // The Monster's own panel shows its first engine step (134 km/h stock), the button the next price.
        Assert.Equal("139 km/h", Shown(garage, 1, "TOP SPEED"));
        Assert.Equal("1600", game.Find("UpgradeEngine")!.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Takes the inside of the "ints" object as text, so callers write the quoted names and commas
    /// themselves.
    /// </summary>
    static TestGame LevelWith(string ints) =>
        TestGame.WithSettingsFile($$"""{ "ints": { {{ints}} } }""", SceneNames.GamePlay, o => { o.Extra["level"] = "1"; o.NoAds = true; });

    /// <summary>
    /// The two factors multiply. Four armour steps leave 0.72, which difficulty 2 raises by 1.8 to
    /// 129.6; two steps leave 0.86, which difficulty 0 lowers by 0.6 to 51.6.
    /// </summary>
    [Theory]
    // difficulty, armour step -> health lost to a 100-point hit
    [InlineData(1, 0, 100f)]
    [InlineData(1, 4, 72f)]
    [InlineData(2, 4, 129.6f)]
    [InlineData(0, 2, 51.6f)]
    public void Armour_and_the_difficulty_both_scale_what_the_truck_loses(int difficulty, int armour, float lost)
    {
        using var game = LevelWith($"\"Difficulty\": {difficulty}, \"Upgrade.Armour.0\": {armour}");
        game.Start();
        var health = Truck(game).GetComponent<HealthScript>()!;
        // Health is raised to 1000 so that a loss above 100 can still be measured in full.
        health.startingHealth = health.currentHealth = 1000;
        health.Damage(100);
        Assert.Equal(1000 - lost, health.currentHealth, 2);
    }

    /// <summary>
    /// Full ram turns a loss of 20 into 20 x 1.6 = 32, but a hit behind the truck's middle stays at
    /// 20.
    /// </summary>
    [Theory]
    // ram step, where the enemy car is hit (ahead of or behind the truck's middle) -> what the enemy car loses
    [InlineData(0, 1f, 20f)]
    [InlineData(4, 1f, 32f)]
    [InlineData(4, -1f, 20f)]
    public void The_ram_upgrade_adds_to_hits_with_the_trucks_front_only(int ram, float side, float enemyLoss)
    {
        using var game = LevelWith($"\"Upgrade.Ram.0\": {ram}");
        game.Start();
        var truck = Truck(game);
        var enemy = game.Engine.FindAllWithTag("Enemy").First();
        var enemyHealth = enemy.GetComponent<HealthScript>()!;
        enemyHealth.startingHealth = enemyHealth.currentHealth = 1000;
        truck.GetComponent<RigidBody>()!.Velocity = truck.Transform.Forward * 10f;
        // Places the contact 2 units ahead of or behind the truck. The normal flips with the side
        // while the speed stays the same, so the place of the hit makes the difference.
        var at = truck.Transform.Position + truck.Transform.Forward * (2f * side) + new Vector3(0, 0.8f, 0);
        var contact = new Contact(truck, enemy, [new ContactPoint(at, -truck.Transform.Forward * side)], truck.Transform.Forward * 10f);
        truck.GetComponent<ContactDamageRule>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, contact);
        Assert.Equal(1000 - enemyLoss, enemyHealth.currentHealth, 2);
    }

    [Fact]
    public void A_stored_step_out_of_range_is_logged_and_read_within_range()
    {
        // 99 is read as the highest step, 4, which gives 150.8 km/h, and -3 as step 0, which
        // leaves the grip at 1.
        using var game = LevelWith("\"Upgrade.Engine.0\": 99, \"Upgrade.Tyres.0\": -3");
        game.Start();
        var tuning = Truck(game).GetComponent<VehicleController>()!.Tuning;
        Assert.Equal(150.8f, tuning.TopSpeedKmh, 2);
        Assert.Equal(1f, tuning.Grip, 3);
        Assert.Contains(game.Log, l => l.Contains("Upgrade.Engine.0=99"));
    }
}
