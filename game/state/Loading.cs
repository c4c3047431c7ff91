using System.Collections;

namespace Scrapjaw.Game.State;

/// <summary>
/// The loading scene: loads the scene named in <see cref="Constant.CurrentScene"/> in the background
/// while a bar falls. The bar only shows that something is happening; when it empties the loading
/// object hides, and the load still completes and switches scenes by itself.
/// </summary>
public sealed class Loading : Component
{
    public UiImage? LoadingFiller;
    public float time = 0.2f;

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
            if (LoadingFiller != null)
            {
                float fill = LoadingFiller.FillAmount - Engine.Time.Delta * time;
                LoadingFiller.FillAmount = fill;
                if (fill < 0)
                {
                    GameObject.SetActive(false);
                    yield break;
                }
            }
            yield return null;
        }
    }
}
