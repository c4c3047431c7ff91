namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The arenas the game is fought in: the old derby bowl (the survival level and the menu), the
/// country fair's dirt bowl (episode 1), the concrete stadium (episode 2) and the industrial yard
/// (episode 3).
/// </summary>
public enum ArenaKind { Derby, CountryFair, Stadium, Yard }
