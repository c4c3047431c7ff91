namespace Scrapjaw.Game.Level;

/// <summary>
/// The on-screen pieces that live outside the level's HUD object (driving controls, dashboard, the
/// truck's radar) and must give way to the garage camera with it; put back as they were afterwards.
/// </summary>
public sealed class InterludeOverlays
{
    readonly List<GameObject> hidden = new();
    RadarSystem? radar;

    public void Hide(GameEngine engine)
    {
        foreach (var go in engine.FindComponents<DrivingControls>().Select(c => c.GameObject)
                     .Concat(engine.FindComponents<Dashboard>().Select(c => c.GameObject)).Distinct().ToArray())
        {
            go.SetActive(false);
            hidden.Add(go);
        }
        radar = engine.FindWithTag(HealthScript.PlayerTag)?.GetComponent<RadarSystem>() is { Enabled: true } r ? r : null;
        if (radar != null) radar.Enabled = false;
    }

    public void Show()
    {
        foreach (var go in hidden)
            if (!go.IsDestroyed) go.SetActive(true);
        hidden.Clear();
        if (radar != null && !radar.GameObject.IsDestroyed) radar.Enabled = true;
        radar = null;
    }
}
