using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>The truck's radar mini-map.</summary>
public sealed class RadarSystem : Component
{
}
