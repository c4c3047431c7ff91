namespace Scrapjaw.Platform.Rendering;

/// <summary>The scene's sun: light falls along the object's forward axis. The first live one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Rgba Color = Rgba.White;
    public float Intensity = 1f;
    /// <summary>Light that reaches surfaces facing away from the sun.</summary>
    public Rgba Ambient = Rgba.Hex(0x505a66);
}
