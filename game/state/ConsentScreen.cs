namespace Scrapjaw.Game.State;

/// <summary>The game's own consent dialog: accept (remembered), decline (asked again next launch), privacy policy.</summary>
public sealed class ConsentScreen : Component
{
    public void ConsentAccept()
    {
        Engine.Settings.SetInt(StoredKeys.ConsentGiven, 1);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void ConsentDecline() => Engine.Scenes.Load(SceneNames.MainMenu);

    public void pirvacypolicy() => Engine.Urls.Open(GameSettings.PrivacyPolicyUrl);
}
