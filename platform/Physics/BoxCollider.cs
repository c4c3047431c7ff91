using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scrapjaw.Platform.Physics;

/// <summary>A box shape (full size, object space). Without a rigid body above it, it is static arena geometry.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override Vector3 LocalCenter => Center;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(Size.X * scale.X), Positive(Size.Y * scale.Y), Positive(Size.Z * scale.Z));
}
