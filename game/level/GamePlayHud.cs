using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// The level's on-screen layer on the HUD object tagged "Menu": objective, timer, score, health bar,
/// pause, rear view, and the end of a level (won, lost, revive, leaving).
/// </summary>
public sealed class GamePlayHud : Component
{
    /// <summary>The pause menu.</summary>
    public GameObject? PauseDialog;

    /// <summary>Adds points to the survival level's score.</summary>
    public void UpdateScore(int score) { }

    /// <summary>Sets the health bar to the truck's health fraction.</summary>
    public void UpdateHeealth(float health) { }

    /// <summary>The truck was wrecked or the time ran out.</summary>
    public void ShowFailedDialog() { }

    /// <summary>The last wave is wrecked.</summary>
    public void ShowLevelCompleteDialog() { }

    public void HideReviveMenu() { }
}
