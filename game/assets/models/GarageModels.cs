using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// The garage's meshes, built once per process: a workshop room (chequer-plate floor, brick walls
/// with a roller door, roof beams and strip lights) and the steel turntable the trucks stand on.
/// </summary>
public static class GarageModels
{
    static readonly Lazy<Mesh> room = new(BuildRoom);
    static readonly Lazy<Mesh> walls = new(BuildWalls);
    static readonly Lazy<Mesh> turntable = new(BuildTurntable);
    static readonly Lazy<Mesh> lights = new(BuildLights);

    /// <summary>Half the room's width and depth, and its height.</summary>
    public const float HalfWidth = 22f, HalfDepth = 16f, Height = 10f;
    public const float TurntableRadius = 9.5f;

    /// <summary>Floor, roller door, roof and benches.</summary>
    public static Mesh Room => room.Value;
    /// <summary>The brick walls (a mesh of their own: the bricks alone come near a mesh's vertex limit).</summary>
    public static Mesh Walls => walls.Value;
    public static Mesh Turntable => turntable.Value;
    /// <summary>Glowing strip lights under the roof beams (drawn unlit).</summary>
    public static Mesh Lights => lights.Value;

    static Mesh BuildRoom()
    {
        var d = new MeshDraft();
        var floorA = Rgba.Hex(0x3a3f47);
        var floorB = Rgba.Hex(0x2f333a);
        // Chequer-plate floor tiles.
        for (int x = -11; x < 11; x++)
            for (int z = -8; z < 8; z++)
                d.AddBox(new Vector3(x * 2 + 1, -0.05f, z * 2 + 1), new Vector3(1.96f, 0.1f, 1.96f), ((x + z) & 1) == 0 ? floorA : floorB);
        AddDoorRoofAndBenches(d);
        return d.ToMesh("garage-room");
    }

    static Mesh BuildWalls()
    {
        var d = new MeshDraft();
        // Rows of slightly varied bricks on the back and the two sides.
        var rng = new Random(11);
        Rgba Brick() => Rgba.Lerp(Rgba.Hex(0x6b3428), Rgba.Hex(0x8a4a36), (float)rng.NextDouble());
        for (int row = 0; row < 20; row++)
        {
            float y = row * 0.5f + 0.25f;
            float shift = (row & 1) * 0.6f;
            for (float x = -HalfWidth + shift; x < HalfWidth; x += 1.2f)
            {
                if (MathF.Abs(x) < 6.5f && y < 6.5f) continue;
                d.AddBox(new Vector3(x + 0.6f, y, HalfDepth), new Vector3(1.16f, 0.46f, 0.4f), Brick());
            }
            for (float z = -HalfDepth + shift; z < HalfDepth; z += 1.2f)
            {
                d.AddBox(new Vector3(-HalfWidth, y, z + 0.6f), new Vector3(0.4f, 0.46f, 1.16f), Brick());
                d.AddBox(new Vector3(HalfWidth, y, z + 0.6f), new Vector3(0.4f, 0.46f, 1.16f), Brick());
            }
        }
        return d.ToMesh("garage-walls");
    }

    static void AddDoorRoofAndBenches(MeshDraft d)
    {
        // The roller door in the back wall, its slats catching the light.
        for (int i = 0; i < 13; i++)
            d.AddBox(new Vector3(0, 0.25f + i * 0.5f, HalfDepth + 0.05f), new Vector3(13f, 0.44f, 0.3f), i % 2 == 0 ? Rgba.Hex(0x8d96a3) : Rgba.Hex(0x747d8a));
        d.AddBox(new Vector3(0, 6.7f, HalfDepth - 0.1f), new Vector3(13.6f, 0.4f, 0.6f), Rgba.Hex(0xf2a516));
        // Hazard posts either side of the door.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
                d.AddBox(new Vector3(side * 7f, 0.5f + i, HalfDepth - 0.3f), new Vector3(0.6f, 1f, 0.6f), i % 2 == 0 ? Rgba.Hex(0xf2a516) : Rgba.Hex(0x17181b));
        // Roof and beams.
        d.AddBox(new Vector3(0, Height + 0.2f, 0), new Vector3(HalfWidth * 2, 0.4f, HalfDepth * 2), Rgba.Hex(0x1c1f24));
        for (int i = -3; i <= 3; i++)
            d.AddBox(new Vector3(i * 6f, Height - 0.4f, 0), new Vector3(0.5f, 0.8f, HalfDepth * 2), Rgba.Hex(0x4a5260));
        // Tool benches and tyre racks along the side walls.
        for (int side = -1; side <= 1; side += 2)
        {
            d.AddBox(new Vector3(side * (HalfWidth - 1.2f), 0.9f, 6f), new Vector3(1.8f, 0.15f, 6f), Rgba.Hex(0x9a6a3a));
            d.AddBox(new Vector3(side * (HalfWidth - 1.2f), 0.45f, 6f), new Vector3(1.6f, 0.9f, 5.6f), Rgba.Hex(0x3b4452));
            for (int k = 0; k < 4; k++)
                d.AddCylinder(new Vector3(side * (HalfWidth - 1.0f), 0.9f + k * 0.05f, -4f + k * 1.25f), Vector3.UnitX, 0.8f, 0.5f, 20, Rgba.Hex(0x18191c), Rgba.Hex(0x2a2c30));
        }
    }

    static Mesh BuildTurntable()
    {
        var d = new MeshDraft();
        d.AddCylinder(new Vector3(0, 0.12f, 0), Axis.Up, TurntableRadius, 0.24f, 72, Rgba.Hex(0x55606e), Rgba.Hex(0x6d7886));
        // A hazard ring round the rim and spokes that show the table turning.
        for (int i = 0; i < 48; i++)
        {
            float a = i / 48f * MathF.Tau;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (TurntableRadius - 0.35f) + new Vector3(0, 0.25f, 0);
            d.AddRotatedBox(at, new Vector3(1.2f, 0.04f, 0.5f), Quaternion.CreateFromAxisAngle(Axis.Up, a + MathF.PI / 2), i % 2 == 0 ? Rgba.Hex(0xf2a516) : Rgba.Hex(0x17181b));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i / 4f * MathF.Tau + MathF.PI / 4;
            d.AddRotatedBox(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (TurntableRadius / 2) + new Vector3(0, 0.25f, 0),
                new Vector3(0.25f, 0.03f, TurntableRadius - 1), Quaternion.CreateFromAxisAngle(Axis.Up, a), Rgba.Hex(0x8a95a3));
        }
        return d.ToMesh("garage-turntable");
    }

    static Mesh BuildLights()
    {
        var d = new MeshDraft();
        for (int i = -3; i <= 3; i++)
            for (int k = -1; k <= 1; k++)
                d.AddBox(new Vector3(i * 6f, Height - 0.85f, k * 8f), new Vector3(0.35f, 0.1f, 3.5f), Rgba.Hex(0xfff6dc));
        return d.ToMesh("garage-lights");
    }
}
