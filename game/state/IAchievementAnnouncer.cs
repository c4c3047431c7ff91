namespace Scrapjaw.Game.State;

/// <summary>Told of each achievement as it is earned (the toast).</summary>
public interface IAchievementAnnouncer
{
    void Announce(Achievement achievement);
}
