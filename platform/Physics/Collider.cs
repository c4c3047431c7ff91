using System.Numerics;

namespace Scrapjaw.Platform.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest rigid body on its object or above it
/// (several colliders then form one compound body); with no rigid body above it, it is static geometry.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Surface friction of static geometry (a pair uses the larger of the two values).</summary>
    public float Friction = 0.5f;

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public RigidBody? AttachedBody => GameObject.GetComponentInParent<RigidBody>();

    /// <summary>Re-reads the shape after its size or centre changed at run time.</summary>
    public void Refresh() => Engine.Physics.ColliderChanged(this);

    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateShape(Vector3 scale);
    internal abstract Vector3 LocalCenter { get; }

    protected internal override void OnActivated() => Engine.Physics.ColliderChanged(this);
    protected internal override void OnDeactivated() => Engine.Physics.ColliderChanged(this);

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 0.001f);
}
