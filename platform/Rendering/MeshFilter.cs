namespace Scrapjaw.Platform;

/// <summary>Holds the mesh an object shows. Every copy of a template gets its own mesh instance.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;

    protected internal override void OnCopied()
    {
        if (Mesh != null) Mesh = Mesh.Copy();
    }
}
