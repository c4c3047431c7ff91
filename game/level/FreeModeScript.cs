using System.Collections;
using System.Numerics;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The endless mode: whenever a wave's wrecks reach its target, 4 s later the garage camera shows the
/// next cars for 10 s, then two new enemy cars spawn and the truck gets 30 % of its health back.
/// The waves never end, and they get harder: the templates come weakest first, and every wave's
/// cars are tougher and faster than the last one's.
/// </summary>
public sealed class FreeModeScript : Component
{
    public const float GarageDelay = 4f;
    public const int InterludeSound = 43;

    public GameObject? BackCamera;
    public int EnemyWaves;
    public int[] WaveTask = [];
    public GameObject[] EnemyCars = [];
    public GameObject? MainCamera;
    public GameObject? canvas;
    public GameObject? GarageCamera;
    public GameObject[] CarAnimation = [];
    public Animator? GarageCameraAnimation;
    public GameObject[] carsWave2 = [];
    public GameObject[] carsWave3 = [];
    public GameObject? SoundManager;
    public bool isLevelComplete;
    public int index;
    public bool IsBackcamera;
    public Vector3[] EnemyCarPos = [];
    public int EnemycarIndex;
    public GameObject? PlayerCar;
    /// <summary>Extra health, as a share of a template's own, for each wave spawned before this one.</summary>
    public float HealthPerWave = 0.6f;
    /// <summary>Extra top speed and drive, as a share, for each wave spawned before; at most <see cref="MostSpeedUp"/>.</summary>
    public float SpeedPerWave = 0.1f;
    public float MostSpeedUp = 1.5f;

    int spawned;

    InterludeOverlays overlays = new();

    /// <summary>The wave being fought (or coming), from 1; it only ever grows.</summary>
    public int WaveNumber { get; private set; } = 1;

    protected override void OnStart()
    {
        overlays = new InterludeOverlays();
        Constant.EnemyTaskLevelBase = WaveTask[index];
        MainCamera = Engine.FindWithTag("MainCamera");
        canvas = Engine.FindWithTag("Menu");
        SoundManager = Engine.FindWithTag("Sound");
        PlayerCar = Engine.FindWithTag("Player");
        BackCamera ??= WaveInterlude.TruckRearView(Engine);
    }

    protected override void OnStep()
    {
        if (Constant.EnemyTaskLevelBase > 0 || isLevelComplete || LevelLost) return;
        if (EnemyWaves >= 2)
        {
            if (index == 4) index = 0;
            EnemyWaves--;
            index++;
            Constant.EnemyTaskLevelBase = WaveTask[index];
            WaveNumber++;
            StartSequence(Showgarage());
            return;
        }
        EnemyWaves = 5;
    }

    public IEnumerator Showgarage()
    {
        yield return Wait.ForSeconds(GarageDelay);
        while (LevelLost) yield return null;
        IsBackcamera |= WaveInterlude.Begin(canvas, BackCamera, MainCamera, GarageCamera, Showcase, GarageCameraAnimation, overlays);
        SoundManager?.GetComponent<SoundManager>()?.PlaySound(InterludeSound);
        StartSequence(HidegarageAnimation());
    }

    public IEnumerator HidegarageAnimation()
    {
        yield return Wait.ForSeconds(LevelBaseTask.GarageSeconds);
        WaveInterlude.End(canvas, BackCamera, IsBackcamera, MainCamera, GarageCamera, Showcase, GarageCameraAnimation, overlays);
        IsBackcamera = false;
        for (int i = 0; i < 2; i++)
        {
            if (EnemycarIndex == 8) EnemycarIndex = 0;
            var car = Engine.Instantiate(EnemyCars[EnemycarIndex], EnemyCarPos[i], Quaternion.Identity);
            Toughen(car, spawned / 2);
            EnemycarIndex++;
            spawned++;
        }
        PlayerCar?.GetComponent<HealthScript>()?.UpdateHealth();
    }

    /// <summary>A car of a later wave: more health and a stronger, faster engine.</summary>
    void Toughen(GameObject car, int wavesBefore)
    {
        if (wavesBefore <= 0) return;
        if (car.GetComponent<HealthScript>() is { } health)
        {
            health.startingHealth *= 1f + HealthPerWave * wavesBefore;
            health.currentHealth = health.startingHealth;
        }
        if (car.GetComponent<VehicleController>() is { } vehicle)
        {
            float speedUp = MathF.Min(MostSpeedUp, 1f + SpeedPerWave * wavesBefore);
            vehicle.Tuning = vehicle.Tuning with { TopSpeedKmh = vehicle.Tuning.TopSpeedKmh * speedUp, EngineForce = vehicle.Tuning.EngineForce * speedUp };
        }
    }

    /// <summary>The run is over (the truck wrecked or out of time): no wave follows unless it is revived.</summary>
    bool LevelLost => canvas?.GetComponent<GamePlayHud>() is { IsOver: true };

    GameObject? Showcase => index >= 1 && index - 1 < CarAnimation.Length ? CarAnimation[index - 1] : null;
}
