using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>The world's axes: +Y is up, +Z is forward, +X is right.</summary>
public static class Axis
{
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Right = new(1, 0, 0);
}
