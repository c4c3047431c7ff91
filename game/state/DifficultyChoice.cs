namespace Scrapjaw.Game.State;

/// <summary>One difficulty: the name the settings panel shows and how it scales a level.</summary>
/// <param name="TimeFactor">Multiplies every level's time limit.</param>
/// <param name="TruckDamageFactor">Multiplies every loss of health the truck takes (hits and hazards).</param>
public sealed record DifficultyChoice(string Name, float TimeFactor, float TruckDamageFactor);
