namespace Scrapjaw.Game.Frontend;

/// <summary>
/// On a level panel: each time the panel is shown its level buttons are evaluated again, so a level
/// bought or unlocked since the panel was last open can be played at once.
/// </summary>
public sealed class RefreshOnShow : Component
{
    public levelContainer? Levels;

    protected override void OnActivated() => Levels?.RefreshLevelIntractability();
}
