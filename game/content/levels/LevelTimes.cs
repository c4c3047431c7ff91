namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. The first episode's limits come from the autopilot's runs
/// (see the README): it finishes level 1 with more than half the clock to spare and level 12 with a
/// tenth, and no level asks for less wrecking a second than the one before. Episodes 2 and 3 tighten
/// on from about 22 s to about 17 s a car, so the same driving at the enemies gets tighter across the game.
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
