namespace Scrapjaw.Game.Content.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n), for the HUD's timer bar. The
/// clock stands nearly still during the objective and wave dialogs and stops during the garage
/// interlude, so a limit is driving time. The first episode's limits come from the autopilot's runs
/// (see the README): it finishes level 1 with more than half the clock to spare and level 12 with a
/// tenth, and no level asks for less wrecking a second than the one before. Episodes 2 and 3 are set
/// the same way from several runs each (the bot's runs vary a little): each opens with about a third
/// of the clock to spare and closes with less than a tenth, the limit always at least 8% above the
/// bot's slowest run, and within each episode no level asks for less wrecking a second than the one before.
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
        900, // 13: survival: the waves get harder until the truck is wrecked, or a quarter of an hour is up
        286, // 14: 3 + 3 + 3
        309, // 15: 3 + 3 + 4
        342, // 16: 3 + 3 + 4
        359, // 17: 4 + 4 + 3
        321, // 18: 4 + 4 + 3
        344, // 19: 4 + 4 + 4
        327, // 20: 4 + 4 + 4
        303, // 21: 3 + 4 + 3
        369, // 22: 4 + 4 + 3
        348, // 23: 3 + 4 + 4
        324, // 24: 3 + 4 + 4
        396, // 25: 4 + 4 + 4
        424, // 26: 5 + 4 + 4
        412, // 27: 5 + 4 + 4
        311, // 28: 4 + 4 + 4
        392, // 29: 5 + 5 + 4
        355, // 30: 4 + 5 + 5
    ];
}
