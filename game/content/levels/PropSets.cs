using System.Numerics;

namespace Scrapjaw.Game.Content.Levels;

/// <summary>Where a level puts its explosive drums and obstacles. Positions are on the arena floor (x, z); yaw in degrees.</summary>
public sealed record PropSet(Vector2[] Drums, (Vector2 At, float Yaw)[] Blocks, (Vector2 At, float Yaw)[] ScrapPiles);

/// <summary>The prop arrangements the levels choose from.</summary>
public static class PropSets
{
    public static readonly PropSet[] All =
    [
        // 0: a few drums by the kickers, a pair of blocks.
        new([new(-10, 8), new(-10.9f, 8.6f), new(10, -8), new(10.9f, -8.6f)],
            [(new(-34, -14), 20f), (new(34, 14), 20f)],
            [(new(0, 18), 0f)]),
        // 1: drum clusters in the four quarters.
        new([new(-28, 20), new(-28.9f, 20.5f), new(-28.4f, 19.2f), new(28, -20), new(28.9f, -20.5f), new(28.4f, -19.2f), new(28, 20), new(-28, -20)],
            [(new(-12, -20), 90f), (new(12, 20), 90f), (new(-46, 0), 0f)],
            [(new(0, -18), 30f), (new(44, -4), 70f)]),
        // 2: a barrier chicane through the middle.
        new([new(0, 10), new(0.9f, 10.4f), new(0, -10), new(-0.9f, -10.4f), new(-40, 22), new(40, -22)],
            [(new(-6, 16), 0f), (new(6, -16), 0f), (new(-30, 0), 90f), (new(30, 0), 90f)],
            [(new(-46, -20), 45f), (new(46, 20), 45f)]),
        // 3: scrap everywhere, drums hidden among it.
        new([new(-20, -26), new(20, 26), new(-44, 12), new(44, -12), new(-4, 24), new(4, -24), new(-4.9f, 24.6f)],
            [(new(-22, 8), 60f), (new(22, -8), 60f)],
            [(new(-36, -24), 10f), (new(36, 24), 10f), (new(-20, 22), 80f), (new(20, -22), 80f), (new(0, 0), 0f)]),
        // 4: open floor with a ring of drums for the survival fight.
        new([new(-27, 0), new(27, 0), new(0, 22), new(0, -22), new(-17, 15), new(17, -15), new(-17, -15), new(17, 15)],
            [(new(-40, 26), 35f), (new(40, -26), 35f)],
            [(new(-44, -26), 0f), (new(44, 26), 0f)]),
    ];
}
