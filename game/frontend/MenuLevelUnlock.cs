namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The menu's dialog that opens the next level for coins or a watched video. <see cref="MainMenuScript"/>
/// keeps the design's members as its face and hands each step here.
/// </summary>
sealed class MenuLevelUnlock(MainMenuScript menu)
{
    static GameEngine Engine => GameEngine.Current;

    public void ShowDialog(Action unlockLevel)
    {
        menu.ClickSound();
        menu.NotEnoughCoins?.SetActive(false);
        menu.UnlockDialog!.SetActive(true);
        menu.UnlockLevelValue!.Text = MainMenuScript.Decimal(Constant.NextLevelUnlockValue);
        menu.OnBackPressed();
        menu.LevelUnlock = unlockLevel;
    }

    public void Buy()
    {
        menu.ClickSound();
        var store = Engine.Settings;
        if (store.GetInt(Constant.PlayerCoins, 0) < Constant.NextLevelUnlockValue)
        {
            // The dialog stays and says why nothing was bought; its video or close button go on from there.
            menu.NotEnoughCoins?.SetActive(true);
            return;
        }
        menu.UnlockDialog!.SetActive(false);
        OpenLevels.OpenNext(store);
        store.SetInt(Constant.PlayerCoins, store.GetInt(Constant.PlayerCoins, 0) - Constant.NextLevelUnlockValue);
        menu.LevelUnlock?.Invoke();
        menu.UpdateCoins();
    }

    public void VideoWatched()
    {
        OpenLevels.OpenNext(Engine.Settings);
        menu.AllLevels!.RefreshLevelIntractability();
        HideVideoOnceAllOpen();
    }

    /// <summary>Past the first episode the video no longer opens levels, so its control goes.</summary>
    public void HideVideoOnceAllOpen()
    {
        if (OpenLevels.Highest >= OpenLevels.PerEpisode) menu.UnlockLevelWatchVideoButton!.SetActive(false);
    }
}
