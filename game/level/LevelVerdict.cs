namespace Scrapjaw.Game.Level;

/// <summary>
/// How a level attempt stands. Once decided the outcome is final: a lost level pays nothing and
/// releases no wave, a won one can no longer be lost; only a revive takes a wrecked truck back into play.
/// </summary>
public enum LevelVerdict
{
    Playing,
    Won,
    Wrecked,
    TimedOut,
}
