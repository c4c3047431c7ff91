using System.Collections;
using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The endless mode: whenever a wave's wrecks reach its target, 4 s later the garage camera shows the
/// next cars for 10 s, then two new enemy cars spawn and the truck gets 30 % of its health back.
/// The waves never end, and they get harder: the templates come weakest first, and every wave's
/// cars are tougher, faster, hit harder and cruise nearer flat out than the last one's.
/// </summary>
public sealed class FreeModeScript : WaveRunner
{
    public const float GarageDelay = 4f;
    public const int InterludeSound = SoundIds.CutScene;

    public GameObject[] EnemyCars = [];
    public Vector3[] EnemyCarPos = [];
    public int EnemycarIndex;
    public GameObject? PlayerCar;
    /// <summary>Extra health, as a share of a template's own, for each wave spawned before this one.</summary>
    public float HealthPerWave = 0.6f;
    /// <summary>Extra top speed and drive, as a share, for each wave spawned before; at most <see cref="MostSpeedUp"/>.</summary>
    public float SpeedPerWave = 0.1f;
    public float MostSpeedUp = 1.5f;
    /// <summary>Extra health a truck loses to a car's hits, as a share, for each wave spawned before.</summary>
    public float HitStrengthPerWave = 0.45f;
    /// <summary>Extra share of its top speed a car cruises its route at, for each wave spawned before (flat out at most): later cars come by sooner.</summary>
    public float CruisePerWave = 0.1f;

    int spawned;

    /// <summary>The wave being fought (or coming), from 1; it only ever grows.</summary>
    public int WaveNumber { get; private set; } = 1;

    protected override void OnStart()
    {
        base.OnStart();
        PlayerCar = Engine.FindWithTag(GameTags.Player);
    }

    // The table of waves repeats for ever.
    protected override void BeforeNextWave()
    {
        if (index == 4) index = 0;
    }

    protected override void NextWaveReleased()
    {
        WaveNumber++;
        StartSequence(Showgarage());
    }

    protected override void LastWaveCleared() => EnemyWaves = 5;

    public IEnumerator Showgarage()
    {
        yield return Wait.ForSeconds(GarageDelay);
        while (LevelLost) yield return null;
        BeginInterlude();
        SoundManager?.GetComponent<SoundManager>()?.PlaySound(InterludeSound);
        StartSequence(HidegarageAnimation());
    }

    public IEnumerator HidegarageAnimation()
    {
        yield return Wait.ForSeconds(GarageSeconds);
        EndInterlude();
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

    /// <summary>A car of a later wave: more health, a stronger, faster engine, harder hits and a faster cruise.</summary>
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
        if (car.GetComponent<ContactDamageRule>() is { } rule) rule.HitStrength = 1f + HitStrengthPerWave * wavesBefore;
        if (car.GetComponent<AiDriver>() is { } driver) driver.RouteSpeedShare = MathF.Min(1f, driver.RouteSpeedShare + CruisePerWave * wavesBefore);
    }

}
