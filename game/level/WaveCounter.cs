using System.Globalization;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The HUD's wave line beside the timer: the wave, the number of waves and the wrecks still needed
/// ("WAVE 2/3 · 3 LEFT") in a regular level, the wave number in the endless mode.
/// </summary>
public sealed class WaveCounter : Component
{
    public UiText? Label;

    LevelBaseTask? regular;
    FreeModeScript? endless;
    bool lookedUp;
    (int Wave, int Waves, int Left) shown = (-1, -1, -1);

    protected override void OnStep()
    {
        if (!lookedUp)
        {
            regular = Engine.FindComponent<LevelBaseTask>();
            endless = regular == null ? Engine.FindComponent<FreeModeScript>() : null;
            lookedUp = true;
        }
        var now = regular != null ? (regular.WaveNumber, regular.WaveCount, Math.Max(0, Constant.EnemyTaskLevelBase))
            : endless != null ? (endless.WaveNumber, 0, 0)
            : (0, 0, 0);
        if (now == shown || Label == null) return;
        shown = now;
        Label.Text = Format(now.Item1, now.Item2, now.Item3);
    }

    /// <summary>The line for a wave of a regular level (with its count of waves), or of the endless mode (no count).</summary>
    public static string Format(int wave, int waves, int left) =>
        wave <= 0 ? ""
        : waves <= 0 ? $"WAVE {Number(wave)}"
        : $"WAVE {Number(wave)}/{Number(waves)} \u00B7 {Number(left)} LEFT";

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
