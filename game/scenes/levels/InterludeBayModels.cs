using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// The workshop the interludes show the coming cars in, seen from inside: corrugated walls on a
/// block footing, steel trusses under the roof, lamps hanging over the bay, a roll-up door in the
/// front wall (facing the arena, +z) and an apron outside it. The shell and its props are lit by the
/// hanging lamps when they are made (the light is baked into their colours), so the workshop looks
/// the same under any arena's sky.
/// </summary>
public static class InterludeBayModels
{
    static readonly Lazy<Mesh> bay = new(BuildBay);
    static readonly Lazy<Mesh> lights = new(BuildLights);
    static readonly Lazy<Mesh> door = new(BuildDoor);
    static readonly Lazy<Material> lightMaterial = new(() => new Material("GarageLights", Rgba.White) { Unlit = true });
    static readonly Lazy<Material> shellMaterial = new(() => new Material("GarageShell", Rgba.White) { Unlit = true, Gloss = 0 });

    /// <summary>The shell, its trusses and props, with the lamps' light in their colours.</summary>
    public static Mesh Bay => bay.Value;
    /// <summary>What glows: lamp tubes, high windows, the exit sign.</summary>
    public static Mesh Lights => lights.Value;
    /// <summary>The roll-up door, hanging from its top edge at the origin (scale its height to roll it up).</summary>
    public static Mesh Door => door.Value;
    public static Material LightMaterial => lightMaterial.Value;
    public static Material ShellMaterial => shellMaterial.Value;

    public const float HalfWidth = 13f, HalfDepth = 10f, Height = 8f;
    public const float DoorHalfWidth = 6.5f, DoorHeight = 5.2f;

    /// <summary>The room inside the walls, floor to ceiling, relative to the workshop's origin.</summary>
    public static BoundingBox Inside => new(new Vector3(-HalfWidth, 0, -HalfDepth), new Vector3(HalfWidth, Height, HalfDepth));

    /// <summary>Where the door hangs, relative to the workshop's origin: the middle of its top edge, in the front wall.</summary>
    public static Vector3 DoorTop => new(0, DoorHeight, HalfDepth);

    /// <summary>The lamps over the bay (relative to the workshop's origin): two rows of three.</summary>
    public static readonly Vector3[] Lamps =
        [.. from z in new[] { -6f, 0f, 6f } from x in new[] { -5f, 5f } select new Vector3(x, 5.6f, z)];

    static readonly Rgba Concrete = Rgba.Hex(0x8a8c8e), Sheet = Rgba.Hex(0x9fb0bf), Block = Rgba.Hex(0x7c7a76),
        Hazard = Rgba.Hex(0xf2b705), Steel = Rgba.Hex(0x3c4550), Ceiling = Rgba.Hex(0x6c747c);

    static Mesh BuildBay()
    {
        var d = new MeshDraft();
        Floor(d);
        Walls(d);
        FrontWall(d);
        Roof(d);
        foreach (var lamp in Lamps) LampFitting(d, lamp);
        GarageProps.Add(d);
        var mesh = d.ToMesh("GarageBay");
        GarageLightBake.Apply(mesh, Lamps);
        return mesh;
    }

    static void Floor(MeshDraft d)
    {
        // Cells of a metre, so the lamps' pools of light fall soft across it; oil stains here and there.
        d.AddGrid(new Vector3(-HalfWidth, 0, HalfDepth), new Vector3(2 * HalfWidth, 0, 0), new Vector3(0, 0, -2 * HalfDepth),
            26, 20, Axis.Up, Concrete, UvRect.Full, tint: (p, c) => c.Scaled(Stain(p)));
        // The apron outside the door, and the painted bay lines.
        d.AddGrid(new Vector3(-DoorHalfWidth - 2, 0, HalfDepth + 14), new Vector3(2 * DoorHalfWidth + 4, 0, 0), new Vector3(0, 0, -14),
            4, 4, Axis.Up, Concrete.Scaled(1.05f), UvRect.Full);
        foreach (var x in new[] { -7.4f, -2.5f, 2.5f, 7.4f })
            Decal(d, new Vector3(x, 0, -1.5f), new Vector2(0.12f, 9f), Hazard);
        Decal(d, new Vector3(0, 0, 8.4f), new Vector2(2 * DoorHalfWidth - 0.6f, 0.3f), Hazard);
        // A drain across the bay.
        Decal(d, new Vector3(0, 0, -7.2f), new Vector2(14f, 0.35f), Rgba.Hex(0x2a2c2e));
    }

    /// <summary>A flat painted patch just above the floor.</summary>
    static void Decal(MeshDraft d, Vector3 centre, Vector2 size, Rgba color)
    {
        var corner = centre + new Vector3(-size.X / 2, 0.012f, size.Y / 2);
        d.AddGrid(corner, new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Y), 1, Math.Max(1, (int)size.Y), Axis.Up, color, UvRect.Full);
    }

    static float Stain(Vector3 p)
    {
        float n = MathF.Sin(p.X * 1.7f + p.Z * 0.6f) * MathF.Sin(p.Z * 1.3f - p.X * 0.4f);
        return n > 0.6f ? 0.84f : 1f - 0.05f * MathF.Abs(MathF.Sin(p.X * 3.1f + p.Z * 2.3f));
    }

    static void Walls(MeshDraft d)
    {
        // Inner faces only: nobody sees the workshop from outside.
        Wall(d, new Vector3(-HalfWidth, 0, -HalfDepth), new Vector3(2 * HalfWidth, 0, 0), Vector3.UnitZ);
        Wall(d, new Vector3(-HalfWidth, 0, HalfDepth), new Vector3(0, 0, -2 * HalfDepth), Vector3.UnitX);
        Wall(d, new Vector3(HalfWidth, 0, -HalfDepth), new Vector3(0, 0, 2 * HalfDepth), -Vector3.UnitX);
        // Steel columns where the trusses rest.
        foreach (var z in TrussAt)
        foreach (var side in new[] { -1f, 1f })
            d.AddBox(new Vector3(side * (HalfWidth - 0.2f), Height / 2, z), new Vector3(0.4f, Height, 0.4f), Steel);
    }

    /// <summary>A wall along <paramref name="along"/> from its foot at <paramref name="start"/>: block footing, hazard band, ribbed sheet above.</summary>
    static void Wall(MeshDraft d, Vector3 start, Vector3 along, Vector3 inward, float from = 0, float to = 1)
    {
        var a = start + along * from;
        var run = along * (to - from);
        int cells = Math.Max(1, (int)(run.Length() / 0.4f));
        var step = run / cells;
        d.AddGrid(a + Axis.Up * 1.2f, run, -Axis.Up * 1.2f, Math.Max(1, cells / 4), 2, inward, Block, UvRect.Full);
        d.AddGrid(a + Axis.Up * 1.45f + inward * 0.01f, run, -Axis.Up * 0.25f, 1, 1, inward, Hazard, UvRect.Full);
        // The ribs: every other column of vertices darker, so the sheet reads as corrugated.
        d.AddGrid(a + Axis.Up * Height, run, -Axis.Up * (Height - 1.45f), cells, 4, inward, Sheet, UvRect.Full,
            tint: (p, c) => c.Scaled(((int)MathF.Round(Vector3.Dot(p - a, step) / step.LengthSquared()) & 1) == 0 ? 1f : 0.82f));
    }

    static void FrontWall(MeshDraft d)
    {
        var start = new Vector3(HalfWidth, 0, HalfDepth);
        var along = new Vector3(-2 * HalfWidth, 0, 0);
        float doorFrom = (HalfWidth - DoorHalfWidth) / (2 * HalfWidth), doorTo = 1 - doorFrom;
        Wall(d, start, along, -Vector3.UnitZ, 0, doorFrom);
        Wall(d, start, along, -Vector3.UnitZ, doorTo, 1);
        d.AddGrid(new Vector3(DoorHalfWidth, Height, HalfDepth), new Vector3(-2 * DoorHalfWidth, 0, 0), -Axis.Up * (Height - DoorHeight),
            32, 2, -Vector3.UnitZ, Sheet.Scaled(0.92f), UvRect.Full);
        // Hazard-striped jambs and the drum the door rolls onto, in its box over the opening.
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < 13; i++)
                d.AddBox(new Vector3(side * (DoorHalfWidth + 0.18f), i * 0.4f + 0.2f, HalfDepth - 0.15f), new Vector3(0.36f, 0.4f, 0.3f),
                    i % 2 == 0 ? Hazard : Rgba.Hex(0x1c1c1c));
        d.AddCylinder(new Vector3(0, DoorHeight + 0.45f, HalfDepth - 0.5f), Vector3.UnitX, 0.42f, 2 * DoorHalfWidth + 0.4f, 12, Steel.Scaled(1.2f));
        d.AddBox(new Vector3(0, DoorHeight + 0.5f, HalfDepth - 0.1f), new Vector3(2 * DoorHalfWidth + 0.8f, 1f, 0.2f), Steel.Scaled(0.8f));
    }

    static readonly float[] TrussAt = [-7.5f, -2.5f, 2.5f, 7.5f];

    static void Roof(MeshDraft d)
    {
        d.AddGrid(new Vector3(-HalfWidth, Height, -HalfDepth), new Vector3(2 * HalfWidth, 0, 0), new Vector3(0, 0, 2 * HalfDepth),
            13, 40, -Axis.Up, Ceiling, UvRect.Full, tint: (p, c) => c.Scaled(((int)MathF.Round(p.Z / 0.5f) & 1) == 0 ? 1f : 0.85f));
        foreach (var z in TrussAt)
        {
            // A truss across the room: a bottom and a top chord with struts between them.
            d.AddBox(new Vector3(0, 6.7f, z), new Vector3(2 * HalfWidth, 0.22f, 0.22f), Steel);
            d.AddBox(new Vector3(0, 7.8f, z), new Vector3(2 * HalfWidth, 0.2f, 0.2f), Steel);
            for (int i = 0; i < 12; i++)
            {
                float x = -HalfWidth + 1.08f + i * 2.17f;
                float lean = i % 2 == 0 ? 0.78f : -0.78f;
                d.AddRotatedBox(new Vector3(x, 7.25f, z), new Vector3(0.12f, 1.45f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean), Steel);
            }
        }
        // Purlins along the room.
        foreach (var x in new[] { -9f, -4.5f, 0f, 4.5f, 9f })
            d.AddBox(new Vector3(x, 7.85f, 0), new Vector3(0.16f, 0.2f, 2 * HalfDepth), Steel.Scaled(1.1f));
    }

    /// <summary>A lamp on a cable from the truss: a wide enamel shade over its tube.</summary>
    static void LampFitting(MeshDraft d, Vector3 at)
    {
        d.AddBox(at + new Vector3(0, (6.7f - at.Y) / 2 + 0.15f, 0), new Vector3(0.04f, 6.7f - at.Y - 0.3f, 0.04f), Rgba.Hex(0x202020));
        d.AddBox(at + new Vector3(0, 0.18f, 0), new Vector3(2.4f, 0.12f, 0.7f), Rgba.Hex(0x2f5a46), 0, new Taper(0.5f, 0.2f, 0.2f));
    }

    static Mesh BuildLights()
    {
        var d = new MeshDraft();
        foreach (var at in Lamps)
            d.AddBox(at + new Vector3(0, 0.06f, 0), new Vector3(2.1f, 0.08f, 0.4f), Rgba.Hex(0xfff6dc));
        // High windows down the side walls, pale with daylight.
        foreach (var side in new[] { -1f, 1f })
        foreach (var z in new[] { -5f, 0f, 5f })
            d.AddGrid(new Vector3(side * (HalfWidth - 0.05f), 6.2f, z - 1.5f * side), new Vector3(0, 0, 3f * side), new Vector3(0, -1.1f, 0),
                1, 1, new Vector3(-side, 0, 0), Rgba.Hex(0xcfe4f2), UvRect.Full);
        // The exit sign over the side door.
        d.AddBox(new Vector3(-HalfWidth + 0.12f, 3.1f, 5.5f), new Vector3(0.1f, 0.35f, 0.9f), Rgba.Hex(0x2ee06a));
        return d.ToMesh("GarageLights");
    }

    /// <summary>Slats of ribbed steel hanging down from the top edge; the bottom rail is darker.</summary>
    static Mesh BuildDoor()
    {
        var d = new MeshDraft();
        const int slats = 13;
        float slat = DoorHeight / slats;
        for (int i = 0; i < slats; i++)
        {
            float top = -i * slat;
            var color = (i == slats - 1 ? Steel : Rgba.Hex(0x98a2aa)).Scaled(i % 2 == 0 ? 1f : 0.9f);
            d.AddBox(new Vector3(0, top - slat / 2, 0), new Vector3(2 * DoorHalfWidth, slat * 0.92f, 0.08f), color);
            d.AddBox(new Vector3(0, top - slat, -0.05f), new Vector3(2 * DoorHalfWidth, 0.06f, 0.04f), color.Scaled(0.7f));
        }
        var mesh = d.ToMesh("GarageDoor");
        GarageLightBake.Apply(mesh, Lamps, DoorTop);
        return mesh;
    }
}
