namespace Scrapjaw.Game.State;

/// <summary>What is painted along a car's sides over its colour.</summary>
public enum PaintPattern
{
    Plain,
    /// <summary>A racing stripe with a thin one under it.</summary>
    Stripes,
    /// <summary>Flames licking back from the nose.</summary>
    Flames,
    /// <summary>A band of chequers.</summary>
    Chequers,
}
