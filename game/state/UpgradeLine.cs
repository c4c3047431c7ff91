namespace Scrapjaw.Game.State;

/// <summary>The four things a truck can have improved in the garage.</summary>
public enum UpgradeLine
{
    /// <summary>Top speed and acceleration.</summary>
    Engine,
    /// <summary>Less health lost to hits and hazards.</summary>
    Armour,
    /// <summary>Grip and steering lock.</summary>
    Tyres,
    /// <summary>More damage dealt by the truck's front.</summary>
    Ram,
}
