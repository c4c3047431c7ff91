using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>The loops enemy cars patrol, as closed rings of waypoints on the arena floor.</summary>
public enum RouteShape { Oval, InnerOval, FigureEight, Perimeter, Clover, Diamond }

/// <summary>Waypoint loops round the arena. All stay clear of the wall and take the ramps head on or not at all.</summary>
public static class RouteShapes
{
    const float Y = 0.3f;

    public static List<Vector3> Points(RouteShape shape, bool reversed)
    {
        var pts = shape switch
        {
            RouteShape.Oval => Ring(16, t => new Vector2(47 * MathF.Cos(t), 33 * MathF.Sin(t))),
            RouteShape.InnerOval => Ring(12, t => new Vector2(30 * MathF.Cos(t), 21 * MathF.Sin(t))),
            // Crosses the middle between the two kickers.
            RouteShape.FigureEight => Ring(16, t => new Vector2(42 * MathF.Sin(t), 26 * MathF.Sin(t) * MathF.Cos(t))),
            RouteShape.Perimeter => Ring(20, t =>
            {
                // A rounded rectangle 12 units inside the wall.
                var c = new Vector2(MathF.Cos(t), MathF.Sin(t));
                float p = 6f;
                float x = MathF.Sign(c.X) * MathF.Pow(MathF.Abs(c.X), 2 / p) * 46;
                float z = MathF.Sign(c.Y) * MathF.Pow(MathF.Abs(c.Y), 2 / p) * 31;
                return new Vector2(x, z);
            }),
            RouteShape.Clover => Ring(18, t =>
            {
                float r = 28 + 10 * MathF.Cos(3 * t);
                return new Vector2(r * MathF.Cos(t) * 1.2f, r * MathF.Sin(t) * 0.85f);
            }),
            RouteShape.Diamond => [new(0, 32), new(-24, 16), new(-46, 0), new(-24, -16), new(0, -32), new(24, -16), new(46, 0), new(24, 16)],
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        var world = pts.Select(p => new Vector3(p.X, Y, p.Y)).ToList();
        if (reversed) world.Reverse();
        return world;
    }

    static List<Vector2> Ring(int count, Func<float, Vector2> at)
    {
        var list = new List<Vector2>(count);
        for (int i = 0; i < count; i++) list.Add(at(i / (float)count * MathF.Tau));
        return list;
    }
}
