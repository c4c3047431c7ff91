using System.Globalization;

namespace Scrapjaw.Game.Level;

/// <summary>
/// What a player sees and hears of the fight, on the HUD object: the health a hit cost the truck
/// shows for a moment by the health bar, a wreck shows the experience it paid, and the crowd cheers
/// and its front rows jump at a wreck and at a big hit. Every hit and wreck is written to the log.
/// </summary>
public sealed class HitFeedback : Component
{
    /// <summary>The number by the health bar.</summary>
    public UiText? TruckLoss;
    /// <summary>The "+10 XP" a wreck shows.</summary>
    public UiText? WreckBonus;
    public AudioSource? Cheer;
    /// <summary>Health dealt to an enemy car from which a hit counts as big and the crowd cheers.</summary>
    public float BigHitDamage = 12f;
    public float BigHitCheerVolume = 0.55f;
    public float WreckCheerVolume = 1f;
    public float LossSeconds = 1.2f;
    public float BonusSeconds = 1.6f;

    float lossLeft, bonusLeft, cheerVolume;

    protected override void OnStart()
    {
        // Shown once and hidden at once, so their widgets are made with the level rather than at
        // the first hit or wreck, mid-play.
        TruckLoss?.GameObject.SetActive(true);
        WreckBonus?.GameObject.SetActive(true);
        TruckLoss?.GameObject.SetActive(false);
        WreckBonus?.GameObject.SetActive(false);
        lossLabels ??= MakeLossLabels();
    }

    /// <summary>A hit between the truck and an enemy car, with the health each lost.</summary>
    public void OnHit(GameObject enemy, float dealt, float taken, float truckHealth)
    {
        // Put together without a new string (the log's numbers are always invariant): crowded waves hit all the time.
        Engine.Log.Write($"hit: {enemy.Name} lost {dealt:0.0}, the truck lost {taken:0.0} (truck health {Math.Max(0f, truckHealth):0.00})");
        if (taken > 0 && TruckLoss != null)
        {
            TruckLoss.Text = LossLabel(Math.Max(1, (int)MathF.Round(taken)));
            TruckLoss.GameObject.SetActive(true);
            lossLeft = LossSeconds;
        }
        if (dealt >= BigHitDamage)
        {
            CheerFor(BigHitCheerVolume);
            CrowdJumps(enemy, CrowdReaction.BigHitSeconds);
        }
    }

    // The stands are found once, in the first frame of play (the level around the HUD has started
    // by then): the first big hit may come at any time of a fight, and must not be what finds them.
    CrowdReaction[]? crowds;

    CrowdReaction[] FindCrowds() => Engine.FindComponents<CrowdReaction>().ToArray();

    void CrowdJumps(GameObject at, float seconds)
    {
        crowds ??= FindCrowds();
        foreach (var crowd in crowds) crowd.Cheer(at.Transform.Position, seconds);
    }

    // "-1" to "-999", made once with the first level rather than at a hit.
    static string[]? lossLabels;

    static string[] MakeLossLabels() => Enumerable.Range(0, 1000).Select(n => string.Create(CultureInfo.InvariantCulture, $"-{n}")).ToArray();

    static string LossLabel(int loss)
    {
        if (loss >= 1000) return string.Create(CultureInfo.InvariantCulture, $"-{loss}");
        return (lossLabels ??= MakeLossLabels())[loss];
    }

    /// <summary>An enemy car wrecked.</summary>
    public void OnWreck(GameObject enemy)
    {
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"wreck: {enemy.Name} (+{HealthScript.WreckExperience:0} XP)"));
        if (WreckBonus != null)
        {
            WreckBonus.Text = string.Create(CultureInfo.InvariantCulture, $"+{HealthScript.WreckExperience:0} XP");
            WreckBonus.GameObject.SetActive(true);
            bonusLeft = BonusSeconds;
        }
        CheerFor(WreckCheerVolume);
        CrowdJumps(enemy, CrowdReaction.WreckSeconds);
    }

    /// <summary>A cheer still going is only taken over by a louder one.</summary>
    void CheerFor(float volume)
    {
        if (Cheer == null || Cheer.IsPlaying && volume <= cheerVolume) return;
        cheerVolume = volume;
        Cheer.Volume = volume;
        Cheer.Play();
    }

    protected override void OnStep()
    {
        crowds ??= FindCrowds();
        float dt = Engine.Time.Delta;
        if (lossLeft > 0 && (lossLeft -= dt) <= 0) TruckLoss?.GameObject.SetActive(false);
        if (bonusLeft > 0 && (bonusLeft -= dt) <= 0) WreckBonus?.GameObject.SetActive(false);
    }
}
