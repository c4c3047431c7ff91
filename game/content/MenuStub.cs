using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>Until the full menu and level screens arrive: the coin count, and the doors to a level and back.</summary>
public sealed class MenuStub : Component
{
    public UiText? CoinsText;
    /// <summary>The menu's own music player; it follows the stored music switch.</summary>
    public GameObject? MenuMusic;

    protected override void OnStart()
    {
        if (MenuMusic?.GetComponent<AudioSource>() is { } music)
        {
            if (Constant.GetMusicStatus()) music.Stop();
            else music.Play();
        }
        if (GameObject.Scene?.Name == Constant.HomeScreen)
        {
            if (!Engine.Settings.HasKey(Constant.PlayerCoins)) Engine.Settings.SetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
            if (CoinsText != null) CoinsText.Text = Engine.Settings.GetInt(Constant.PlayerCoins).ToString();
        }
    }

    /// <summary>Click feedback from the sound manager.</summary>
    static void ClickSound() => Engine.FindWithTag("Sound")?.GetComponent<SoundManager>()?.PlaySound(0);

    public void Play()
    {
        ClickSound();
        AdManager.Find()?.ShowInterstitial();
        if (Constant.Selected_Level < 1) Constant.Selected_Level = 1;
        BackStack.stack.Clear();
        Constant.Isnext = false;
        Constant.CurrentScene = Constant.GameplayScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    public void Home()
    {
        ClickSound();
        Constant.CurrentScene = Constant.HomeScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    public void QuitGame()
    {
        ClickSound();
        Engine.Quit();
    }
}
