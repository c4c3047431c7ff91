using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>The frame counter in the bottom left corner, shown while the player's "show fps" is on.</summary>
public sealed class FpsCounter : Component
{
    public UiText? Label;
    int shownFps = -1;

    protected override void OnStep()
    {
        if (Label == null) return;
        bool show = GameOptions.IsOn(DisplayOptions.ShowFps);
        if (Label.GameObject.ActiveSelf != show) Label.GameObject.SetActive(show);
        int fps = Engine.Display.FramesPerSecond;
        if (!show || fps == shownFps) return;
        shownFps = fps;
        // The headless host counts no frames per second of its own.
        Label.Text = Engine.Display.HasWindow ? $"{fps.ToString(CultureInfo.InvariantCulture)} FPS" : "-- FPS";
    }
}
