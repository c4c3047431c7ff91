using System.Collections;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Runs a regular level's waves. When a wave's wrecks reach its target the next wave is released:
/// 3 s later the wave dialog freezes the game; its button leads, 1 s later, to 10 s of the garage
/// camera showing the next cars, and then those cars join the fight. After the last wave the level
/// is won.
/// </summary>
public sealed class LevelBaseTask : WaveRunner
{
    public const float DialogDelay = 3f;
    public const float GarageDelay = 1f;
    public const float FrozenScale = 0.00001f;

    public GameObject? Dialogbox;

    /// <summary>The wave being fought (or coming), from 1.</summary>
    public int WaveNumber => index + 1;
    /// <summary>All the level's waves: those behind and those still to come.</summary>
    public int WaveCount => index + EnemyWaves;

    protected override void NextWaveReleased() => StartSequence(DisplayDialogBox());

    protected override void LastWaveCleared()
    {
        Engine.FindWithTag(GameTags.Hud)?.GetComponent<GamePlayHud>()?.ShowLevelCompleteDialog();
        isLevelComplete = true;
    }

    public IEnumerator DisplayDialogBox()
    {
        yield return Wait.ForSeconds(DialogDelay);
        // A wave cleared just before the truck was wrecked waits for a revive.
        while (LevelLost) yield return null;
        Engine.Time.Scale = FrozenScale;
        Dialogbox?.SetActive(true);
    }

    /// <summary>The wave dialog's button: the game runs again and the garage interlude follows.</summary>
    public void showMyGrage()
    {
        Engine.Time.Scale = 1f;
        Dialogbox?.SetActive(false);
        StartSequence(Showgarage());
    }

    public IEnumerator Showgarage()
    {
        yield return Wait.ForSeconds(GarageDelay);
        Engine.Log.Write("Show Grage Called");
        BeginInterlude();
        if (TruckBody is { } body) body.IsKinematic = true;
        StartSequence(HidegarageAnimation());
    }

    public IEnumerator HidegarageAnimation()
    {
        yield return Wait.ForSeconds(GarageSeconds);
        Engine.Log.Write("Hide Grage Called");
        if (TruckBody is { } body) body.IsKinematic = false;
        EndInterlude();
        GameObject[] released = Constant.Selected_Level <= 5 ? carsWave2
            : EnemyWaves == 1 ? carsWave3
            : EnemyWaves == 2 ? carsWave2
            : [];
        foreach (var car in released) car.SetActive(true);
    }

    /// <summary>The truck the gameplay camera follows.</summary>
    RigidBody? TruckBody => MainCamera?.GetComponent<ChaseCamera>()?.Target?.GameObject.GetComponent<RigidBody>();
}
