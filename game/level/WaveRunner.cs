namespace Scrapjaw.Game.Level;

/// <summary>
/// What a regular level's waves and the endless mode's share: the wave table and its count, the
/// cameras of the garage interlude, and the step that releases the next wave once the wave's
/// wrecks reach its target, unless the level is won or the truck is out of play.
/// </summary>
public abstract class WaveRunner : Component
{
    /// <summary>How long the garage camera shows the next cars.</summary>
    public const float GarageSeconds = 10f;

    public GameObject? BackCamera;
    public int EnemyWaves;
    public int[] WaveTask = [];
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

    InterludeOverlays overlays = new();

    protected override void OnStart()
    {
        overlays = new InterludeOverlays();
        Constant.EnemyTaskLevelBase = WaveTask[index];
        MainCamera = Engine.FindWithTag(GameTags.MainCamera);
        canvas = Engine.FindWithTag(GameTags.Hud);
        SoundManager = Engine.FindWithTag(GameTags.Sound);
        BackCamera ??= WaveInterlude.TruckRearView(Engine);
    }

    protected override void OnStep()
    {
        if (Constant.EnemyTaskLevelBase > 0 || isLevelComplete || LevelLost) return;
        if (EnemyWaves >= 2)
        {
            BeforeNextWave();
            EnemyWaves--;
            index++;
            Constant.EnemyTaskLevelBase = WaveTask[index];
            NextWaveReleased();
            return;
        }
        LastWaveCleared();
    }

    /// <summary>Just before the next wave's entry of the table is taken.</summary>
    protected virtual void BeforeNextWave() { }

    /// <summary>The next wave's target is set: show it off and bring its cars.</summary>
    protected abstract void NextWaveReleased();

    /// <summary>The last wave of the table is wrecked.</summary>
    protected abstract void LastWaveCleared();

    /// <summary>The garage camera takes over to show the next cars.</summary>
    protected void BeginInterlude() =>
        IsBackcamera |= WaveInterlude.Begin(canvas, BackCamera, MainCamera, GarageCamera, Showcase, GarageCameraAnimation, overlays);

    /// <summary>Back to the camera the player had.</summary>
    protected void EndInterlude()
    {
        WaveInterlude.End(canvas, BackCamera, IsBackcamera, MainCamera, GarageCamera, Showcase, GarageCameraAnimation, overlays);
        IsBackcamera = false;
    }

    /// <summary>The truck is out of play (wrecked or out of time): no wave follows unless it is revived.</summary>
    protected bool LevelLost => canvas?.GetComponent<GamePlayHud>() is { IsOver: true };

    GameObject? Showcase => index >= 1 && index - 1 < CarAnimation.Length ? CarAnimation[index - 1] : null;
}
