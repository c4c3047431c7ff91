namespace Scrapjaw.Game.State.Launch;

#pragma warning disable CS8981 // the first scene's component keeps its lower-case name
/// <summary>
/// The first scene's decision: ask the advertising consent question once, then go to the start-up
/// scene. (Its file is named for what it does: <see cref="Loading"/> is the loading scene's bar.)
/// </summary>
public sealed class loading : Component
#pragma warning restore CS8981
{
    protected override void OnStart()
    {
        var answered = Engine.Settings.GetInt(AdConsentScreen.AnsweredKey, 0);
        Engine.Scenes.Load(answered != 0 ? SceneNames.StartUp : SceneNames.AdConsent);
    }
}
