using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Scrapjaw.Platform.Physics;

/// <summary>
/// A dynamic (or kinematic) body for its object; the colliders on the object and its children give its
/// shape. The body joins the physics world while the component is live and leaves when it is
/// deactivated or destroyed. Damping values are per second of simulated time.
/// </summary>
public sealed class RigidBody : Component
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public float Friction = 0.6f;
    public float Restitution = 0.05f;
    public float LinearDamping = 0.01f;
    public float AngularDamping = 0.05f;
    /// <summary>Offset of the centre of mass from the object's origin (object space); low for stable cars.</summary>
    public Vector3 CenterOfMass;
    /// <summary>Never let the body fall asleep (vehicles, which push themselves with their own impulses).</summary>
    public bool KeepAwake;

    // Values kept while the body is outside the world, so they survive activation.
    Vector3 velocity;
    Vector3 angularVelocity;
    bool kinematic;

    internal JBody? Body;
    internal PhysicsWorld? World;

    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null) { Body.Velocity = value; if (!kinematic) Body.SetActivationState(true); }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) { Body.AngularVelocity = value; if (!kinematic) Body.SetActivationState(true); }
        }
    }

    /// <summary>Held in place (still collidable); switching back to dynamic keeps the pose without a jump.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            // Either way the body starts from rest: held in place, or released where it was held.
            velocity = angularVelocity = Vector3.Zero;
            if (Body != null) World!.ApplyMotionType(this);
        }
    }

    public float Speed => Velocity.Length();

    /// <summary>True while the body is part of the physics world.</summary>
    public bool IsSimulated => Body != null;

    /// <summary>The object's position as last simulated (the transform may be a drawing pose ahead of it).</summary>
    public Vector3 Position => Body != null ? (Vector3)Body.Position - Vector3.Transform(CenterOfMass, Rotation) : Transform.Position;

    /// <summary>The object's rotation as last simulated.</summary>
    public Quaternion Rotation => Body != null ? Quaternion.Normalize(Body.Orientation) : Transform.Rotation;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>Applies an impulse (N·s) at a world point, or at the centre of mass when no point is given.</summary>
    public void AddImpulse(Vector3 impulse, Vector3? worldPoint = null)
    {
        if (Body == null || kinematic) { velocity += impulse / MathF.Max(Mass, 1e-4f); return; }
        Jitter2.LinearMath.JVector j = impulse;
        if (worldPoint is { } p)
        {
            Jitter2.LinearMath.JVector at = p;
            Body.ApplyImpulse(j, at, true);
        }
        else Body.ApplyImpulse(j, true);
    }

    /// <summary>Velocity of the body at a world point (including spin).</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Re-reads mass, centre of mass, friction, damping and the colliders (after changing them at run time).</summary>
    public void Refresh() => World?.MarkDirty(this);

    internal void RememberState(Vector3 v, Vector3 w)
    {
        velocity = v;
        angularVelocity = w;
    }

    protected internal override void OnActivated() => Engine.Physics.Add(this);
    protected internal override void OnDeactivated() => Engine.Physics.Remove(this);

    protected internal override void OnCopied()
    {
        Body = null;
        World = null;
    }
}
