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

    /// <summary>Times the truck has been set back in.</summary>
    public int PutBacks { get; private set; }

    protected override void OnFixedStep()
    {
        var p = Transform.Position;
        bool outside = MathF.Abs(p.X) > ArenaLayout.HalfX + OutBy || MathF.Abs(p.Z) > ArenaLayout.HalfZ + OutBy || p.Y < BelowFloor;
        if (!outside) return;
        var spot = new Vector3(
            Math.Clamp(p.X, -ArenaLayout.HalfX + SetDownInside, ArenaLayout.HalfX - SetDownInside), 1f,
            Math.Clamp(p.Z, -ArenaLayout.HalfZ + SetDownInside, ArenaLayout.HalfZ - SetDownInside));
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
