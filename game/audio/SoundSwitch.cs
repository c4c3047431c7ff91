namespace Scrapjaw.Game.Audio;

/// <summary>
/// Keeps the engine's effects channel (engines, crashes) silent while the stored sound switch is
/// off ("Sound" = 1). It lives on the sound manager's object, so it follows the switch in every scene.
/// </summary>
public sealed class SoundSwitch : Component
{
    protected override void OnCreated() => Apply();
    protected override void OnStep() => Apply();

    static void Apply() => Engine.Audio.SetMuted(AudioChannel.Effects, Constant.GetSoundStatus());
}
