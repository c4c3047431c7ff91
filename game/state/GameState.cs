using System.Collections;

namespace Scrapjaw.Game.State;

/// <summary>The start-up scene: survives scene loads, waits 4 seconds, then opens the consent dialog or the main menu.</summary>
public sealed class GameState : Component
{
    public const float WaitSeconds = 4f;

    protected override void OnStart()
    {
        Engine.Scenes.KeepAcrossLoads(GameObject);
        // The menu's pictures and meshes are made on a worker while the splash shows, not in the
        // menu's first frame.
        Engine.Scenes.PrepareAhead(SceneNames.MainMenu);
        StartSequence(WaitThenContinue());
    }

    IEnumerator WaitThenContinue()
    {
        yield return Wait.ForSeconds(WaitSeconds);
        var consent = Engine.Settings.GetInt(StoredKeys.ConsentGiven);
        Engine.Scenes.Load(consent == 1 ? SceneNames.MainMenu : SceneNames.Consent);
    }
}
