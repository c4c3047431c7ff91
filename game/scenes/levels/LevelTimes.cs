namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>
/// The time limit of each level in seconds (entry n - 1 is level n) at Normal difficulty, for the
/// HUD's timer bar. The clock stands nearly still during the objective and wave dialogs and stops
/// during the garage interlude, so a limit is driving time. The limits come from the bot's runs at
/// its three skills in every garage truck (see the README): levels 1 to 6 give the slowest `chaser`
/// run a tenth to spare (and levels 1 to 3 the slowest `casual` one), levels 7 to 12 fit every
/// truck's slower `chaser` run, and every limit is at least 15 % above the slowest `expert` run.
/// Within each episode no level asks for less wrecking a second than the one before, so where a
/// later level needs a long clock the ones before it are given longer ones too.
/// The survival level runs until the truck is wrecked or its clock runs out; the score is what was
/// wrecked by then.
/// </summary>
public static class LevelTimes
{
    public static readonly float[] Seconds =
    [
        434, // 1: 2 cars
        251, // 2: 3 cars
        355, // 3: 2 + 2
        456, // 4: 3 + 2
        590, // 5: 3 + 3
        643, // 6: 2 + 2 + 2
        541, // 7: 2 + 2 + 2
        565, // 8: 3 + 2 + 2
        546, // 9: 2 + 2 + 2
        713, // 10: 3 + 2 + 2
        782, // 11: 3 + 3 + 2
        817, // 12: 3 + 3 + 3
        900, // 13: survival: the waves get harder until the truck is wrecked, or a quarter of an hour is up
        405, // 14: 3 + 3 + 3
        438, // 15: 3 + 3 + 4
        393, // 16: 3 + 3 + 4
        452, // 17: 4 + 4 + 3
        336, // 18: 4 + 4 + 3
        382, // 19: 4 + 4 + 4
        346, // 20: 4 + 4 + 4
        422, // 21: 3 + 4 + 3
        515, // 22: 4 + 4 + 3
        486, // 23: 3 + 4 + 4
        463, // 24: 3 + 4 + 4
        566, // 25: 4 + 4 + 4
        607, // 26: 5 + 4 + 4
        590, // 27: 5 + 4 + 4
        445, // 28: 4 + 4 + 4
        594, // 29: 5 + 5 + 4
        450, // 30: 4 + 5 + 5
    ];
}
