using System.Globalization;
using SoundManagerComponent = Scrapjaw.Game.Audio.SoundManager;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The level's on-screen layer on the HUD object tagged "Menu": objective, timer, score, health bar,
/// pause, rear view, and the end of a level (won, lost, revive, leaving; see the other part of this class).
/// Scene objects and widgets are set by the scene; the clock, the dialogs and the outcome are the
/// work of three helpers (<see cref="LevelTimer"/>, <see cref="HudDialogs"/>, <see cref="LevelOutcome"/>).
/// </summary>
public sealed partial class GamePlayHud : Component
{
    public const string HudTag = GameTags.Hud;
    /// <summary>Stored while a level is being played; deleted when the application quits from it.</summary>
    public const string BackFromGamePlayKey = StoredKeys.BackFromGP;
    public const float RunningScale = 1f;
    public const float ObjectiveScale = 0.00001f;
    public const float PausedScale = 0.0001f;
    /// <summary>The level that keeps a score, and whose run ends only by a loss.</summary>
    public const int SurvivalLevel = LevelTable.SurvivalLevel;

    public GameObject? HighestScore;
    public GameObject? CurrentScore;
    public UiText? HighScore;
    public UiText? CUrrentScore;
    public int SelectedLevel;
    public GameObject? WatchVideoButton;
    public GameObject? BackMirrorButton;
    public GameObject? BackMirrorButtonTransparent;
    public bool isBackMirror;
    public GameObject? HealthBar;
    /// <summary>The pause menu.</summary>
    public GameObject? PauseDialog;
    public GameObject? Objectivedialog;
    public UiText? Objective;
    public GameObject? SoundManager;
    public GameObject? GameplayMusic;
    public GameObject? Crod1Sound;
    public GameObject? Crod2Sound;
    public GameObject? Crod3Sound;
    public GameObject? Crod4Sound;
    public SkyBox? DaySkyBox;
    public SkyBox? NightSkyBox;
    public GameObject? Player;
    /// <summary>The time bar: its local x scale is the fraction of time left. The label beside it is its parent's child 1.</summary>
    public GameObject? Timebar;
    public bool isCloseObjective;
    public bool isClosePauseDialog;
    /// <summary>Time limit in seconds per level; entry n - 1 belongs to level n.</summary>
    public float[] levelTimes = [];
    public float timer;
    public float totalTime = 30f;
    public float timepassed;
    public bool istime = true;
    public int localscore;

    LevelTimer? clock;
    HudDialogs? dialogs;
    LevelOutcome? outcome;
    LevelTimer Clock => clock ??= new LevelTimer(this);
    internal HudDialogs Dialogs => dialogs ??= new HudDialogs(this);
    internal LevelOutcome Outcome => outcome ??= new LevelOutcome(this);

    static SettingsStore Store => GameEngine.Current.Settings;

    protected override void OnCreated()
    {
        // Helpers of this HUD's own: a copied HUD must not drive its original's clock and dialogs.
        clock = new LevelTimer(this);
        dialogs = new HudDialogs(this);
        outcome = new LevelOutcome(this);
        SelectedLevel = Constant.Selected_Level;
        Engine.Time.Scale = RunningScale;
        if (LevelObjectives.For(Constant.Selected_Level) is { } objective)
        {
            (objective.Night ? NightSkyBox : DaySkyBox)?.Apply();
            Objectivedialog?.SetActive(true);
            if (Objective != null) Objective.Text = objective.Text;
        }
        Engine.Time.Scale = ObjectiveScale;
    }

    protected override void OnStart()
    {
        Store.SetInt(BackFromGamePlayKey, 1);
        FindSoundManager();
        Player = Engine.FindWithTag(GameTags.Player);
        StartMusic();
        if (Constant.Selected_Level == SurvivalLevel) ShowScores();
        Clock.Begin(Constant.Selected_Level);
    }

    void FindSoundManager()
    {
        var sound = Engine.FindWithTag(GameTags.Sound);
        var spare = Engine.FindWithTag(GameTags.SoundTemp);
        SoundManager = sound ?? spare;
        if (sound != null && spare != null) spare.SetActive(false);
        if (SoundManager == null) Engine.Log.Write("GamePlayHud: no object tagged 'Sound' or 'SoundTemp'; the level plays without its effects");
    }

    /// <summary>The level music and the crowd follow the music switch.</summary>
    void StartMusic()
    {
        bool off = Constant.GetMusicStatus();
        foreach (var holder in new[] { GameplayMusic, Crod1Sound, Crod2Sound, Crod3Sound, Crod4Sound })
        {
            if (holder?.GetComponent<AudioSource>() is not { } source) continue;
            if (off) source.Stop(); else source.Play();
        }
    }

    void ShowScores()
    {
        HighestScore?.SetActive(true);
        CurrentScore?.SetActive(true);
        if (HighScore != null) HighScore.Text = Decimal(Store.GetInt(Constant.HighScore));
        if (CUrrentScore != null) CUrrentScore.Text = "0";
    }

    protected override void OnStep()
    {
        if (Engine.Input.BackPressed && isCloseObjective) Dialogs.BackKey();
        Clock.Tick();
        if (Clock.RanOut) Outcome.TimeOut();
        KeepRearViewOffDialogs();
    }

    /// <summary>
    /// The rear view sits in a corner where an outcome or the wave dialog would show through it: it
    /// stays switched on but out of sight while such a dialog is up, and shows again once it closes
    /// (a revive back into play).
    /// </summary>
    void KeepRearViewOffDialogs()
    {
        if (Player is not { IsDestroyed: false } player
            || player.GetComponent<HealthScript>() is not { isBackCameraOn: true, BackCameraObject: { } view }) return;
        bool show = !Dialogs.HoldingDialogShown();
        if (view.ActiveSelf != show) view.SetActive(show);
    }

    /// <summary>
    /// Pausing is for a level in play: never over a decided outcome or a dialog that holds the level
    /// (the wave dialog, level-up, rate-us, revive), whose clock a resume would otherwise restart.
    /// </summary>
    public bool CanPause => Verdict == LevelVerdict.Playing && !Dialogs.HoldingDialogShown();

    /// <summary>Adds points to the survival level's score; the stored best follows once the attempt beats it.</summary>
    public void UpdateScore(int score)
    {
        localscore = StoredNumbers.Add(localscore, score);
        if (CUrrentScore != null) CUrrentScore.Text = Decimal(localscore);
        int best = Store.GetInt(Constant.HighScore);
        if (best >= localscore) return;
        // A best below the score (a negative one from an edited file) is raised to the score at least.
        Store.SetInt(Constant.HighScore, Math.Max(StoredNumbers.Add(best, score), localscore));
        if (HighScore != null) HighScore.Text = Decimal(Store.GetInt(Constant.HighScore));
    }

    /// <summary>Sets the health bar to the truck's health fraction.</summary>
    public void UpdateHeealth(float health)
    {
        if (HealthBar?.GetComponent<UiImage>() is { } bar) bar.FillAmount = health;
    }

    public void CloseObjectiveDialog() => Dialogs.CloseObjective();

    public void OnPausePressed() => Dialogs.Pause();

    public void OnResumePressed() => Dialogs.Resume();

    public void OnBackCameraPressed()
    {
        if (Player == null || Player.IsDestroyed) return;
        Player.GetComponent<HealthScript>()?.OnBackCamera();
        BackMirrorButton?.SetActive(isBackMirror);
        BackMirrorButtonTransparent?.SetActive(!isBackMirror);
        isBackMirror = !isBackMirror;
    }

    protected override void OnApplicationQuit() => Store.DeleteKey(BackFromGamePlayKey);

    // ---- shared by the helpers --------------------------------------------------------------

    /// <summary>Stops the effect and death sounds, then clicks.</summary>
    internal void StopEffectsAndClick()
    {
        Sound(SoundIds.StopGeneral);
        Sound(SoundIds.StopDeath);
        Sound(SoundIds.ButtonClick);
    }

    internal void Sound(int id) => SoundManager?.GetComponent<SoundManagerComponent>()?.PlaySound(id);

    /// <summary>The ad bridge; when the scene has none the request is skipped (logged) and the operation goes on.</summary>
    internal AdManager? Ads(string forWhat)
    {
        var ads = AdManager.Find();
        if (ads == null) Engine.Log.Write($"GamePlayHud: no '{AdManager.ObjectName}' for the ad at {forWhat}");
        return ads;
    }

    internal static void SetInteractable(GameObject? control, bool interactable)
    {
        if (control?.GetComponent<UiButton>() is { } button) button.Interactable = interactable;
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
