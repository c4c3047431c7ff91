using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>What fills the workshop round the bay: benches and a tool wall at the back, a lift and the side door on the left, a compressor and crates on the right.</summary>
public static class GarageProps
{
    const float Back = -InterludeBayModels.HalfDepth, Side = InterludeBayModels.HalfWidth;
    static readonly Rgba Rust = Rgba.Hex(0x8a3a22), ToolRed = Rgba.Hex(0xb8231c), Rubber = Rgba.Hex(0x1a1a1c),
        Wood = Rgba.Hex(0x9a7448), Grey = Rgba.Hex(0x55595e), Pegboard = Rgba.Hex(0xb49a6c);

    public static void Add(MeshDraft d)
    {
        BackWall(d);
        LeftWall(d);
        RightWall(d);
    }

    static void BackWall(MeshDraft d)
    {
        // A long bench with a vice, under a pegboard of tools.
        d.AddBox(new Vector3(-7.5f, 0.95f, Back + 0.55f), new Vector3(5f, 0.1f, 1f), Wood);
        d.AddBox(new Vector3(-7.5f, 0.45f, Back + 0.55f), new Vector3(4.8f, 0.9f, 0.9f), Grey.Scaled(0.8f));
        d.AddBox(new Vector3(-6f, 1.1f, Back + 0.5f), new Vector3(0.3f, 0.25f, 0.35f), Steel);
        d.AddBox(new Vector3(-7.5f, 2.3f, Back + 0.03f), new Vector3(4.6f, 1.8f, 0.04f), Pegboard);
        for (int i = 0; i < 9; i++)
        {
            float x = -9.4f + i * 0.48f;
            d.AddBox(new Vector3(x, 2.3f + (i % 3 - 1) * 0.35f, Back + 0.08f), new Vector3(0.08f, 0.5f + (i % 2) * 0.25f, 0.05f), i % 2 == 0 ? Steel : ToolRed);
        }
        // A red tool chest with its drawers.
        d.AddBox(new Vector3(-3.2f, 0.6f, Back + 0.45f), new Vector3(1.4f, 1.2f, 0.8f), ToolRed);
        for (int i = 0; i < 5; i++)
            d.AddBox(new Vector3(-3.2f, 0.2f + i * 0.22f, Back + 0.86f), new Vector3(1.2f, 0.03f, 0.04f), Steel.Scaled(1.6f));
        // Tyres stacked in three piles.
        for (int pile = 0; pile < 3; pile++)
            for (int i = 0; i < 4 - pile % 2; i++)
                d.AddCylinder(new Vector3(1.5f + pile * 1.3f, 0.15f + i * 0.3f, Back + 0.8f), Axis.Up, 0.55f, 0.28f, 12, Rubber, Rgba.Hex(0x2a2a2c));
        Shelves(d, new Vector3(8.5f, 0, Back + 0.5f));
        foreach (var (x, color) in new[] { (11.3f, Rgba.Hex(0x2f6fb5)), (12.2f, Rgba.Hex(0xc8281e)) })
            d.AddCylinder(new Vector3(x, 0.45f, Back + 0.8f), Axis.Up, 0.4f, 0.9f, 12, color, color.Scaled(0.7f), rings: 3,
                sideColorAt: (r, _) => r == 1 ? color.Scaled(0.75f) : color);
    }

    static readonly Rgba Steel = Rgba.Hex(0x3c4550);

    /// <summary>A steel rack of three shelves with boxes and cans on them.</summary>
    static void Shelves(MeshDraft d, Vector3 foot)
    {
        foreach (var x in new[] { -1.4f, 1.4f })
            d.AddBox(foot + new Vector3(x, 1.3f, 0), new Vector3(0.08f, 2.6f, 0.8f), Steel);
        for (int shelf = 0; shelf < 3; shelf++)
        {
            float y = 0.4f + shelf * 0.9f;
            d.AddBox(foot + new Vector3(0, y, 0), new Vector3(2.9f, 0.06f, 0.8f), Grey);
            for (int i = 0; i < 4; i++)
            {
                var color = ((shelf + i) % 3) switch { 0 => Rgba.Hex(0xb08a5a), 1 => Rgba.Hex(0x2f6fb5), _ => Rgba.Hex(0xe0a010) };
                float h = 0.3f + ((shelf * 3 + i) % 3) * 0.12f;
                d.AddBox(foot + new Vector3(-1f + i * 0.65f, y + h / 2 + 0.03f, 0), new Vector3(0.5f, h, 0.5f), color);
            }
        }
    }

    static void LeftWall(MeshDraft d)
    {
        // The side door under the exit sign, and an extinguisher by it.
        d.AddBox(new Vector3(-Side + 0.05f, 1.1f, 5.5f), new Vector3(0.08f, 2.2f, 1.1f), Rgba.Hex(0x355e8a));
        d.AddBox(new Vector3(-Side + 0.1f, 1.05f, 5.15f), new Vector3(0.06f, 0.08f, 0.16f), Steel.Scaled(1.8f));
        d.AddCylinder(new Vector3(-Side + 0.25f, 0.9f, 6.5f), Axis.Up, 0.12f, 0.6f, 8, ToolRed);
        // A two-post lift, its arms folded in.
        foreach (var z in new[] { -6.3f, -1.7f })
        {
            d.AddBox(new Vector3(-Side + 1.4f, 1.9f, z), new Vector3(0.4f, 3.8f, 0.4f), Rgba.Hex(0x2f6fb5));
            d.AddBox(new Vector3(-Side + 2.3f, 0.35f, z), new Vector3(1.8f, 0.12f, 0.2f), Steel);
        }
        d.AddBox(new Vector3(-Side + 1.4f, 3.9f, -4f), new Vector3(0.3f, 0.25f, 4.9f), Rgba.Hex(0x2f6fb5));
    }

    static void RightWall(MeshDraft d)
    {
        // A compressor: its tank on a frame, the motor on top.
        d.AddCylinder(new Vector3(Side - 0.8f, 0.55f, -5.5f), Vector3.UnitZ, 0.4f, 1.6f, 12, ToolRed, ToolRed.Scaled(0.8f));
        d.AddBox(new Vector3(Side - 0.8f, 1.15f, -5.5f), new Vector3(0.5f, 0.35f, 0.6f), Grey);
        // Crates and a stack of pallets by the front.
        for (int i = 0; i < 3; i++)
            d.AddBox(new Vector3(Side - 0.75f, 0.5f + (i == 2 ? 1f : 0), 3f + (i == 1 ? 1.1f : 0)), new Vector3(1f, 1f, 1f), Wood.Scaled(0.9f + i * 0.05f));
        for (int i = 0; i < 5; i++)
            d.AddBox(new Vector3(Side - 1f, 0.08f + i * 0.16f, 6.8f), new Vector3(1.2f, 0.13f, 1.2f), Wood.Scaled(0.8f));
        // A hose reel on the wall.
        d.AddCylinder(new Vector3(Side - 0.15f, 1.6f, 0f), Vector3.UnitX, 0.35f, 0.2f, 12, Rgba.Hex(0xe0a010), Rgba.Hex(0x1c1c1c));
        d.AddBox(new Vector3(Side - 0.75f, 1f, 0f), new Vector3(0.7f, 0.6f, 0.5f), Rust);
    }
}
