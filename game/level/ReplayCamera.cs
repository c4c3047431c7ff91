namespace Scrapjaw.Game.Level;

/// <summary>The replay's cameras, in the order the camera button goes through them.</summary>
public enum ReplayCamera { Chase, TvPoles, Orbit, Action }
