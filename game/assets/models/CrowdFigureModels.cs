using System.Collections.Concurrent;
using System.Numerics;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// How the fans of a stretch of the front rows stand: at ease, some of them waving an arm, or
/// cheering (up on their toes with their arms high, then landing).
/// </summary>
public enum CrowdPose { Calm, CheerUp, CheerDown, Waving }

/// <summary>The steps of a grandstand: the first tier's floor height, and how much each tier rises and runs back.</summary>
public readonly record struct StandSteps(float Base, float Rise, float Depth);

/// <summary>
/// The fans of a stand's front rows as low-poly figures: legs, a shirt, a head with its hair and two
/// arms, each fan of their own build and colours, facing the arena (-z, the stand's front at z = 0).
/// One mesh holds a stretch of both rows, so a stand's front is a handful of draws; each stretch has
/// a near build and a coarse one (flat fronts only) for when it looks small. Every stretch of every
/// stand shares the same meshes, one per pose.
/// </summary>
public static class CrowdFigureModels
{
    /// <summary>How many tiers from the front are figures; the painted cards stand on the tiers behind.</summary>
    public const int Rows = 2;
    const float Spacing = 0.62f;

    sealed record Fan(Vector3 Feet, float Build, Rgba Shirt, Rgba Skin, Rgba Hair, Rgba Legs, Rgba Team, float Jump, bool Scarf);

    static readonly ConcurrentDictionary<(StandSteps, float, CrowdPose, bool), Mesh> built = new();
    static readonly Rgba[] Trousers = [Rgba.Hex(0x2c3a55), Rgba.Hex(0x3a3a3c), Rgba.Hex(0x5a4a36), Rgba.Hex(0x1f2430)];

    /// <summary>A stretch <paramref name="length"/> long of the front rows of a stand with these steps, centred on x = 0.</summary>
    public static Mesh Stretch(StandSteps steps, float length, CrowdPose pose, bool coarse = false) =>
        built.GetOrAdd((steps, length, pose, coarse), key => Build(Fans(key.Item1, key.Item2), key.Item3, key.Item4));

    /// <summary>The same fans for every pose: seeded by nothing that changes.</summary>
    static List<Fan> Fans(StandSteps steps, float length)
    {
        var rng = new Random(4711);
        var fans = new List<Fan>();
        for (int row = 0; row < Rows; row++)
        {
            float floor = steps.Base + row * steps.Rise, z = (row + 0.42f) * steps.Depth;
            for (float x = -length / 2 + Spacing / 2; x < length / 2; x += Spacing)
            {
                // A few empty seats along the row.
                if (rng.Next(10) == 0) continue;
                var feet = new Vector3(x + (float)(rng.NextDouble() - 0.5) * 0.16f, floor, z + (float)(rng.NextDouble() - 0.5) * 0.18f);
                fans.Add(new Fan(feet, 0.88f + (float)rng.NextDouble() * 0.22f, Pick(CrowdArt.Shirts, rng), Pick(CrowdArt.Skins, rng),
                    Pick(CrowdArt.Hairs, rng), Pick(Trousers, rng), Pick(CrowdArt.Teams, rng), 0.12f + (float)rng.NextDouble() * 0.22f, rng.Next(4) == 0));
            }
        }
        return fans;
    }

    static Rgba Pick(Rgba[] from, Random rng) => from[rng.Next(from.Length)];

    static Mesh Build(List<Fan> fans, CrowdPose pose, bool coarse)
    {
        var d = new MeshDraft();
        foreach (var fan in fans)
        {
            float lift = pose switch { CrowdPose.CheerUp => fan.Jump, CrowdPose.CheerDown => fan.Jump * 0.2f, _ => 0 };
            var at = fan.Feet + new Vector3(0, lift, 0);
            if (coarse) Flat(d, fan, at, pose);
            else Figure(d, fan, at, pose);
        }
        return d.ToMesh($"CrowdFigures{pose}{(coarse ? "Far" : "")}");
    }

    static void Figure(MeshDraft d, Fan f, Vector3 at, CrowdPose pose)
    {
        float k = f.Build;
        Block(d, at + new Vector3(0, 0.42f * k, 0), new Vector3(0.34f, 0.84f * k, 0.2f), 0, f.Legs, top: false);
        Block(d, at + new Vector3(0, 1.13f * k, 0), new Vector3(0.44f, 0.58f * k, 0.26f), 0, f.Shirt, top: true);
        var head = at + new Vector3(0, 1.56f * k, 0);
        Block(d, head, new Vector3(0.22f, 0.25f, 0.22f), 0, f.Skin, top: true, topColor: f.Hair);
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = at + new Vector3(side * 0.27f, 1.36f * k, 0);
            if (!ArmUp(f, pose, side))
                Block(d, shoulder + new Vector3(0, -0.27f, -0.02f), new Vector3(0.1f, 0.56f, 0.12f), 0, f.Shirt.Scaled(0.88f), top: false);
            else
                Block(d, shoulder + new Vector3(side * 0.1f, 0.27f, -0.04f), new Vector3(0.1f, 0.56f, 0.12f), -side * 0.35f, f.Shirt.Scaled(0.88f), top: true);
        }
        // Some wave a scarf in their team's colours over their heads.
        if (f.Scarf && Cheering(pose))
            d.Quad(at + new Vector3(-0.42f, 1.95f * k, -0.1f), at + new Vector3(0.42f, 1.95f * k, -0.1f),
                at + new Vector3(0.42f, 2.12f * k, -0.1f), at + new Vector3(-0.42f, 2.12f * k, -0.1f), -Vector3.UnitZ, f.Team);
    }

    /// <summary>For a stretch far off: each fan as flat fronts only, a body, a head and raised arms.</summary>
    static void Flat(MeshDraft d, Fan f, Vector3 at, CrowdPose pose)
    {
        float k = f.Build, z = at.Z - 0.13f;
        Front(d, at.X, 0, 0.84f * k, 0.16f, z, at.Y, f.Legs);
        Front(d, at.X, 0.84f * k, 1.42f * k, 0.21f, z, at.Y, f.Shirt);
        Front(d, at.X, 1.43f * k, 1.69f * k, 0.11f, z, at.Y, f.Skin);
        if (Cheering(pose)) Front(d, at.X, 1.42f * k, 2f * k, 0.3f, z + 0.02f, at.Y, f.Shirt.Scaled(0.88f));
        else if (ArmUp(f, pose, 1)) Front(d, at.X + 0.24f, 1.3f * k, 1.95f * k, 0.05f, z + 0.02f, at.Y, f.Shirt.Scaled(0.88f));
    }

    static bool Cheering(CrowdPose pose) => pose is CrowdPose.CheerUp or CrowdPose.CheerDown;

    /// <summary>Both arms go up in a cheer; while the stand waits, some fans wave their right one.</summary>
    static bool ArmUp(Fan f, CrowdPose pose, float side) => Cheering(pose) || pose == CrowdPose.Waving && side > 0 && f.Jump > 0.25f;

    static void Front(MeshDraft d, float x, float from, float to, float half, float z, float floor, Rgba color) =>
        d.Quad(new Vector3(x - half, floor + from, z), new Vector3(x + half, floor + from, z), new Vector3(x + half, floor + to, z),
            new Vector3(x - half, floor + to, z), -Vector3.UnitZ, color);

    /// <summary>A box seen only from the arena: its front, its two sides and (when asked) its top, in a colour of its own if given; turned about z by <paramref name="roll"/>.</summary>
    static void Block(MeshDraft d, Vector3 centre, Vector3 size, float roll, Rgba color, bool top, Rgba? topColor = null)
    {
        var h = size / 2;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), turn);
        Vector3 N(Vector3 v) => Vector3.Transform(v, turn);
        d.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ, color);
        d.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-Vector3.UnitX), color.Scaled(0.9f));
        d.Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), N(Vector3.UnitX), color.Scaled(0.9f));
        if (top) d.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), N(new Vector3(0, 1, 0)), topColor ?? color);
    }
}
