namespace Scrapjaw.Game.Audio;

/// <summary>
/// The sound and music switches ("Sound" and "MenuMusic", 1 = off) flipped from anywhere: in the
/// menu through its settings panel's own operations, so its markers and music follow; elsewhere
/// the same stored change, with the effect sources stopped as the panel stops them.
/// </summary>
public static class SoundSwitches
{
    public static void FlipSound(GameEngine engine)
    {
        if (MenuOrNull() is { } menu) { menu.OnSoundPressed(); return; }
        bool turningOff = !Constant.GetSoundStatus();
        if (turningOff && engine.FindWithTag(GameTags.Sound)?.GetComponent<SoundManager>() is { } sounds)
        {
            sounds.PlaySound(SoundIds.StopGeneral);
            sounds.PlaySound(SoundIds.StopAnimal);
        }
        Constant.SetSoundStatus(turningOff);
    }

    public static void FlipMusic()
    {
        if (MenuOrNull() is { } menu) { menu.OnMusicPressed(); return; }
        Constant.SetMusicStatus(!Constant.GetMusicStatus());
    }

    static MainMenuScript? MenuOrNull() =>
        MainMenuScript.MM_instance is { GameObject.IsDestroyed: false, IsActiveAndEnabled: true } menu ? menu : null;
}
