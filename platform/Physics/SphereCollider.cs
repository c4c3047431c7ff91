using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Scrapjaw.Platform.Physics;

/// <summary>A sphere shape (object space). Without a rigid body above it, it is static.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override Vector3 LocalCenter => Center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(Positive(Radius * s));
    }
}
