using System.Numerics;

namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>The prop arrangements the levels choose from.</summary>
public static class PropSets
{
    // Every prop keeps at least 3 m from each route of the levels that use its set.
    public static readonly PropSet[] All =
    [
        // 0: a few drums by the kickers, a pair of blocks.
        new([new(-8.5f, 9.5f), new(-9.4f, 10.1f), new(8.5f, -9.5f), new(9.4f, -10.1f)],
            [(new(-31, -18), 20f), (new(31, 18), 20f)],
            [(new(0, 14.5f), 0f)]),
        // 1: drum clusters in the four quarters.
        new([new(-24, 18), new(-24.9f, 18.5f), new(-24.4f, 17.2f), new(28, -20), new(28.9f, -20.5f), new(28.4f, -19.2f), new(28, 20), new(-25.5f, -17.5f)],
            [(new(-18, -22.5f), 90f), (new(12, 24), 90f), (new(-52, -1), 0f)],
            [(new(0, -14.5f), 30f), (new(52, -5.5f), 70f)]),
        // 2: a barrier chicane through the middle.
        new([new(0, 10), new(0.9f, 10.4f), new(0, -10), new(-0.9f, -10.4f), new(-40, 22.5f), new(40, -22.5f)],
            [(new(-6, 14.5f), 0f), (new(6, -14.5f), 0f), (new(-35, -1), 90f), (new(35, -1), 90f)],
            [(new(-51.5f, -20), 45f), (new(51.5f, 20), 45f)]),
        // 3: scrap everywhere, drums hidden among it.
        new([new(-20, -23.5f), new(20, 25), new(-47.5f, 13), new(47.5f, -13), new(-3.5f, 15.5f), new(1.5f, -16.5f), new(-4.4f, 16.1f)],
            [(new(-20.5f, 8), 60f), (new(21.5f, -7), 60f)],
            [(new(-39, -26.5f), 10f), (new(38.5f, 27), 10f), (new(-13, 12), 80f), (new(24, -34.5f), 80f), (new(0, 0), 0f)]),
        // 4: open floor with a ring of drums for the survival fight.
        new([new(-33, -3.5f), new(25.5f, 0), new(3, 25.5f), new(3, -25.5f), new(-16, 12.5f), new(19.5f, -20), new(-16, -12.5f), new(19.5f, 20)],
            [(new(-40, 26), 35f), (new(40, -26), 35f)],
            [(new(-44, -26), 0f), (new(44, 26), 0f)]),
        // 5: twin barricades across the ends, drums at their gaps.
        new([new(-21, 7.5f), new(-21.9f, 8), new(22.5f, -5.5f), new(23.4f, -6), new(0, 16.5f), new(0, -16.5f)],
            [(new(-35, 1.5f), 90f), (new(-51, -8), 90f), (new(35, 1.5f), 90f), (new(33.5f, -15.5f), 90f), (new(-8, 0), 0f), (new(8, 0), 0f)],
            [(new(-50, 25.5f), 20f), (new(50, -25.5f), 20f)]),
        // 6: a drum alley down the long axis.
        new([new(-36, 0), new(-20, 5), new(-11, -1), new(11, 1), new(25, -1), new(36, 0), new(0, 38), new(0, -38)],
            [(new(-12.5f, 13.5f), 0f), (new(18, -36), 0f), (new(-51, -12), 60f)],
            [(new(52, 12), 30f), (new(0, -7.5f), 45f)]),
        // 7: a ring of scrap round the middle, blocks at the quarters.
        new([new(-11, 0), new(11, 0), new(0, 12), new(0, -12), new(-47, 27), new(47, -27)],
            [(new(-21.5f, 18), 45f), (new(30, -18.5f), 45f), (new(-24.5f, -17), -45f), (new(30, 18.5f), -45f)],
            [(new(-8.5f, 12), 20f), (new(5, -10), 20f), (new(-8.5f, -12), 70f), (new(5, 10), 70f)]),
        // 8: a junkyard maze: scrap, blocks and drums everywhere.
        new([new(-21.5f, 23), new(25.5f, -22.5f), new(-37, -1.5f), new(37.5f, 0.5f), new(-4, 15.5f), new(3.5f, -13), new(-4.9f, 16), new(4.4f, -13.5f)],
            [(new(-12.5f, -13), 90f), (new(6.5f, 10), 90f), (new(-48.5f, 26), 0f), (new(29, -19.5f), 0f), (new(-12, 36.5f), 0f)],
            [(new(-49.5f, -26.5f), 15f), (new(49.5f, 26.5f), 15f), (new(-9, 13), 60f), (new(22, -37), 60f), (new(-52, 5.5f), 80f)]),
    ];
}
