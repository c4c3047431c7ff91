namespace Scrapjaw.Game.State;

/// <summary>The quality presets: each sets the smoothing of edges and the scale the 3D scene is drawn at.</summary>
public enum QualityLevel { Low, Medium, High }
