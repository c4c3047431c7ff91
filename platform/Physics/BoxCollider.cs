using System.Numerics;

namespace Scrapjaw.Platform;

/// <summary>A box shape (full size, object space). Without a rigid body above it, it is static arena geometry.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
}
