namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. Early levels allow about 45 s per enemy car, the last
/// regular ones of the first episode about 23 s, and episodes 2 and 3 tighten on from 22 s to about
/// 17 s a car, so the same driving at the enemies gets tighter across the game.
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
        240, // 14: 4 + 4 + 3
        245, // 15: 4 + 4 + 3
        260, // 16: 4 + 4 + 4
        260, // 17: 4 + 4 + 4
        275, // 18: 5 + 4 + 4
        285, // 19: 5 + 5 + 4
        280, // 20: 5 + 5 + 4
        250, // 21: 5 + 4 + 4
        262, // 22: 5 + 5 + 4
        285, // 23: 5 + 5 + 5
        280, // 24: 5 + 5 + 5
        290, // 25: 6 + 5 + 5
        285, // 26: 6 + 5 + 5
        290, // 27: 6 + 5 + 5
        305, // 28: 6 + 6 + 5
        310, // 29: 6 + 6 + 6
        305, // 30: 6 + 6 + 6
    ];
}
