using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content;

/// <summary>Until the full menu and level screens arrive: the coin count, and the doors to a level and back.</summary>
public sealed class MenuStub : Component
{
    public UiText? CoinsText;

    protected override void OnStart()
    {
        if (GameObject.Scene?.Name == Constant.HomeScreen)
        {
            if (!Engine.Settings.HasKey(Constant.PlayerCoins)) Engine.Settings.SetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
            if (CoinsText != null) CoinsText.Text = Engine.Settings.GetInt(Constant.PlayerCoins).ToString();
        }
    }

    public void Play()
    {
        AdManager.Find()?.ShowInterstitial();
        if (Constant.Selected_Level < 1) Constant.Selected_Level = 1;
        BackStack.stack.Clear();
        Constant.Isnext = false;
        Constant.CurrentScene = Constant.GameplayScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    public void Home()
    {
        Constant.CurrentScene = Constant.HomeScreen;
        Engine.Scenes.Load(Constant.LoadingScreen);
    }

    public void QuitGame() => Engine.Quit();
}
