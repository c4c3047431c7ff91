namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. The limits are set from the autopilot's runs (see the
/// README): it finishes level 1 with well over half the clock to spare and level 12 with about a
/// tenth, so the same driving at the enemies gets tighter across the episode.
/// The survival level runs until its clock runs out; the score is what was wrecked by then.
/// </summary>
public static class LevelTimes
{
    public static readonly float[] Seconds =
    [
        135, // 1: 2 cars
        60,  // 2: 3 cars
        145, // 3: 2 + 2
        135, // 4: 3 + 2
        180, // 5: 3 + 3
        265, // 6: 2 + 2 + 3
        230, // 7: 3 + 2 + 2
        215, // 8: 3 + 2 + 3
        320, // 9: 3 + 2 + 3
        330, // 10: 3 + 3 + 3
        300, // 11: 4 + 3 + 3
        365, // 12: 4 + 4 + 3
        330, // 13: survival
    ];
}
