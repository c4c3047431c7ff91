using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>Where a level puts its explosive drums and obstacles. Positions are on the arena floor (x, z); yaw in degrees.</summary>
public sealed record PropSet(Vector2[] Drums, (Vector2 At, float Yaw)[] Blocks, (Vector2 At, float Yaw)[] ScrapPiles);
