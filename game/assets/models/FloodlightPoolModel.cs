using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The light the four corner towers throw on the floor at night: a long pool from each tower towards
/// the middle, brightest where the beam lands, with darker ground left between the pools.
/// </summary>
public static class FloodlightPoolModel
{
    static readonly Lazy<Mesh> pools = new(Build);
    static readonly Lazy<Material> material = new(() => new Material("FloodlightPool", Rgba.Hex(0xffffff, 254)) { Unlit = true, Gloss = 0 });

    public static Mesh Pools => pools.Value;
    public static Material Material => material.Value;

    /// <summary>Half the pool's length (towards the middle) and width, in units.</summary>
    const float HalfLength = 24f, HalfWidth = 15f;
    const int Cells = 8;

    static Mesh Build()
    {
        var d = new MeshDraft();
        var light = Rgba.Hex(0xfff2d0);
        foreach (var tower in Arena.TowerSpots)
        {
            var toMiddle = Vector2.Normalize(-tower);
            var side = new Vector2(-toMiddle.Y, toMiddle.X);
            // The beam lands a little over a third of the way in.
            var centre = tower + toMiddle * (tower.Length() * 0.42f);
            var along = new Vector3(toMiddle.X, 0, toMiddle.Y) * HalfLength * 2;
            var across = new Vector3(side.X, 0, side.Y) * HalfWidth * 2;
            var corner = new Vector3(centre.X, 0.06f, centre.Y) - along / 2 - across / 2;
            d.AddGrid(corner, along, across, Cells, Cells, Axis.Up, light, UvRect.Full, tint: (p, c) =>
            {
                var fromCentre = new Vector2(p.X, p.Z) - centre;
                float u = Vector2.Dot(fromCentre, toMiddle) / HalfLength, v = Vector2.Dot(fromCentre, side) / HalfWidth;
                float r = MathF.Sqrt(u * u + v * v);
                float a = MathF.Max(0, 1 - r * r);
                return c.WithAlpha((byte)(MathF.Pow(a, 1.5f) * 135));
            });
        }
        return d.ToMesh("FloodlightPools");
    }
}
