namespace Scrapjaw.Game.Frontend;

/// <summary>Holds a level panel's ten slot buttons and re-evaluates them after an unlock.</summary>
public sealed class levelContainer : Component
{
    public void RefreshLevelIntractability()
    {
        for (int i = 0; i < 10; i++) Transform.GetChild(i).GameObject.GetComponent<LevelButtonController>()!.refreshLevel();
    }
}
