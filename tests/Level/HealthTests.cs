/*
 * Checks how hits, wrecks, revives and hazards change the health of the truck and the enemy cars,
 * and what follows on screen. Each test starts its own ArenaPlay level, so nothing carries over
 * through the level objects, and level 13 stands in where survival rules matter. Most tests fix
 * the health first, then call HealthScript or ContactDamageRule directly, so the numbers do not
 * depend on physics. The game is stepped only where time or a real contact matters, as with the
 * wreck's removal and the drum's pause between hits. Shared counters on Constant are read before
 * the hit and compared as differences.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class HealthTests
{
    /// <summary>
    /// Assigns both values instead of going through Damage, so the test starts at a chosen
    /// fraction. With full at 100, points lost and percent lost are the same number.
    /// </summary>
    static void SetHealth(HealthScript h, float full, float now)
    {
        h.startingHealth = full;
        h.currentHealth = now;
    }

    /// <summary>
    /// While the truck moves, the enemy loses 2 times and the truck 1 times the truck's speed: 2.78
    /// gives 5.56 and 2.78. While it stands, the enemy's speed counts instead, 2.5 times for the
    /// enemy and 5 times for the truck: 6 m/s gives 15 and 30. Closing speed never enters the sums;
    /// it only decides whether a standing truck was rammed, which is why 4 m/s costs 10 and 20 at a
    /// closing speed of 10 but nothing at 4.
    /// </summary>
    [Theory]
    // truck speed m/s, enemy speed m/s, the other object's tag, closing speed m/s -> what the enemy loses, what the truck loses
    [InlineData(2.78f, 0f, "Enemy", 10f, 5.56f, 2.78f)]   // 10 km/h: the truck deals twice its speed
    [InlineData(2.78f, 0f, "Enemy", 3f, 5.56f, 2.78f)]    // a bump of the truck's counts at a low closing speed
    [InlineData(0f, 4f, "Enemy", 10f, 10f, 20f)]          // standing: rammed, it takes twice what it deals
    [InlineData(0f, 4f, "Enemy", 4f, 0f, 0f)]             // a car nudging a standing truck is no ram
    [InlineData(1.3f, 6f, "Enemy", 10f, 15f, 30f)]        // 4.7 km/h still counts as standing
    [InlineData(12f, 3f, "Drum", 10f, 0f, 0f)]            // only enemy cars cost health
    public void The_contact_rule_measures_the_truck_or_the_enemy_by_the_truck_speed(float truckSpeed, float enemySpeed, string otherTag, float closing, float enemyLoss, float truckLoss)
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck;
        var enemy = level.Enemies[0];
        // The Drum row keeps the same car and changes only its tag, so a zero loss there comes
        // from the tag and not from a missing component.
        enemy.Tag = otherTag;
        SetHealth(level.TruckHealth, 100, 100);
        var enemyHealth = enemy.GetComponent<HealthScript>()!;
        SetHealth(enemyHealth, 100, 100);
        // The speeds are set just before the handler is called, with no game step between, so the
        // physics cannot change them. The closing speed travels separately in the contact and need
        // not agree with them.
        truck.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, truckSpeed);
        enemy.GetComponent<RigidBody>()!.Velocity = new Vector3(enemySpeed, 0, 0);

        truck.GetComponent<ContactDamageRule>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, ArenaPlay.ContactOf(truck, enemy, Vector3.UnitX * closing));
        // An enemy car's own contact step never costs anything.
        enemy.Tag = "Enemy";
        // Runs after the truck's own contact and before the assertions, so a loss caused here
        // would be added to the row's numbers and fail them.
        enemy.GetComponent<ContactDamageRule>()!.OnVehicleContact(enemy.GetComponent<VehicleController>()!, ArenaPlay.ContactOf(enemy, truck, Vector3.UnitX * 10));

        Assert.Equal(100 - enemyLoss, enemyHealth.currentHealth, 2);
        Assert.Equal(100 - truckLoss, level.TruckHealth.currentHealth, 2);
    }

    /// <summary>
    /// The truck moves at 4 m/s, so the enemy loses 2 × 4 = 8 as in the basic rule. The enemy's
    /// HitStrength scales only the truck's share: 4 × 1.5 = 6.
    /// </summary>
    [Fact]
    public void A_car_that_hits_harder_costs_the_truck_more_and_loses_the_same()
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck;
        var enemy = level.Enemies[0];
        SetHealth(level.TruckHealth, 100, 100);
        var enemyHealth = enemy.GetComponent<HealthScript>()!;
        SetHealth(enemyHealth, 100, 100);
        enemy.GetComponent<ContactDamageRule>()!.HitStrength = 1.5f;
        truck.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 4f);

        truck.GetComponent<ContactDamageRule>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, ArenaPlay.ContactOf(truck, enemy, Vector3.UnitX * 10));

        Assert.Equal(100 - 8f, enemyHealth.currentHealth, 2);
        Assert.Equal(100 - 6f, level.TruckHealth.currentHealth, 2);
    }

    /// <summary>
    /// The limits include the exact value: 60 damage leaves the truck at 40 and it smokes, 59
    /// leaves 41 and it does not. For an enemy, 50 left smokes and 51 does not.
    /// </summary>
    [Theory]
    [InlineData("Player", 60f, true)]
    [InlineData("Player", 59f, false)]
    [InlineData("Enemy", 50f, true)]
    [InlineData("Enemy", 49f, false)]
    public void Smoke_starts_at_40_percent_on_the_truck_and_50_on_an_enemy_and_stays_on(string tag, float damage, bool smokes)
    {
        using var level = new ArenaPlay(1);
        var health = (tag == "Player" ? level.Truck : level.Enemies[0]).GetComponent<HealthScript>()!;
        SetHealth(health, 100, 100);

        health.Damage(damage);
        Assert.Equal(smokes, health.SmokeParticle!.ActiveSelf);
        level.Game.Run(1f);
        // Refreshes the enemy after a second of play to show that the smoke state holds. The
        // endless-wave test shows the same method giving health back to the truck in the survival
        // level.
        if (tag == "Enemy") health.UpdateHealth();
        Assert.Equal(smokes, health.SmokeParticle!.ActiveSelf);
    }

    [Fact]
    public void An_enemy_wreck_counts_once_shuts_the_car_down_and_is_gone_3_point_3_seconds_after_the_fatal_hit()
    {
        using var level = new ArenaPlay(1);
        var car = level.Enemies[0];
        var health = car.GetComponent<HealthScript>()!;
        // Ten points left let the first hit land exactly on zero, the edge between alive and
        // wrecked.
        SetHealth(health, 100, 10);
        int wave = Constant.EnemyTaskLevelBase;
        float xp = Constant.PayerCurrentXP;
        int score = level.Hud.localscore;

        health.Damage(10);
        Assert.False(car.IsDestroyed);
        Assert.Equal(wave, Constant.EnemyTaskLevelBase);   // exactly 0 is still alive

        // This hit takes the health below zero and so wrecks the car. The value then reads 0, not
        // -5.
        health.Damage(5);
        Assert.Equal(0, health.currentHealth);
        health.Damage(5);                                   // a second hit on the wreck is not counted again
        // Damage still subtracts from a wreck, 0 - 5 = -5, so the health alone does not show
        // whether the wreck was counted twice. The wave and experience checks below do: one car
        // fewer and 10 points more after two hits.
        Assert.Equal(-5, health.currentHealth);
        Assert.Equal(wave - 1, Constant.EnemyTaskLevelBase);
        Assert.Equal(xp + 10, Constant.PayerCurrentXP);
        Assert.Equal(score, level.Hud.localscore);          // the score is the survival level's only
        Assert.False(car.GetComponent<VehicleController>()!.Enabled);
        Assert.False(car.GetComponent<AiDriver>()!.Enabled);
        Assert.False(car.GetComponent<EnemyDamage>()!.Enabled);
        Assert.False(health.Enabled);
        Assert.False(health.HealthBar!.ActiveSelf);
        Assert.False(health.Wheel!.ActiveSelf);
        Assert.False(health.NotDestroyedObjects!.ActiveSelf);

        // Off its wheels the wreck sinks onto its shell and slides to a stop, smoking.
        float rideHeight = car.Transform.Position.Y;
        // No time has passed since the fatal hit, so 3.25 seconds here and 0.1 more below bracket
        // the removal at 3.3 with 0.05 to spare on either side.
        level.Game.Run(3.25f);
        Assert.False(car.IsDestroyed);
        Assert.True(health.destroyedObjects!.ActiveInHierarchy);
        Assert.True(car.Transform.Position.Y < rideHeight - 0.15f, $"the wreck stays at {car.Transform.Position.Y:0.00} (was {rideHeight:0.00})");
        Assert.True(car.GetComponent<RigidBody>()!.Speed < 0.5f);
        Assert.True(car.GetComponent<WreckLook>()!.Smoke!.Count > 20);
        level.Game.Run(0.1f);
        Assert.True(car.IsDestroyed);
        Assert.DoesNotContain(level.Game.Log, l => l.StartsWith("error in"));
    }

    /// <summary>
    /// Three is the number of wrecks WreckAllEnemies makes here, at one point each. The single
    /// wreck in level 1 above leaves the same score unchanged.
    /// </summary>
    [Fact]
    public void In_the_survival_level_each_wreck_scores_one()
    {
        using var level = new ArenaPlay(13);
        var before = level.Hud.localscore;
        level.WreckAllEnemies();
        Assert.Equal(before + 3, level.Hud.localscore);
    }

    [Fact]
    public void A_wrecked_truck_fails_the_level_stays_and_revives_upright_3_units_up_at_half_health()
    {
        using var level = new ArenaPlay(2);
        var truck = level.Truck;
        var health = level.TruckHealth;
        // Leaves 30 percent, under the truck's 40 percent limit, so the smoke is already on and
        // the revive below has something to switch off.
        health.Damage(health.currentHealth * 0.7f);
        Assert.True(health.SmokeParticle!.ActiveSelf);
        level.Game.Run(1f);

        // The extra point is needed because a car at exactly zero is still alive.
        health.Damage(health.currentHealth + 1);
        Assert.False(health.NotDestroyedObjects!.ActiveSelf);
        // A wreck does not drive on under the failed dialog.
        Assert.False(truck.GetComponent<VehicleController>()!.AcceptsInput);
        // Runs past the 3.3 seconds after which an enemy wreck is removed, to show that the truck
        // is kept for a revive.
        level.Game.Run(4f);
        Assert.False(truck.IsDestroyed);
        Assert.True(level.Hud.LevelFail!.ActiveSelf);

        // Read after the wreck has settled, since the revive lifts the truck from where it lies
        // now and not from where it was hit.
        var wreckedAt = truck.Transform.Position;
        health.reSpawnPlayerCar();
        Assert.Equal(0.5f, health.Fraction, 3);
        Assert.Equal(0.5f, level.Hud.HealthBar!.GetComponent<UiImage>()!.FillAmount, 3);
        Assert.True(health.NotDestroyedObjects.ActiveSelf);
        Assert.False(health.destroyedObjects!.ActiveSelf);
        Assert.False(health.SmokeParticle.ActiveSelf);
        Assert.Equal(Quaternion.Identity, truck.Transform.Rotation);
        Assert.True(Vector3.Distance(wreckedAt + new Vector3(0, 3, 0), truck.Transform.Position) < 0.01f, $"{truck.Transform.Position} vs {wreckedAt}");
        Assert.False(truck.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(truck.GetComponent<VehicleController>()!.AcceptsInput);

        // Wrecked again after the revive, the wreck look comes back although the revive put it away.
        health.Damage(health.currentHealth + 1);
        // The wreck look is checked after one step, so it may appear on the frame after the fatal
        // hit.
        level.Game.Step();
        Assert.True(health.destroyedObjects.ActiveSelf);
        Assert.False(health.NotDestroyedObjects.ActiveSelf);
    }

    [Fact]
    public void Revive_player_opens_the_pause_menu_frozen_at_half_health()
    {
        using var level = new ArenaPlay(2);
        var health = level.TruckHealth;
        level.Hud.showReviveMenu();
        // Leaves 20 percent, low enough to smoke. Half health lies above the limit, so the revive
        // has to clear the smoke as well as raise the number.
        health.Damage(health.currentHealth * 0.8f);

        health.RevivePlayer();

        Assert.Equal(0.5f, health.Fraction, 3);
        Assert.False(health.SmokeParticle!.ActiveSelf);
        Assert.False(level.Hud.ReviveMenu!.ActiveSelf);
        Assert.True(level.Hud.PauseDialog!.ActiveSelf);
        // The pause slows time to a tiny scale instead of stopping it at zero. The comparison is
        // exact, so this literal has to change together with the pause's own value.
        Assert.Equal(0.00001f, level.Engine.Time.Scale);
    }

    /// <summary>
    /// The 30 percent is taken of the health left, not of the full health: 50 × 1.3 = 65, not 80.
    /// From 80 it would be 104, which the cap brings to 100.
    /// </summary>
    [Theory]
    [InlineData(80f, 100f)]
    [InlineData(50f, 65f)]
    public void A_new_endless_wave_gives_30_percent_of_the_health_back_capped_at_full(float before, float after)
    {
        using var level = new ArenaPlay(13);
        SetHealth(level.TruckHealth, 100, before);
        level.TruckHealth.UpdateHealth();
        Assert.Equal(after, level.TruckHealth.currentHealth, 3);
    }

    [Fact]
    public void The_rear_view_hides_the_radar_and_two_toggles_return_to_the_start()
    {
        using var level = new ArenaPlay(1);
        var health = level.TruckHealth;
        var radar = level.Truck.GetComponent<RadarSystem>()!;

        // One method switches both ways, so the rear camera and the radar must swap on each call.
        // The second call also has to clear isBackCameraOn, or the next toggle would go the wrong
        // way.
        health.OnBackCamera();
        Assert.True(health.BackCameraObject!.ActiveSelf);
        Assert.False(radar.Enabled);
        health.OnBackCamera();
        Assert.False(health.BackCameraObject.ActiveSelf);
        Assert.True(radar.Enabled);
        Assert.False(health.isBackCameraOn);
    }

    [Fact]
    public void A_drum_hits_once_per_two_seconds_and_explodes_a_scrap_pile_only_cuts()
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck;
        var health = level.TruckHealth;
        var drum = level.Engine.FindAllWithTag("Drum").First();
        var hazard = drum.GetComponent<ProbesDamage>()!;
        var pile = level.Engine.Find("ScrapPile1")!.GetComponent<ProbesDamage>()!;
        var enemy = level.Enemies[0];

        // Moves the object by hand: six steps at 12 units away end the old contact, then two steps
        // at 1.2 units start a new one. Without the gap, a second touch could pass as the first
        // one continuing.
        void Touch(ProbesDamage h, GameObject who)
        {
            // Park beside the hazard, then nudge into it, so each touch is a new contact.
            who.Transform.Position = h.Transform.Position + new Vector3(12, 0.5f, 0);
            level.Game.Step(6);
            who.Transform.Position = h.Transform.Position + new Vector3(1.2f, 0.5f, 0);
            level.Game.Step(2);
        }

        float full = health.currentHealth;
        // An enemy comes first to show that only the truck sets the drum off; the explosion has to
        // be still inactive afterwards.
        Touch(hazard, enemy);
        Assert.False(hazard.Explosion!.ActiveSelf);
        // Clears the enemy away from the drum, so that it cannot bump the truck there and cost it
        // health that the drum's sum does not include.
        enemy.Transform.Position = new Vector3(-40, 0.5f, -30);
        Touch(hazard, truck);
        Assert.Equal(full - hazard.damage, health.currentHealth, 3);
        Assert.True(hazard.Explosion.ActiveSelf);
        Assert.Single(level.Game.Log, l => l == "Truck Entered");
        var blast = Assert.Single(level.Engine.Audio.Events, e => e.ClipName == "explosion");
        Assert.Equal(AudioChannel.Effects, blast.Source.Channel);
        // Only a few steps have passed since the first hit, so the drum's two-second pause still
        // holds and the health stays the same.
        Touch(hazard, truck);
        Assert.Equal(full - hazard.damage, health.currentHealth, 3);

        // Just over two seconds ends the pause and clears isCollision. The truck must still leave
        // and return through Touch for the drum to hit again.
        level.Game.Run(2.1f);
        Assert.False(hazard.isCollision);
        Touch(hazard, truck);
        Assert.Equal(full - 2 * hazard.damage, health.currentHealth, 3);
        Assert.True(hazard.Explosion.ActiveSelf);

        // The pile takes its own damage straight after the drum's hit, so the pause belongs to
        // each hazard and not to the truck.
        Touch(pile, truck);
        Assert.Equal(full - 2 * hazard.damage - pile.damage, health.currentHealth, 3);
        // Three touches have cost health by now, but only the drum's two write this line.
        Assert.Equal(2, level.Game.Log.Count(l => l == "Truck Entered"));
    }
}
