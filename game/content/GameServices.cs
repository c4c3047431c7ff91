using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>
/// The objects that serve every scene (the sound manager, the ad bridge). The start-up scene makes
/// them and they survive scene loads; a scene entered directly (--scene) makes them if they are missing.
/// </summary>
public static class GameServices
{
    public static void Ensure()
    {
        if (GameEngine.Current.FindWithTag("Sound") == null) SoundManagerBuilder.Build();
    }
}
