namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>Attack-decay-sustain-release for a note held for <paramref name="gate"/> seconds; ends at gate + release.</summary>
    public static float Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0) return 0;
        double held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return (float)held;
        double r = (t - gate) / Math.Max(release, 1e-4);
        return r >= 1 ? 0 : (float)(held * (1 - r) * (1 - r));
    }

    static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / Math.Max(attack, 1e-5);
        double d = (t - attack) / Math.Max(decay, 1e-5);
        return d >= 1 ? sustain : 1 - (1 - sustain) * d;
    }

    /// <summary>A quick rise followed by an exponential fall at the given rate per second.</summary>
    public static float Hit(double t, double attack, double decayRate)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) * decayRate);
    }

    /// <summary>Linear fades at both ends so one-shots start and stop without a click.</summary>
    public static void Fade(float[] data, int rate, double fadeIn, double fadeOut)
    {
        int a = Math.Min(data.Length, (int)(fadeIn * rate));
        for (int i = 0; i < a; i++) data[i] *= i / (float)a;
        int b = Math.Min(data.Length, (int)(fadeOut * rate));
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= i / (float)b;
    }
}
