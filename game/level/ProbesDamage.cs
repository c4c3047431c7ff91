namespace Scrapjaw.Game.Level;

/// <summary>
/// A hazard in the arena (an explosive drum, a scrap pile): each touch of the truck costs it
/// <see cref="damage"/>, at most once every 2 seconds. A drum (tagged "Drum") also sets off its explosion.
/// </summary>
public sealed class ProbesDamage : Component
{
    public const string DrumTag = GameTags.Drum;

    public float damage = 5f;
    public GameObject? Explosion;
    public bool isCollision;

    // Made with the hazard, so its first touch allocates nothing.
    protected override void OnStart()
    {
        UnlockWait();
        unlock ??= IdleSequence();
    }

    RestartableWait UnlockWait()
    {
        if (unlockWait?.Owner != this) unlockWait = new RestartableWait(this, () => isCollision = false, LockSeconds);
        return unlockWait;
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Other.Tag != HealthScript.PlayerTag || isCollision) return;
        isCollision = true;
        contact.Other.GetComponent<HealthScript>()?.Damage(damage);
        if (Tag == DrumTag)
        {
            Explosion?.SetActive(true);
            Engine.Log.Write("Truck Entered");
        }
        // The same wait started over and over: a crowded arena shoves cars into hazards all the time.
        unlock?.Stop();
        unlock = RestartSequence(UnlockWait().Begin(LockSeconds), unlock);
    }

    const float LockSeconds = 2f;
    RestartableWait? unlockWait;
    Sequence? unlock;
}
