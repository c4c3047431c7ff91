namespace Scrapjaw.Platform.Core;

/// <summary>
/// The share of the window's size the 3D scene is drawn at before it is stretched onto the window
/// (the widgets are always drawn at the window's size). The player picks a share, or leaves it to
/// the game: a graphics card draws the scene at the window's size, while a software renderer (no
/// graphics card), which pays for every pixel on the processor, draws at most as many pixels as
/// 1280x720 has and scales the picture up to a bigger window.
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

    /// <summary>The share for a stored render scale (percent, or <see cref="Automatic"/>) on this renderer and window.</summary>
    public static float For(int storedPercent, bool softwareRenderer, int windowWidth, int windowHeight)
    {
        if (storedPercent != Automatic) return Math.Clamp(storedPercent / 100f, MinChosen, 1f);
        if (!softwareRenderer || windowWidth <= 0 || windowHeight <= 0) return 1f;
        // What a software renderer pays for is pixels: as many as 1280x720 has, at the window's shape.
        float fit = MathF.Sqrt((float)SoftwareWidth * SoftwareHeight / ((float)windowWidth * windowHeight));
        return Math.Clamp(fit, MinAutomatic, 1f);
    }

    /// <summary>The size of the target the scene is drawn into for a window of this size.</summary>
    public static (int Width, int Height) TargetSize(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
}
