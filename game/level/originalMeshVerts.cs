using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>The undamaged vertex positions of one dentable mesh, mesh-local, in vertex order.</summary>
public sealed class originalMeshVerts
{
    public Vector3[] meshVerts = [];
}
