namespace Scrapjaw.Platform.Rendering;

/// <summary>Holds the mesh an object shows. Every copy of a template gets its own mesh instance.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
    /// <summary>
    /// A coarser stand-in drawn when the object looks small: a tyre with twenty facets a few pixels
    /// across costs a software renderer far more than it shows. Shared by every copy (never dented).
    /// </summary>
    public Mesh? Distant;
    /// <summary>Below this many pixels across (its bounds, on the view's height) the object shows <see cref="Distant"/>.</summary>
    public float DistantBelowPixels = 48;

    /// <summary>The mesh to draw when the object's bounds span this many pixels across the view.</summary>
    public Mesh? MeshAt(float pixelsAcross) => Distant != null && pixelsAcross < DistantBelowPixels ? Distant : Mesh;

    protected internal override void OnCopied()
    {
        if (Mesh != null) Mesh = Mesh.Copy();
    }
}
