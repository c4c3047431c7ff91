using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Keeps the truck in the arena. A truck thrown over the wall (launched off a car or a prop at speed)
/// could never come back and the level would be lost on time; once it is beyond the wall or below
/// the floor it is set back on the floor inside, upright, at rest and facing the middle.
/// </summary>
public sealed class ArenaKeeper : Component
{
    /// <summary>How far (m) inside the wall's line the truck is set down.</summary>
    const float SetDownInside = 8f;
    /// <summary>Beyond the wall's line by this much (m), or this far below the floor, counts as out.</summary>
    const float OutBy = 1.5f, BelowFloor = -4f;

    /// <summary>The arena's outline the truck is set back inside.</summary>
    public ArenaShape Shape = ArenaShape.Derby;

    /// <summary>Times the truck has been set back in.</summary>
    public int PutBacks { get; private set; }

    protected override void OnFixedStep()
    {
        var p = Transform.Position;
        bool outside = MathF.Abs(p.X) > ArenaLayout.HalfX + OutBy || MathF.Abs(p.Z) > ArenaLayout.HalfZ + OutBy || p.Y < BelowFloor;
        if (!outside) return;
        // Set down clear of the corner barriers too: a wide corner's curve reaches far in from the walls' lines.
        var spot = Shape.KeepInside(new Vector3(p.X, 1f, p.Z), SetDownInside);
        Transform.Position = spot;
        Transform.Rotation = VehicleMath.LookRotation(VehicleMath.Flat(-spot) is { } toMiddle && toMiddle != Vector3.Zero ? toMiddle : Vector3.UnitZ, Axis.Up);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        PutBacks++;
        Engine.Log.Write($"ArenaKeeper: '{Name}' was out of the arena at ({p.X:0}, {p.Y:0}, {p.Z:0}); set back in at ({spot.X:0}, {spot.Z:0})");
    }
}
