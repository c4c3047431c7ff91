namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// A vehicle's engine loop, louder with speed, and its crash sound, louder with the impact. The
/// engine runs while the vehicle is live and drives, and stops while its object is hidden. Both play
/// on the effects channel, so they follow the game's sound switch.
/// </summary>
public sealed class VehicleAudio : Component
{
    public AudioClip? EngineSound;
    public AudioClip? CrashSound;

    AudioSource? engineSource;
    AudioSource? crashSource;

    VehicleController? Vehicle => GetComponent<VehicleController>();

    protected internal override void OnStart()
    {
        StartEngine();
        // Made with the car rather than at its first crash, so a crash allocates nothing.
        if (CrashSound != null) crashSource ??= CrashSource();
    }

    protected internal override void OnActivated()
    {
        // Back after a pause in its life (object hidden, component switched off): the engine runs again.
        if (IsStarted) StartEngine();
    }

    protected internal override void OnDeactivated() => engineSource?.Stop();

    protected internal override void OnCopied()
    {
        engineSource = null;
        crashSource = null;
    }

    void StartEngine()
    {
        if (EngineSound == null) return;
        engineSource ??= GameObject.AddComponent(new AudioSource { Clip = EngineSound, Loop = true, Volume = 0.3f, Channel = AudioChannel.Effects });
        engineSource.Play();
    }

    protected internal override void OnStep()
    {
        if (!IsStarted || EngineSound == null || Vehicle is not { } vehicle) return;
        // A switched-off vehicle (a wreck) is silent.
        if (!vehicle.IsActiveAndEnabled) { engineSource?.Stop(); return; }
        if (engineSource == null || !engineSource.IsPlaying) StartEngine();
        float share = Math.Clamp(MathF.Abs(vehicle.ForwardSpeed) / vehicle.Tuning.TopSpeed, 0f, 1f);
        if (engineSource != null) engineSource.Volume = 0.25f + 0.6f * share;
    }

    AudioSource CrashSource() => GameObject.AddComponent(new AudioSource { Clip = CrashSound, Channel = AudioChannel.Effects });

    /// <summary>The crash sound for an impact of this speed (m/s).</summary>
    public void PlayCrash(float impact)
    {
        if (CrashSound == null) return;
        crashSource ??= CrashSource();
        crashSource.Clip = CrashSound;
        crashSource.Volume = Math.Clamp(impact / 25f, 0.2f, 1f);
        crashSource.Play();
    }
}
