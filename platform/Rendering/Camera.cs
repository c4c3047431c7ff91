namespace Scrapjaw.Platform.Rendering;

/// <summary>
/// Renders the scene from its object's pose into a viewport (fractions of the screen, from the top
/// left). Several cameras may render in one frame, in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 800f;
    public ScreenRect Viewport = new(0, 0, 1, 1);
    public int Depth;
    /// <summary>Draw the sky behind the scene; otherwise clear to <see cref="Background"/>.</summary>
    public bool DrawSky = true;
    public Rgba Background = Rgba.Hex(0x202830);
    /// <summary>Mirror left and right, as a rear-view mirror does.</summary>
    public bool Mirror;
    /// <summary>Renderers on this layer are not drawn by this camera (-1 draws all).</summary>
    public int HiddenLayer = -1;
    /// <summary>Draw a thin frame around the viewport (for picture-in-picture views).</summary>
    public Rgba? Frame;
}
