namespace Scrapjaw.Platform;

/// <summary>
/// A vehicle's engine loop, louder with speed, and its crash sound, louder with the impact. The
/// engine runs while the vehicle is live and stops while its object is hidden.
/// </summary>
public sealed class VehicleAudio : Component
{
    public AudioClip? EngineSound;
    public AudioClip? CrashSound;
    /// <summary>Asked before each sound starts; false keeps the vehicle silent (a game's sound switch).</summary>
    public Func<bool>? SoundAllowed;

    AudioSource? engineSource;
    AudioSource? crashSource;

    VehicleController? Vehicle => GetComponent<VehicleController>();

    bool Allowed => SoundAllowed?.Invoke() ?? true;

    protected internal override void OnStart() => StartEngine();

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
        if (EngineSound == null || !Allowed) return;
        engineSource ??= GameObject.AddComponent(new AudioSource { Clip = EngineSound, Loop = true, Volume = 0.3f });
        engineSource.Play();
    }

    protected internal override void OnStep()
    {
        if (!IsStarted || EngineSound == null || Vehicle is not { } vehicle) return;
        // The switch may change at any time: the engine falls silent at once and comes back with it.
        // A switched-off vehicle (a wreck) is silent too.
        if (!Allowed || !vehicle.IsActiveAndEnabled) { engineSource?.Stop(); return; }
        if (engineSource == null || !engineSource.IsPlaying) StartEngine();
        float share = Math.Clamp(MathF.Abs(vehicle.ForwardSpeed) / vehicle.Tuning.TopSpeed, 0f, 1f);
        if (engineSource != null) engineSource.Volume = 0.25f + 0.6f * share;
    }

    /// <summary>The crash sound for an impact of this speed (m/s).</summary>
    public void PlayCrash(float impact)
    {
        if (CrashSound == null || !Allowed) return;
        crashSource ??= GameObject.AddComponent(new AudioSource { Clip = CrashSound });
        crashSource.Clip = CrashSound;
        crashSource.Volume = Math.Clamp(impact / 25f, 0.2f, 1f);
        crashSource.Play();
    }
}
