namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// Renders every game sound once, on a worker, while the splash is up: a music track takes about a
/// third of a second to synthesise, and making it at its first play would stall that frame.
/// A clip asked for while the worker is still on it waits for that render rather than doing it twice.
/// </summary>
public static class SoundBank
{
    static Task? rendering;
    static readonly object gate = new();

    /// <summary>Starts the render once per run; later calls return the same work.</summary>
    public static Task RenderInBackground()
    {
        lock (gate)
        {
            return rendering ??= Task.Run(() =>
            {
                // Music first: the longest renders and the first ones played.
                foreach (var clip in GameSounds.All.OrderByDescending(c => c == GameSounds.MenuMusic || c == GameSounds.GamePlayMusic))
                    _ = clip.Samples;
            });
        }
    }
}
