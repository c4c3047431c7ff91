namespace Scrapjaw.Platform.Core;

/// <summary>
/// The share of the window's size the 3D scene is drawn at before it is stretched onto the window
/// (the widgets are always drawn at the window's size). The player picks a share, or leaves it to
/// the game: a graphics card draws the scene at the window's size, while a software renderer (no
/// graphics card), which pays for every pixel on the processor, keeps a bigger window's frame within
/// what a 1280x720 one costs: the scene gets the pixels of 1280x720 less what stretching it onto the
/// window costs, so it is drawn at fewer pixels than 1280x720 and scaled up.
/// </summary>
public static class SceneScale
{
    /// <summary>The stored render scale that leaves the choice to the game.</summary>
    public const int Automatic = 0;
    /// <summary>The size whose pixel count a software renderer's scene stays within when the choice is left to the game.</summary>
    public const int SoftwareWidth = 1280, SoftwareHeight = 720;
    /// <summary>The smallest share the player can pick.</summary>
    public const float MinChosen = 0.5f;
    /// <summary>Below this even a very big window is not drawn smaller: the stretched picture would be mush.</summary>
    public const float MinAutomatic = 0.25f;
    /// <summary>
    /// What stretching the scene onto a bigger window, and the widgets over its bigger area, cost a
    /// software renderer, in pixels of the scene per pixel of the window. At 1920x1080 the stretch is
    /// a pass over every window pixel that no texture filter or way of drawing made cheaper.
    /// </summary>
    public const float StretchShare = 1f / 6;
    /// <summary>The fewest pixels the automatic choice draws the scene at (as many as 960x540 has): a picture stretched from fewer goes soft.</summary>
    public const int FewestAutomaticPixels = 960 * 540;

    /// <summary>The share for a stored render scale (percent, or <see cref="Automatic"/>) on this renderer and window.</summary>
    public static float For(int storedPercent, bool softwareRenderer, int windowWidth, int windowHeight)
    {
        if (storedPercent != Automatic) return Math.Clamp(storedPercent / 100f, MinChosen, 1f);
        if (!softwareRenderer || windowWidth <= 0 || windowHeight <= 0) return 1f;
        // What a software renderer pays for is pixels: as many as 1280x720 has, at the window's shape,
        // less the stretch's share once the window is bigger than that.
        float window = (float)windowWidth * windowHeight, budget = (float)SoftwareWidth * SoftwareHeight;
        if (window <= budget) return 1f;
        float scene = MathF.Max(budget - StretchShare * window, FewestAutomaticPixels);
        return Math.Clamp(MathF.Sqrt(scene / window), MinAutomatic, 1f);
    }

    /// <summary>The size of the target the scene is drawn into for a window of this size.</summary>
    public static (int Width, int Height) TargetSize(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
}
