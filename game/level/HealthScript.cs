using System.Collections;
using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>The health of the truck or an enemy car: damage, smoke, wreck, revive and the rear view.</summary>
public sealed class HealthScript : Component
{
    public float startingHealth = 100f;
    public float currentHealth;

    public void Damage(float damage) { }

    /// <summary>Gives the truck some health back when a new endless-mode wave arrives.</summary>
    public void UpdateHealth() { }

    /// <summary>Revives the wrecked truck at half health after a finished video.</summary>
    public void reSpawnPlayerCar() { }

    public void RevivePlayer() { }

    /// <summary>Toggles the rear-view camera and the radar.</summary>
    public void OnBackCamera() { }

    /// <summary>Timed sequence: the wreck look and, for enemy cars, removal.</summary>
    public IEnumerator HideCar() { yield break; }
}
