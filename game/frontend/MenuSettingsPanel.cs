namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The menu's settings panel: opening and closing it, folding its extra rows up and down, and the
/// sound and music switches with their markers. <see cref="MainMenuScript"/> keeps the design's
/// members as its face and hands each step here.
/// </summary>
sealed class MenuSettingsPanel(MainMenuScript menu)
{
    public void Open()
    {
        menu.ClickSound();
        menu.Setting!.SetActive(true);
        ShowMarkers(Constant.GetSoundStatus(), menu.SoundOff, menu.SoundON);
        ShowMarkers(Constant.GetMusicStatus(), menu.MusicOFF, menu.MusicON);
    }

    static void ShowMarkers(bool off, GameObject? offMarker, GameObject? onMarker)
    {
        offMarker!.SetActive(off);
        onMarker!.SetActive(!off);
    }

    public void Close()
    {
        menu.ClickSound();
        menu.Setting!.SetActive(false);
    }

    /// <summary>Shows (<paramref name="unfolded"/>) or hides the panel's extra rows, and the arrow that does the other.</summary>
    public void Fold(bool unfolded)
    {
        menu.ClickSound();
        menu.SettingBG!.SetActive(unfolded);
        menu.SettingUp!.SetActive(!unfolded);
        menu.SettingDown!.SetActive(unfolded);
    }

    /// <summary>Switching sound off first stops what plays; the stored switch is 1 for off.</summary>
    public void ToggleSound()
    {
        menu.ClickSound();
        if (Constant.GetSoundStatus())
        {
            menu.SoundOff!.SetActive(false);
            menu.SoundON!.SetActive(true);
            Constant.SetSoundStatus(false);
            return;
        }
        var sounds = menu.SoundManager?.GetComponent<SoundManager>();
        sounds?.PlaySound(SoundIds.StopGeneral);
        sounds?.PlaySound(SoundIds.StopAnimal);
        menu.SoundOff!.SetActive(true);
        menu.SoundON!.SetActive(false);
        Constant.SetSoundStatus(true);
    }

    public void ToggleMusic()
    {
        var music = menu.MenuMusic!.GetComponent<AudioSource>()!;
        bool switchOn = Constant.GetMusicStatus();
        menu.MusicOFF!.SetActive(!switchOn);
        menu.MusicON!.SetActive(switchOn);
        Constant.SetMusicStatus(!switchOn);
        if (switchOn) music.Play();
        else music.Stop();
    }
}
