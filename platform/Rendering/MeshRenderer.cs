namespace Scrapjaw.Platform.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with a material, with the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Material? Material;
    /// <summary>Skipped by cameras that leave out the player's own car (rear view).</summary>
    public int Layer;
    /// <summary>
    /// Ground that lies under everything else and whose own edges are out of sight (an arena floor
    /// running on under its walls): a renderer may draw it apart from the rest, without smoothing.
    /// </summary>
    public bool IsGround;
}
