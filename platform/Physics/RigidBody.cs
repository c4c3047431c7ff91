using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A dynamic (or kinematic) body for its object; the colliders on the object and its children give its shape.</summary>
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

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Held in place (still collidable); switching back to dynamic keeps the pose without a jump.</summary>
    public bool IsKinematic { get; set; }
    public float Speed => Velocity.Length();

    public void AddImpulse(Vector3 impulse, Vector3? worldPoint = null) { }
    /// <summary>Velocity of the body at a world point (including spin).</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Transform.Position);
}
