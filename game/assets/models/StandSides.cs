namespace Scrapjaw.Game.Assets.Models;

/// <summary>Where an arena puts its grandstands: along both long walls, all four walls, or the south one only.</summary>
public enum StandSides { LongWalls, AllRound, SouthOnly }
