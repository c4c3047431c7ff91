namespace Scrapjaw.Game.Level;

/// <summary>
/// Holds a level still under its replay and puts it back as it was: game time stands still (so the
/// clock, coins and waves do not move), the live cars, the gameplay camera and every screen of the
/// level are left out of view, ads are held and the arrow keys belong to the replay.
/// </summary>
public sealed class ReplayWorldHold
{
    readonly GameEngine engine;
    readonly List<GameObject> hidden = new();
    readonly float scale;
    readonly Func<bool>? arrows;

    public ReplayWorldHold(GameEngine engine, GameObject keepShown)
    {
        this.engine = engine;
        scale = engine.Time.Scale;
        engine.Time.Scale = 0f;
        foreach (var tag in new[] { HealthScript.PlayerTag, HealthScript.EnemyTag, GameTags.MainCamera })
            hidden.AddRange(engine.FindAllWithTag(tag));
        foreach (var root in engine.Scenes.Active.Roots)
            if (root != keepShown) CollectScreens(root.Transform);
        foreach (var go in hidden) go.HiddenFromView = true;
        AdService.Instance.Held = true;
        arrows = engine.Ui.Navigation.ArrowKeysBusy;
        engine.Ui.Navigation.ArrowKeysBusy = static () => true;
    }

    /// <summary>The tops of the level's widget trees (the HUD, the driving controls, the dashboard) and what draws its own GUI (the radar).</summary>
    void CollectScreens(Transform t)
    {
        var go = t.GameObject;
        if (go.GetComponent<UiRect>() != null || go.GetComponent<RadarSystem>() != null) { hidden.Add(go); return; }
        foreach (var child in t.Children) CollectScreens(child);
    }

    public void Release()
    {
        foreach (var go in hidden) go.HiddenFromView = false;
        hidden.Clear();
        engine.Time.Scale = scale;
        AdService.Instance.Held = false;
        engine.Ui.Navigation.ArrowKeysBusy = arrows;
    }
}
