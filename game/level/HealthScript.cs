using System.Collections;
using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The health of the truck (tagged "Player") or an enemy car (tagged "Enemy"). On the truck it feeds
/// the HUD's health bar, smokes from 40 % down, starts the level-failed flow on a wreck and can be
/// revived at half health; it also switches the rear view. On an enemy car it scales the car's own
/// health bar, smokes from 50 % down, and on a wreck counts the car off the wave, shuts its driving
/// down and removes it 3.3 seconds later.
/// </summary>
public sealed class HealthScript : Component, IProbeFields
{
    public const string PlayerTag = GameTags.Player;
    public const string EnemyTag = GameTags.Enemy;
    /// <summary>Health share at or below which the truck smokes.</summary>
    public const float TruckSmokeShare = 0.4f;
    /// <summary>Health share at or below which an enemy car smokes.</summary>
    public const float EnemySmokeShare = 0.5f;
    /// <summary>Experience each wrecked enemy car pays.</summary>
    public const float WreckExperience = 10f;

    public float startingHealth = 100f;
    public float currentHealth;
    public GameObject? destroyedObjects;
    public GameObject? NotDestroyedObjects;
    public GameObject? HealthBar;
    public GameObject? SmokeParticle;
    public GameObject? Wheel;
    public GamePlayHud? Menu;
    public GameObject? BackCameraObject;
    public bool isBackCameraOn;
    public Vector3 pos;
    /// <summary>Share of each loss of health the truck takes, set by its armour upgrades (the difficulty scales it on top).</summary>
    public float DamageTaken = 1f;

    /// <summary>Health as a share of full health (not clamped: negative after a wreck hit).</summary>
    public float Fraction => currentHealth / startingHealth;

    static bool InGameplay => GameEngine.Current.Scenes.ActiveName == Constant.GameplayScreen;

    protected override void OnStart()
    {
        currentHealth = startingHealth;
        // A wave starts many cars in one frame: they share one look-up of the HUD.
        if (InGameplay) Menu = Engine.FindComponentShared<GamePlayHud>();
    }

    /// <summary>Takes health off; the truck takes it scaled by its armour and the difficulty.</summary>
    public void Damage(float damage)
    {
        // A decided level is final: no ram on a standing wreck can wreck its rammer into a win.
        if (Menu is { IsOver: true }) return;
        if (Tag == PlayerTag) damage *= DamageTaken * Difficulty.Current.TruckDamageFactor;
        currentHealth -= damage;
        if (Tag == EnemyTag) DamageEnemy();
        if (Tag == PlayerTag) DamageTruck();
    }

    void DamageEnemy()
    {
        if (HealthBar != null)
        {
            var scale = HealthBar.Transform.LocalScale;
            pos = new Vector3(scale.X, scale.Y, Fraction);
            HealthBar.Transform.LocalScale = pos;
        }
        // A disabled health component belongs to a car already counted off its wave.
        if (currentHealth < 0 && Enabled)
        {
            Wreck();
            return;
        }
        if (Fraction <= EnemySmokeShare) SmokeParticle?.SetActive(true);
    }

    void Wreck()
    {
        Constant.EnemyTaskLevelBase--;
        Constant.PayerCurrentXP += WreckExperience;
        if (Constant.Selected_Level == LevelTable.SurvivalLevel) Menu?.UpdateScore(1);
        HealthBar?.SetActive(false);
        ReplayMarks.Wreck(GameObject);
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.Enabled = false;
        if (GetComponent<AiDriver>() is { } driver) driver.Enabled = false;
        if (GetComponent<EnemyDamage>() is { } dents) dents.Enabled = false;
        Enabled = false;
        Wheel?.SetActive(false);
        Menu?.GetComponent<HitFeedback>()?.OnWreck(GameObject);
        Menu?.GetComponent<CareerRecorder>()?.OnWreck();
        StartSequence(HideCar());
    }

    void DamageTruck()
    {
        bool hud = InGameplay && Menu != null;
        if (hud) Menu!.UpdateHeealth(Fraction);
        if (currentHealth < 0)
        {
            // A wreck does not drive on under the failed dialog: the switched-off truck brakes to a stop.
            SetTruckDrivable(false);
            ReplayMarks.Wreck(GameObject);
            if (hud) Menu!.ShowFailedDialog();
            StartSequence(HideCar());
            return;
        }
        if (Fraction <= TruckSmokeShare) SmokeParticle?.SetActive(true);
    }

    /// <summary>Gives the truck 30 % of its current health back, capped at full health.</summary>
    public void UpdateHealth()
    {
        currentHealth = MathF.Min(currentHealth * 1.3f, startingHealth);
        Menu?.UpdateHeealth(Fraction);
    }

    /// <summary>Revives the wrecked truck at half health, upright and lifted 3 units, after a finished video.</summary>
    public void reSpawnPlayerCar()
    {
        currentHealth = 0.5f * startingHealth;
        Menu?.TruckRevived();
        Menu?.UpdateHeealth(0.5f);
        NotDestroyedObjects?.SetActive(true);
        destroyedObjects?.SetActive(false);
        SmokeParticle?.SetActive(false);
        var t = Transform;
        var lifted = t.Position + new Vector3(0, 3f, 0);
        t.Rotation = Quaternion.Identity;
        t.Position = lifted;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        SetTruckDrivable(true);
    }

    void SetTruckDrivable(bool drivable)
    {
        if (Tag == PlayerTag && GetComponent<VehicleController>() is { } vehicle) vehicle.Enabled = drivable;
    }

    /// <summary>Revives at half health and opens the pause menu with the game nearly frozen.</summary>
    public void RevivePlayer()
    {
        currentHealth = 0.5f * startingHealth;
        Menu?.TruckRevived();
        pos.Z = 0.5f;
        if (HealthBar != null) HealthBar.Transform.LocalScale = pos;
        Menu?.HideReviveMenu();
        SmokeParticle?.SetActive(false);
        SetTruckDrivable(true);
        Engine.Time.Scale = 0.00001f;
        Menu?.PauseDialog?.SetActive(true);
    }

    /// <summary>Toggles the rear-view camera; the radar hides while the rear view shows.</summary>
    public void OnBackCamera()
    {
        var radar = GetComponent<RadarSystem>();
        if (isBackCameraOn)
        {
            BackCameraObject?.SetActive(false);
            if (radar != null) radar.Enabled = true;
            isBackCameraOn = false;
        }
        else
        {
            BackCameraObject?.SetActive(true);
            if (radar != null) radar.Enabled = false;
            isBackCameraOn = true;
        }
    }

    /// <summary>Timed sequence: the intact body goes at once, and an enemy car (or anything in the menu) is removed 3.3 s after the fatal hit.</summary>
    public IEnumerator HideCar()
    {
        if (currentHealth < 0)
        {
            currentHealth = 0;
            NotDestroyedObjects?.SetActive(false);
            yield return Wait.ForSeconds(0.3f);
        }
        yield return Wait.ForSeconds(3f);
        if (Engine.Scenes.ActiveName == Constant.HomeScreen || Tag == EnemyTag)
        {
            Engine.Destroy(GameObject);
            Engine.ReleaseUnusedAssets();
        }
    }

    public void WriteProbeFields(Action<string, string> field) =>
        field("health", Fraction.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
}
