using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>The garage bay the interludes show the coming cars in.</summary>
public static class InterludeBayModels
{
    static readonly Lazy<Mesh> bay = new(BuildBay);
    static readonly Lazy<Mesh> lights = new(BuildLights);
    static readonly Lazy<Material> lightMaterial = new(() => new Material("GarageLights", Rgba.White) { Unlit = true });

    public static Mesh Bay => bay.Value;
    public static Mesh Lights => lights.Value;
    public static Material LightMaterial => lightMaterial.Value;

    const float Width = 22f, Depth = 16f, Height = 7f;

    static Mesh BuildBay()
    {
        var d = new MeshDraft();
        var concrete = Rgba.Hex(0x5c6066);
        var wall = Rgba.Hex(0x9aa4b4);
        d.AddBox(new Vector3(0, -0.1f, 0), new Vector3(Width, 0.2f, Depth + 6), concrete, 1f);
        // A painted bay line the cars stand behind.
        d.AddBox(new Vector3(0, 0.01f, 3.2f), new Vector3(Width - 2, 0.02f, 0.25f), Rgba.Hex(0xf2a516));
        // Back and side walls with a hazard-orange band along their feet.
        var band = Rgba.Hex(0xe0a010);
        d.AddBox(new Vector3(0, Height / 2, -Depth / 2), new Vector3(Width, Height, 0.4f), wall, 1f);
        d.AddBox(new Vector3(0, 0.45f, -Depth / 2 + 0.22f), new Vector3(Width, 0.9f, 0.05f), band);
        foreach (var side in new[] { -1f, 1f })
        {
            d.AddBox(new Vector3(side * Width / 2, Height / 2, 0), new Vector3(0.4f, Height, Depth), wall, 1f);
            d.AddBox(new Vector3(side * (Width / 2 - 0.22f), 0.45f, 0), new Vector3(0.05f, 0.9f, Depth), band);
        }
        d.AddBox(new Vector3(0, Height + 0.3f, 0), new Vector3(Width + 0.4f, 0.2f, Depth), Rgba.Hex(0x3a4048));
        // Roof beams.
        for (int i = 0; i < 4; i++)
            d.AddBox(new Vector3(0, Height, -Depth / 2 + 2 + i * 4f), new Vector3(Width, 0.35f, 0.35f), Rgba.Hex(0x2a2e34));
        // Tool benches and tyre racks against the back wall.
        d.AddBox(new Vector3(-6, 0.5f, -Depth / 2 + 0.8f), new Vector3(4, 1f, 1.2f), Rgba.Hex(0x8a3a22));
        d.AddBox(new Vector3(6, 0.5f, -Depth / 2 + 0.8f), new Vector3(4, 1f, 1.2f), Rgba.Hex(0x8a3a22));
        for (int i = 0; i < 5; i++)
            d.AddCylinder(new Vector3(-1.6f + i * 0.8f, 0.45f, -Depth / 2 + 0.7f), Vector3.UnitZ, 0.42f, 0.3f, 14, Rgba.Hex(0x18181a), Rgba.Hex(0x333336));
        return d.ToMesh("GarageBay");
    }

    static Mesh BuildLights()
    {
        var d = new MeshDraft();
        for (int i = 0; i < 4; i++)
            d.AddBox(new Vector3(0, Height - 0.3f, -Depth / 2 + 2 + i * 4f), new Vector3(Width * 0.6f, 0.1f, 0.3f), Rgba.Hex(0xfff6dc));
        return d.ToMesh("GarageLights");
    }
}
