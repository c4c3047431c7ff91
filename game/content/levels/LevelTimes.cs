namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. Early levels allow about 45 s per enemy car, the last
/// regular ones about 28 s against tougher cars, so the same driving at the enemies gets tighter across the episode.
/// The survival level runs until its clock runs out; the score is what was wrecked by then.
/// </summary>
public static class LevelTimes
{
    public static readonly float[] Seconds =
    [
        90,  // 1: 2 cars
        120, // 2: 3 cars
        150, // 3: 2 + 2
        170, // 4: 3 + 2
        190, // 5: 3 + 3
        205, // 6: 2 + 2 + 2
        195, // 7: 2 + 2 + 2
        215, // 8: 3 + 2 + 2
        205, // 9: 2 + 2 + 2
        225, // 10: 3 + 2 + 2
        240, // 11: 3 + 3 + 2
        250, // 12: 3 + 3 + 3
        180, // 13: survival
    ];
}
