using System.Numerics;

namespace Scrapjaw.Game.Content.Levels;

/// <summary>Where a level puts its explosive drums and obstacles. Positions are on the arena floor (x, z); yaw in degrees.</summary>
public sealed record PropSet(Vector2[] Drums, (Vector2 At, float Yaw)[] Blocks, (Vector2 At, float Yaw)[] ScrapPiles);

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
        new([new(-24, 6), new(-24.9f, 6.5f), new(24, -6), new(24.9f, -6.5f), new(0, 27), new(0, -27)],
            [(new(-38, 8), 90f), (new(-38, -8), 90f), (new(38, 8), 90f), (new(38, -8), 90f), (new(-8, 0), 0f), (new(8, 0), 0f)],
            [(new(-46, 24), 20f), (new(46, -24), 20f)]),
        // 6: a drum alley down the long axis.
        new([new(-36, 0), new(-24, 1), new(-12, -1), new(12, 1), new(24, -1), new(36, 0), new(0, 30), new(0, -30)],
            [(new(-18, 22), 0f), (new(18, -22), 0f), (new(-46, -12), 60f)],
            [(new(46, 12), 30f), (new(0, 0), 45f)]),
        // 7: a ring of scrap round the middle, blocks at the quarters.
        new([new(-16, 0), new(16, 0), new(0, 12), new(0, -12), new(-44, 26), new(44, -26)],
            [(new(-30, 18), 45f), (new(30, -18), 45f), (new(-30, -18), -45f), (new(30, 18), -45f)],
            [(new(-10, 10), 20f), (new(10, -10), 20f), (new(-10, -10), 70f), (new(10, 10), 70f)]),
        // 8: a junkyard maze: scrap, blocks and drums everywhere.
        new([new(-26, 24), new(26, -24), new(-40, -6), new(40, 6), new(-6, 20), new(6, -20), new(-6.9f, 20.5f), new(6.9f, -20.5f)],
            [(new(-20, -6), 90f), (new(20, 6), 90f), (new(-36, 20), 0f), (new(36, -20), 0f), (new(0, 30), 0f)],
            [(new(-44, -24), 15f), (new(44, 24), 15f), (new(-22, 14), 60f), (new(22, -14), 60f), (new(0, 0), 30f), (new(-46, 4), 80f)]),
    ];
}
