using System.Numerics;

namespace Scrapjaw.Game.Scenes;

/// <summary>
/// The script command "view NAME": holds the level's camera in one of its arena's corners looking out
/// over the wall (ne, nw, sw, se), or gives it back to the chase (chase). Scripts use it to look at
/// an arena from where a player's camera can end up.
/// </summary>
public static class ArenaViews
{
    public const string Usage = "expected 'view ne|nw|sw|se|chase'";

    /// <summary>How far inside the corner's barrier the camera stands, how high, and how far it looks down.</summary>
    const float Inset = 7f, EyeHeight = 4.5f, PitchDown = 0.12f;

    static readonly Dictionary<string, (float X, float Z)> Corners = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ne"] = (1, 1), ["nw"] = (-1, 1), ["sw"] = (-1, -1), ["se"] = (1, -1),
    };

    public static void Run(GameEngine engine, string[] args)
    {
        if (args.Length != 1 || !(Corners.ContainsKey(args[0]) || args[0].Equals("chase", StringComparison.OrdinalIgnoreCase)))
            throw new ScriptCommandException(Usage);
        var camera = engine.FindWithTag(GameTags.MainCamera) ?? throw new ScriptCommandException("view: there is no level camera in this scene");
        var chase = camera.GetComponent<ChaseCamera>();
        if (!Corners.TryGetValue(args[0], out var corner))
        {
            if (chase != null) chase.Enabled = true;
            return;
        }
        if (chase != null) chase.Enabled = false;
        var shape = ArenaStyles.For(LevelTable.For(Constant.Selected_Level)?.Arena ?? ArenaKind.Derby).Shape;
        var (at, yaw) = CornerView(shape, corner.X, corner.Z);
        camera.Transform.Position = new Vector3(at.X, EyeHeight, at.Y);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, PitchDown, 0);
    }

    /// <summary>Where the camera stands in a corner (on the floor plan) and which way it looks: straight out through the corner.</summary>
    public static (Vector2 At, float Yaw) CornerView(ArenaShape shape, float signX, float signZ)
    {
        var at = shape.BumperPoint(signX, signZ, MathF.PI / 4, -Inset);
        var outward = Vector2.Normalize(at - shape.BumperCentre(signX, signZ));
        return (at, MathF.Atan2(outward.X, outward.Y));
    }
}
