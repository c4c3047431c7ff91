namespace Scrapjaw.Game.State;

/// <summary>
/// Puts the stored options into the engine every frame, so a change shows at once wherever it was
/// made: the volumes, the music switch on the music channel, the UI scale and the stick's feel.
/// It reads the player's key and button bindings once, at its start.
/// At its start it says which stored options it cannot use and picks the first start's quality.
/// </summary>
public sealed class OptionsApplier : Component
{
    protected override void OnCreated()
    {
        foreach (var setting in GameOptions.All)
            if (setting.Problem(Engine.Settings) is { } problem) Engine.Log.Write($"settings: {problem}");
        if (DisplayOptions.Resolution.Value is var size && DisplayOptions.ParseSize(size) == null)
            Engine.Log.Write($"settings: {DisplayOptions.Resolution.Key} = '{size}' is not a size like 1280x720; using {DisplayOptions.Resolution.Default}");
        foreach (var problem in Engine.Input.Bindings.Load(Engine.Settings)) Engine.Log.Write($"settings: {problem}");
        QualityPreset.ChooseAtFirstStart(Engine);
        Apply();
    }

    protected override void OnStep() => Apply();

    void Apply()
    {
        var store = Engine.Settings;
        var audio = Engine.Audio;
        audio.MasterVolume = GameOptions.MasterVolume.Read(store) / 100f;
        float effects = GameOptions.EffectsVolume.Read(store) / 100f;
        audio.SetVolume(AudioChannel.General, effects);
        audio.SetVolume(AudioChannel.Effects, effects);
        audio.SetVolume(AudioChannel.Music, GameOptions.MusicVolume.Read(store) / 100f);
        audio.SetMuted(AudioChannel.Music, Constant.GetMusicStatus());
        Engine.Ui.HighContrastText = GameOptions.HighContrastHud.IsOn(store);
        Engine.Ui.UserScale = GameOptions.UiScale.Read(store) / 100f;
        var bindings = Engine.Input.Bindings;
        bindings.StickDeadZone = GameOptions.StickDeadZone.Read(store) / 100f;
        bindings.SteeringSensitivity = GameOptions.SteeringSensitivity.Read(store) / 100f;
    }
}
