namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The objects that serve every scene (the sound manager, the ad bridge, the options screen, the career record and its toasts). The start-up scene makes
/// them and they survive scene loads; a scene entered directly (--scene) makes them if they are missing.
/// </summary>
public static class GameServices
{
    public static void Ensure()
    {
        SoundBank.RenderInBackground();
        EnsureSound();
        EnsureAds();
        EnsureOptions();
        EnsureCareer();
    }

    /// <summary>The career record's keeper and the achievement toast: made once per run.</summary>
    static void EnsureCareer()
    {
        if (GameEngine.Current.Find(CareerServicesBuilder.ObjectName) == null) CareerServicesBuilder.Build();
    }

    /// <summary>The options screen and what applies the options: made once per run, like the sound manager.</summary>
    static void EnsureOptions()
    {
        if (GameEngine.Current.Find(OptionsScreen.ObjectName) != null) return;
        OptionsScreenBuilder.Build().GameObject.AddComponent<OptionsApplier>();
    }

    /// <summary>The sound manager survives scene loads by itself; it is made once per run.</summary>
    static void EnsureSound()
    {
        if (GameEngine.Current.FindWithTag(GameTags.Sound) == null) SoundManagerBuilder.Build();
    }

    /// <summary>The ad bridge is carried from the start-up scene, so the ad layer starts once per run.</summary>
    static void EnsureAds()
    {
        AdService.Instance.HouseAds = HouseAdArt.All;
        var engine = GameEngine.Current;
        if (engine.Find(AdManager.ObjectName) != null) return;
        var go = GameObject.Create(AdManager.ObjectName);
        // Kept before the component goes on, so the bridge starts in the scene that lives for the whole run.
        engine.Scenes.KeepAcrossLoads(go);
        go.AddComponent<AdManager>();
    }
}
