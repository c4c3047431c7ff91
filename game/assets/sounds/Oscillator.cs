namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Band-limited waveforms driven by a phase (0..1) so pitch can glide; saw and square use polyBLEP to keep them from aliasing at our low sample rate.</summary>
public enum Wave { Sine, Triangle, Saw, Square, Pulse25 }

public sealed class Oscillator
{
    readonly int rate;
    double phase;

    public Oscillator(int rate, double startPhase = 0)
    {
        this.rate = rate;
        phase = startPhase;
    }

    /// <summary>The next sample at the given frequency.</summary>
    public float Next(Wave wave, double hz)
    {
        double dt = Math.Clamp(hz / rate, 0, 0.5);
        double t = phase;
        phase += dt;
        if (phase >= 1) phase -= Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * t),
            Wave.Triangle => (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t),
            Wave.Saw => (float)(2 * t - 1 - Blep(t, dt)),
            Wave.Square => (float)((t < 0.5 ? 1 : -1) + Blep(t, dt) - Blep((t + 0.5) % 1, dt)),
            // The +0.5 takes out the offset a 25% pulse carries.
            _ => (float)((t < 0.25 ? 1 : -1) + 0.5 + Blep(t, dt) - Blep((t + 0.75) % 1, dt)),
        };
    }

    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
