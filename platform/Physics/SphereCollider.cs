using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A sphere shape (object space). Without a rigid body above it, it is static.</summary>
public sealed class SphereCollider : Component
{
    public Vector3 Center;
    public float Radius = 0.5f;
}
