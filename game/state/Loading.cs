using System.Collections;

namespace Scrapjaw.Game.State;

/// <summary>
/// The loading scene: loads the scene named in <see cref="Constant.CurrentScene"/> in the background
/// while the bar fills with the load's real progress (its preparation, the art sent to the graphics
/// chip, a slow device's wait); the load switches scenes by itself when done.
/// </summary>
public sealed class Loading : Component
{
    public UiImage? LoadingFiller;

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(Constant.CurrentScene))
        {
            // Every route here names its scene first; fall back to the menu rather than hang on this screen.
            Engine.Log.Write("loading scene entered without a scene to load; going to the main menu");
            Constant.CurrentScene = Constant.HomeScreen;
        }
        StartSequence(LoadScene(Constant.CurrentScene));
        Engine.ReleaseUnusedAssets();
    }

    IEnumerator LoadScene(string sceneName)
    {
        var load = Engine.Scenes.LoadInBackground(sceneName);
        if (load != null) load.AllowActivation = true;
        while (load != null && !load.IsDone)
        {
            if (LoadingFiller != null) LoadingFiller.FillAmount = load.Progress;
            yield return null;
        }
        if (LoadingFiller != null) LoadingFiller.FillAmount = 1;
    }
}
