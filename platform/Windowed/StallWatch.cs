using System.Globalization;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Watches the first seconds of the scenes a game names: the longest frame from the one that shows
/// the scene first (with the switch to it, and its build when that was not done ahead) until
/// <see cref="WatchSeconds"/> later goes into the log as "frame max_ms=M where=WORD", so a stall at
/// the menu's or a level's start shows in every run's log.
/// </summary>
public sealed class StallWatch(IReadOnlyDictionary<string, string> watched, PlatformLog log)
{
    public const double WatchSeconds = 10;

    string? watchingScene;
    string? where;
    double endsAt;
    float longest;

    /// <summary>
    /// One frame: the scene active now, how long the frame just ended took, whether the scene was
    /// built ahead (during the last frames of the still scene before it), and the run's clock.
    /// </summary>
    public void Observe(string activeScene, float frameSeconds, double now, bool builtAhead = false)
    {
        if (activeScene != watchingScene)
        {
            // The frame just ended still drew the scene before. A scene built ahead was built in the
            // still scene's frames, so that frame is the still scene's; a scene built in one go was
            // built in it, so it is the new scene's first.
            if (builtAhead) Count(frameSeconds, now);
            Finish();
            watchingScene = activeScene;
            where = watched.TryGetValue(activeScene, out var word) ? word : null;
            endsAt = now + WatchSeconds;
            longest = 0;
            if (builtAhead) return;
        }
        Count(frameSeconds, now);
        if (now >= endsAt) Finish();
    }

    void Count(float frameSeconds, double now)
    {
        // A frame that began after the watched seconds ended is not theirs.
        if (where != null && now - frameSeconds < endsAt) longest = Math.Max(longest, frameSeconds);
    }

    /// <summary>Logs the scene being watched (also when the run ends before its seconds are up).</summary>
    public void Finish()
    {
        if (where == null) return;
        log.Write(string.Create(CultureInfo.InvariantCulture, $"frame max_ms={longest * 1000:0} where={where}"));
        where = null;
    }
}
