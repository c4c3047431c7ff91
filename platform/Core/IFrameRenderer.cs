namespace Scrapjaw.Platform.Core;

/// <summary>Draws one frame of the engine's state; the host supplies one (windowed) or a null one (headless).</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the cameras and widgets, then runs the engine's GUI pass with a GUI of its own.</summary>
    void Render(GameEngine engine);
}
