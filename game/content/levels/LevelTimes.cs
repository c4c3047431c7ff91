namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. The first episode's limits come from the autopilot's runs
/// (see the README): it finishes level 1 with more than half the clock to spare and level 12 with a
/// tenth, and no level asks for less wrecking a second than the one before. Episodes 2 and 3 go on
/// from there, each limit leaving the autopilot about a tenth of the clock where it can win the level
/// with the free truck at all, so the same driving at the enemies gets tighter across the game.
/// The survival level runs until its clock runs out; the score is what was wrecked by then.
/// </summary>
public static class LevelTimes
{
    public static readonly float[] Seconds =
    [
        138, // 1: 2 cars
        106, // 2: 3 cars
        148, // 3: 2 + 2
        157, // 4: 3 + 2
        200, // 5: 3 + 3
        215, // 6: 2 + 2 + 2
        217, // 7: 2 + 2 + 2
        223, // 8: 3 + 2 + 2
        215, // 9: 2 + 2 + 2
        277, // 10: 3 + 2 + 2
        300, // 11: 3 + 3 + 2
        310, // 12: 3 + 3 + 3
        330, // 13: survival: long enough for five waves and more
        316, // 14: 4 + 4 + 3
        331, // 15: 4 + 4 + 3
        349, // 16: 4 + 4 + 4
        358, // 17: 4 + 4 + 4
        376, // 18: 5 + 4 + 4
        415, // 19: 5 + 5 + 4
        431, // 20: 5 + 5 + 4
        385, // 21: 5 + 4 + 4
        401, // 22: 5 + 5 + 4
        433, // 23: 5 + 5 + 5
        426, // 24: 5 + 5 + 5
        454, // 25: 6 + 5 + 5
        443, // 26: 6 + 5 + 5
        388, // 27: 6 + 5 + 5
        410, // 28: 6 + 6 + 5
        432, // 29: 6 + 6 + 6
        444, // 30: 6 + 6 + 6
    ];
}
